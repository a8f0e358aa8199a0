namespace Gatebreaker.Game.Ads;

/// <summary>Builds the parameter map of an analytics event by chained adds.</summary>
public sealed class AnalyticsParameterBuilder
{
    private readonly Dictionary<string, object> _parameters;

    public AnalyticsParameterBuilder()
        : this(null)
    {
    }

    /// <param name="parameters">The map to add to; a new empty one when none is given.</param>
    public AnalyticsParameterBuilder(Dictionary<string, object>? parameters) => _parameters = parameters ?? [];

    /// <exception cref="ArgumentException">The key is already in the map.</exception>
    public AnalyticsParameterBuilder Add(string key, object value)
    {
        _parameters.Add(key, value);
        return this;
    }

    /// <summary>The map itself, not a copy: later adds show in it.</summary>
    public Dictionary<string, object> Build() => _parameters;
}
