/*
 * Checks the vehicle camera in an EntryScene, where a parked sedan is entered and left by code and
 * driven by scripted axes. The tests cover which camera is the main one, the scene lookups, the
 * cycle of views, and how the chase view lags, swings back and keeps clear of a wall. They run
 * frames of a fixed length and then measure the camera's place and heading relative to the
 * vehicle, so the frame counts double as settling times: 150 frames are 3 seconds.
 */
using System.Numerics;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Packages.Tests.Vehicles;

public sealed class VehicleCameraTests
{
    private const float Delta = 0.02f;

    /// <summary>The on-foot camera either stays on (a scene that leaves it) or is switched off first, as the game's hand-over does.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Exactly_one_camera_is_the_main_camera_on_foot_and_while_driving(bool switchOffWalkCamera)
    {
        using var scene = new EntryScene();
        var walk = scene.WalkCamera;
        Assert.Equal(walk, Camera.Main(scene.Host.Scene));

        // Switching the walk camera off comes before Enter, and switching it back on comes before
        // Exit; the result must be the same when it is left on throughout.
        if (switchOffWalkCamera)
            walk.SceneObject.SetActive(false);
        scene.Vehicle.Enter();
        scene.Host.RunFrames(2, Delta);
        Assert.Equal(scene.Camera.GetComponent<Camera>(), Camera.Main(scene.Host.Scene));
        // Camera.Main returns a single camera and cannot reveal a second one carrying the tag,
        // hence the separate count.
        Assert.Equal(1, MainCameraCount(scene));

        if (switchOffWalkCamera)
            walk.SceneObject.SetActive(true);
        scene.Vehicle.Exit();
        scene.Host.RunFrames(2, Delta);
        Assert.Equal(walk, Camera.Main(scene.Host.Scene));
        Assert.Equal(1, MainCameraCount(scene));
    }

    /// <summary>
    /// A controller counts as in play while it is enabled and its object is active. The same list
    /// is passed to each FindActive call and must come back holding only the current result, not
    /// the earlier entries as well.
    /// </summary>
    [Fact]
    public void The_scene_lookups_find_the_switched_off_camera_and_only_controllers_in_play()
    {
        using var scene = new EntryScene();
        Assert.False(scene.Camera.SceneObject.ActiveInHierarchy);
        Assert.Equal(scene.Camera, VehicleCamera.Find(scene.Host.Scene));

        var found = new List<VehicleController>();
        VehicleController.FindActive(scene.Host.Scene, found);
        Assert.Equal([scene.Controller, scene.Decoy], found);
        scene.Decoy.Enabled = false;
        VehicleController.FindActive(scene.Host.Scene, found);
        Assert.Equal([scene.Controller], found);
        scene.Controller.SceneObject.SetActive(false);
        VehicleController.FindActive(scene.Host.Scene, found);
        Assert.Empty(found);
    }

    /// <summary>
    /// EntryScene moves the view on twice before anyone enters, so finding near chase in the first
    /// sample already shows that Enter resets the view.
    /// </summary>
    [Fact]
    public void The_view_button_cycles_near_chase_far_chase_and_bonnet_and_each_entry_starts_on_near_chase()
    {
        using var scene = new EntryScene();
        scene.Vehicle.Enter();
        var seen = new List<(float Behind, float Above, float Aligned)>();
        // Each view settles for 3 seconds and is sampled before the tap that leaves it. Three taps
        // lead back to near chase, so the fourth sample must match the first.
        for (int i = 0; i < 4; i++)
        {
            scene.Host.RunFrames(150, Delta);
            var vehicle = scene.Vehicle.Transform;
            var camera = scene.Camera.Transform;
            // Points from camera to vehicle, so a camera behind gives a positive Behind, and the Y
            // sign is flipped to give its height. A camera 6 behind and 2 above yields Behind 6
            // and Above 2.
            var offset = vehicle.Position - camera.Position;
            seen.Add((Vector3.Dot(offset, vehicle.Forward), -offset.Y, Vector3.Dot(camera.Forward, vehicle.Forward)));
            Tap(scene, VehicleCamera.ViewButton);
        }

        AssertView(seen[0], 5, 7, 1.5f, 3);
        AssertView(seen[1], 9, 12, 3, 5);
        // The bonnet view sits within half a hull length of the vehicle's origin, on either side,
        // and looks exactly the vehicle's way.
        Assert.InRange(seen[2].Behind, -scene.Controller.Settings.HullSize.Z / 2, scene.Controller.Settings.HullSize.Z / 2);
        Assert.Equal(1, seen[2].Aligned, 0.001f);
        AssertView(seen[3], 5, 7, 1.5f, 3);

        // The loop's fourth tap went on to far chase and this one reaches the bonnet view, so near
        // chase after the new entry can only come from a reset.
        Tap(scene, VehicleCamera.ViewButton);
        scene.Vehicle.Exit();
        scene.Vehicle.Enter();
        Assert.Equal(VehicleCameraView.NearChase, scene.Camera.View);
    }

    [Fact]
    public void The_chase_view_swings_round_after_a_turning_vehicle_and_settles_behind_it()
    {
        using var scene = new EntryScene();
        scene.Vehicle.Enter();
        var controls = scene.Host.Controls;
        controls.SetAxis(VehicleController.ThrottleAxis, ControlSource.Script, 0.6f);
        scene.Host.RunFrames(100, Delta);
        controls.SetAxis(VehicleController.SteerAxis, ControlSource.Script, 1);
        // The largest gap is gathered frame by frame during the turn. At least 5 degrees shows
        // that the camera trails instead of being fixed to the body, and at most 60 that it keeps
        // up.
        float widest = 0;
        for (int i = 0; i < 60; i++)
        {
            scene.Host.Frame(Delta);
            widest = MathF.Max(widest, MathF.Abs(HeadingGap(scene)));
        }

        controls.SetAxis(VehicleController.SteerAxis, ControlSource.Script, 0);
        scene.Host.RunFrames(150, Delta);

        Assert.InRange(widest, 5, 60);
        Assert.Equal(0, HeadingGap(scene), 2f);
    }

    [Fact]
    public void The_look_axis_turns_the_chase_view_round_the_standing_vehicle_and_it_swings_back_once_let_go()
    {
        var scene = new EntryScene();
        scene.Vehicle.Enter();
        scene.Host.RunFrames(60, Delta);
        var controls = scene.Host.Controls;

        // Half deflection for 1.2 seconds must turn the view by 40 to 70 degrees, to either side.
        // After 6 seconds with the axis at zero the gap must be closed again.
        controls.SetAxis(VehicleCamera.LookAxis, ControlSource.Script, 0.5f);
        scene.Host.RunFrames(60, Delta);
        float turned = HeadingGap(scene);
        controls.SetAxis(VehicleCamera.LookAxis, ControlSource.Script, 0);
        scene.Host.RunFrames(300, Delta);

        Assert.InRange(MathF.Abs(turned), 40, 70);
        Assert.Equal(0, HeadingGap(scene), 2f);
    }

    [Fact]
    public void A_wall_behind_the_vehicle_keeps_the_chase_camera_on_the_vehicles_side()
    {
        using var scene = new EntryScene();
        var wall = scene.Host.Scene.CreateObject("Wall");
        // The wall is 0.5 thick, so its near face lies at z = -4.25, closer than the 5 to 7 that
        // near chase normally keeps. The camera must therefore be pulled in to -4.2 or nearer.
        wall.Transform.Position = new Vector3(0, 2, -4.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20, 4, 0.5f);
        scene.Vehicle.Enter();
        scene.Host.RunFrames(60, Delta);

        float z = scene.Camera.Transform.Position.Z;
        Assert.InRange(z, -4.2f, 0);
    }

    private static void AssertView((float Behind, float Above, float Aligned) view, float nearest, float farthest, float lowest, float highest)
    {
        Assert.InRange(view.Behind, nearest, farthest);
        Assert.InRange(view.Above, lowest, highest);
    }

    /// <summary>
    /// Holds the button for one frame. The release is only set here and is left for the next frame
    /// to take in.
    /// </summary>
    private static void Tap(EntryScene scene, string button)
    {
        scene.Host.Controls.SetButton(button, ControlSource.Script, true);
        scene.Host.Frame(Delta);
        scene.Host.Controls.SetButton(button, ControlSource.Script, false);
    }

    /// <summary>How far the camera's heading trails the vehicle's, in degrees.</summary>
    private static float HeadingGap(EntryScene scene) =>
        Angles.Delta(scene.Camera.Transform.EulerAngles.Y, scene.Vehicle.Transform.EulerAngles.Y);

    private static int MainCameraCount(EntryScene scene)
    {
        int count = 0;
        foreach (var camera in scene.Host.Scene.FindAll<Camera>())
        {
            if (camera.CompareTag(Camera.MainCameraTag))
                count++;
        }

        return count;
    }
}
