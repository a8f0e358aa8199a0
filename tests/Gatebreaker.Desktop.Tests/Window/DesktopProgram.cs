using System.Diagnostics;

namespace Gatebreaker.Desktop.Tests.Window;

/// <summary>
/// Runs the built game as its own process, so that a crash of the graphics library cannot take
/// the test run with it; on a virtual X server when no display answers.
/// </summary>
internal static class DesktopProgram
{
    private static readonly string Program = Path.Combine(AppContext.BaseDirectory, "Gatebreaker.Desktop.dll");

    public static Result Run(IEnumerable<string> arguments, string workingFolder, bool withDisplay = true, TimeSpan? timeout = null)
    {
        using var display = withDisplay ? VirtualDisplay.Open() : null;
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = workingFolder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Program);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        if (display != null)
            start.Environment["DISPLAY"] = display.Name;
        else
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

    public sealed record Result(int ExitCode, string Output, string Error)
    {
        public override string ToString() => $"exit {ExitCode}\n{Output}\n{Error}";
    }
}
