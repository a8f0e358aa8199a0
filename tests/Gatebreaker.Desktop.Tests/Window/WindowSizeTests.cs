/*
 * Asks the desktop program for a window of 16384 by 16384 and accepts either outcome that a
 * machine may give: a normal finish with a frame rate, or exit code 1 with a single explanatory
 * line.
 */
namespace Gatebreaker.Desktop.Tests.Window;

public sealed class WindowSizeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gatebreaker-window-size-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void A_size_the_graphics_driver_refuses_ends_with_1_and_one_line_that_says_so()
    {
        var run = DesktopProgram.Run(["--size", "16384x16384", "--frames", "5", "--data-dir", _folder], _folder);

        // Lines of a .NET stack trace begin this way, so an unhandled exception fails in both
        // outcomes.
        Assert.DoesNotContain("   at ", run.ToString());
        // A desktop's window manager may shrink the window to fit the screen, and a large graphics card may take it whole.
        if (run.ExitCode == 0)
        {
            Assert.Contains("Average frame rate:", run.Output);
        }
        else
        {
            Assert.True(run.ExitCode == 1, run.ToString());
            // Sound library messages and blank lines are dropped first, because Assert.Single
            // needs the program's line to be the only one left.
            var ours = run.Error.Split('\n').Where(line => line.Length > 0 && !line.StartsWith("ALSA lib", StringComparison.Ordinal));
            Assert.Matches(@"^Error: The graphics driver cannot draw at 16384x16384(; it took \d+x\d+)?\. Choose a smaller --size\.$", Assert.Single(ours));
        }
    }
}
