using System.Text.Json;

namespace Gatebreaker.Engine.Advertising;

/// <summary>
/// An ad of the local network. It shows once, as a card of <see cref="AdCard"/> (or, with ads
/// turned off, a rewarded ad grants its reward at once without one); every event goes through the
/// network's queue, so it reaches its handlers in a later frame than what caused it.
/// </summary>
public sealed class SimulatedAd : IAd
{
    private readonly SimulatedAdNetwork _network;
    private bool _used;

    internal SimulatedAd(SimulatedAdNetwork network, AdFormat format, string adUnitId, bool ageRestricted)
    {
        _network = network;
        Format = format;
        AdUnitId = adUnitId;
        AgeRestricted = ageRestricted;
    }

    public AdFormat Format { get; }

    public string AdUnitId { get; }

    /// <summary>Requested for an age-restricted user.</summary>
    public bool AgeRestricted { get; }

    public bool IsDestroyed { get; private set; }

    public event EventHandler? Clicked;

    public event EventHandler? Shown;

    public event EventHandler<AdErrorArgs>? FailedToShow;

    public event EventHandler<AdImpression?>? Impression;

    public event EventHandler? Dismissed;

    public event EventHandler<AdReward>? Rewarded;

    public void Show()
    {
        if (IsDestroyed)
            return;
        string? failure = _used ? "This ad has already been shown."
            : _network.IsScreenTaken ? "Another ad is on screen."
            : _network.DrawShowFailure() ? "The ad could not be shown."
            : null;
        if (failure != null)
        {
            _network.Schedule(0, () => RaiseFailedToShow(failure));
            return;
        }

        _used = true;
        if (Format == AdFormat.Rewarded && !_network.Settings.AdsEnabled)
        {
            // Ads are off: the reward comes without a card.
            _network.Schedule(0, () =>
            {
                RaiseShown();
                RaiseReward();
                RaiseDismissed();
            });
            return;
        }

        _network.Present(this);
    }

    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        _network.Withdraw(this);
    }

    internal void RaiseShown()
    {
        if (IsDestroyed)
            return;
        Shown?.Invoke(this, EventArgs.Empty);
        string unit = JsonEncodedText.Encode(AdUnitId).ToString();
        string restricted = AgeRestricted ? "true" : "false";
        Impression?.Invoke(this, new AdImpression($"{{\"adUnitId\":\"{unit}\",\"format\":\"{Format}\",\"ageRestricted\":{restricted}}}"));
    }

    internal void RaiseClicked()
    {
        if (!IsDestroyed)
            Clicked?.Invoke(this, EventArgs.Empty);
    }

    internal void RaiseReward()
    {
        if (!IsDestroyed)
            Rewarded?.Invoke(this, new AdReward(_network.Settings.RewardAmount, _network.Settings.RewardType));
    }

    internal void RaiseDismissed()
    {
        if (!IsDestroyed)
            Dismissed?.Invoke(this, EventArgs.Empty);
    }

    private void RaiseFailedToShow(string message)
    {
        if (!IsDestroyed)
            FailedToShow?.Invoke(this, new AdErrorArgs(message));
    }
}
