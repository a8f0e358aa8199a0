using Gatebreaker.Engine.Hosting;

namespace Gatebreaker.Engine.Advertising;

/// <summary>
/// The game's own ad network, entirely on this machine: loads are answered after a delay and fill
/// or fail by the settings' rates, drawn from the game's seeded random numbers; ads show as a
/// full-screen card of our own. Nothing is sent anywhere.
/// Pitfall: every event is queued and delivered from <see cref="Update"/>, never inside the call
/// that caused it, and never in the frame it was queued.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork
{
    private static readonly AdCreative Placeholder = new("Your ad here", "This space is kept for advertising.");

    private readonly GameHost _host;
    private readonly IReadOnlyList<AdCreative> _creatives;
    private readonly List<Delivery> _queue = [];
    private SimulatedAd? _presenting;
    private AdCard? _card;
    private bool _cursorWasLocked;

    /// <param name="host">Whose clock, random numbers, controls, sound and scene the network uses.</param>
    /// <param name="settings">Delays, rates and card times.</param>
    /// <param name="creatives">What the cards show, one drawn at random per card.</param>
    public SimulatedAdNetwork(GameHost host, AdSimulationSettings settings, IReadOnlyList<AdCreative>? creatives = null)
    {
        _host = host;
        Settings = settings;
        _creatives = creatives is { Count: > 0 } ? creatives : [Placeholder];
    }

    public AdSimulationSettings Settings { get; }

    public bool AgeRestrictedUser { get; set; }

    /// <summary>The control that closes a card once its countdown allows; none when not set.</summary>
    public string? CloseControl { get; init; }

    public bool CoversScreen => _card != null;

    /// <summary>Loads asked for since the network was made.</summary>
    public int LoadsRequested { get; internal set; }

    /// <summary>The card on screen, or null.</summary>
    public AdCard? Card => _card;

    internal bool IsScreenTaken => _presenting != null;

    internal float LoadDelay => Settings.AdsEnabled ? Settings.LoadDelay : 0;

    public IAdLoader CreateLoader(AdFormat format) => new SimulatedAdLoader(this, format);

    public void Update()
    {
        _card?.Advance(_host.Time.UnscaledDeltaTime, _host.Controls);
        int frame = _host.Time.FrameCount;
        float now = _host.Time.RealTime;
        for (int i = 0; i < _queue.Count;)
        {
            var delivery = _queue[i];
            if (delivery.QueuedInFrame >= frame || now < delivery.DueAt)
            {
                i++;
                continue;
            }

            _queue.RemoveAt(i);
            delivery.Deliver();
        }
    }

    internal void Schedule(float delay, Action deliver) =>
        _queue.Add(new Delivery(_host.Time.RealTime + delay, _host.Time.FrameCount, deliver));

    /// <summary>Why a load of this format fails, or null when it fills.</summary>
    internal string? DrawLoadFailure(AdFormat format)
    {
        if (!Settings.AdsEnabled)
            return format == AdFormat.Interstitial ? "Ads are turned off." : null;
        if (Chance(Settings.FailureRate))
            return "Network error: the request could not be completed.";
        return Chance(Settings.FillRate) ? null : "No fill: no ad is available for this request.";
    }

    internal bool DrawShowFailure() => Chance(Settings.ShowFailureRate);

    /// <summary>Takes the screen for the ad now and opens its card at the next delivery.</summary>
    internal void Present(SimulatedAd ad)
    {
        _presenting = ad;
        Schedule(0, () => Open(ad));
    }

    /// <summary>The ad was destroyed: its card goes without a word.</summary>
    internal void Withdraw(SimulatedAd ad)
    {
        if (_presenting == ad)
            CloseCard();
    }

    /// <summary>The player closed the card.</summary>
    internal void Closed(SimulatedAd ad)
    {
        CloseCard();
        Schedule(0, ad.RaiseDismissed);
    }

    internal void Clicked(SimulatedAd ad) => Schedule(0, ad.RaiseClicked);

    internal void Earned(SimulatedAd ad) => Schedule(0, ad.RaiseReward);

    private void Open(SimulatedAd ad)
    {
        if (_presenting != ad || ad.IsDestroyed)
            return;
        var creative = _creatives[_host.Random.IntRange(0, _creatives.Count)];
        float seconds = ad.Format == AdFormat.Rewarded ? Settings.RewardedSeconds : Settings.InterstitialSeconds;
        _card = AdCard.Open(this, _host.Scene, ad, creative, seconds);
        _cursorWasLocked = _host.Controls.CursorLock;
        _host.Controls.CursorLock = false;
        _host.Audio.Interrupted = true;
        ad.RaiseShown();
    }

    private void CloseCard()
    {
        _presenting = null;
        if (_card == null)
            return;
        _card.Remove();
        _card = null;
        _host.Controls.CursorLock = _cursorWasLocked;
        _host.Audio.Interrupted = false;
    }

    private bool Chance(float rate) => rate > 0 && (rate >= 1 || _host.Random.Value < rate);

    private readonly record struct Delivery(float DueAt, int QueuedInFrame, Action Deliver);
}
