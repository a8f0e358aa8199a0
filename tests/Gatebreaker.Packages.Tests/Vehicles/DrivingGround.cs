using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Packages.Tests.Vehicles;

/// <summary>
/// Flat ground with room to drive and, when asked, a ramp; one vehicle standing on it with its
/// engine running and the player's controls fed by script, one physics step per frame.
/// </summary>
internal sealed class DrivingGround : IDisposable
{
    public const float Delta = 0.02f;

    public DrivingGround(string kind, Vector3 start = default, float yaw = 0, Action<Scene>? extras = null)
    {
        Host = new GameHost(seed: 1);
        Host.RegisterScene("ground", scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(1000, 1, 1000);
            extras?.Invoke(scene);
            var settings = Settings(kind);
            var rest = start + new Vector3(0, -(settings.MountHeight - settings.SuspensionLength - settings.WheelRadius), 0);
            Vehicle = VehicleFactory.Build(scene, settings, rest, yaw).Controller!;
        });
        Host.LoadSceneNow("ground");
        Vehicle.MayBeControlledByPlayer = true;
        Vehicle.StartEngine();
    }

    public GameHost Host { get; }

    public void Dispose() => Host.Dispose();

    public VehicleController Vehicle { get; private set; } = null!;

    public PhysicsBody Body => Vehicle.Body;

    public Vector3 Position => Vehicle.Transform.Position;

    /// <summary>Cosine of the body's tilt from upright.</summary>
    public float Uprightness => Vector3.Dot(Vehicle.Transform.Up, Vector3.UnitY);

    public static VehicleSettings Settings(string kind) => kind == "carrier" ? VehicleSettings.Carrier : VehicleSettings.Sedan;

    /// <summary>A slab from the ground at <paramref name="foot"/> up to <paramref name="height"/>, rising along +z, with a deck on top.</summary>
    public static void Ramp(Scene scene, Vector3 foot, float height, float degrees, float deckLength)
    {
        float angle = degrees * Angles.DegToRad;
        float run = height / MathF.Tan(angle);
        var rotation = EulerAngles.ToRotation(new Vector3(-degrees, 0, 0));
        var slab = scene.CreateObject("Ramp");
        var top = foot + new Vector3(0, height / 2, run / 2);
        slab.Transform.SetPositionAndRotation(top - Vector3.Transform(new Vector3(0, 0.25f, 0), rotation), rotation);
        slab.AddComponent<BoxCollider>().Size = new Vector3(10, 0.5f, height / MathF.Sin(angle));
        var deck = scene.CreateObject("Deck");
        deck.Transform.Position = foot + new Vector3(0, height / 2, run + deckLength / 2);
        deck.AddComponent<BoxCollider>().Size = new Vector3(10, height, deckLength);
    }

    public void Drive(float throttle, float steer = 0, bool handbrake = false)
    {
        var controls = Host.Controls;
        controls.SetAxis(VehicleController.ThrottleAxis, ControlSource.Script, throttle);
        controls.SetAxis(VehicleController.SteerAxis, ControlSource.Script, steer);
        controls.SetButton(VehicleController.BrakeButton, ControlSource.Script, handbrake);
    }

    /// <summary>Runs for that many seconds, calling <paramref name="each"/> after every step.</summary>
    public void Run(float seconds, Action? each = null)
    {
        int frames = (int)MathF.Round(seconds / Delta);
        for (int i = 0; i < frames; i++)
        {
            Host.Frame(Delta);
            each?.Invoke();
        }
    }
}
