/*
 * Exercises JsonFilePreferenceStore against real files in a temporary folder: what a commit
 * writes, and what opening does with files that are missing, damaged or left half-written. Most
 * tests commit a small sample, tamper with the main file, its .bak copy or a .tmp file, and then
 * open a second store on the same path, since loading happens on construction. Warnings are part
 * of the contract, so LogCapture is started after the setup and before the opening under test.
 * Each test instance has its own folder, which Dispose removes.
 */
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Engine.Tests.Persistence;

public sealed class JsonFilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string FilePath => _folder.File("preferences.json");

    public void Dispose() => _folder.Dispose();

    private JsonFilePreferenceStore Open() => new(FilePath);

    /// <summary>
    /// Leaves a clean store with one value of each kind, and on disk both preferences.json and its
    /// .bak copy. Tests that damage one file rely on the other holding these same three values,
    /// which AssertSample checks.
    /// </summary>
    private JsonFilePreferenceStore CommitSample()
    {
        var store = Open();
        store.SetInt("SavePoint", 4);
        store.SetFloat("Volume", 0.1f);
        store.SetString("PlayerSedan_pos", "AAAAgD8AAABAAABAQA==");
        store.Commit();
        return store;
    }

    private static void AssertSample(IPreferenceStore store)
    {
        Assert.Equal(4, store.GetInt("SavePoint"));
        Assert.Equal(0.1f, store.GetFloat("Volume"));
        Assert.Equal("AAAAgD8AAABAAABAQA==", store.GetString("PlayerSedan_pos"));
    }

    [Fact]
    public void Every_kind_survives_a_reload_with_its_kind()
    {
        var store = Open();
        store.SetInt("Min", int.MinValue);
        store.SetInt("Max", int.MaxValue);
        store.SetFloat("Tenth", 0.1f);
        store.SetFloat("NegativeZero", -0f);
        store.SetFloat("Tiny", float.Epsilon);
        store.SetFloat("Huge", float.MaxValue);
        store.SetFloat("NaN", float.NaN);
        store.SetFloat("Infinity", float.NegativeInfinity);
        store.SetFloat("Whole", 2f);
        store.SetString("Empty", "");
        store.SetString("Awkward", "\"quoted\" \\ line\nbreak, ünïcode ✓");
        store.SetString("Deleted", "x");
        store.DeleteKey("Deleted");
        store.Commit();

        var reloaded = Open();

        Assert.False(reloaded.IsDirty);
        Assert.Equal(int.MinValue, reloaded.GetInt("Min"));
        Assert.Equal(int.MaxValue, reloaded.GetInt("Max"));
        Assert.Equal(0.1f, reloaded.GetFloat("Tenth"));
        // Negative zero compares equal to zero, so an equality check would pass even if the sign
        // were lost in the file; the sign is tested by itself.
        Assert.True(float.IsNegative(reloaded.GetFloat("NegativeZero")));
        Assert.Equal(float.Epsilon, reloaded.GetFloat("Tiny"));
        Assert.Equal(float.MaxValue, reloaded.GetFloat("Huge"));
        Assert.True(float.IsNaN(reloaded.GetFloat("NaN")));
        Assert.Equal(float.NegativeInfinity, reloaded.GetFloat("Infinity"));
        // The float 2 read as an int gives the caller's -1. The file must therefore record the
        // kind of a value, not infer it from how the number looks.
        Assert.Equal(-1, reloaded.GetInt("Whole", -1));
        Assert.Equal(2f, reloaded.GetFloat("Whole"));
        Assert.True(reloaded.HasKey("Empty"));
        // The default "absent" tells a stored empty string from a missing key.
        Assert.Equal("", reloaded.GetString("Empty", "absent"));
        Assert.Equal("\"quoted\" \\ line\nbreak, ünïcode ✓", reloaded.GetString("Awkward"));
        Assert.False(reloaded.HasKey("Deleted"));
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_without_complaint()
    {
        using var log = LogCapture.Start();

        var store = Open();

        Assert.False(store.HasKey("SavePoint"));
        Assert.False(store.IsDirty);
        Assert.Empty(log.Entries);
        // Opening must not create a file either; the first one appears at a commit.
        Assert.Empty(_folder.Names());
    }

    [Fact]
    public void A_commit_writes_only_when_something_changed()
    {
        var store = CommitSample();
        // With both files gone, a write of any kind would show up in the folder. Committing a
        // clean store, setting SavePoint to the 4 it already has and deleting a key that is not
        // there must all leave it empty.
        File.Delete(FilePath);
        File.Delete(store.BackupPath);

        store.Commit();
        store.SetInt("SavePoint", 4);
        store.DeleteKey("Absent");
        store.Commit();
        Assert.Empty(_folder.Names());

        store.SetInt("SavePoint", 5);
        store.Commit();
        Assert.Equal(["preferences.json", "preferences.json.bak"], _folder.Names());
        Assert.Equal(5, Open().GetInt("SavePoint"));
    }

    [Fact]
    public void Reads_and_clean_commits_allocate_nothing()
    {
        var store = CommitSample();
        // These reads come before the measurement so that one-time costs of a first call are not
        // counted against the steady state.
        store.GetInt("SavePoint");
        store.GetString("PlayerSedan_pos");

        Assert.Equal(0, AllocationMeter.Measure(() =>
        {
            store.GetInt("SavePoint");
            store.GetFloat("Volume");
            store.GetString("PlayerSedan_pos");
            store.HasKey("Controls");
            store.Commit();
        }));
    }

    [Fact]
    public void A_leftover_temporary_file_is_removed_and_the_committed_file_loaded()
    {
        CommitSample();
        // The state after a crash in mid-write: the committed files are whole, and beside them lie
        // temporary files that were never renamed into place. Their contents must not be read as
        // preferences, and removing them is routine enough to log nothing.
        File.WriteAllText(FilePath + ".tmp", "{\"version\":1,\"values\":{\"SavePoint\":{\"int\":");
        File.WriteAllText(FilePath + ".bak.tmp", "");
        using var log = LogCapture.Start();

        var store = Open();

        AssertSample(store);
        Assert.Empty(log.Entries);
        Assert.Equal(["preferences.json", "preferences.json.bak"], _folder.Names());
    }

    /// <summary>
    /// Damage that makes the whole file unusable: text cut short, no JSON at all, a root that is
    /// not an object, values missing or not an object, and a version number other than 1. Nothing
    /// is salvaged from such a file; the .bak copy supplies the contents.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"values\":{\"SavePoint\":{\"int\":4},\"Vol")]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("\0\0\0\0")]
    [InlineData("[1, 2]")]
    [InlineData("{\"version\":1}")]
    [InlineData("{\"version\":2,\"values\":{}}")]
    [InlineData("{\"version\":1,\"values\":[]}")]
    public void A_damaged_file_is_kept_aside_and_the_last_good_copy_loaded(string damaged)
    {
        CommitSample();
        File.WriteAllText(FilePath, damaged);
        using var log = LogCapture.Start();

        var store = Open();

        AssertSample(store);
        var warning = Assert.Single(log.Lines(LogLevel.Warning), line => line.Contains("damaged"));
        Assert.Contains(FilePath, warning);
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "preferences.json.corrupt-*"));
        Assert.Contains(aside, warning);
        // The file set aside keeps the damaged text unchanged, so a person can still look for
        // values in it.
        Assert.Equal(damaged, File.ReadAllText(aside));

        store.Commit();
        Assert.False(store.IsDirty);
        AssertSample(Open());
    }

    /// <summary>
    /// The three sample values as they stand in the file. An entry is an object with a single
    /// property, whose name gives the kind and whose value gives the contents.
    /// </summary>
    private const string SampleEntries =
        "\"SavePoint\":{\"int\":4},\"Volume\":{\"float\":0.1},\"PlayerSedan_pos\":{\"string\":\"AAAAgD8AAABAAABAQA==\"}";

    /// <summary>
    /// Each case is valid JSON but no valid entry: not an object, no kind or two kinds, an unknown
    /// kind, or a value that does not fit its kind. For example, 4294967296 is far above
    /// int.MaxValue, 2147483647, and must be refused, not wrapped round to 0.
    /// </summary>
    [Theory]
    [InlineData("7")]
    [InlineData("null")]
    [InlineData("[1]")]
    [InlineData("{}")]
    [InlineData("{\"int\":3.5}")]
    [InlineData("{\"int\":4294967296}")]
    [InlineData("{\"int\":\"two\"}")]
    [InlineData("{\"int\":1,\"string\":\"x\"}")]
    [InlineData("{\"bool\":true}")]
    [InlineData("{\"string\":null}")]
    [InlineData("{\"float\":\"loud\"}")]
    public void A_bad_entry_is_dropped_by_its_key_and_every_other_entry_kept_with_the_original_set_aside(string entry) =>
        AssertPartlyDamagedFileKeepsTheSample($"{{\"version\":1,\"values\":{{\"Bad\":{entry},{SampleEntries}}}}}", "\"Bad\"");

    /// <summary>
    /// A version that is missing or not a whole number is treated as damage to that one field, and
    /// the entries are still read. A well-formed 2 is different: there the whole file is refused,
    /// as the damaged-file cases above show.
    /// </summary>
    [Theory]
    [InlineData("\"version\":\"1\",")]
    [InlineData("\"version\":1.5,")]
    [InlineData("")]
    public void A_version_of_the_wrong_kind_or_none_reads_the_entries_as_this_version(string version) =>
        AssertPartlyDamagedFileKeepsTheSample($"{{{version}\"values\":{{{SampleEntries}}}}}", "\"version\"");

    /// <summary>
    /// No sample is committed first, so there is no .bak copy to fall back on: the values
    /// AssertSample finds can have come only from the damaged file itself. The named text is what a
    /// warning must mention beside the path.
    /// </summary>
    private void AssertPartlyDamagedFileKeepsTheSample(string damaged, string named)
    {
        File.WriteAllText(FilePath, damaged);
        using var log = LogCapture.Start();

        var store = Open();

        AssertSample(store);
        Assert.False(store.HasKey("Bad"));
        var warnings = log.Lines(LogLevel.Warning).ToArray();
        Assert.Contains(warnings, line => line.Contains(FilePath) && line.Contains(named));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "preferences.json.corrupt-*"));
        Assert.Contains(warnings, line => line.Contains(aside));
        Assert.Equal(damaged, File.ReadAllText(aside));

        store.Commit();
        // Begins after the commit, so it sees just the second opening. Silence there shows that
        // the commit replaced the damaged file and the same damage is not reported at each start.
        using var quiet = LogCapture.Start();
        AssertSample(Open());
        Assert.Empty(quiet.Entries);
    }

    [Fact]
    public void An_entry_dropped_from_the_file_is_taken_from_the_last_good_copy()
    {
        var store = CommitSample();
        store.SetInt("Skill", 1);
        store.Commit();
        // The main file has good sample entries but a Skill of the wrong kind, while the copy from
        // the second commit still has Skill as 1. Recovery works key by key: the sample stays as
        // the main file has it and the missing key is filled in from the copy.
        File.WriteAllText(FilePath, $"{{\"version\":1,\"values\":{{\"Skill\":{{\"int\":\"one\"}},{SampleEntries}}}}}");
        using var log = LogCapture.Start();

        var reopened = Open();

        AssertSample(reopened);
        Assert.Equal(1, reopened.GetInt("Skill"));
        Assert.Contains(log.Lines(LogLevel.Warning), line => line.Contains("Took \"Skill\" from the last good copy"));
    }

    [Fact]
    public void With_both_copies_damaged_the_store_starts_empty_and_keeps_both_aside()
    {
        var store = CommitSample();
        File.WriteAllText(FilePath, "{");
        File.WriteAllText(store.BackupPath, "}");
        using var log = LogCapture.Start();

        var reopened = Open();

        Assert.False(reopened.HasKey("SavePoint"));
        Assert.Single(Directory.GetFiles(_folder.Path, "preferences.json.corrupt-*"));
        Assert.Single(Directory.GetFiles(_folder.Path, "preferences.json.bak.corrupt-*"));
        // The full count for two damaged files, so neither is reported twice; one of the lines
        // announces the empty start.
        Assert.Equal(3, log.Lines(LogLevel.Warning).Count());
        Assert.Contains(log.Lines(LogLevel.Warning), line => line.Contains("starting with empty preferences"));
    }

    [Fact]
    public void A_lost_main_file_is_restored_from_the_copy()
    {
        CommitSample();
        File.Delete(FilePath);
        using var log = LogCapture.Start();

        var store = Open();

        AssertSample(store);
        Assert.Contains(FilePath, Assert.Single(log.Lines(LogLevel.Warning)));
        // No value was set since opening, yet this commit writes the file. A store loaded from the
        // copy therefore counts as having something to write.
        store.Commit();
        Assert.True(File.Exists(FilePath));
    }

    [Fact]
    public void A_failing_write_keeps_the_values_and_the_next_commit_retries()
    {
        var store = CommitSample();
        // A folder where the temporary file must go makes every write fail, even for root.
        Directory.CreateDirectory(FilePath + ".tmp");
        using var log = LogCapture.Start();

        store.SetInt("SavePoint", 6);
        store.Commit();
        // A second failure in a row must not add a second warning, or a game that saves often
        // would fill the log while the disk is unwritable.
        store.Commit();

        Assert.True(store.IsDirty);
        Assert.Equal(6, store.GetInt("SavePoint"));
        Assert.Contains(FilePath, Assert.Single(log.Lines(LogLevel.Warning)));
        // A fresh store still reads 4, so the failed commits did not touch the committed file.
        Assert.Equal(4, new JsonFilePreferenceStore(FilePath).GetInt("SavePoint"));

        Directory.Delete(FilePath + ".tmp");
        // Nothing is set again before this commit; it writes because the failed ones left the
        // store dirty.
        store.Commit();

        Assert.False(store.IsDirty);
        Assert.Equal(6, Open().GetInt("SavePoint"));
    }
}
