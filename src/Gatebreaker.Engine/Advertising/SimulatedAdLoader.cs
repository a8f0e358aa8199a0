namespace Gatebreaker.Engine.Advertising;

/// <summary>A loader of the local network: the outcome is drawn when asked and told after the load delay.</summary>
internal sealed class SimulatedAdLoader(SimulatedAdNetwork network, AdFormat format) : IAdLoader
{
    public AdFormat Format => format;

    public event EventHandler<AdLoadedArgs>? Loaded;

    public event EventHandler<AdErrorArgs>? FailedToLoad;

    public void Load(AdRequest request)
    {
        network.LoadsRequested++;
        string? failure = network.DrawLoadFailure(format);
        bool restricted = network.AgeRestrictedUser;
        network.Schedule(network.LoadDelay, () =>
        {
            if (failure != null)
                FailedToLoad?.Invoke(this, new AdErrorArgs(failure));
            else
                Loaded?.Invoke(this, new AdLoadedArgs(new SimulatedAd(network, format, request.AdUnitId, restricted)));
        });
    }
}
