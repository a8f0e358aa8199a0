/*
 * Checks autoplay from its options through to finished headless runs. The first test only parses;
 * the others call GameLauncher inside the test process with string writers, and judge a run by its
 * exit code and the text it wrote. Runs write to a temporary data folder that belongs to one test
 * case and is deleted after it.
 */
using Gatebreaker.Desktop.CommandLine;
using Gatebreaker.Game.Scenes;
using Gatebreaker.Game.Scenes.Level;

namespace Gatebreaker.Desktop.Tests.CommandLine;

public sealed class AutoplayCommandLineTests : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("gatebreaker-autoplay-").FullName;

    [Fact]
    public void The_options_read_into_the_launch_with_easy_unless_hard_is_asked_for()
    {
        var commandLine = new GameCommandLine(["missions", "menu"]);
        // An omitted skill and an explicit easy both have to equal a LaunchOptions whose
        // AutoplaySkill was left alone, while hard reads as 1.
        Assert.Equal(new LaunchOptions { Autoplay = true, Scene = "missions", Seed = 2 }, commandLine.Read(commandLine.Parse(["--autoplay", "--scene", "missions", "--seed", "2"])));
        Assert.Equal(new LaunchOptions { Autoplay = true, AutoplaySkill = 1 }, commandLine.Read(commandLine.Parse(["--autoplay", "--autoplay-skill", "hard"])));
        Assert.Equal(new LaunchOptions { Autoplay = true, Scene = "menu" }, commandLine.Read(commandLine.Parse(["--autoplay", "--autoplay-skill", "easy", "--scene", "menu"])));
    }

    /// <summary>Headless, the bot plays the level to its end as fast as it goes, says so and exits 0; where there is no route it says that and exits 1.</summary>
    [Theory]
    [InlineData("missions", GameLauncher.Success, "Autoplay reached the end of 'missions' in ")]
    [InlineData("showcase", GameLauncher.Failure, "Autoplay has no route in the scene 'showcase'")]
    public void A_headless_autoplay_run_ends_with_the_level_or_says_why_not(string scene, int expectedCode, string expected)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // No --frames is given, so nothing here bounds the run: it ends when the bot reaches the
        // end or finds no route.
        int code = GameLauncher.Run(["--headless", "--autoplay", "--scene", scene, "--seed", "2", "--data-dir", _dataFolder], output, error);

        Assert.Equal(expectedCode, code);
        // Both streams are joined because the two rows end differently, and the test leaves open
        // which stream carries the message.
        Assert.Contains(expected, output.ToString() + error);
    }

    [Fact]
    public void From_the_splash_a_headless_run_ends_back_at_the_main_menu_once_the_chosen_level_is_played_to_its_end()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // The compact mission level stands in for the easy one, which takes far longer to play.
        int code = GameLauncher.Run(["--headless", "--autoplay", "--autoplay-skill", "easy", "--seed", "2", "--data-dir", _dataFolder], output, error, [.. GameScenes.Names], host =>
        {
            // RegisterAll goes first so that the registration under EasyName below is the later
            // one and decides what that name builds.
            GameScenes.RegisterAll(host);
            host.RegisterScene(LevelScene.EasyName, MissionsScene.Build);
        });

        // Assert.True is used for its message: a failed run shows everything it printed.
        Assert.True(code == GameLauncher.Success, output.ToString() + error);
        Assert.Contains($"Autoplay played '{LevelScene.EasyName}' to the end and went back to '{MenuScene.Name}' in ", output.ToString());
    }

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);
}
