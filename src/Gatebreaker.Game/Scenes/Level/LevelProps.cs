/*
 * Builds props at a given foot point, most of them under the group of the sector passed in, so
 * they appear when that sector's save point switches its group on. Solid parts come from
 * level.Block, Covers.Wall or a box collider, and decals and shapes add the look on top, placed
 * relative to the part they belong to. Fires and barrels also get components wired together here,
 * which do their work during play. The sector must be a valid index into level.Groups.
 */
using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>The level's own props beyond the kit's: wrecked cars, fires, barrels that blow, tanks and towers.</summary>
internal static class LevelProps
{
    public const float FireBurnTime = 8f;
    public const float BarrelHealth = 30f;
    public const float BlastRadius = 6f;
    public const float BlastForce = 300f;

    /// <summary>A wrecked car as a cover whose threat side is along <paramref name="yaw"/>; its cabin is only drawn.</summary>
    public static Cover Car(LevelBuild level, int sector, Vector3 foot, float yaw, Material paint)
    {
        // The block's origin is its centre, half a unit above the foot, and the decals below are
        // offset from there. The cabin thus spans 0.475 to 1.025 above the centre and sinks
        // slightly into the body, whose top is at 0.5.
        var body = level.Block("Wrecked car", foot, new(4.2f, 1.0f, 1.8f), paint, yaw, sector);
        Blocks.Decal(level.Scene, "Cabin", body.Transform, new(0.3f, 0.75f, 0), new(2.2f, 0.55f, 1.6f), Materials.Window);
        // The two conditions walk the corners: i = 0 and 1 give the -1.4 end, 2 and 3 the 1.4 end,
        // and even or odd picks the side. At 0.92 with a thickness of 0.2, a wheel stands 0.12 out
        // of the body's side at 0.9.
        for (int i = 0; i < 4; i++)
            Blocks.Decal(level.Scene, "Wheel", body.Transform, new(i < 2 ? -1.4f : 1.4f, -0.3f, i % 2 == 0 ? -0.92f : 0.92f), new(0.7f, 0.7f, 0.2f), Materials.Roof);
        return body.AddComponent<Cover>();
    }

    /// <summary>A fire on the ground that burns out a while after the player has walked through it.</summary>
    public static void Fire(LevelBuild level, int sector, Vector3 foot)
    {
        var scene = level.Scene;
        var group = level.Groups[sector].Transform;
        var fire = Shapes.Particles(scene, "Fire", ParticlePresets.Fire, foot, new(-90, 0, 0), group);
        // The light is a child of the fire, so it shares the fire's fate without a reference in
        // the timer. Its offset runs along the fire's own z axis, which the -90 degree turn makes
        // vertical.
        var glow = Shapes.PointLight(scene, "Fire light", new(0, 0, 1), new ColorRgba(1f, 0.55f, 0.2f), 3f, 10f, fire.Transform);
        glow.SceneObject.AddComponent<Flicker>().light = glow;
        var smoke = Shapes.Particles(scene, "Smoke", ParticlePresets.Smoke, foot + new Vector3(0, 1, 0), new(-90, 0, 0), group);
        // Centred one unit up and two units high, so the volume starts at the ground, where the
        // player walks through it.
        var volume = TriggerVolumes.Box(scene, "Fire volume", foot + new Vector3(0, 1, 0), new(2.5f, 2, 2.5f), group, ignoreQueries: true);
        var timer = volume.AddComponent<DestrTimer>();
        timer.fire = fire.SceneObject;
        // The smoke hangs under the sector's group and not under the fire, so the timer needs its
        // own reference to it.
        timer.smoke = smoke.SceneObject;
        timer.time = FireBurnTime;
    }

    /// <summary>A red barrel that a few shots set off: it goes, and its blast throws what stands near and hurts the player.</summary>
    public static void ExplosiveBarrel(LevelBuild level, int sector, Vector3 foot)
    {
        var barrel = level.Block("Explosive barrel", foot, Barrels.Size, LevelPalette.Hazard, sector: sector);
        // The band is the barrel's size made 0.02 wider, so it shows 0.01 proud on each side, and
        // 1.05 shorter, which needs a barrel taller than that.
        Blocks.Decal(level.Scene, "Band", barrel.Transform, new(0, 0.2f, 0), Barrels.Size + new Vector3(0.02f, -1.05f, 0.02f), Materials.Stripe);
        var gate = barrel.AddComponent<BreakableGate>();
        gate.objectToDestroy = barrel;
        // Both values are set together so that the barrel starts at full health.
        gate.Health = gate.MaxHealth = BarrelHealth;

        // The blast is a sibling of the barrel and not its child, because the barrel is what gets
        // destroyed and would take a child with it.
        var blast = level.Scene.CreateObject("Barrel blast", level.Groups[sector].Transform);
        blast.Transform.Position = foot + new Vector3(0, 0.6f, 0);
        // Switched off before its components are added, so the force, fireball and light stay idle
        // until the blast is switched on.
        blast.SetActive(false);
        var explosion = blast.AddComponent<Explosion>();
        explosion.explosionForce = BlastForce;
        explosion.explosionRadius = BlastRadius;
        explosion.explosionPoint = blast.Transform;
        var fireball = blast.AddComponent<ParticleSystem>();
        fireball.Settings = ParticlePresets.Explosion;
        fireball.Emitting = false;
        var flash = blast.AddComponent<Light>();
        flash.Kind = LightKind.Point;
        flash.Color = new ColorRgba(1f, 0.6f, 0.25f);
        flash.Range = 16f;
        blast.AddComponent<BlastEffect>();
        // The fuse is what ties the two objects together: it knows the gate whose health runs out
        // and the blast that belongs to it.
        var fuse = barrel.AddComponent<BarrelFuse>();
        fuse.gate = gate;
        fuse.blast = blast;
    }

    /// <summary>A round tank drawn as a cylinder, standing in a box collider.</summary>
    public static void Tank(LevelBuild level, int sector, Vector3 foot, float diameter, float height, Material paint)
    {
        var tank = level.Scene.CreateObject("Fuel tank", level.Groups[sector].Transform);
        tank.Transform.Position = foot + new Vector3(0, height / 2, 0);
        // A box stands in for the round shell. With a diameter of 4 its sides are 3.6, so the
        // faces lie 0.2 inside the shell while the corners reach about 0.55 beyond it.
        tank.AddComponent<Engine.Physics.BoxCollider>().Size = new(diameter * 0.9f, height, diameter * 0.9f);
        Shapes.Solid(level.Scene, "Shell", PrimitiveShape.Cylinder, paint, Vector3.Zero, new(diameter, height, diameter), parent: tank.Transform);
        // Measured from the tank's centre, so 0.3 of the height up puts the band at 80 percent of
        // the way from ground to top.
        Shapes.Solid(level.Scene, "Band", PrimitiveShape.Cylinder, LevelPalette.Hazard, new(0, height * 0.3f, 0), new(diameter + 0.05f, 0.4f, diameter + 0.05f), parent: tank.Transform);
    }

    /// <summary>A watchtower: four legs, a platform and a roof, and a lamp looking down.</summary>
    public static void Watchtower(LevelBuild level, int sector, Vector3 foot)
    {
        const float Height = 7, Half = 1.4f;
        for (int i = 0; i < 4; i++)
            level.Block("Tower leg", foot + new Vector3(i < 2 ? -Half : Half, 0, i % 2 == 0 ? -Half : Half), new(0.3f, Height, 0.3f), Materials.Wood, sector: sector);
        // An unscaled object at the top of the legs, so the offsets below count from a height of
        // 7. Everything under it is drawn only; the legs are the solid part.
        var top = level.Scene.CreateObject("Tower top", level.Groups[sector].Transform);
        top.Transform.Position = foot + new Vector3(0, Height, 0);
        Blocks.Decal(level.Scene, "Platform", top.Transform, Vector3.Zero, new(Half * 2 + 0.8f, 0.25f, Half * 2 + 0.8f), Materials.Wood);
        Blocks.Decal(level.Scene, "Parapet", top.Transform, new(0, 0.6f, 0), new(Half * 2 + 0.8f, 1.0f, Half * 2 + 0.8f), LevelPalette.Sandbag);
        Blocks.Decal(level.Scene, "Roof", top.Transform, new(0, 2.6f, 0), new(Half * 2 + 1.4f, 0.2f, Half * 2 + 1.4f), Materials.Roof);
        Shapes.PointLight(level.Scene, "Tower lamp", new(0, 2, 0), new ColorRgba(1f, 0.9f, 0.7f), 2.5f, 18f, top.Transform);
    }

    /// <summary>A container that makes a tall cover, its threat side along <paramref name="yaw"/>.</summary>
    public static Cover Container(LevelBuild level, int sector, Vector3 face, float yaw, Material paint)
    {
        // Covers.Wall takes no sector, so the container is moved into its group on the next line.
        var cover = Covers.Wall(level.Scene, "Container", face, yaw, 6, Covers.TallHeight, paint, depth: 2.4f);
        cover.Transform.SetParent(level.Groups[sector].Transform);
        var look = cover.Transform;
        // Five ribs at -2.4, -1.2, 0, 1.2 and 2.4 leave 0.6 free at either end of the 6 long wall.
        // The extra 0.02 in height and depth keeps them just outside its faces.
        for (int i = -2; i <= 2; i++)
            Blocks.Decal(level.Scene, "Rib", look, new(i * 1.2f, 0, 0), new(0.08f, Covers.TallHeight + 0.02f, 2.42f), Materials.Roof);
        return cover;
    }
}
