using Gatebreaker.Engine.Advertising;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Game.Ads;
using Gatebreaker.Game.Scenes.TestScenes.Ads;

namespace Gatebreaker.Benchmarks;

/// <summary>
/// The ads on their test ground: a frame of play with the manager and the healing offers, and a
/// frame held under a rewarded card (the game still, the card counting down).
/// </summary>
internal static class AdsFigures
{
    private const float Delta = 1f / 60f;

    public static void Run()
    {
        using var host = new GameHost(seed: 5);
        var network = new SimulatedAdNetwork(host, AdSimulationSettings.Default with { FailureRate = 0, FillRate = 1, RewardedSeconds = 600 }, AdContent.Tips);
        host.Advertising = network;
        host.RegisterScene("ads", scene => AdsScene.Build(scene, AdsDemoStep.None));
        host.LoadSceneNow("ads");
        host.RunFrames(240, Delta);
        void Frame() => host.Frame(Delta);

        Measure.Report("ads_play_frame_ms", Measure.MedianSeconds(Frame, 1000) * 1e3, "ms");
        Measure.Report("ads_play_frame_alloc_bytes", Measure.AllocatedBytes(Frame, 600), "B");

        AdsManager.Instance!.ShowAdsReward(() => { });
        host.RunFrames(2, Delta);
        if (network.Card == null)
            throw new InvalidOperationException("The rewarded card did not open.");
        Measure.Report("ads_card_frame_ms", Measure.MedianSeconds(Frame, 1000) * 1e3, "ms");
        Measure.Report("ads_card_frame_alloc_bytes", Measure.AllocatedBytes(Frame, 600), "B");
    }
}
