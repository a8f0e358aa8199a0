/*
 * Checks that the HUD's moving parts stand still while the time scale is next to zero and go on
 * from the same point afterwards. The test saves the state of the countdown, arrow, decoration and
 * glow, runs many paused frames, compares, then runs one frame at normal speed.
 */
using Gatebreaker.Engine.Rendering;

namespace Gatebreaker.Game.Tests.Hud;

public sealed class PauseTests
{
    private const float Paused = 1e-9f;

    [Fact]
    public void A_paused_game_freezes_the_countdown_the_spin_the_bob_and_the_glow()
    {
        using var rig = new HudRig();
        rig.Run(7);
        var text = rig.CountdownText.Value;
        var arrow = (rig.Arrow.Transform.Position, rig.Arrow.Transform.Rotation);
        var decoration = rig.Decoration.Transform.Rotation;
        var glow = rig.Parts[0].Material.GetColor(Material.EmissionColorProperty);

        rig.Host.Time.TimeScale = Paused;
        // Longer than the whole countdown in real time.
        rig.Run(400);

        Assert.Equal(text, rig.CountdownText.Value);
        Assert.True(rig.TimerPanel.ActiveSelf);
        ArrowTests.AssertNear(arrow.Position, rig.Arrow.Transform.Position);
        Assert.Equal(0f, ArrowTests.AngleDegrees(arrow.Rotation, rig.Arrow.Transform.Rotation), 2);
        Assert.Equal(0f, ArrowTests.AngleDegrees(decoration, rig.Decoration.Transform.Rotation), 2);
        HighlightingTests.AssertGlow(rig, glow.R);

        rig.Host.Time.TimeScale = 1;
        // Seven frames before the pause and this one make two seconds, and 15 - 2 gives 13.
        rig.Run(1);

        Assert.Equal("13 ...", rig.CountdownText.Value);
        HighlightingTests.AssertGlow(rig, 0.2f);
    }
}
