/*
 * Checks how a HealthBar shows its target's health through fill width, warning colour, the
 * add-health button and visibility. Each test builds a DisplayRig, picks the bar whose target is
 * the player, changes the health or the bar's settings, and then runs the rig so that the bar
 * reacts before anything is read. Fill and background are read separately and must agree on
 * whether the bar shows.
 */
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Camera;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Tests.Camera;

public sealed class PlayerHealthBarTests
{
    public enum Fill
    {
        White,
        Yellow,
        Red,
        Hidden,
    }

    /// <summary>
    /// Colour and button have separate cut-offs: at 40 the fill is yellow without the button, at 33
    /// it is yellow with it, and at 25 it is red with it.
    /// </summary>
    [Theory]
    [InlineData(100f, Fill.White, false)]
    [InlineData(50f, Fill.Yellow, false)]
    [InlineData(40f, Fill.Yellow, false)]
    [InlineData(33f, Fill.Yellow, true)]
    [InlineData(30f, Fill.Yellow, true)]
    [InlineData(25f, Fill.Red, true)]
    [InlineData(20f, Fill.Red, true)]
    [InlineData(0f, Fill.Hidden, false)]
    public void The_player_s_bar_warns_in_colour_and_offers_health_when_low(float health, Fill fill, bool button)
    {
        var rig = DisplayRig.Build();
        rig.Player.GetComponent<CharacterHealth>()!.Health = health;

        rig.Run();

        var bar = rig.Scene.FindAll<HealthBar>().Single(b => b.Target == rig.Player);
        Assert.Equal(button, bar.addHealthBtn!.SceneObject.ActiveSelf);
        bool visible = fill != Fill.Hidden;
        Assert.Equal(visible, bar.FillRect!.SceneObject.ActiveSelf);
        Assert.Equal(visible, bar.BackgroundRect!.SceneObject.ActiveSelf);
        if (!visible)
            return;
        var expected = fill switch
        {
            Fill.Yellow => new ColorRgba(1, 0.92156863f, 0.015686275f, 1),
            Fill.Red => new ColorRgba(1, 0, 0, 1),
            _ => new ColorRgba(1, 1, 1, 1),
        };
        Assert.Equal(expected, bar.FillRect.GetComponent<Image>()!.Color);
        Assert.Equal(health / 100f, bar.FillRect.AnchorMax.X, 4);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, true, false)]
    public void A_bar_without_a_target_hides_only_when_told_to(bool hideWhenDead, bool hideWhenNone, bool visible)
    {
        var rig = DisplayRig.Build();
        // The bar is found by its target, so this lookup has to come before the target is cleared.
        var bar = rig.Scene.FindAll<HealthBar>().Single(b => b.Target == rig.Player);
        bar.Target = null;
        bar.HideWhenDead = hideWhenDead;
        bar.HideWhenNone = hideWhenNone;

        rig.Run();

        Assert.Equal(visible, bar.FillRect!.SceneObject.ActiveSelf);
        Assert.Equal(visible, bar.BackgroundRect!.SceneObject.ActiveSelf);
    }
}
