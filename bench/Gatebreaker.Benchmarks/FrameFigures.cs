using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Gatebreaker.Benchmarks;

/// <summary>
/// The window's frame rate: the game's own build drawing the level restored at each save point,
/// on both skills, at low and at high graphics, under a virtual display when there is no screen.
/// A sector's figure is its slower skill's. The machine's renderer sets the ceiling, and other
/// work on the machine moves it a lot, so the load is printed beside the figures: they are for
/// comparing runs made back to back. <c>frame-passes</c> times each drawing pass apart instead.
/// </summary>
internal static partial class FrameFigures
{
    private const int Frames = 600;
    private const int PassFrames = 300;
    private const int Sectors = 8;

    private static readonly string[] Levels = ["low", "high"];

    public static void Run()
    {
        string game = Build();
        Measure.Report("load_before", Load(), "");
        foreach (string level in Levels)
        {
            for (int sector = 0; sector < Sectors; sector++)
            {
                double easy = FramesPerSecond(WindowRun(game, "level_easy", sector, level, Frames, passTimes: false));
                double hard = FramesPerSecond(WindowRun(game, "level_hard", sector, level, Frames, passTimes: false));
                Measure.Report($"fps_{level}_{sector}", Math.Min(easy, hard), $"fps (easy {easy:0.#}, hard {hard:0.#})");
            }
        }

        Measure.Report("load_after", Load(), "");
    }

    /// <summary>Milliseconds per frame of each drawing pass, on the hard skill (more to draw) in each sector.</summary>
    public static void Passes()
    {
        string game = Build();
        Measure.Report("load_before", Load(), "");
        foreach (string level in Levels)
        {
            for (int sector = 0; sector < Sectors; sector++)
            {
                string output = WindowRun(game, "level_hard", sector, level, PassFrames, passTimes: true);
                var passes = PassTimes().Match(output);
                if (!passes.Success)
                    throw new InvalidOperationException($"The window run of sector {sector} reported no pass times:\n{output}");
                foreach (Match pass in PassTime().Matches(passes.Groups[1].Value))
                    Measure.Report($"ms_{level}_{sector}_{pass.Groups[1].Value}", double.Parse(pass.Groups[2].Value, CultureInfo.InvariantCulture), "ms");
            }
        }

        Measure.Report("load_after", Load(), "");
    }

    private static string Build()
    {
        string project = Path.Combine(Repository(), "src", "Gatebreaker.Desktop");
        if (Start("dotnet", ["build", "-c", "Release", "--nologo", "-v", "q", project], out _) != 0)
            throw new InvalidOperationException("The desktop build failed; run 'dotnet build -c Release src/Gatebreaker.Desktop' to see why.");
        return Path.Combine(project, "bin", "Release", "net10.0", "Gatebreaker.Desktop.dll");
    }

    /// <summary>One window run of the level restored at a save point, from a data folder of its own.</summary>
    private static string WindowRun(string game, string scene, int savePoint, string level, int frames, bool passTimes)
    {
        using var data = new TemporaryFolder();
        File.WriteAllText(
            Path.Combine(data.Path, "preferences.json"),
            $$"""{ "version": 1, "values": { "SavePoint": { "int": {{savePoint}} } } }""");
        List<string> command = ["dotnet", game, "--scene", scene, "--frames", $"{frames}", "--seed", "1", "--graphics", level, "--no-ads", "--data-dir", data.Path];
        if (passTimes)
            command.Add("--pass-times");
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            command.InsertRange(0, ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24"]);
        if (Start(command[0], command[1..], out string output) != 0)
            throw new InvalidOperationException($"The window run of '{scene}' at save point {savePoint} at {level} graphics failed:\n{output}");
        return output;
    }

    private static double FramesPerSecond(string output)
    {
        var match = AverageRate().Match(output);
        if (!match.Success)
            throw new InvalidOperationException($"The window run reported no frame rate:\n{output}");
        return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    /// <summary>The machine's load over the last minute, where the system tells it; -1 elsewhere.</summary>
    private static double Load()
    {
        const string file = "/proc/loadavg";
        if (!File.Exists(file))
            return -1;
        string first = File.ReadAllText(file).Split(' ')[0];
        return double.Parse(first, CultureInfo.InvariantCulture);
    }

    private static int Start(string file, IEnumerable<string> arguments, out string output)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        output += error.GetAwaiter().GetResult();
        return process.ExitCode;
    }

    /// <summary>The folder holding the solution, above the benchmark's own build.</summary>
    private static string Repository()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Gatebreaker.slnx")))
                return folder.FullName;
        }

        throw new InvalidOperationException("The benchmark runs from a build inside the repository.");
    }

    [GeneratedRegex(@"Average frame rate: ([\d.]+) fps")]
    private static partial Regex AverageRate();

    [GeneratedRegex(@"Pass times \(ms per frame\):([^,]*),")]
    private static partial Regex PassTimes();

    [GeneratedRegex(@"([a-z]+) ([\d.]+)")]
    private static partial Regex PassTime();

    private sealed class TemporaryFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("gatebreaker-frames-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
