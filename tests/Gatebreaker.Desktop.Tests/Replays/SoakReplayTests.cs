using Gatebreaker.Desktop.Tests.Window;
using Gatebreaker.Engine.Advertising;
using Gatebreaker.Engine.Analytics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Game.Ads;
using Gatebreaker.Game.Autoplay.Soak;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Desktop.Tests.Replays;

/// <summary>
/// A soak recorded here and replayed by the built game in a process of its own: the same seed
/// plays the same game there, to the same state at every check, and fails where it failed here.
/// </summary>
public sealed class SoakReplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gatebreaker-soak-replay-").FullName;
    private GameHost? _host;

    private string Recording => Path.Combine(_folder, "soak.replay");

    public void Dispose()
    {
        _host?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_soak_made_to_fail_leaves_a_replay_that_fails_the_same_way_in_another_process()
    {
        string failure;
        int checks;
        using (var soak = Soak(seed: 7, breakBodyAt: 600))
        {
            soak.Run(70);
            Assert.True(soak.Failed, soak.SceneSequence);
            soak.SaveReplay();
            failure = soak.FirstFailure!;
            checks = (int)(soak.Frame / 3600) + 1;
        }

        Assert.Contains("is not a number", failure, StringComparison.Ordinal);
        Assert.False(File.Exists(Recording + ".frames"));

        var result = DesktopProgram.Run(["--replay", Recording, "--headless", "--data-dir", Path.Combine(_folder, "data")], _folder, withDisplay: false);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains($"Soak failed: {failure}", result.ToString(), StringComparison.Ordinal);
        Assert.Matches(@"Replayed \d+ frames of 'missions': all \d+ state checks matched the recording", result.Output);
    }

    [Fact]
    public void A_soak_that_goes_well_leaves_no_recording_behind()
    {
        using (var soak = Soak(seed: 8, breakBodyAt: null))
        {
            soak.Run(10);
            Assert.False(soak.Failed, soak.FirstFailure);
        }

        Assert.Empty(Directory.GetFiles(_folder));
    }

    /// <summary>On a host as a replay rebuilds it: the same ads, the preferences in memory.</summary>
    private SoakRun Soak(int seed, long? breakBodyAt)
    {
        PlayerExperience.sectorExperiencePoints = 0;
        var host = _host = new GameHost(seed, new MemoryPreferenceStore(), new MemoryAnalyticsService());
        host.Advertising = new SimulatedAdNetwork(host, AdSimulationSettings.Default, AdContent.Tips);
        return new SoakRun(seed, host, warmUpSeconds: float.PositiveInfinity, Recording, breakBodyAt);
    }
}
