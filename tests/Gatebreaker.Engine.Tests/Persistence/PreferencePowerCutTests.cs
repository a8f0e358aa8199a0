/*
 * Runs a fixed series of commits on a SimulatedDisk and cuts the power after each step, to show
 * that a restart finds either the last committed preferences or those being committed.
 * RunWithoutCut first records the expected contents after each commit and the number of steps; the
 * theory then repeats the run with one cut per step. AssertCarriesOn takes the recovered disk
 * through a further commit with a second cut. The last test fixes the order of disk operations on
 * which these guarantees rest.
 */
using Gatebreaker.TestSupport;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Engine.Tests.Storage;

namespace Gatebreaker.Engine.Tests.Persistence;

/// <summary>The power goes off after each step a run of commits takes, whatever the disk keeps of the rest.</summary>
public sealed class PreferencePowerCutTests
{
    private const string Folder = "/home/player/.local/share/gatebreaker";
    private const string FilePath = Folder + "/preferences.json";

    /// <summary>A first save, changed, added and removed keys, and a value of each kind.</summary>
    private static readonly Action<IPreferenceStore>[] Changes =
    [
        s =>
        {
            s.SetInt("SavePoint", 1);
            s.SetString("Name", "first");
        },
        s => s.SetInt("SavePoint", 2),
        s =>
        {
            s.SetFloat("Volume", 0.5f);
            s.DeleteKey("Name");
        },
        s => s.SetString("PlayerSedan_pos", "AAAAgD8AAABAAABAQA=="),
        s =>
        {
            s.SetInt("SavePoint", 3);
            s.SetInt("GetGoldKey", 1);
        },
    ];

    /// <summary>The contents after each commit, the empty store first, and the steps the whole run takes.</summary>
    private static (Dictionary<string, PreferenceValue>[] States, int Steps) RunWithoutCut()
    {
        var disk = new SimulatedDisk(Folder);
        var store = new JsonFilePreferenceStore(FilePath, disk);
        var states = new List<Dictionary<string, PreferenceValue>> { Contents(store) };
        foreach (var change in Changes)
        {
            change(store);
            store.Commit();
            states.Add(Contents(store));
            // Once a commit returns, no power cut may take it back.
            Assert.True(Same(states[^1], Contents(new JsonFilePreferenceStore(FilePath, disk.AfterPowerCut(PowerCut.KeepNothing)))));
        }

        return ([.. states], disk.Journal.Count);
    }

    /// <summary>
    /// Builds a new dictionary, so a recorded state stays as it was when later changes alter the
    /// store.
    /// </summary>
    private static Dictionary<string, PreferenceValue> Contents(PreferenceStore store) => new(store.Values, StringComparer.Ordinal);

    public static TheoryData<PowerCut> Cuts() => [.. Enum.GetValues<PowerCut>()];

    [Theory]
    [MemberData(nameof(Cuts))]
    public void After_a_cut_at_any_step_the_store_holds_the_last_committed_contents_or_those_being_committed(PowerCut cut)
    {
        var (states, steps) = RunWithoutCut();

        // Each step gets a fresh disk and a full replay from the start. The last step is included:
        // a cut there must still throw before the final Commit returns.
        for (var step = 1; step <= steps; step++)
        {
            var disk = new SimulatedDisk(Folder);
            disk.StopAfterStep(step);
            // Counts commits that returned. The exception leaves it at the number finished before
            // the cut, which is also the index into states of the last committed contents.
            var committed = 0;
            Assert.Throws<PowerCutException>(() =>
            {
                var store = new JsonFilePreferenceStore(FilePath, disk);
                foreach (var change in Changes)
                {
                    change(store);
                    store.Commit();
                    committed++;
                }
            });

            var restarted = disk.AfterPowerCut(cut);
            using var log = LogCapture.Start();
            var reopened = new JsonFilePreferenceStore(FilePath, restarted);
            var contents = Contents(reopened);
            var where = $"cut after step {step} ({disk.Journal[step - 1]}) with {committed} commits done";
            // With the cut in the third commit, committed is 2: the store may hold SavePoint 2
            // with Name, or SavePoint 2 with Volume and no Name. The index committed + 1 stays in
            // range because the cut keeps the last commit from returning.
            Assert.True(Same(contents, states[committed]) || Same(contents, states[committed + 1]), where);
            // A cut is an ordinary event for the store, so recovery from it must not log anything,
            // let alone report damage.
            Assert.True(log.Entries.Count == 0, $"{where}: {string.Join(" / ", log.Lines(LogLevel.Warning))}");

            AssertCarriesOn(restarted, cut, contents, where);
        }
    }

    /// <summary>
    /// The store carries on from what it recovered: its first commit after the restart (which also
    /// repairs what the cut left behind) holds through a second cut at each of its steps.
    /// </summary>
    private static void AssertCarriesOn(SimulatedDisk restarted, PowerCut cut, Dictionary<string, PreferenceValue> recovered, string where)
    {
        var next = new Dictionary<string, PreferenceValue>(recovered, StringComparer.Ordinal) { ["Restarts"] = PreferenceValue.Of(1) };
        // Has no upper bound because the number of steps is not known beforehand: repairs after
        // the first cut may add some. The loop ends with the first pass whose commit returns
        // before the cut is reached.
        for (var step = 1; ; step++)
        {
            // Begins each pass from all that the restarted disk holds, so one pass does not build
            // on the writes of another.
            var disk = restarted.AfterPowerCut(PowerCut.KeepAll);
            disk.StopAfterStep(step);
            var finished = false;
            try
            {
                var store = new JsonFilePreferenceStore(FilePath, disk);
                store.SetInt("Restarts", 1);
                store.Commit();
                finished = true;
            }
            catch (PowerCutException)
            {
            }

            // Once the commit has returned, the harshest cut is used, since nothing may be lost
            // any more. Otherwise the kind of cut under test applies, and both the old and the new
            // contents are acceptable.
            var again = Contents(new JsonFilePreferenceStore(FilePath, disk.AfterPowerCut(finished ? PowerCut.KeepNothing : cut)));
            var what = $"{where}, then after step {step} of the next commit";
            Assert.True(Same(again, next) || (!finished && Same(again, recovered)), what);
            if (finished)
                return;
        }
    }

    [Fact]
    public void A_commit_writes_flushes_renames_and_syncs_the_file_then_its_copy()
    {
        var disk = new SimulatedDisk(Folder);
        var store = new JsonFilePreferenceStore(FilePath, disk);
        store.SetInt("SavePoint", 1);
        store.Commit();
        var length = disk.Read(FilePath, 1000).Length;

        // The order matters. Flushing before the rename keeps the final name from pointing at
        // contents not yet on the disk, and syncing the folder makes the rename itself last. The
        // copy is begun when the main file is finished, so at any moment at least one of the two
        // is whole.
        Assert.Equal(
            [
                $"create {FilePath}.tmp", $"write {FilePath}.tmp {length}", $"flush {FilePath}.tmp", $"rename {FilePath}.tmp {FilePath}", $"sync {Folder}",
                $"create {FilePath}.bak.tmp", $"write {FilePath}.bak.tmp {length}", $"flush {FilePath}.bak.tmp", $"rename {FilePath}.bak.tmp {FilePath}.bak", $"sync {Folder}",
            ],
            disk.Journal);
    }

    /// <summary>
    /// Comparing the counts first rules out extra keys in b, which the walk over a would not
    /// notice.
    /// </summary>
    private static bool Same(Dictionary<string, PreferenceValue> a, Dictionary<string, PreferenceValue> b) =>
        a.Count == b.Count && a.All(entry => b.TryGetValue(entry.Key, out var value) && value == entry.Value);
}
