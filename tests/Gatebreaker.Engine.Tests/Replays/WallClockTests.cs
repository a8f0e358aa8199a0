using System.Text.RegularExpressions;

namespace Gatebreaker.Engine.Tests.Replays;

/// <summary>
/// A replay runs the same only if the game's logic reads no clock but the game's own and no random
/// numbers but the seeded ones, and does its work on the main thread. The few files that stamp
/// what they write with the date, or draw sound on worker threads, are let through by name.
/// </summary>
public sealed partial class WallClockTests
{
    private static readonly string[] Projects = ["Gatebreaker.Engine", "Gatebreaker.Packages", "Gatebreaker.Game"];

    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["Gatebreaker.Engine/Analytics/FileAnalyticsService.cs"] = "stamps each event with the date",
        ["Gatebreaker.Engine/Diagnostics/FileLogSink.cs"] = "stamps each log line",
        ["Gatebreaker.Engine/Persistence/JsonFilePreferenceStore.cs"] = "names a damaged file by the date",
        ["Gatebreaker.Engine/Physics/PhysicsWorld.Watch.cs"] = "times a step only to log one that runs far too long",
        ["Gatebreaker.Engine/Mathematics/RandomSource.cs"] = "is the seeded source",
        ["Gatebreaker.Game/Audio/GameSounds.cs"] = "synthesises the sounds on worker threads at start",
    };

    [Fact]
    public void The_game_logic_reads_no_wall_clock_no_unseeded_random_numbers_and_starts_no_threads()
    {
        string src = Path.Combine(RepositoryRoot(), "src");
        var found = new List<string>();
        foreach (string project in Projects)
        {
            foreach (string file in Directory.EnumerateFiles(Path.Combine(src, project), "*.cs", SearchOption.AllDirectories))
            {
                string relative = Path.GetRelativePath(src, file).Replace('\\', '/');
                if (relative.Contains("/obj/", StringComparison.Ordinal) || Allowed.ContainsKey(relative))
                    continue;
                string[] lines = File.ReadAllLines(file);
                for (int i = 0; i < lines.Length; i++)
                {
                    if (Banned().IsMatch(lines[i]))
                        found.Add($"{relative}:{i + 1}: {lines[i].Trim()}");
                }
            }
        }

        Assert.True(found.Count == 0, "Use the host's clock and random source instead:\n" + string.Join('\n', found));
    }

    [GeneratedRegex(@"DateTime(Offset)?\.(Now|UtcNow|Today)|Stopwatch|Environment\.TickCount|new Random\(|Random\.Shared|TimeProvider\.System|Parallel\.|Task\.Run|new Thread\(|ThreadPool\.")]
    private static partial Regex Banned();

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Gatebreaker.slnx")))
                return folder.FullName;
        }

        throw new InvalidOperationException("The tests run outside the repository.");
    }
}
