namespace Gatebreaker.Engine.Analytics;

/// <summary>
/// Where the game reports named events of the player's progress. Main thread only.
/// </summary>
/// <remarks>
/// Recording an event never throws and never waits for a disk or a network: a service that keeps
/// events anywhere but in memory buffers them and writes them out in <see cref="Flush"/>, which the
/// host calls once at the end of every frame and when it is disposed.
/// </remarks>
public interface IAnalyticsService
{
    /// <summary>Records an event that carries nothing but its name.</summary>
    void CustomEvent(string name);

    /// <summary>Writes out what was recorded since the last flush. Never throws.</summary>
    void Flush();
}
