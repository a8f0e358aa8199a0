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
/// the controls, saving to a real preference file. A failure is written beside the run with the
/// replay of the same seed played again, recorded, which the game plays back with --replay, and
/// the command that repeats it: "-- soak --seed N --seconds S".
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
        var warnings = new CountingSink();
        Log.AddSink(warnings);
        string? failure;
        float gameSeconds;
        // Not recorded: the heap weighs the game alone. A failure is played again, recorded.
        using (var host = Host(seed, Path.Combine(folder, "run")))
        using (var soak = new SoakRun(seed, host, warmUpSeconds: MathF.Min(120, seconds / 5), breakBodyAt: breakAt))
        {
            var clock = Stopwatch.StartNew();
            soak.Run(seconds);
            soak.Finish();
            Report(soak, warnings, clock.Elapsed.TotalSeconds);
            failure = soak.FirstFailure;
            gameSeconds = soak.GameSeconds;
        }

        Log.RemoveSink(warnings);
        if (failure == null)
        {
            Directory.Delete(folder, recursive: true);
            return;
        }

        string replay = Path.Combine(folder, "soak.replay");
        string again = RecordAgain(seed, seconds, breakAt, folder, replay);
        string file = Path.Combine(folder, "failure.txt");
        File.WriteAllLines(file,
        [
            failure,
            again == failure
                ? $"watch: dotnet run --project src/Gatebreaker.Desktop -- --replay {replay}"
                : $"the recorded run went otherwise ({again}); its replay is {replay}",
            Invariant($"repeat: dotnet run -c Release --project bench/Gatebreaker.Benchmarks -- soak --seed {seed} --seconds {MathF.Ceiling(gameSeconds)}"),
        ]);
        Console.WriteLine($"soak_failure: {failure}");
        Console.WriteLine($"soak_failure_file: {file}");
        Console.WriteLine($"soak_failure_replay: {replay}");
    }

    /// <summary>
    /// The same seed again, recorded up to its first failure (or its end), and the replay saved:
    /// the soak plays the same game in any run, so this one fails where the measured one did.
    /// </summary>
    private static string RecordAgain(int seed, float seconds, long? breakAt, string folder, string replay)
    {
        using var host = Host(seed, Path.Combine(folder, "recorded"));
        using var soak = new SoakRun(seed, host, warmUpSeconds: MathF.Min(120, seconds / 5), recordTo: replay, breakBodyAt: breakAt);
        while (!soak.Failed && soak.GameSeconds < seconds)
            soak.Step();
        soak.SaveReplay();
        return soak.FirstFailure ?? "no failure";
    }

    /// <summary>A host as a replay rebuilds it (the same ads), saving to a real preference file of its own.</summary>
    private static GameHost Host(int seed, string folder)
    {
        Directory.CreateDirectory(folder);
        PlayerExperience.sectorExperiencePoints = 0;
        var host = new GameHost(seed, new JsonFilePreferenceStore(Path.Combine(folder, "preferences.json")));
        host.Advertising = new SimulatedAdNetwork(host, AdSimulationSettings.Default, AdContent.Tips);
        return host;
    }

    private static void Report(SoakRun soak, CountingSink warnings, double wall)
    {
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
