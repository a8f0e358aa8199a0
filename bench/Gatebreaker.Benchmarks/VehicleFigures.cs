using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.UI;
using Gatebreaker.Packages.Controls;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Benchmarks;

/// <summary>
/// Vehicle figures: the cost of a physics step with the sedan and the carrier both driving laps
/// (their wheels, the world step and everything else in the frame), and the bytes a frame of the
/// controls registry allocates with on-screen controls, keys and the pad all in use.
/// </summary>
internal static class VehicleFigures
{
    private const float Step = 1f / 50f;

    public static void Run()
    {
        using var driving = TwoVehicles();
        Measure.Report("vehicles_step_ms", Measure.MedianSeconds(() => driving.Frame(Step), 2000) * 1e3, "ms");

        using var controls = HeldControls(out var press);
        Measure.Report("controls_alloc_bytes", Measure.AllocatedBytes(() =>
        {
            press();
            controls.Frame(Step);
        }, 1000), "B");
    }

    /// <summary>One frame is one physics step: the frame's delta equals the fixed step.</summary>
    private static GameHost TwoVehicles()
    {
        var host = new GameHost(seed: 1);
        host.RegisterScene("vehicles", scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
            Lap(VehicleFactory.Sedan(scene, new Vector3(-20, 0.7f, 0), 0).Controller!, -20, 14);
            Lap(VehicleFactory.Carrier(scene, new Vector3(20, 1.1f, 0), 0).Controller!, 20, 10);
        });
        host.Time.FixedDeltaTime = Step;
        host.LoadSceneNow("vehicles");
        host.RunFrames(100, Step);
        return host;
    }

    private static void Lap(VehicleController vehicle, float x, float speed)
    {
        var driver = vehicle.SceneObject.AddComponent<WaypointDriver>();
        driver.Waypoints.AddRange([new(x, 0, 60), new(x + 25, 0, 60), new(x + 25, 0, -60), new(x, 0, -60)]);
        driver.CruiseSpeed = speed;
        vehicle.DrivenByAI = true;
        vehicle.StartEngine();
    }

    /// <summary>A stick and a button held by two fingers, a key and the pad, over one canvas.</summary>
    private static GameHost HeldControls(out Action press)
    {
        var host = new GameHost(seed: 1);
        OnScreenJoystick stick = null!;
        OnScreenButton brake = null!;
        host.RegisterScene("controls", scene =>
        {
            var display = OnScreenLayout.Canvas(scene);
            var set = OnScreenLayout.Set(display.Transform, "Driving");
            stick = OnScreenLayout.Joystick(set.Transform, new(0, 0), new(40, 40), 200);
            brake = OnScreenLayout.Button(set.Transform, "Brake", "BRAKE", new(1, 0), new(-40, 40), 120);
            OnScreenLayout.Keypad(set.Transform, new(0.5f, 0), new(0, 40), 200);
        });
        host.LoadSceneNow("controls");
        host.Scene.FindFirst<Canvas>()!.Layout(1280, 720);
        host.Controls.Devices.SetPadConnected(true);
        var stickCentre = stick.Rect.ScreenRect.Center;
        var brakeCentre = brake.Rect.ScreenRect.Center;
        int frame = 0;
        press = () =>
        {
            frame++;
            var pointer = host.Controls.Pointer;
            pointer.Press(1, stickCentre + new Vector2(MathF.Sin(frame * 0.1f) * 70, 40));
            if (frame % 30 < 20)
                pointer.Press(2, brakeCentre);
            host.Controls.Devices.SetKey(Key.W, frame % 17 < 9);
            host.Controls.Devices.SetPadAxis(PadAxis.LeftX, MathF.Cos(frame * 0.07f));
        };
        return host;
    }
}
