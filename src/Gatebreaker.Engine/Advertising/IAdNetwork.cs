namespace Gatebreaker.Engine.Advertising;

/// <summary>
/// The advertising service: makes loaders, and delivers everything they and their ads report
/// once a frame, on the main thread, from <see cref="Update"/>.
/// </summary>
public interface IAdNetwork
{
    /// <summary>The user is to be treated as age-restricted; applies to every later request.</summary>
    bool AgeRestrictedUser { get; set; }

    /// <summary>A full-screen ad covers the window; the host holds the game still beneath it.</summary>
    bool CoversScreen { get; }

    /// <summary>A fresh loader, one per request.</summary>
    IAdLoader CreateLoader(AdFormat format);

    /// <summary>Delivers what has come due; the host calls it once a frame, after the controls latch.</summary>
    void Update();
}
