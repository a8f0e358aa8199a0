using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Game.Hud;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Benchmarks;

/// <summary>
/// HUD figures: the cost and the bytes of a frame of the minimap following a player who walks a
/// circle, its pointer switching between near and far, twenty enemies' icons and the message box
/// playing its appearance. Nothing else is in the scene, so the frame is the HUD's.
/// </summary>
internal static class HudFigures
{
    private const float Step = 1f / 60f;
    private const int Enemies = 20;

    public static void Run()
    {
        using var host = Level(out var walk, out var message);
        Measure.Report("hud_frame_us", Measure.MedianSeconds(() =>
        {
            walk();
            host.Frame(Step);
        }, 2000) * 1e6, "us");

        message.MessageAnimation("Sector 2: the fuel yard");
        Measure.Report("hud_alloc_bytes", Measure.AllocatedBytes(() =>
        {
            walk();
            host.Frame(Step);
        }, 300), "B");
    }

    private static GameHost Level(out Action walk, out Message message)
    {
        var host = new GameHost(seed: 1);
        Message? box = null;
        host.RegisterScene("hud", scene =>
        {
            var player = scene.CreateObject("Player");
            HudMiniMap.Build(scene, player.Transform, new Vector3(0, 0, 40), new Vector3(80, 0, 0));
            var templates = HudEnemyIcons.Templates(scene);
            for (int i = 0; i < Enemies; i++)
            {
                float angle = i * MathF.Tau / Enemies;
                var enemy = scene.CreateObject("Enemy");
                enemy.Tag = CharacterHealth.EnemyTag;
                enemy.Transform.Position = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (20 + (i * 3));
                enemy.AddComponent<CharacterHealth>();
                HudEnemyIcons.Mark(enemy, templates);
            }

            box = HudMessages.Build(scene);
        });
        host.LoadSceneNow("hud");
        host.RunFrames(90, Step);
        host.Scene.FindFirst<MiniMap>()!.SetNextSector();

        var followed = host.Scene.FindFirst<MiniMap>()!.playerTransform;
        float time = 0;
        walk = () =>
        {
            time += Step;
            followed.SetPositionAndRotation(new Vector3(MathF.Cos(time) * 30, 0, MathF.Sin(time) * 30),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, time));
        };
        message = box!;
        return host;
    }
}
