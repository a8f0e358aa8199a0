using System.Reflection;
using Gatebreaker.Game.Camera;

namespace Gatebreaker.Game.Tests.Camera;

public sealed class CameraStateChoiceTests
{
    private const Stance LowCover = Stance.InCover;
    private const Stance TallCover = Stance.InCover | Stance.Tall;
    private const Stance CornerZoom = Stance.Zoomed | Stance.CornerAim;

    private static readonly FieldInfo[] StateFields = typeof(CameraStates).GetFields(BindingFlags.Public | BindingFlags.Instance);

    [Theory]
    [InlineData(Stance.Dead | Stance.Zoomed | Stance.Crouching, "Dead", 1f)]
    [InlineData(CornerZoom | TallCover | Stance.Left, "LeftTallCornerZoom", 1f)]
    [InlineData(CornerZoom | TallCover, "RightTallCornerZoom", 1f)]
    [InlineData(CornerZoom | LowCover | Stance.Left, "LeftLowCornerZoom", 1f)]
    [InlineData(CornerZoom | LowCover, "RightLowCornerZoom", 1f)]
    [InlineData(CornerZoom | Stance.Left, "RightLowCornerZoom", 1f)]
    [InlineData(Stance.Zoomed | Stance.Crouching, "CrouchZoom", 1f)]
    [InlineData(Stance.Zoomed, "Zoom", 1f)]
    [InlineData(Stance.Zoomed | TallCover | Stance.AimBackTall, "Zoom", 1f)]
    [InlineData(Stance.Zoomed | LowCover | Stance.AimBack, "LowCoverBackZoom", 1f)]
    [InlineData(Stance.Zoomed | TallCover | Stance.AimBack, "LowCoverZoom", 1f)]
    [InlineData(Stance.Zoomed | LowCover, "LowCoverZoom", 1f)]
    [InlineData(Stance.Climbing | Stance.Crouching, "Climb", 1f)]
    [InlineData(Stance.PeekLeft | LowCover | Stance.Left, "LeftCorner", 1f)]
    [InlineData(Stance.PeekLeft | Stance.Left, "RightCorner", 1f)]
    [InlineData(Stance.PeekRight | TallCover, "RightCorner", 1f)]
    [InlineData(Stance.Crouching | Stance.WantsAim, "Crouch", 1f)]
    [InlineData(Stance.WantsAim, "Aim", 1f)]
    [InlineData(Stance.None, "Default", 0f)]
    [InlineData(TallCover | Stance.AimBackTall, "Default", 0f)]
    [InlineData(LowCover | Stance.Crouching, "LowCover", 1f)]
    [InlineData(TallCover | Stance.AimBack | Stance.FacingFront, "TallCoverBack", 1f)]
    [InlineData(TallCover | Stance.Left, "TallCoverLeft", 1f)]
    [InlineData(TallCover | Stance.Left | Stance.FacingFront, "TallCoverLeft", 0f)]
    [InlineData(TallCover, "TallCoverRight", 1f)]
    [InlineData(TallCover | Stance.FacingFront, "TallCoverRight", 0f)]
    public void The_stance_picks_the_framing_and_the_crosshair_opacity(Stance stance, string expectedState, float expectedAlpha)
    {
        var rig = OrbitRig.Started();
        rig.Camera.States = NumberedStates();
        rig.Character.Apply(stance);

        rig.Run(1, OrbitRig.SnapDelta);

        Assert.Equal(expectedState, StateFields[(int)rig.Lens.FieldOfView].Name);
        Assert.Equal(expectedAlpha, rig.CrosshairAlpha);
    }

    [Fact]
    public void Raising_the_aim_fades_the_crosshair_in_and_lowering_it_fades_it_out()
    {
        var rig = OrbitRig.Started();
        rig.Character.WantsToAim = true;

        rig.Run(1);
        float rising = rig.CrosshairAlpha;
        rig.Run(60);
        float raised = rig.CrosshairAlpha;
        rig.Character.WantsToAim = false;
        rig.Run(60);

        Assert.Equal(0.12f, rising, 4);
        Assert.Equal(1f, raised, 3);
        Assert.Equal(0f, rig.CrosshairAlpha, 3);
    }

    /// <summary>Every state's field of view is its place in the table, so the lens tells which one was chosen.</summary>
    private static CameraStates NumberedStates()
    {
        object states = CameraStates.CreateDefault();
        for (int i = 0; i < StateFields.Length; i++)
        {
            var state = (CameraState)StateFields[i].GetValue(states)!;
            StateFields[i].SetValue(states, state with { FOV = i });
        }

        return (CameraStates)states;
    }
}
