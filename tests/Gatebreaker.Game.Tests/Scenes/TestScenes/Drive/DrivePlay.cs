using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Camera;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Scenes;
using Gatebreaker.Game.Scenes.TestScenes.Drive;
using Gatebreaker.Packages.Shooter;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.Tests.Scenes.TestScenes.Drive;

/// <summary>
/// The drive scene played through the controls by name, as the keys and the on-screen controls
/// feed them: the stick's axes, the look axis and the buttons. Each step waits for what it is
/// after and names itself when it times out.
/// </summary>
internal sealed class DrivePlay : IDisposable
{
    public const float Delta = 1f / 60f;

    public DrivePlay()
    {
        PlayerExperience.sectorExperiencePoints = 0;
        Host = new GameHost(seed: 2);
        GameScenes.RegisterAll(Host);
        Host.LoadSceneNow(DriveScene.Name);
        Controller = GameController.Instance!;
        Player = Scene.FindWithTag(CharacterHealth.PlayerTag)!.GetComponent<CharacterMotor>()!;
        Orbit = Scene.FindFirst<ThirdPersonCamera>()!;
        Frames(10);
    }

    public GameHost Host { get; }

    public void Dispose() => Host.Dispose();

    public Scene Scene => Host.Scene;

    public GameController Controller { get; }

    public CharacterMotor Player { get; }

    public ThirdPersonCamera Orbit { get; }

    public VehicleEnterExit Vehicle(string name) => Scene.FindAll<VehicleEnterExit>().Single(v => v.Name == name);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Host.Frame(Delta);
    }

    public void Until(string step, Func<bool> done, float seconds, Action? each = null)
    {
        for (float t = 0; !done(); t += Delta)
        {
            if (t > seconds)
                Assert.Fail($"Timed out: {step}.");
            each?.Invoke();
            Frames(1);
        }
    }

    public void Axis(string name, float value) => Host.Controls.SetAxis(name, ControlSource.Script, value);

    public void Hold(string name, bool held) => Host.Controls.SetButton(name, ControlSource.Script, held);

    public void Tap(string name)
    {
        Hold(name, true);
        Frames(1);
        Hold(name, false);
        Frames(2);
    }

    /// <summary>Walks the player with the stick to a point on the ground, relative to the camera's heading.</summary>
    public void WalkTo(Vector3 goal, string step)
    {
        Until(step, () => Flat(goal - Player.Transform.Position).Length() < 0.25f, 8, () =>
        {
            var way = Vector3.Normalize(Flat(goal - Player.Transform.Position));
            var forward = Vector3.Normalize(Flat(Orbit.Transform.Forward));
            var right = Vector3.Cross(Vector3.UnitY, forward);
            Axis("Horizontal", Vector3.Dot(way, right));
            Axis("Vertical", Vector3.Dot(way, forward));
        });
        Axis("Horizontal", 0);
        Axis("Vertical", 0);
        Frames(10);
    }

    /// <summary>Turns the orbit camera, which the player's body follows, to a heading in degrees.</summary>
    public void LookTo(float yaw)
    {
        Until($"the camera turns to {yaw}", () => MathF.Abs(Delta180(yaw - Orbit.Horizontal)) < 0.5f, 4,
            () => Axis("PadMouse X", Math.Clamp(Delta180(yaw - Orbit.Horizontal) / Orbit.HorizontalRotateSpeed, -20, 20)));
        Axis("PadMouse X", 0);
        Frames(30);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };

    private static float Delta180(float degrees) => degrees - 360 * MathF.Round(degrees / 360);
}
