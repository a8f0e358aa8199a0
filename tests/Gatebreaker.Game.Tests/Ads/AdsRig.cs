using Gatebreaker.Engine.Advertising;
using Gatebreaker.Engine.Analytics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Ads;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Tests.Ads;

/// <summary>
/// A headless scene with the game's ad manager on the local network, a hurt player and the
/// healing offers as the level builds them. Loads take one real second and always fill unless a
/// test asks otherwise; frames are a quarter of a second, in real and (at scale 1) game time.
/// </summary>
internal sealed class AdsRig : IDisposable
{
    public const float Delta = 0.25f;

    public static readonly AdSimulationSettings Sure = new() { LoadDelay = 1, FailureRate = 0, FillRate = 1, InterstitialSeconds = 2, RewardedSeconds = 3 };

    private readonly Action<AdsManager>? _configure;
    private readonly Action<AdsRig>? _extra;
    private readonly bool _withManager;

    public AdsRig(AdSimulationSettings? settings = null, Action<AdsManager>? configure = null, Action<AdsRig>? extra = null, bool withManager = true)
    {
        _configure = configure;
        _extra = extra;
        _withManager = withManager;
        Host = new GameHost(3, analytics: Analytics);
        Network = new SimulatedAdNetwork(Host, settings ?? Sure);
        Host.Advertising = Network;
        Host.RegisterScene("level", Build);
        Host.LoadSceneNow("level");
    }

    public GameHost Host { get; }

    public SimulatedAdNetwork Network { get; }

    public MemoryAnalyticsService Analytics { get; } = new();

    public Scene Scene => Host.Scene;

    public AdsManager Manager => AdsManager.Instance!;

    public CharacterHealth Health { get; private set; } = null!;

    public AddHealth AddHealth { get; private set; } = null!;

    public FreeHealing FreeHealing { get; private set; } = null!;

    public float TimeScale
    {
        get => Host.Time.TimeScale;
        set => Host.Time.TimeScale = value;
    }

    public void Run(int frames) => Host.RunFrames(frames, Delta);

    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / Delta));

    /// <summary>Runs until the card is up, closes it once it may be closed (or at once), and runs on until it has been answered.</summary>
    public void Watch(bool toTheEnd = true)
    {
        Run(1);
        var card = Network.Card ?? throw new InvalidOperationException("No card is on screen.");
        if (toTheEnd)
            RunSeconds(4);
        card.Close();
        Run(1);
    }

    public void Reload() => Host.LoadSceneNow("level");

    public void Dispose() => Host.Dispose();

    private void Build(Scene scene)
    {
        if (_withManager)
        {
            var manager = AdsManagerPrefab.Build(scene);
            _configure?.Invoke(manager);
        }

        var player = scene.CreateObject("Player");
        player.Tag = CharacterHealth.PlayerTag;
        player.AddComponent<CapsuleCollider>();
        Health = player.AddComponent<CharacterHealth>();
        Health.DontChangeInitHealth = true;
        Health.Health = 30;
        AddHealth = AdsHealing.Build(scene);
        FreeHealing = scene.FindFirst<HealingOffers>()!.freeHealingPanel!.GetComponent<FreeHealing>()!;
        _extra?.Invoke(this);
    }
}
