/*
 * Checks how CameraStates.Choose turns a set of stance flags into a framing and a crosshair
 * opacity, and how the running camera fades towards that opacity. The table test gives each state
 * a field of view equal to its index in StateFields, so the chosen state can be traced back to its
 * field name. The fade test drives a whole rig and reads the opacity drawn.
 */
using System.Reflection;
using Gatebreaker.Game.Camera;

namespace Gatebreaker.Game.Tests.Camera;

public sealed class CameraStateChoiceTests
{
    /// <summary>
    /// Low cover has no flag of its own: it is InCover without TallCover.
    /// </summary>
    private const CameraStance LowCover = CameraStance.InCover;
    private const CameraStance TallCover = CameraStance.InCover | CameraStance.TallCover;
    private const CameraStance CornerZoom = CameraStance.Zoomed | CameraStance.AimingAroundCorner;
    private const CameraStance Left = CameraStance.StandingLeft;
    private const CameraStance Front = CameraStance.LookingAtCoverFront;

    /// <summary>
    /// Numbering and lookup share this one array, so the test does not depend on the order in which
    /// reflection lists the fields.
    /// </summary>
    private static readonly FieldInfo[] StateFields = typeof(CameraStates).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>
    /// Several rows set competing flags to pin down which wins: Dead beats Zoomed and Crouching,
    /// Climbing beats Crouching, and Crouching beats IntendsToAim. StandingLeft counts only in
    /// cover, so a corner zoom without cover takes the right-hand framing. Looking at the cover's
    /// front hides the crosshair in the tall cover left and right framings, but not in
    /// TallCoverBack.
    /// </summary>
    [Theory]
    [InlineData(CameraStance.Dead | CameraStance.Zoomed | CameraStance.Crouching, "Dead", 1f)]
    [InlineData(CornerZoom | TallCover | Left, "LeftTallCornerZoom", 1f)]
    [InlineData(CornerZoom | TallCover, "RightTallCornerZoom", 1f)]
    [InlineData(CornerZoom | LowCover | Left, "LeftLowCornerZoom", 1f)]
    [InlineData(CornerZoom | LowCover, "RightLowCornerZoom", 1f)]
    [InlineData(CornerZoom | Left, "RightLowCornerZoom", 1f)]
    [InlineData(CameraStance.Zoomed | CameraStance.Crouching, "CrouchZoom", 1f)]
    [InlineData(CameraStance.Zoomed, "Zoom", 1f)]
    [InlineData(CameraStance.Zoomed | TallCover | CameraStance.AimingBackInTallCover, "Zoom", 1f)]
    [InlineData(CameraStance.Zoomed | LowCover | CameraStance.AimingBack, "LowCoverBackZoom", 1f)]
    [InlineData(CameraStance.Zoomed | TallCover | CameraStance.AimingBack, "LowCoverZoom", 1f)]
    [InlineData(CameraStance.Zoomed | LowCover, "LowCoverZoom", 1f)]
    [InlineData(CameraStance.Climbing | CameraStance.Crouching, "Climb", 1f)]
    [InlineData(CameraStance.CanPeekLeftCorner | LowCover | Left, "LeftCorner", 1f)]
    [InlineData(CameraStance.CanPeekLeftCorner | Left, "RightCorner", 1f)]
    [InlineData(CameraStance.CanPeekRightCorner | TallCover, "RightCorner", 1f)]
    [InlineData(CameraStance.Crouching | CameraStance.IntendsToAim, "Crouch", 1f)]
    [InlineData(CameraStance.IntendsToAim, "Aim", 1f)]
    [InlineData(CameraStance.None, "Default", 0f)]
    [InlineData(TallCover | CameraStance.AimingBackInTallCover, "Default", 0f)]
    [InlineData(LowCover | CameraStance.Crouching, "LowCover", 1f)]
    [InlineData(TallCover | CameraStance.AimingBack | Front, "TallCoverBack", 1f)]
    [InlineData(TallCover | Left, "TallCoverLeft", 1f)]
    [InlineData(TallCover | Left | Front, "TallCoverLeft", 0f)]
    [InlineData(TallCover, "TallCoverRight", 1f)]
    [InlineData(TallCover | Front, "TallCoverRight", 0f)]
    public void The_stance_picks_the_framing_and_the_crosshair_opacity(CameraStance stance, string expectedState, float expectedAlpha)
    {
        var chosen = NumberedStates().Choose(stance, out float alpha);

        Assert.Equal(expectedState, StateFields[(int)chosen.FOV].Name);
        Assert.Equal(expectedAlpha, alpha);
    }

    [Fact]
    public void Raising_the_aim_fades_the_crosshair_in_and_lowering_it_fades_it_out()
    {
        using var rig = OrbitRig.Started();
        rig.Run(1);
        float standing = rig.CrosshairAlpha;

        rig.Run(1, OrbitRig.Delta, m => m.InputAim());
        float rising = rig.CrosshairAlpha;
        rig.Run(60, OrbitRig.Delta, m => m.InputAim());
        float raised = rig.CrosshairAlpha;
        // The aim has to be asked for in each frame, so running without input lowers it.
        rig.Run(60);

        Assert.Equal(0f, standing);
        // One frame covers 0.12 of the way from 0 to 1, which shows a gradual fade and not a jump.
        Assert.Equal(0.12f, rising, 4);
        Assert.Equal(1f, raised, 3);
        Assert.Equal(0f, rig.CrosshairAlpha, 3);
    }

    /// <summary>Every state's field of view is its place in the table, so the chosen one tells its name.</summary>
    private static CameraStates NumberedStates()
    {
        // Held as object because SetValue on a typed local of a value type would box a new copy at
        // each call and lose the write.
        object states = CameraStates.CreateDefault();
        for (int i = 0; i < StateFields.Length; i++)
        {
            var state = (CameraState)StateFields[i].GetValue(states)!;
            StateFields[i].SetValue(states, state with { FOV = i });
        }

        return (CameraStates)states;
    }
}
