/*
 * Checks what entering and leaving a vehicle switches on and off, and in which order. An
 * EntryScene is built with a named part left out, and its log collects one line per probe or
 * listener, each with the state letters at that moment. Comparing the whole log therefore proves
 * both the sequence and what had already happened at each point. The last test runs frames instead
 * and measures how far the vehicle moves.
 */
using System.Numerics;
using Gatebreaker.Engine.Input;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Packages.Tests.Vehicles;

/// <summary>
/// The entry and exit effects, in order, read by probes on the camera and dashboard objects and by
/// two entry listeners; the letters are those of <see cref="EntryScene.State"/>.
/// </summary>
public sealed class VehicleEnterExitTests
{
    /// <summary>
    /// Leaving out a part drops its own line and its letters from the later ones, yet both
    /// listeners are still told, even with everything missing.
    /// </summary>
    [Theory]
    [InlineData("nothing", "camera on: C|dashboard on: CFVPRD|first listener: CFVPRDS|second listener: CFVPRDS")]
    [InlineData("camera", "dashboard on: PRD|first listener: PRDS|second listener: PRDS")]
    [InlineData("controller", "camera on: C|dashboard on: CFVD|first listener: CFVDN|second listener: CFVDN")]
    [InlineData("dashboard", "camera on: C|first listener: CFVPR|second listener: CFVPR")]
    [InlineData("everything", "first listener: |second listener: ")]
    public void Entry_wakes_camera_then_controller_then_dashboard_then_tells_the_listeners(string missing, string expected)
    {
        using var scene = new EntryScene(missing);

        scene.Vehicle.Enter();

        Assert.Equal(expected.Split('|'), scene.Log);
    }

    /// <summary>
    /// Letters that vanish between lines show the order: without a dashboard, the camera's line
    /// still reads FVPR while the final state is FV, so P and R go after the camera.
    /// </summary>
    [Theory]
    [InlineData("nothing", false, "camera off: FVPRDS|dashboard off: FVS", "FVS")]
    [InlineData("nothing", true, "camera off: FVPRDS|dashboard off: FVRS", "FVRS")]
    [InlineData("camera", false, "dashboard off: S", "S")]
    [InlineData("controller", false, "camera off: FVDN|dashboard off: FVN", "FVN")]
    [InlineData("dashboard", false, "camera off: FVPR", "FV")]
    [InlineData("everything", false, "", "")]
    public void Exit_sleeps_camera_then_forbids_control_stops_the_engine_unless_kept_then_hides_the_dashboard(
        string missing, bool keepEngines, string expected, string after)
    {
        using var scene = new EntryScene(missing);
        scene.Vehicle.Enter();
        scene.Host.RunFrames(5, 0.02f);
        // Drops the entry lines, leaving only those the exit writes.
        scene.Log.Clear();

        VehiclePackageSettings.KeepEnginesRunningAfterExit = keepEngines;
        try
        {
            scene.Vehicle.Exit();
        }
        finally
        {
            // The setting is static and outlives the scene, so it is put back even when Exit
            // throws; otherwise later tests would inherit it.
            VehiclePackageSettings.KeepEnginesRunningAfterExit = false;
        }

        // Splitting an empty string yields one empty element, which would not match an empty log.
        Assert.Equal(expected.Length == 0 ? [] : expected.Split('|'), scene.Log);
        Assert.Equal(after, scene.State());
    }

    [Fact]
    public void Between_entry_and_exit_the_players_throttle_drives_and_after_exit_the_vehicle_comes_to_rest()
    {
        using var scene = new EntryScene();
        // Set once and left at full throughout, so the vehicle standing still before entry and
        // after exit is not due to a released throttle.
        scene.Host.Controls.SetAxis(VehicleController.ThrottleAxis, ControlSource.Script, 1);
        var parked = scene.Vehicle.Transform.Position;
        scene.Host.RunFrames(50, 0.02f);
        Assert.True(Vector3.Distance(parked, scene.Vehicle.Transform.Position) < 0.05f);

        scene.Vehicle.Enter();
        scene.Host.RunFrames(100, 0.02f);
        Assert.True(Vector3.Distance(parked, scene.Vehicle.Transform.Position) > 5);

        scene.Vehicle.Exit();
        scene.Host.RunFrames(150, 0.02f);
        var rested = scene.Vehicle.Transform.Position;
        scene.Host.RunFrames(50, 0.02f);
        Assert.True(Vector3.Distance(rested, scene.Vehicle.Transform.Position) < 0.01f);
    }
}
