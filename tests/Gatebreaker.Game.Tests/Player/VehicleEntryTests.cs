/*
 * Checks what getting into the sedan sets off on it. Each test builds a PlayerRig, hangs the
 * components under test on the sedan's scene object, calls GetIntoSedan and then reads the rig's
 * recorded Events and the state of the arrow and highlight. Components have to be in place before
 * GetIntoSedan, since the assertions follow it directly without further frames in between.
 */
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Hud;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Tests.Player;

/// <summary>What getting in sets off on the vehicle: its analytics event, then its highlight switched off.</summary>
public sealed class VehicleEntryTests
{
    /// <summary>
    /// The events are joined with spaces, so number and order count as well as names: with both
    /// flags set, get_in_apc must come before get_in_sedan. A GetInAnalytics with neither flag must
    /// send as little as none at all.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "")]
    [InlineData(true, false, false, "")]
    [InlineData(true, true, false, "get_in_apc")]
    [InlineData(true, false, true, "get_in_sedan")]
    [InlineData(true, true, true, "get_in_apc get_in_sedan")]
    public void Getting_in_sends_the_events_the_vehicle_names(bool hasAnalytics, bool apc, bool sedan, string expected)
    {
        using var rig = new PlayerRig();
        if (hasAnalytics)
        {
            var analytics = rig.Sedan.SceneObject.AddComponent<GetInAnalytics>();
            analytics.apc = apc;
            analytics.sedan = sedan;
        }

        rig.GetIntoSedan();

        Assert.Equal(expected, string.Join(' ', rig.Events));
    }

    [Fact]
    public void The_highlight_goes_off_after_the_event_was_sent()
    {
        // Stays null unless the arrow is disabled, so the test also fails if the switch-off never
        // happens.
        string? seenAtSwitchOff = null;
        using var rig = new PlayerRig();
        var (highlight, arrow) = Highlight(rig);
        rig.Sedan.SceneObject.AddComponent<GetInAnalytics>().sedan = true;
        arrow.AddComponent<SwitchOffProbe>().Seen = () => seenAtSwitchOff = string.Join(' ', rig.Events);

        rig.GetIntoSedan();

        Assert.Equal("get_in_sedan", seenAtSwitchOff);
        Assert.False(arrow.ActiveSelf);
        Assert.False(highlight.Enabled);
    }

    [Fact]
    public void A_highlight_whose_arrow_is_already_down_is_left_alone()
    {
        using var rig = new PlayerRig();
        var (highlight, arrow) = Highlight(rig);
        // Only the arrow goes down here. The highlight is still on, so finding it on afterwards
        // shows that an inactive arrow stops HighlightingOff from touching it.
        arrow.SetActive(false);

        rig.GetIntoSedan();

        Assert.True(highlight.Enabled);
    }

    [Fact]
    public void A_vehicle_without_either_changes_nothing_but_the_hand_over()
    {
        using var rig = new PlayerRig();
        // The switch-off sits on another object, so the sedan carries neither component and both
        // effects must survive.
        var (highlight, arrow) = Highlight(rig, onVehicle: false);

        rig.GetIntoSedan();

        Assert.Empty(rig.Events);
        Assert.True(highlight.Enabled);
        Assert.True(arrow.ActiveSelf);
    }

    /// <summary>The sedan's glow and arrow, with the switch-off on the sedan or elsewhere.</summary>
    private static (Highlighting Highlight, SceneObject Arrow) Highlight(PlayerRig rig, bool onVehicle = true)
    {
        var holder = onVehicle ? rig.Sedan.SceneObject : rig.Scene.CreateObject("Elsewhere");
        var highlight = holder.AddComponent<Highlighting>();
        var arrow = rig.Scene.CreateObject("Arrow");
        var off = holder.AddComponent<HighlightingOff>();
        off.arrow = arrow;
        off.highlighting = highlight;
        return (highlight, arrow);
    }

    private sealed class SwitchOffProbe : Component
    {
        public Action? Seen { get; set; }

        protected internal override void OnDisabled() => Seen?.Invoke();
    }
}
