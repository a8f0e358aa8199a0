/*
 * Builds two separate hazards, each with its visible parts and a trigger volume that carries the
 * script. Fire hands its flames and smoke to a DestrTimer along with the burn time. Blast prepares
 * an inactive explosion that BlastPad copies, places and activates on a valid entry, so the
 * template has to outlive every blast; each copy removes itself through BlastEffect after three
 * seconds.
 */
using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.TestScenes.Drive;

/// <summary>
/// A fire that burns out a while after the player has walked through it, and a marked pad that
/// sets off an explosion among a heap of crates each time someone steps or drives onto it.
/// </summary>
internal static class DriveHazards
{
    public const float BurnTime = 6f;
    public const float BlastRadius = 6f;
    public const float BlastForce = 300f;

    private static readonly Material PadPaint = new(new ColorRgba(0.75f, 0.12f, 0.08f)) { Name = "blast pad" };

    public static void Build(Scene scene, Vector3 fireAt, Vector3 padAt, Vector3 blastAt)
    {
        Fire(scene, fireAt);
        Blast(scene, padAt, blastAt);
    }

    private static void Fire(Scene scene, Vector3 foot)
    {
        var fire = scene.CreateObject("Fire");
        fire.Transform.Position = foot;
        var flames = fire.AddComponent<ParticleSystem>();
        flames.Settings = ParticlePresets.Fire;
        // Pitching by -90 turns the object's +z to point up, so the light's local offset (0, 0, 1)
        // puts it one unit above the flames.
        fire.Transform.Rotation = Engine.Mathematics.EulerAngles.ToRotation(-90, 0, 0);
        var glow = Shapes.PointLight(scene, "Fire light", new(0, 0, 1), new ColorRgba(1f, 0.55f, 0.2f), 3f, 9f, fire.Transform);
        var flicker = glow.SceneObject.AddComponent<Flicker>();
        flicker.light = glow;

        // A separate object and not a child of the fire, which is why the timer is given both.
        var smoke = Shapes.Particles(scene, "Smoke", ParticlePresets.Smoke, foot + new Vector3(0, 1, 0), new(-90, 0, 0));

        var volume = TriggerVolumes.Box(scene, "Fire volume", foot + new Vector3(0, 1, 0), new Vector3(2.5f, 2, 2.5f), ignoreQueries: true);
        var timer = volume.AddComponent<DestrTimer>();
        timer.fire = fire;
        timer.smoke = smoke.SceneObject;
        timer.time = BurnTime;
    }

    private static void Blast(Scene scene, Vector3 padAt, Vector3 blastAt)
    {
        // Two layers of three: i % 3 picks the column and the whole-number i / 3 the layer, so
        // crate 4 sits in the middle column at height 0.4 + 0.8 = 1.2.
        for (int i = 0; i < 6; i++)
            Crates.Loose(scene, blastAt + new Vector3((i % 3 - 1) * 1.05f, 0.4f + i / 3 * 0.8f, (i % 2) * 0.3f), 0.8f, 25, i * 11);

        var template = scene.CreateObject("Explosion");
        // Switched off before any component is added, so that nothing starts on the template
        // itself. If BlastEffect ran here, it would destroy the template and leave the pad nothing
        // to copy.
        template.SetActive(false);
        var explosion = template.AddComponent<Explosion>();
        explosion.explosionForce = BlastForce;
        explosion.explosionRadius = BlastRadius;
        explosion.explosionPoint = template.Transform;
        var fireball = template.AddComponent<ParticleSystem>();
        fireball.Settings = ParticlePresets.Explosion;
        // No steady stream: BlastEffect emits the fireball as a single burst of 60.
        fireball.Emitting = false;
        // Its intensity is left out because BlastEffect sets it to 14 on the first frame and fades
        // it out in about 0.4 seconds.
        var flash = template.AddComponent<Light>();
        flash.Kind = LightKind.Point;
        flash.Color = new ColorRgba(1f, 0.6f, 0.25f);
        flash.Range = 16f;
        template.AddComponent<BlastEffect>();

        Blocks.Decal(scene, "Blast pad", scene.CreateObject("Blast pad marking").Transform, padAt + new Vector3(0, 0.02f, 0), new(3, 0.04f, 3), PadPaint);
        var volume = TriggerVolumes.Box(scene, "Blast pad volume", padAt + new Vector3(0, 1, 0), new Vector3(3, 2, 3), ignoreQueries: true);
        var trigger = volume.AddComponent<BlastPad>();
        trigger.template = template;
        trigger.point = blastAt + new Vector3(0, 0.5f, 0);
    }
}
