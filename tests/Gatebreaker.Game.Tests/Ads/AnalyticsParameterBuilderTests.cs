/*
 * Checks the builder that collects the parameters of an analytics event. Chained Add calls write
 * into the dictionary handed to the constructor, Build returns that same dictionary, and a
 * repeated key throws instead of overwriting.
 */
using Gatebreaker.Game.Ads;

namespace Gatebreaker.Game.Tests.Ads;

public sealed class AnalyticsParameterBuilderTests
{
    [Fact]
    public void Chained_adds_go_into_the_given_map_which_is_what_build_returns()
    {
        var map = new Dictionary<string, object> { ["sector"] = 3 };

        var built = new AnalyticsParameterBuilder(map).Add("skill", "hard").Add("health", 42.5f).Build();

        Assert.Same(map, built);
        Assert.Equal(new Dictionary<string, object> { ["sector"] = 3, ["skill"] = "hard", ["health"] = 42.5f }, built);
    }

    [Fact]
    public void Without_a_map_each_builder_starts_a_new_empty_one()
    {
        var first = new AnalyticsParameterBuilder();
        var second = new AnalyticsParameterBuilder(null);

        Assert.Empty(first.Build());
        Assert.Empty(second.Build());
        // Added only after both builders exist: if they shared one default map, the key would turn
        // up in the second as well.
        first.Add("key", 1);
        Assert.Empty(second.Build());
        Assert.Same(first.Build(), first.Build());
    }

    [Fact]
    public void A_key_already_present_is_refused_and_keeps_its_value()
    {
        var builder = new AnalyticsParameterBuilder().Add("skill", 0);

        Assert.Throws<ArgumentException>(() => builder.Add("skill", 1));
        Assert.Equal(0, builder.Build()["skill"]);
    }
}
