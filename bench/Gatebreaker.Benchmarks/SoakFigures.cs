using System.Diagnostics;
using System.Globalization;
using Gatebreaker.Engine.Advertising;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Game.Ads;
using Gatebreaker.Game.Autoplay.Soak;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Benchmarks;

/// <summary>
/// The seeded soak: the whole game for an hour (or five minutes) of game time, bot and monkey at
/// the controls, saving to a real preference file, recorded. A failure is written beside the run
/// with its replay, which the game plays back with --replay, and the command that repeats it:
/// "-- soak --seed N --seconds S".
/// </summary>
internal static class SoakFigures
{
    public static void Hour() => Run(3600);

    public static void Short() => Run(300);

    private static void Run(float defaultSeconds)
    {
        string[] args = Environment.GetCommandLineArgs();
        int seed = (int)Option(args, "--seed", 1);
        float seconds = Option(args, "--seconds", defaultSeconds);
        // A failure on purpose at that frame, to watch a failing soak's replay.
        long? breakAt = Array.IndexOf(args, "--break-at") >= 0 ? (long)Option(args, "--break-at", 0) : null;
        string folder = Path.Combine(Path.GetTempPath(), $"gatebreaker-soak-{seed}-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        PlayerExperience.sectorExperiencePoints = 0;
        var warnings = new CountingSink();
        Log.AddSink(warnings);
        using var host = new GameHost(seed, new JsonFilePreferenceStore(Path.Combine(folder, "preferences.json")));
        // The ads a replay's host is given, so the replay sees the same cards.
        host.Advertising = new SimulatedAdNetwork(host, AdSimulationSettings.Default, AdContent.Tips);
        string replay = Path.Combine(folder, "soak.replay");
        using var soak = new SoakRun(seed, host, warmUpSeconds: MathF.Min(120, seconds / 5), recordTo: replay, breakBodyAt: breakAt);
        var clock = Stopwatch.StartNew();
        soak.Run(seconds);
        // Saved before the run's last load, so the replay ends where the run failed or stopped.
        if (soak.Failed)
            soak.SaveReplay();
        soak.Finish();
        Log.RemoveSink(warnings);
        double wall = clock.Elapsed.TotalSeconds;
        Console.WriteLine(Invariant($"soak_game_seconds: {soak.GameSeconds:0}"));
        Console.WriteLine(Invariant($"soak_exceptions: {soak.Exceptions}"));
        Console.WriteLine(Invariant($"soak_nan_positions: {soak.NanPositions}"));
        Console.WriteLine(Invariant($"soak_leaked_objects: {soak.LeakedObjects}"));
        Console.WriteLine(Invariant($"soak_heap_growth_pct: {soak.HeapGrowthPercent:0.00}"));
        if (soak.HeapWeighings.Count > 0)
        {
            Measure.Report("soak_heap_weighings", soak.HeapWeighings.Count, "");
            Measure.Report("soak_heap_first_mb", soak.HeapWeighings[0] / 1e6, "MB");
            Measure.Report("soak_heap_last_mb", soak.HeapWeighings[^1] / 1e6, "MB");
        }

        Measure.Report("soak_fallen_bodies", soak.FallenBodies, "");
        Measure.Report("soak_slow_physics_steps", warnings.SlowSteps, "");
        Measure.Report("soak_frames", soak.Frame, "frames");
        Measure.Report("soak_speedup", soak.GameSeconds / wall, "x real time");
        if (soak.FirstFailure is { } failure)
        {
            string file = Path.Combine(folder, "failure.txt");
            // A failure the last load finds comes after the recording's end.
            bool recorded = File.Exists(replay);
            File.WriteAllLines(file,
            [
                failure,
                recorded ? $"watch: dotnet run --project src/Gatebreaker.Desktop -- --replay {replay}" : "no replay: the failure came with the run's last load",
                Invariant($"repeat: dotnet run -c Release --project bench/Gatebreaker.Benchmarks -- soak --seed {seed} --seconds {MathF.Ceiling(soak.GameSeconds)}"),
            ]);
            Console.WriteLine($"soak_failure: {failure}");
            Console.WriteLine($"soak_failure_file: {file}");
            if (recorded)
                Console.WriteLine($"soak_failure_replay: {replay}");
        }
        else
        {
            // First, so the recording it drops is still there to be dropped.
            soak.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static float Option(string[] args, string name, float fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? float.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }

    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);

    /// <summary>Counts the physics world's slow-step warnings and echoes them, which name the bodies.</summary>
    private sealed class CountingSink : ILogSink
    {
        public int SlowSteps;

        public void Write(LogLevel level, string line)
        {
            if (!line.StartsWith("Physics step of", StringComparison.Ordinal))
                return;
            Interlocked.Increment(ref SlowSteps);
            Console.Error.WriteLine(line);
        }
    }
}
