using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.Packages.Shooter;
using RenderCamera = Gatebreaker.Engine.Rendering.Camera;

namespace Gatebreaker.Benchmarks;

/// <summary>
/// The enemy display: bars and arrows for forty aware soldiers, half of them in view and half
/// around the camera. Once listed, the soldiers are stilled (motor, figure and body off; the list
/// keeps them), so the frame holds little but the display, and the figure is the frame with the
/// display less the same frame with it switched off.
/// </summary>
internal static class EnemyDisplayFigures
{
    private const int Soldiers = 40;

    public static void Run()
    {
        using var host = Field(out var display);
        void Frame() => host.Frame(1f / 60f);
        double with = Measure.MedianSeconds(Frame, 2000);
        display.SetActive(false);
        double without = Measure.MedianSeconds(Frame, 2000);
        display.SetActive(true);
        Measure.Report("enemy_display_40_ms", Math.Max(0, with - without) * 1e3, "ms");
        Measure.Report("enemy_display_alloc_bytes", Measure.AllocatedBytes(Frame, 600), "B");
    }

    private static GameHost Field(out SceneObject display)
    {
        var host = new GameHost(seed: 5);
        SceneObject? shown = null;
        host.RegisterScene("field", scene =>
        {
            var view = scene.CreateObject("Camera");
            view.Tag = RenderCamera.MainCameraTag;
            view.Transform.Position = new Vector3(0, 1.7f, 0);
            view.AddComponent<RenderCamera>();
            var player = ShooterCharacter.Create(scene, "Player", new Vector3(0, 0, -2), CharacterLook.Player);
            player.SceneObject.Tag = CharacterHealth.PlayerTag;
            player.SceneObject.AddComponent<CharacterHealth>();
            shown = HealthBars.Build(scene, player.SceneObject).SceneObject;
            for (int i = 0; i < Soldiers; i++)
            {
                // Even ones ahead in a fan, odd ones all around.
                float yaw = i % 2 == 0 ? -25 + i : i * 9f;
                var feet = Vector3.Transform(new Vector3(0, 0, 12 + (i % 5) * 3), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180));
                var motor = ShooterCharacter.Create(scene, $"Soldier {i}", feet, CharacterLook.Soldier);
                motor.SceneObject.Tag = CharacterHealth.EnemyTag;
                motor.SceneObject.AddComponent<CharacterHealth>();
                motor.SceneObject.AddComponent<AwareSoldier>();
            }
        });
        host.LoadSceneNow("field");
        host.RunFrames(2);
        foreach (var motor in host.Scene.FindAll<CharacterMotor>())
        {
            motor.Enabled = false;
            motor.GetComponent<CharacterFigure>()!.Enabled = false;
            motor.GetComponent<PhysicsBody>()!.Enabled = false;
        }

        host.RunFrames(600);
        display = shown!;
        return host;
    }
}
