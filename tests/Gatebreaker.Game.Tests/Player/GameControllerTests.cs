/*
 * Follows the hand-over between walking and driving through the game controller: the player's
 * parent, physics, input and body, the control sets, the minimap and the cameras. The tests work
 * on a PlayerRig, whose probe needs a few frames to designate the sedan before a tap can get the
 * player in. A tap takes two frames and the hand-over happens on the release, so the state can be
 * read as soon as it returns.
 */
using System.Numerics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Game.Input;
using Gatebreaker.Packages.Shooter;
using RenderCamera = Gatebreaker.Engine.Rendering.Camera;

namespace Gatebreaker.Game.Tests.Player;

public sealed class GameControllerTests
{
    [Fact]
    public void Getting_in_parks_the_player_at_the_controller_and_hands_the_controls_to_the_vehicle()
    {
        // The orbit camera has the player look somewhere; parked, he must not turn toward it.
        using var rig = new PlayerRig(orbitCamera: true);

        rig.GetIntoSedan();
        rig.RunSeconds(1);

        var root = rig.Player.Transform;
        // As a child of the controller with no offset, the player waits 20 below the ground, where
        // the rig keeps it.
        Assert.Same(rig.Controller.Transform, root.Parent);
        Assert.Equal(Vector3.Zero, root.LocalPosition);
        Assert.Equal(Quaternion.Identity, root.LocalRotation);
        Assert.False(rig.Body.ActiveSelf);
        // Kinematic with a trigger capsule, the parked player neither falls nor blocks anything;
        // getting out has to undo both.
        Assert.True(rig.Player.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.True(rig.Player.GetComponent<CapsuleCollider>()!.IsTrigger);
        Assert.False(rig.Player.GetComponent<PlayerInputController>()!.Enabled);
        Assert.True(rig.CarControls.ActiveSelf);
        Assert.False(rig.TpsControls.ActiveSelf);
        Assert.Same(rig.Sedan.Transform, rig.MiniMap.mainCharacter);
        Assert.True(rig.Sedan.Controller!.MayBeControlledByPlayer);
        Assert.False(rig.WalkCamera.ActiveSelf);
        Assert.Same(rig.VehicleCamera.GetComponent<RenderCamera>(), RenderCamera.Main(rig.Scene));
    }

    [Fact]
    public void Getting_out_stands_the_player_at_the_exit_point_upright_facing_the_controllers_yaw()
    {
        using var rig = new PlayerRig(orbitCamera: true);
        rig.GetIntoSedan();
        rig.RunSeconds(1);

        rig.Tap(ControlNames.GetInOutCar);

        var root = rig.Player.Transform;
        var angles = root.EulerAngles;
        Assert.Null(root.Parent);
        Assert.True(Vector3.Distance(rig.Sedan.ExitPoint!.Position, root.Position) < 1e-4f);
        // The controller is tilted by 10 and 5 degrees about x and z while the player is parked
        // under it. Both tilts must be dropped on leaving and only the yaw of 120 kept.
        Assert.Equal(0, Angle(angles.X), 3);
        Assert.Equal(0, Angle(angles.Z), 3);
        Assert.Equal(PlayerRig.ControllerYaw, angles.Y, 3);
        Assert.True(rig.Body.ActiveSelf);
        Assert.False(rig.Player.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.False(rig.Player.GetComponent<CapsuleCollider>()!.IsTrigger);
        Assert.True(rig.Player.GetComponent<PlayerInputController>()!.Enabled);
        Assert.True(rig.TpsControls.ActiveSelf);
        Assert.False(rig.CarControls.ActiveSelf);
        Assert.Same(root, rig.MiniMap.mainCharacter);
        Assert.False(rig.Sedan.Controller!.MayBeControlledByPlayer);
        Assert.Same(rig.WalkCamera.GetComponent<RenderCamera>(), RenderCamera.Main(rig.Scene));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Exactly_one_control_set_is_active_after_any_hand_over(int handOvers)
    {
        using var rig = new PlayerRig();
        rig.Run(3);

        for (int i = 0; i < handOvers; i++)
        {
            // Hand-overs alternate, starting on foot, so an even i ends in the vehicle and an odd
            // one back on foot.
            rig.Tap(ControlNames.GetInOutCar);
            rig.Run(2);
            Assert.Equal(i % 2 == 0, rig.Controller.isPlayerIn);
            // Two flags that differ mean exactly one set is active; the next check says which.
            Assert.NotEqual(rig.CarControls.ActiveSelf, rig.TpsControls.ActiveSelf);
            Assert.Equal(rig.Controller.isPlayerIn, rig.CarControls.ActiveSelf);
        }
    }

    [Fact]
    public void The_button_shows_on_the_frame_after_the_probe_designates_and_stays_while_driving()
    {
        using var rig = new PlayerRig();
        // Half a turn from the sedan, so the ray finds nothing and the button has a hidden state
        // to change from.
        rig.Face(PlayerRig.ControllerYaw + 180);
        rig.Run(3);
        Assert.False(rig.Button.ActiveSelf);

        rig.Face(PlayerRig.ControllerYaw);
        rig.Run(1);
        Assert.True(rig.Button.ActiveSelf);

        rig.Tap(ControlNames.GetInOutCar);
        rig.RunSeconds(1);
        Assert.True(rig.Button.ActiveSelf);
        // The body, and the probe under it, are switched off while driving, so the designation has
        // to outlast the probe.
        Assert.Same(rig.Sedan, rig.Controller.enterExitCar);
    }

    [Fact]
    public void Releasing_the_button_while_driving_gets_out_whatever_lies_ahead()
    {
        using var rig = new PlayerRig(carrierAvailable: true);
        rig.GetIntoSedan();
        // The carrier, which could be entered, now stands right in front of the probe's parking place.
        rig.Carrier.Transform.Position = rig.Controller.Transform.Position + rig.Controller.Transform.Forward * 3;
        rig.Run(2);

        rig.Tap(ControlNames.GetInOutCar);

        Assert.False(rig.Controller.isPlayerIn);
        Assert.False(rig.Sedan.Controller!.MayBeControlledByPlayer);
        // With the carrier available and close by, a release that looked for a new vehicle could
        // have taken it; neither vehicle may end up under the player's control.
        Assert.False(rig.Carrier.Controller!.MayBeControlledByPlayer);
    }

    [Fact]
    public void A_release_with_nothing_designated_starts_no_hand_over()
    {
        using var rig = new PlayerRig();
        rig.Face(PlayerRig.ControllerYaw + 180);
        rig.Run(3);

        rig.Tap(ControlNames.GetInOutCar);

        Assert.False(rig.Controller.isPlayerIn);
        // Having no parent shows that the player was never parked at the controller.
        Assert.Null(rig.Player.Transform.Parent);
        Assert.True(rig.TpsControls.ActiveSelf);
        Assert.False(rig.CarControls.ActiveSelf);
    }

    /// <summary>
    /// Brings angles above 180 into the negative range, so that a tilt read as 359.9999 compares as
    /// −0.0001 and counts as nearly zero.
    /// </summary>
    private static float Angle(float degrees) => degrees > 180 ? degrees - 360 : degrees;
}
