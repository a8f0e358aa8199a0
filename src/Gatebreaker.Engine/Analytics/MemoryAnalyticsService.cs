namespace Gatebreaker.Engine.Analytics;

/// <summary>Keeps the names of the recorded events, in order, for the life of the object.</summary>
public sealed class MemoryAnalyticsService : IAnalyticsService
{
    private readonly List<string> _names = [];

    public IReadOnlyList<string> Names => _names;

    public void CustomEvent(string name) => _names.Add(name);

    public void Flush()
    {
    }
}
