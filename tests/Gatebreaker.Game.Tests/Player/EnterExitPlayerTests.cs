using System.Numerics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Player;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.Tests.Player;

/// <summary>
/// The probe against a stand-in vehicle: an enter/exit on a static box whose near face is a given
/// distance in front of the player and which spans a given height, so every reach is exact.
/// </summary>
public sealed class EnterExitPlayerTests
{
    private static readonly Vector3 Ahead = new(40, 0, 0);

    /// <summary>
    /// The two distances bracket the reach, which lies between 1.9 and 2.1 from the probe.
    /// </summary>
    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2.1f, false)]
    public void Only_a_vehicle_within_the_rays_reach_is_designated(float distance, bool designated)
    {
        using var rig = new PlayerRig();
        var (vehicle, _) = StandIn(rig, distance, 0.5f, 2);

        rig.Run(2);

        Assert.Equal(designated ? vehicle : null, rig.Controller.enterExitCar);
    }

    /// <summary>
    /// The box spans 0.6 to 1.6 above the ground: a ray from the probe's own height passes beneath
    /// it, while one raised by 1 strikes it.
    /// </summary>
    [Theory]
    [InlineData(PlayerType.FPS, 0f, false)]
    [InlineData(PlayerType.TPS, 1f, true)]
    public void The_ray_starts_at_the_probe_or_raised_for_a_third_person_body(PlayerType type, float raise, bool designated)
    {
        using var rig = new PlayerRig();
        rig.Probe.playerType = type;
        var (vehicle, _) = StandIn(rig, 1, 0.6f, 1.6f);

        rig.Run(2);

        Assert.Equal(rig.Probe.Transform.Position + new Vector3(0, raise, 0), rig.Probe.tmp);
        Assert.Equal(designated ? vehicle : null, rig.Controller.enterExitCar);
    }

    [Fact]
    public void Turning_away_or_stepping_back_clears_the_designation_on_the_next_step()
    {
        using var rig = new PlayerRig();
        var (vehicle, _) = StandIn(rig, 1, 0.5f, 2);
        rig.Run(2);
        Assert.Same(vehicle, rig.Controller.enterExitCar);

        rig.Face(180);
        rig.Run(1);
        Assert.Null(rig.Controller.enterExitCar);

        rig.Face(90);
        rig.Run(1);
        Assert.Same(vehicle, rig.Controller.enterExitCar);
        // Stepping back 1.5 from a face 1 away makes the gap 2.5, beyond the ray's reach, though
        // the player still faces the vehicle.
        rig.Player.Transform.Position -= new Vector3(1.5f, 0, 0);
        rig.Run(1);
        Assert.Null(rig.Controller.enterExitCar);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_collider_on_any_part_below_the_vehicle_designates_it(int depth)
    {
        using var rig = new PlayerRig();
        var (vehicle, _) = StandIn(rig, 1, 0.5f, 2);
        var part = vehicle.Transform;
        // Each pass nests one part inside the last, so depth 3 puts the collider three levels
        // below the enter/exit and the search has to climb them all.
        for (int i = 0; i < depth; i++)
            part = rig.Scene.CreateObject($"Part {i}", part).Transform;
        // Sticking out of the hull's near face, so that the ray meets it first.
        part.Position = Ahead + new Vector3(0.8f, 1.25f, 0);
        // Centred 0.8 ahead and 0.4 deep, its near face is at 0.6, before the hull's at 1.
        part.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 1.5f, 1);

        rig.Run(2);

        Assert.Same(part, rig.Probe.hit.Transform);
        Assert.Same(vehicle, rig.Controller.enterExitCar);
    }

    [Fact]
    public void A_mission_vehicle_is_closed_until_available_then_opens_on_the_next_step()
    {
        using var rig = new PlayerRig();
        var (vehicle, _) = StandIn(rig, 0.3f, 0.5f, 2);
        var mission = vehicle.SceneObject.AddComponent<MissionVehicle>();

        rig.Run(3);
        // The probe itself still remembers the vehicle and its marker; only the controller is not
        // told, which keeps the button hidden.
        Assert.Null(rig.Controller.enterExitCar);
        Assert.Same(vehicle, rig.Probe.enterExitCar);
        Assert.Same(mission, rig.Probe.missionVehicle);
        Assert.False(rig.Button.ActiveSelf);

        mission.available = true;
        rig.Run(1);
        Assert.Same(vehicle, rig.Controller.enterExitCar);
        Assert.True(rig.Button.ActiveSelf);
    }

    [Fact]
    public void A_marker_off_the_struck_colliders_line_of_ancestors_is_not_seen()
    {
        using var rig = new PlayerRig();
        var (vehicle, _) = StandIn(rig, 1, 0.5f, 2);
        // The marker sits on a sibling of the struck hull. The search goes upward from the hull
        // and misses it, so the vehicle opens although the marker was never made available.
        rig.Scene.CreateObject("Tank", vehicle.Transform).AddComponent<MissionVehicle>();

        rig.Run(2);

        Assert.Null(rig.Probe.missionVehicle);
        Assert.Same(vehicle, rig.Controller.enterExitCar);
    }

    [Fact]
    public void The_on_foot_camera_comes_and_goes_with_the_probe_and_the_vehicle_camera_starts_off()
    {
        // The vehicle camera is switched on while the scene is built, so finding it off after one
        // frame proves that it was turned off.
        using var rig = new PlayerRig(extra: scene => VehicleCamera.Find(scene)!.SceneObject.SetActive(true));
        rig.Run(1);
        Assert.False(rig.VehicleCamera.SceneObject.ActiveSelf);

        // The probe is a child of the body, so switching the body also switches the probe, and the
        // walking camera follows.
        rig.Body.SetActive(false);
        Assert.False(rig.WalkCamera.ActiveSelf);
        rig.Body.SetActive(true);
        Assert.True(rig.WalkCamera.ActiveSelf);
    }

    /// <summary>
    /// Moves the player far from the rig's vehicles, facing +x and held there, and puts a static box with an
    /// enter/exit ahead: its near face <paramref name="distance"/> in front of the probe, spanning
    /// <paramref name="bottom"/> to <paramref name="top"/> above the ground.
    /// </summary>
    private static (VehicleEnterExit Vehicle, SceneObject Box) StandIn(PlayerRig rig, float distance, float bottom, float top)
    {
        rig.Player.Transform.Position = Ahead;
        // Kinematic, so that gravity and contacts cannot shift the player and spoil the exact
        // distances.
        rig.Player.GetComponent<PhysicsBody>()!.IsKinematic = true;
        rig.Face(90);
        var root = rig.Scene.CreateObject("Stand-in vehicle");
        root.Transform.Position = Ahead;
        var vehicle = root.AddComponent<VehicleEnterExit>();
        var box = rig.Scene.CreateObject("Hull", root.Transform);
        const float Depth = 2;
        // The centre lies half a depth beyond the near face: for a distance of 1.9 it is at 2.9.
        box.Transform.Position = Ahead + new Vector3(distance + Depth / 2, (bottom + top) / 2, 0);
        box.AddComponent<BoxCollider>().Size = new Vector3(Depth, top - bottom, 3);
        return (vehicle, box);
    }
}
