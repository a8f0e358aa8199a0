/*
 * Checks what may move a sedan on flat DrivingGround. One test holds the player's throttle under
 * different switches and measures the distance covered; the other lets WaypointDriver steer a
 * square course while the player's controls pull against it.
 */
using System.Numerics;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Packages.Tests.Vehicles;

/// <summary>Who moves the vehicle: the player's controls, the package's own driver, or nobody.</summary>
public sealed class VehicleDriverTests
{
    /// <summary>The player holds full throttle throughout; the switches decide whether it counts.</summary>
    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, false, true, false)]
    [InlineData(true, true, true, false)]
    public void The_players_throttle_moves_the_vehicle_only_when_allowed_undriven_by_the_AI_and_running(
        bool mayBeControlled, bool drivenByAI, bool running, bool moves)
    {
        using var ground = new DrivingGround("sedan");
        // DrivingGround has already allowed the player and started the engine, so each row
        // overrides that state here.
        ground.Vehicle.MayBeControlledByPlayer = mayBeControlled;
        ground.Vehicle.DrivenByAI = drivenByAI;
        if (!running)
            ground.Vehicle.StopEngine();
        // A second to settle on the wheels, so that this motion is not counted as travel.
        ground.Run(1);
        var start = ground.Position;
        ground.Drive(1, 0.5f);
        ground.Run(2);

        float travelled = Vector3.Distance(start, ground.Position);
        if (moves)
            Assert.True(travelled > 5, $"moved {travelled} m");
        else
            Assert.True(travelled < 0.05f, $"moved {travelled} m");
    }

    [Fact]
    public void The_package_driver_laps_its_waypoints_in_order_and_parks_after_the_last_without_a_loop()
    {
        using var ground = new DrivingGround("sedan");
        var driver = ground.Vehicle.SceneObject.AddComponent<WaypointDriver>();
        driver.Waypoints.AddRange([new(0, 0, 40), new(40, 0, 40), new(40, 0, 0), new(0, 0, 0)]);
        driver.Loop = false;
        ground.Vehicle.DrivenByAI = true;
        // The player's axes stay at full reverse and full steer for the whole run and must have no
        // effect while the AI drives.
        ground.Drive(-1, -1);

        var order = new List<int>();
        ground.Run(60, () =>
        {
            // Records the index only when it changes, so a skipped or repeated waypoint would show
            // in the list. The final 4 equals the waypoint count and means none is left.
            if (order.Count == 0 || order[^1] != driver.NextIndex)
                order.Add(driver.NextIndex);
            Assert.True(ground.Uprightness > 0.98f);
        });

        Assert.Equal([0, 1, 2, 3, 4], order);
        Assert.True(driver.Finished);
        Assert.True(ground.Vehicle.Speed < 0.05f, $"still rolling at {ground.Vehicle.Speed} m/s");
        var last = driver.Waypoints[^1];
        // Measured on the ground plane, so the vehicle's height above the waypoint does not count.
        Assert.True(Vector2.Distance(new(ground.Position.X, ground.Position.Z), new(last.X, last.Z)) < driver.ArriveDistance,
            $"parked at {ground.Position}");
    }
}
