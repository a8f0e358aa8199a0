namespace Gatebreaker.Engine.Advertising;

/// <summary>
/// Loads one ad of its format. Every load is answered by exactly one of the two events, on the
/// main thread, in a later frame than the call that asked.
/// </summary>
public interface IAdLoader
{
    AdFormat Format { get; }

    event EventHandler<AdLoadedArgs>? Loaded;

    event EventHandler<AdErrorArgs>? FailedToLoad;

    void Load(AdRequest request);
}
