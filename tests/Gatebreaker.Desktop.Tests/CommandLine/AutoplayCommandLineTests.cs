using Gatebreaker.Desktop.CommandLine;

namespace Gatebreaker.Desktop.Tests.CommandLine;

public sealed class AutoplayCommandLineTests : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("gatebreaker-autoplay-").FullName;

    [Fact]
    public void The_option_reads_into_the_launch()
    {
        var commandLine = new GameCommandLine(["missions"]);
        Assert.Equal(new LaunchOptions { Autoplay = true, Scene = "missions", Seed = 2 }, commandLine.Read(commandLine.Parse(["--autoplay", "--scene", "missions", "--seed", "2"])));
    }

    /// <summary>Headless, the bot plays the level to its end as fast as it goes, says so and exits 0; where there is no route it says that and exits 1.</summary>
    [Theory]
    [InlineData("missions", GameLauncher.Success, "Autoplay reached the end of 'missions' in ")]
    [InlineData("showcase", GameLauncher.Failure, "Autoplay has no route in the scene 'showcase'")]
    public void A_headless_autoplay_run_ends_with_the_level_or_says_why_not(string scene, int expectedCode, string expected)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = GameLauncher.Run(["--headless", "--autoplay", "--scene", scene, "--seed", "2", "--data-dir", _dataFolder], output, error);

        Assert.Equal(expectedCode, code);
        Assert.Contains(expected, output.ToString() + error);
    }

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);
}
