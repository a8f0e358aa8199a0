using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Gatebreaker.Benchmarks;

/// <summary>
/// The window's frame rate: the game's own build drawing each scene for 600 frames at low and at
/// high graphics, under a virtual display when there is no screen. The machine's renderer sets the
/// ceiling, so these are for comparing runs on one machine.
/// </summary>
internal static partial class FrameFigures
{
    private const int Frames = 600;

    /// <summary>The scenes with a level in them, until the real level's sectors can be chosen one by one.</summary>
    private static readonly string[] Scenes = ["missions", "skirmish", "horde", "drive"];

    public static void Run()
    {
        string repository = Repository();
        string project = Path.Combine(repository, "src", "Gatebreaker.Desktop");
        if (Start("dotnet", ["build", "-c", "Release", "--nologo", "-v", "q", project], out _) != 0)
            throw new InvalidOperationException("The desktop build failed; run 'dotnet build -c Release src/Gatebreaker.Desktop' to see why.");
        string game = Path.Combine(project, "bin", "Release", "net10.0", "Gatebreaker.Desktop.dll");
        using var data = new TemporaryFolder();
        foreach (string scene in Scenes)
        {
            foreach (string level in (string[])["low", "high"])
                Measure.Report($"fps_{level}_{scene}", FramesPerSecond(game, scene, level, data.Path), "");
        }
    }

    private static double FramesPerSecond(string game, string scene, string level, string dataFolder)
    {
        List<string> command = ["dotnet", game, "--scene", scene, "--frames", $"{Frames}", "--seed", "1", "--graphics", level, "--no-ads", "--data-dir", dataFolder];
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            command.InsertRange(0, ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24"]);
        if (Start(command[0], command[1..], out string output) != 0)
            throw new InvalidOperationException($"The window run of '{scene}' at {level} graphics failed:\n{output}");
        var match = AverageRate().Match(output);
        if (!match.Success)
            throw new InvalidOperationException($"The window run of '{scene}' reported no frame rate:\n{output}");
        return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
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

    private sealed class TemporaryFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("gatebreaker-frames-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
