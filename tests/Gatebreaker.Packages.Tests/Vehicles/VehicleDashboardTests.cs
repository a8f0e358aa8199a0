/*
 * Checks the dashboard against the vehicle it shows, and the cost of driving with camera and
 * dashboard on. The first test compares texts, lamps and needle with the controller's own values,
 * then hands over no vehicle and expects a blank panel. The second repeats a varied drive under an
 * allocation meter.
 */
using System.Globalization;
using System.Numerics;
using Gatebreaker.Engine.Input;
using Gatebreaker.Packages.Vehicles;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Packages.Tests.Vehicles;

public sealed class VehicleDashboardTests
{
    private const float Delta = 0.02f;

    [Fact]
    public void The_dashboard_reads_speed_gear_revs_and_lamps_from_the_vehicle_it_was_handed()
    {
        using var scene = new EntryScene();
        var dashboard = scene.Dashboard;
        scene.Vehicle.Enter();
        var controls = scene.Host.Controls;
        controls.SetAxis(VehicleController.ThrottleAxis, ControlSource.Script, 1);
        scene.Host.RunFrames(120, Delta);

        var vehicle = scene.Controller;
        // Makes sure the comparisons below are made on a moving vehicle and not on resting values.
        Assert.True(vehicle.SpeedKmh > 30);
        Assert.Equal(MathF.Round(vehicle.SpeedKmh).ToString(CultureInfo.InvariantCulture), dashboard.SpeedText!.Value);
        Assert.Equal(vehicle.GearLabel, dashboard.GearText!.Value);
        Assert.NotEqual("N", dashboard.GearText.Value);
        float revs = vehicle.Rpm / vehicle.Settings.MaxRpm;
        // The share of maximum revs is scaled to the number of lamps, with one lamp of leeway: at
        // half revs, 10 lamps would give 5, and 4 to 6 pass.
        Assert.Equal(MathF.Round(revs * dashboard.RevLamps.Length), LitLamps(dashboard), 1f);
        Assert.Equal(VehicleDashboard.DialPoint(revs, dashboard.NeedleRadius).X, dashboard.Needle!.AnchoredPosition.X, 0.5f);
        // Both colours are taken before the handbrake goes on and the vehicle is removed, as the
        // later checks only ask for a change.
        var engineOn = dashboard.EngineLamp!.Color;
        var handbrakeOff = dashboard.HandbrakeLamp!.Color;

        controls.SetButton(VehicleController.BrakeButton, ControlSource.Script, true);
        scene.Host.RunFrames(2, Delta);
        Assert.NotEqual(handbrakeOff, dashboard.HandbrakeLamp.Color);

        dashboard.Show(null);
        scene.Host.RunFrames(1, Delta);
        Assert.Equal("--", dashboard.SpeedText.Value);
        Assert.Equal(0, LitLamps(dashboard));
        Assert.NotEqual(engineOn, dashboard.EngineLamp.Color);
    }

    [Fact]
    public void Driving_with_the_camera_and_the_dashboard_allocates_nothing_per_frame()
    {
        using var scene = new EntryScene();
        scene.Vehicle.Enter();
        var controls = scene.Host.Controls;
        int frame = 0;
        void Drive()
        {
            // Full throttle for 150 frames, then reverse for 50, while the view button is down on
            // one frame in 90, so gears, steering and views all vary during the measurement.
            controls.SetAxis(VehicleController.ThrottleAxis, ControlSource.Script, frame % 200 < 150 ? 1 : -1);
            controls.SetAxis(VehicleController.SteerAxis, ControlSource.Script, MathF.Sin(frame * 0.05f));
            controls.SetButton(VehicleCamera.ViewButton, ControlSource.Script, frame % 90 == 0);
            scene.Host.Frame(Delta);
            frame++;
        }

        Assert.Equal(0, AllocationMeter.Measure(Drive));
        // Rules out a pass in which the vehicle merely stood still.
        Assert.True(Vector3.Distance(Vector3.Zero, scene.Vehicle.Transform.Position) > 10);
    }

    private static int LitLamps(VehicleDashboard dashboard) => dashboard.RevLamps.Count(lamp => lamp.Color.A > 0.5f);
}
