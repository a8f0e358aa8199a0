using System.Diagnostics;
using Gatebreaker.Desktop.Window;

namespace Gatebreaker.Desktop.Tests.Window;

/// <summary>
/// Runs the built game as its own process, so that a crash of the graphics library cannot take
/// the test run with it; in a virtual X server when there is no display.
/// </summary>
internal static class DesktopProgram
{
    public const string ScreenArguments = "-screen 0 1280x720x24";

    private static readonly string Program = Path.Combine(AppContext.BaseDirectory, "Gatebreaker.Desktop.dll");

    /// <summary>Why a window cannot be shown here, or null when it can.</summary>
    public static string? NoDisplayReason()
    {
        if (!OperatingSystem.IsLinux())
            return "The window test drives an X server, which only Linux has here.";
        if (DisplayWorks() || OnPath("xvfb-run"))
            return null;
        return "No display server can be started: no display answers and xvfb-run is missing (apt-get install xvfb xauth).";
    }

    public static Result Run(IEnumerable<string> arguments, string workingFolder, bool withDisplay = true, TimeSpan? timeout = null)
    {
        bool virtualDisplay = withDisplay && !DisplayWorks();
        var start = new ProcessStartInfo(virtualDisplay ? "xvfb-run" : "dotnet")
        {
            WorkingDirectory = workingFolder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (virtualDisplay)
        {
            foreach (var argument in (string[])["-a", "-s", ScreenArguments, "dotnet"])
                start.ArgumentList.Add(argument);
        }

        start.ArgumentList.Add(Program);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        if (!withDisplay)
            start.Environment.Remove("DISPLAY");

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {start.FileName}.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish: {output.Result}{error.Result}");
        }

        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>A display that answers now; DISPLAY may still name one another test has shut down.</summary>
    private static bool DisplayWorks()
    {
        using var connection = DisplayCheck.Connect(out _);
        return connection != null;
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(folder => File.Exists(Path.Combine(folder, program)));

    public sealed record Result(int ExitCode, string Output, string Error)
    {
        public override string ToString() => $"exit {ExitCode}\n{Output}\n{Error}";
    }
}
