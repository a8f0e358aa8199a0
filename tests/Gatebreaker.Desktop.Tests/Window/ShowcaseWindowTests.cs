/*
 * Starts the real desktop program as a separate run and checks it from outside, through its exit
 * code, its printed text and the screenshot it leaves. Two tests run the showcase scene for 150
 * frames, one judging the picture and the other the timing report, and a third takes the display
 * away to see an orderly refusal. Each test writes only under its own temporary folder.
 */
using Raylib_cs;
using static Gatebreaker.Desktop.Tests.Window.PictureSamples;

namespace Gatebreaker.Desktop.Tests.Window;

public sealed class ShowcaseWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gatebreaker-window-").FullName;

    [DisplayFact]
    public void The_showcase_draws_a_lit_scene_under_its_interface_and_saves_the_last_frame_at_the_given_path()
    {
        // The shots folder does not exist yet, so the program has to create it.
        string shot = Path.Combine(_folder, "shots", "showcase.png");

        var run = DesktopProgram.Run(["--scene", "showcase", "--frames", "150", "--screenshot", shot, "--data-dir", _folder], _folder);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Average frame rate:", run.Output);
        Assert.Contains("Managed allocation after warm-up: 0 bytes", run.Output);
        // Exactly one picture in the target folder and, next, none beside it: a copy left in the
        // data folder would fail the test.
        Assert.Equal(["showcase.png"], Directory.GetFiles(Path.GetDirectoryName(shot)!).Select(Path.GetFileName));
        Assert.Empty(Directory.GetFiles(_folder, "*.png"));

        var picture = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
            // Samples one pixel in three both ways, 427 by 240 of them here, with each channel cut
            // to six bits.
            Assert.True(DistinctColours(picture) > 500, "the picture is not blank or flat");
            var sky = MeanColour(picture, 560, 8, 160, 40);
            var panel = MeanColour(picture, 40, 110, 280, 30);
            var map = MeanColour(picture, 1040, 70, 200, 200);
            Assert.True(Distance(sky, panel) > 60, $"the settings panel {panel} stands out from the sky {sky}");
            Assert.True(Distance(sky, map) > 40, $"the map {map} stands out from the sky {sky}");
            // A sum above 150 means a channel average above 50 of 255.
            Assert.True(sky.B + sky.G + sky.R > 150, $"the sky {sky} is lit");
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }
    }

    [DisplayFact]
    public void A_measured_run_with_pass_times_reports_each_pass_and_the_processor_time_and_still_allocates_nothing()
    {
        var run = DesktopProgram.Run(["--scene", "showcase", "--frames", "150", "--pass-times", "--data-dir", _folder], _folder);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Of the 150 frames run, 140 are measured; changing the frame count above changes this
        // number too.
        Assert.Matches(@"Pass times \(ms per frame\): game [\d.]+ gather [\d.]+ shadows [\d.]+ pictures [\d.]+ depth [\d.]+ lit [\d.]+ sky [\d.]+ effects [\d.]+ post [\d.]+ ui [\d.]+ swap [\d.]+, total [\d.]+ over 140 frames; objects \(draws\) per frame: shadows \d+ \(\d+\) pictures \d+ \(\d+\) lit \d+ \(\d+\)", run.Output);
        Assert.Matches(@"Processor time: [\d.]+ ms per frame over 140 frames", run.Output);
        Assert.Contains("Managed allocation after warm-up: 0 bytes", run.Output);
    }

    [LinuxFact]
    public void Without_a_display_the_game_says_so_and_exits_with_1_instead_of_crashing()
    {
        var run = DesktopProgram.Run(["--frames", "5", "--data-dir", _folder], _folder, withDisplay: false, timeout: TimeSpan.FromMinutes(1));

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("Cannot open the game window", run.Error);
        Assert.Contains("--headless", run.Error);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
