/*
 * Builds the moving and glowing contents of the showcase from primitive shapes, lights, particles
 * and lines. `Build` calls one method per kind of thing, giving each a place and often a yaw.
 * Vehicles, people and the key hang their parts on a group and use its local space, while props,
 * lamps and the blast's effects are placed in world space. What has to change over time is left to
 * components added here, such as `GunTurret`, `Demolition` and `Flicker`. Only the `Demolition` is
 * handed back, for the panel to trigger.
 */
using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Prefabs;
using static Gatebreaker.Game.Prefabs.Shapes;

namespace Gatebreaker.Game.Scenes.TestScenes.Showcase;

/// <summary>The showcase's lively parts: vehicles, people, props, lamps with their cables, fire and gunfire.</summary>
internal static class ShowcaseActors
{
    private static readonly ColorRgba LampLight = new(1f, 0.72f, 0.42f);

    /// <summary>Places them all and returns the charge the panel's button sets off.</summary>
    public static Demolition Build(Scene scene, DuskPalette p)
    {
        // Places are given at ground level, so y is 0; the sparks are the exception, starting 2.1
        // up.
        Sedan(scene, p, new Vector3(1.8f, 0, -4.5f), -8);
        Carrier(scene, p, new Vector3(7.5f, 0, -5), -28);
        Soldier(scene, p, new Vector3(8.5f, 0, 6.5f), 200, p.Olive);
        Soldier(scene, p, new Vector3(10.2f, 0, 7.4f), 215, p.Olive);
        Soldier(scene, p, new Vector3(-6.5f, 0, 11.5f), 160, p.Olive);
        Soldier(scene, p, new Vector3(-15, 0, -9), 35, p.Rust, zombie: true);
        Soldier(scene, p, new Vector3(-12.5f, 0, -11), 60, p.Rust, zombie: true);
        Props(scene, p);
        Lamps(scene, p);
        FireBarrel(scene, p, new Vector3(-3.6f, 0, 7.2f));
        Sparks(scene, new Vector3(-9, 2.1f, 10.7f));
        GoldKey(scene, p, new Vector3(2.5f, 0, 12));
        Wreck(scene, p, new Vector3(-6.5f, 0, -2.5f));
        return DemolitionSite(scene, p, new Vector3(-10, 0, 9));
    }

    private static void Sedan(Scene scene, DuskPalette p, Vector3 at, float yaw)
    {
        // The car's front is its local +z: headlights sit at 2.2 and tail lights at -2.21. The
        // body ends at -2.2, so the tail lights stand slightly proud of it instead of being
        // buried.
        var car = Group(scene, "sedan", at, yaw).Transform;
        Box(scene, "body", p.CarRed, new(0, 0.68f, 0), new(1.9f, 0.62f, 4.4f), parent: car);
        Box(scene, "cabin", p.Glass, new(0, 1.22f, -0.25f), new(1.7f, 0.5f, 2.3f), parent: car);
        Box(scene, "roof", p.CarRed, new(0, 1.5f, -0.3f), new(1.66f, 0.08f, 1.9f), parent: car);
        Wheels(scene, p, car, 0.98f, 1.4f, 0.36f);
        foreach (float x in (ReadOnlySpan<float>)[-0.62f, 0.62f])
        {
            Solid(scene, "headlight", PrimitiveShape.Sphere, p.Headlight, new(x, 0.75f, 2.2f), new(0.28f, 0.2f, 0.1f), parent: car);
            Box(scene, "tail light", p.TailLight, new(x, 0.8f, -2.21f), new(0.4f, 0.14f, 0.04f), parent: car);
        }

        PointLight(scene, "headlight glow", new(0, 0.8f, 3.4f), new(1f, 0.95f, 0.85f), 2.2f, 9f, car);
        var marker = Solid(scene, "map marker", PrimitiveShape.Box, p.Marker, new(0, 4, 0), new(2.4f, 0.2f, 3.6f), parent: car);
        // The main camera's culling mask leaves this layer out, so the slab floating above the
        // roof appears on the map and not in the main view.
        marker.Layer = ShowcaseScene.MapLayer;
    }

    private static void Carrier(Scene scene, DuskPalette p, Vector3 at, float yaw)
    {
        var apc = Group(scene, "armoured carrier", at, yaw).Transform;
        Box(scene, "hull", p.Olive, new(0, 1.25f, 0), new(2.7f, 1.3f, 5.8f), parent: apc);
        Solid(scene, "glacis", PrimitiveShape.Box, p.Olive, new(0, 1.2f, 3.05f), new(2.6f, 0.9f, 0.9f), new(-35, 0, 0), apc);
        Box(scene, "deck", p.DarkConcrete, new(0, 1.95f, -0.6f), new(2.3f, 0.1f, 3.4f), parent: apc);
        Solid(scene, "turret", PrimitiveShape.Cylinder, p.Olive, new(0, 2.25f, 0.3f), new(1.3f, 0.25f, 1.3f), parent: apc);
        // A cylinder stands along y and is two units tall at scale 1, so the 90 degree pitch lays
        // the barrel along z and its 0.8 scale makes it 1.6 long, ending at z 2.4.
        Solid(scene, "barrel", PrimitiveShape.Cylinder, p.Metal, new(0, 2.3f, 1.6f), new(0.13f, 0.8f, 0.13f), new(90, 0, 0), apc);
        // Each pass lays a single axle, giving six wheels. Without `pairOnly` the outer rows would
        // be laid twice, once from each sign of z, and the middle row would be doubled on itself.
        foreach (float z in (ReadOnlySpan<float>)[-1.9f, 0f, 1.9f])
            Wheels(scene, p, apc, 1.45f, z, 0.55f, pairOnly: true);

        // Just beyond the barrel's end at 2.4, in the carrier's local space; the flash and its
        // light are children and use it directly.
        var muzzle = new Vector3(0, 2.3f, 2.5f);
        var flash = Particles(scene, "muzzle flash", ParticlePresets.MuzzleFlash, muzzle, Vector3.Zero, apc);
        // Begins at intensity 0 and stays dark until the turret's first shot raises it.
        var flashLight = PointLight(scene, "muzzle light", muzzle + new Vector3(0, 0.3f, 0.5f), new(1f, 0.7f, 0.3f), 0f, 10f, apc);
        // The tracer has no parent, so the muzzle is converted to world space. Both ends begin at
        // the same point, and `GunTurret` then moves point 1 toward the target.
        var start = apc.TransformPoint(muzzle);
        var tracer = Line(scene, "tracer", [start, start], 0.06f, new(5f, 3.2f, 1.2f), additive: true);
        var gun = apc.SceneObject.AddComponent<GunTurret>();
        gun.flash = flash;
        gun.flashLight = flashLight;
        gun.tracer = tracer;
        // A world point 90 units ahead of the carrier, worked out once here: turning or moving the
        // carrier later would not move the aim with it.
        gun.target = apc.TransformPoint(new Vector3(0, 3, 90));
    }

    /// <summary>
    /// Lays wheels at plus and minus `x`, on one axle at `z` or on two at `z` and `-z`. The sedan's
    /// 0.98 and 1.4 give four wheels, at (±0.98, ±1.4).
    /// </summary>
    private static void Wheels(Scene scene, DuskPalette p, Transform parent, float x, float z, float radius, bool pairOnly = false)
    {
        ReadOnlySpan<float> rows = pairOnly ? [z] : [z, -z];
        foreach (float row in rows)
        {
            foreach (float side in (ReadOnlySpan<float>)[-x, x])
                Solid(scene, "wheel", PrimitiveShape.Cylinder, p.Rubber, new(side, radius, row), new(radius * 2, 0.14f, radius * 2), new(0, 0, 90), parent);
        }
    }

    /// <summary>
    /// `clothes` colours the torso alone. A zombie gets a head pushed forward and arms pitched
    /// nearly level, and returns before the helmet and rifle are added.
    /// </summary>
    private static void Soldier(Scene scene, DuskPalette p, Vector3 at, float yaw, Material clothes, bool zombie = false)
    {
        var body = Group(scene, zombie ? "zombie" : "soldier", at, yaw).Transform;
        Solid(scene, "torso", PrimitiveShape.Capsule, clothes, new(0, 0.92f, 0), new(0.55f, 0.62f, 0.45f), parent: body);
        Solid(scene, "head", PrimitiveShape.Sphere, zombie ? p.ZombieSkin : p.Skin, new(0, 1.72f, zombie ? 0.12f : 0), new(0.3f, 0.32f, 0.3f), parent: body);
        if (zombie)
        {
            foreach (float x in (ReadOnlySpan<float>)[-0.32f, 0.32f])
                Solid(scene, "arm", PrimitiveShape.Capsule, p.ZombieSkin, new(x, 1.3f, 0.35f), new(0.14f, 0.3f, 0.14f), new(-80, 0, 0), body);
            return;
        }

        Solid(scene, "helmet", PrimitiveShape.Sphere, p.Olive, new(0, 1.82f, 0), new(0.36f, 0.22f, 0.38f), parent: body);
        Box(scene, "rifle", p.Black, new(0.22f, 1.15f, 0.35f), new(0.08f, 0.12f, 0.9f), parent: body);
    }

    private static void Props(Scene scene, DuskPalette p)
    {
        ReadOnlySpan<(Vector3 At, int Kind)> barrels =
            [(new(-6.2f, 0, 6.2f), 0), (new(-5.5f, 0, 7.3f), 1), (new(-6.8f, 0, 7.5f), 2), (new(6.5f, 0, 10.5f), 1), (new(-0.9f, 0, 14.5f), 0)];
        foreach (var (at, kind) in barrels)
        {
            var material = kind == 0 ? p.CarRed : kind == 1 ? p.BarrelBlue : p.Rust;
            // Half the barrel's 0.9 height, so it stands on the ground.
            Solid(scene, "barrel", PrimitiveShape.Cylinder, material, at + new Vector3(0, 0.45f, 0), new(0.6f, 0.45f, 0.6f));
        }

        // X, Y and Z are the crate's centre and W its yaw. Crates are one unit wide, so y 0.5
        // rests on the ground, and the third, at 1.5, sits on top of the first two.
        ReadOnlySpan<Vector4> crates = [new(4, 0.5f, 9, 10), new(5.1f, 0.5f, 9.2f, -8), new(4.5f, 1.5f, 9.1f, 25), new(-8.5f, 0.5f, -3, 40)];
        foreach (var crate in crates)
            Box(scene, "crate", p.Wood, new(crate.X, crate.Y, crate.Z), Vector3.One, crate.W);

        for (int layer = 0; layer < 3; layer++)
        {
            // Rows of 5, 4 and 3 bags, twelve in all. Each layer shifts by 0.47, about half the
            // 0.95 spacing, so a bag lies over the joint below: the second row starts at x 7.47,
            // between the bags at 7 and 7.95.
            for (int i = 0; i < 5 - layer; i++)
            {
                var at = new Vector3(7 + i * 0.95f + layer * 0.47f, 0.22f + layer * 0.4f, 5.2f);
                Solid(scene, "sandbag", PrimitiveShape.Capsule, p.Sandbag, at, new(0.45f, 0.5f, 0.5f), new(0, 0, 90));
            }
        }
    }

    private static void Lamps(Scene scene, DuskPalette p)
    {
        ReadOnlySpan<float> rows = [-22f, -8f, 10f, 24f];
        // One buffer serves every cable and is refilled before each `Line` call. It is allocated
        // outside the loops because stack memory is released only when the method returns.
        Span<Vector3> cable = stackalloc Vector3[9];
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (int i = 0; i < rows.Length; i++)
            {
                var foot = new Vector3(side * 4.4f, 0, rows[i]);
                Solid(scene, "lamp post", PrimitiveShape.Cylinder, p.Metal, foot + new Vector3(0, 2.7f, 0), new(0.16f, 2.7f, 0.16f));
                // `-side` points the arm inward, so the lamps on both sides reach toward the
                // middle: the bulb of a post at x 4.4 hangs at 3.05.
                Box(scene, "lamp arm", p.Metal, foot + new Vector3(-side * 0.7f, 5.3f, 0), new(1.5f, 0.1f, 0.12f));
                Solid(scene, "lamp bulb", PrimitiveShape.Sphere, p.LampBulb, foot + new Vector3(-side * 1.35f, 5.15f, 0), new(0.38f, 0.22f, 0.38f));
                PointLight(scene, "lamp light", foot + new Vector3(-side * 1.35f, 4.6f, 0), LampLight, 2.6f, 13f);
                // A cable runs back to the previous post, and the first post of a side has none:
                // four posts make three cables.
                if (i == 0)
                    continue;
                var from = new Vector3(side * 4.4f, 5.2f, rows[i - 1]);
                var to = foot + new Vector3(0, 5.2f, 0);
                for (int k = 0; k < cable.Length; k++)
                {
                    float t = k / (cable.Length - 1f);
                    // The sag `4t(1 - t)` is 0 at both posts and 1 halfway, so the cable hangs 0.9
                    // lower in the middle, dropping from 5.2 to 4.3. Nine points put t at steps of
                    // one eighth.
                    cable[k] = Vector3.Lerp(from, to, t) - new Vector3(0, 4f * t * (1 - t) * 0.9f, 0);
                }

                Line(scene, "cable", cable, 0.035f, new(0.02f, 0.02f, 0.02f, 0.9f));
            }
        }
    }

    private static void FireBarrel(Scene scene, DuskPalette p, Vector3 at)
    {
        Solid(scene, "fire barrel", PrimitiveShape.Cylinder, p.Rust, at + new Vector3(0, 0.45f, 0), new(0.62f, 0.45f, 0.62f));
        // Emitters send particles along their local +z, and a pitch of -90 turns that straight up.
        // The fire starts at 0.9, the barrel's rim, and its 0.2 radius keeps it inside the 0.31 of
        // the barrel.
        Particles(scene, "fire", ParticlePresets.Fire with { EmitRadius = 0.2f }, at + new Vector3(0, 0.9f, 0), new(-90, 0, 0));
        Particles(scene, "smoke", ParticlePresets.Smoke, at + new Vector3(0, 1.8f, 0), new(-90, 0, 0));
        var glow = PointLight(scene, "fire light", at + new Vector3(0, 1.5f, 0), new(1f, 0.5f, 0.15f), 4f, 9f);
        var flicker = glow.SceneObject.AddComponent<Flicker>();
        flicker.light = glow;
        // Matches the intensity the light is created with; change the two together.
        flicker.baseIntensity = 4f;
    }

    private static void Sparks(Scene scene, Vector3 at)
    {
        // Yaw 180 and pitch 20 throw the sparks toward -z and slightly down, so the light below is
        // offset to that same side.
        Particles(scene, "sparks", ParticlePresets.Sparks with { Rate = 18 }, at, new(20, 180, 0));
        var light = PointLight(scene, "spark light", at + new Vector3(0, 0, -0.5f), new(0.6f, 0.75f, 1f), 1.5f, 4f);
        var flicker = light.SceneObject.AddComponent<Flicker>();
        flicker.light = light;
        flicker.baseIntensity = 1.5f;
        flicker.depth = 0.9f;
    }

    private static Demolition DemolitionSite(Scene scene, DuskPalette p, Vector3 at)
    {
        ReadOnlySpan<Vector4> rubble = [new(0, 0.4f, 0, 20), new(1.4f, 0.3f, 0.8f, 65), new(-1.1f, 0.25f, 1.2f, 110), new(0.5f, 0.9f, -0.4f, 40)];
        // W turns each block and also tilts it by 0.3 of that angle: 65 gives a yaw of 65 and a
        // pitch of 19.5.
        foreach (var piece in rubble)
            Solid(scene, "rubble", PrimitiveShape.Box, p.DarkConcrete, at + new Vector3(piece.X, piece.Y, piece.Z), new(1.6f, 0.8f, 1.1f), new(piece.W * 0.3f, piece.W, 12));
        var site = Group(scene, "demolition", at);
        var blast = site.AddComponent<Demolition>();
        blast.fireball = Particles(scene, "fireball", ParticlePresets.Explosion, at + new Vector3(0, 1, 0), new(-90, 0, 0));
        // With `Rate` at 0 this smoke emits nothing by itself; it appears when `Demolition` calls
        // `Emit`. The blast sparks work the same way.
        blast.smoke = Particles(scene, "blast smoke", ParticlePresets.Smoke with { Rate = 0, MinSpeed = 1, MaxSpeed = 3, SpreadAngle = 60, StartSize = 1.5f, EndSize = 5 }, at + new Vector3(0, 1.5f, 0), new(-90, 0, 0));
        blast.sparks = Particles(scene, "blast sparks", ParticlePresets.Sparks with { Rate = 0, MinSpeed = 5, MaxSpeed = 11, SpreadAngle = 70 }, at + new Vector3(0, 1, 0), new(-90, 0, 0));
        // Dark until a detonation sets it to `flashIntensity`, after which `Demolition` fades it
        // out in about 0.4 s.
        blast.flashLight = PointLight(scene, "blast light", at + new Vector3(0, 2.5f, 0), new(1f, 0.55f, 0.2f), 0f, 22f);
        return blast;
    }

    /// <summary>A burnt-out car still on fire: the charge's last victim.</summary>
    private static void Wreck(Scene scene, DuskPalette p, Vector3 at)
    {
        // Offsets from here on are local to the wreck. The group is only yawed, so a pitch of -90
        // still sends fire and smoke straight up; the 6 degree lean is on the shell pieces alone.
        var wreck = Group(scene, "wreck", at, 64).Transform;
        Solid(scene, "shell", PrimitiveShape.Box, p.Black, new(0, 0.55f, 0), new(1.9f, 0.6f, 4.2f), new(0, 0, 6), wreck);
        Solid(scene, "shell roof", PrimitiveShape.Box, p.Rust, new(0, 1.05f, -0.3f), new(1.6f, 0.45f, 2f), new(4, 0, 6), wreck);
        Wheels(scene, p, wreck, 0.95f, 1.35f, 0.3f);
        Particles(scene, "wreck fire", ParticlePresets.Fire with { Rate = 70, EmitRadius = 0.6f, StartSize = 1f }, new(0, 1.2f, 0.6f), new(-90, 0, 0), wreck);
        Particles(scene, "wreck smoke", ParticlePresets.Smoke with { Rate = 12, StartSize = 1f, EndSize = 4.5f, MaxParticles = 160 }, new(0, 2.2f, 0.6f), new(-90, 0, 0), wreck);
        var glow = PointLight(scene, "wreck light", new(0, 2f, 0.6f), new(1f, 0.45f, 0.12f), 5f, 11f, wreck);
        var flicker = glow.SceneObject.AddComponent<Flicker>();
        flicker.light = glow;
        flicker.baseIntensity = 5f;
    }

    private static void GoldKey(Scene scene, DuskPalette p, Vector3 at)
    {
        Solid(scene, "plinth", PrimitiveShape.Cylinder, p.DarkConcrete, at + new Vector3(0, 0.45f, 0), new(0.9f, 0.45f, 0.9f));
        // The group's centre is 1.45 up, which leaves the shaft's lower end at 1.08, floating
        // clear of the plinth's top at 0.9. `Spin` goes on the group so that ring, shaft and bit
        // move as one, while the glow is kept outside it and stays put.
        var key = Group(scene, "gold key", at + new Vector3(0, 1.45f, 0)).Transform;
        Solid(scene, "key ring", PrimitiveShape.Cylinder, p.Gold, new(0, 0.25f, 0), new(0.36f, 0.03f, 0.36f), new(90, 0, 0), key);
        Box(scene, "key shaft", p.Gold, new(0, -0.12f, 0), new(0.08f, 0.5f, 0.06f), parent: key);
        Box(scene, "key bit", p.Gold, new(0.08f, -0.3f, 0), new(0.14f, 0.08f, 0.06f), parent: key);
        key.SceneObject.AddComponent<Spin>();
        PointLight(scene, "key glow", at + new Vector3(0, 1.6f, -0.4f), new(1f, 0.75f, 0.3f), 1.6f, 5f);
    }
}
