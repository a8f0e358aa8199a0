/*
 * Checks how a character's gun shoots, reloads, is changed and falls silent at death. Commands
 * such as InputFire hold for one frame, so the tests give them through Arena.Step, which repeats
 * the callback before each frame to stand for a held trigger. Where a shot goes follows from
 * FireTarget, and what it did is read from the TestHealth of the target, the gun's LastHit and its
 * counters. Times are turned into frames at 60 a second, with a few frames of slack around the
 * expected moment.
 */
using System.Numerics;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Packages.Tests.Shooter;

public sealed class GunTests
{
    /// <summary>
    /// Without spread or recoil a shot goes exactly where it is aimed, so hit points can be
    /// compared with numbers.
    /// </summary>
    private static readonly GunSettings Steady = GunSettings.Rifle with { Spread = 0, Recoil = 0 };

    [Fact]
    public void A_shot_tells_the_struck_object_OnHit_with_where_how_hard_and_by_whom_and_shows_itself()
    {
        CharacterMotor shooter = null!;
        TestHealth target = null!;
        using var arena = Arena.Build(scene =>
        {
            shooter = Arena.Character(scene, Vector3.Zero, "Shooter", 0, Steady);
            target = Arena.Target(scene, new Vector3(0, 0, 5), new Vector3(2, 2, 0.5f));
        });
        // One frame passes before the first command, so that the character and its gun have been
        // through an update.
        arena.Step();
        shooter.SetLookTarget(new Vector3(0, 1.5f, 5));
        shooter.FireTarget = new Vector3(0, 1.5f, 5);

        // One frame of aiming and firing gives one shot, which Assert.Single and the clip count
        // below rely on.
        arena.Step(1, () =>
        {
            shooter.InputAim();
            shooter.InputFire();
        });

        var gun = shooter.Gun!;
        var hit = Assert.Single(target.Hits);
        // The target is centred on z = 5 and 0.5 deep, so its near face is at 4.75, with a normal
        // pointing back at the shooter.
        Assert.Equal(4.75f, hit.Position.Z, 3);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        Assert.Equal(Steady.Damage, hit.Damage);
        Assert.Same(shooter.SceneObject, hit.Attacker);
        Assert.Same(target.GetComponent<BoxCollider>(), gun.LastHit.Collider);
        Assert.Equal(Steady.ClipSize - 1, gun.BulletsInClip);

        var tracer = gun.GetComponent<LineRenderer>()!;
        Assert.True(tracer.Enabled);
        // Point 1 is the far end of the tracer and must be the very position reported to the
        // target.
        Assert.Equal(hit.Position, tracer.Points[1]);
        Assert.True(gun.GetComponent<AudioSource>()!.IsPlaying);
        // The tracer shows only briefly: ten frames later, about 0.17 s, it has to be gone.
        arena.Step(10);
        Assert.False(tracer.Enabled);
    }

    [Fact]
    public void Holding_the_trigger_fires_at_the_fire_rate_until_the_clip_is_empty_then_reloads()
    {
        CharacterMotor shooter = null!;
        using var arena = Arena.Build(scene => shooter = Arena.Character(scene, Vector3.Zero, "Shooter", 0, Steady with { ClipSize = 10 }));
        arena.Step();
        var gun = shooter.Gun!;

        // The range leaves room for rounding of the fire rate to whole frames. Fewer than 10 shots
        // in the first second also shows that the clip is not yet empty.
        arena.Step(60, shooter.InputFire);
        Assert.InRange(gun.ShotsFired, 7, 9);

        // The trigger is still held in the second second, but the clip of 10 runs out, so the
        // count stops at 10 and the next pull starts the reload.
        arena.Step(60, shooter.InputFire);
        Assert.Equal(10, gun.ShotsFired);
        Assert.True(shooter.IsReloading, "an empty clip reloads when the trigger is pulled");
        Assert.False(shooter.IsGunReady);

        // Nobody pulls the trigger while waiting, so the refilled clip is still full when it is
        // counted.
        Assert.True(arena.StepUntil(() => shooter.IsGunReady, (int)(Steady.ReloadTime * 60) + 2), "the reload never ended");
        Assert.Equal(10, gun.BulletsInClip);
    }

    [Fact]
    public void Reloading_refills_a_partly_used_clip_after_the_reload_time_and_ignores_a_full_one()
    {
        CharacterMotor shooter = null!;
        using var arena = Arena.Build(scene => shooter = Arena.Character(scene, Vector3.Zero, "Shooter", 0, Steady));
        arena.Step();
        var gun = shooter.Gun!;

        // The clip is full at this point, so the command has nothing to do and no reload starts.
        arena.Step(1, shooter.InputReload);
        Assert.False(shooter.IsReloading);

        gun.BulletsInClip = 3;
        arena.Step(1, shooter.InputReload);
        Assert.True(shooter.IsReloading);
        // Stops a little short of the reload time. The trigger is held all along, so an unchanged
        // 3 shows both that no shot leaves during a reload and that the bullets arrive only at its
        // end.
        arena.Step((int)(Steady.ReloadTime * 60) - 3, shooter.InputFire);
        Assert.Equal(3, gun.BulletsInClip);
        arena.Step(5);
        Assert.Equal(gun.ClipSize, gun.BulletsInClip);
        Assert.True(shooter.IsGunReady);
    }

    /// <summary>
    /// Weapons are counted from 1, with 0 for empty hands. A number above the count gives the last
    /// one, so 7 chooses weapon 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(7, 2)]
    public void Choosing_a_weapon_takes_the_kth_or_puts_it_away_after_the_change_time(int chosen, int expected)
    {
        CharacterMotor shooter = null!;
        using var arena = Arena.Build(scene => shooter = Arena.Character(scene, Vector3.Zero, "Shooter", 0, GunSettings.Rifle, GunSettings.Pistol));
        arena.Step();
        Assert.Equal(1, shooter.CurrentWeapon);
        Assert.Equal(2, shooter.WeaponCount);

        shooter.ChooseWeapon(chosen);
        arena.Step((int)(shooter.WeaponChangeTime * 60) + 2);

        Assert.Equal(expected, shooter.CurrentWeapon);
        // Weapon k is Weapons[k - 1], and with 0 chosen there is no gun at all. In the loop below,
        // only the chosen weapon's object is active.
        Assert.Equal(expected == 0 ? null : shooter.Weapons[expected - 1], shooter.Gun);
        Assert.Equal(expected != 0, shooter.IsGunReady);
        for (int i = 0; i < shooter.WeaponCount; i++)
            Assert.Equal(i + 1 == expected, shooter.Weapons[i].SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_guns_own_ray_reports_the_first_thing_in_the_line_of_fire_but_never_its_holder()
    {
        CharacterMotor shooter = null!;
        TestHealth ahead = null!, behind = null!;
        using var arena = Arena.Build(scene =>
        {
            shooter = Arena.Character(scene, Vector3.Zero, "Shooter", 0, Steady);
            ahead = Arena.Target(scene, new Vector3(0, 0, 6), new Vector3(2, 3, 0.5f), "Ahead");
            behind = Arena.Target(scene, new Vector3(0, 0, -6), new Vector3(2, 3, 0.5f), "Behind");
        });
        arena.Step();

        shooter.FireTarget = new Vector3(0, 1.5f, 6);
        Assert.Same(ahead.SceneObject, shooter.Gun!.OwnRayHit.SceneObject);

        // The character still faces +Z, so the line to this target starts by going back past its
        // own body, which must not be reported.
        shooter.FireTarget = new Vector3(0.2f, 1.4f, -6);
        arena.Step();
        Assert.Same(behind.SceneObject, shooter.Gun.OwnRayHit.SceneObject);

        // Aimed at height 30 the line passes far above the target, which is 3 high, and an empty
        // hit has a null collider.
        shooter.FireTarget = new Vector3(0, 30, 6);
        arena.Step();
        Assert.Null(shooter.Gun.OwnRayHit.Collider);
    }

    [Fact]
    public void Shots_start_where_they_are_told_to_fire_from()
    {
        CharacterMotor shooter = null!;
        TestHealth target = null!;
        using var arena = Arena.Build(scene =>
        {
            shooter = Arena.Character(scene, Vector3.Zero, "Shooter", 0, Steady);
            target = Arena.Target(scene, new Vector3(0, 0, 5), new Vector3(2, 2, 0.5f));
        });
        arena.Step();
        // The shot runs straight along x = 3 from the point given to FireFrom. The target covers x
        // from -1 to 1, so it is missed, and nothing stands further on to be hit.
        shooter.FireTarget = new Vector3(3, 1.5f, 10);

        arena.Step(1, () =>
        {
            shooter.FireFrom(new Vector3(3, 1.5f, 0));
            shooter.InputFire();
        });

        Assert.Equal(1, shooter.Gun!.ShotsFired);
        Assert.Empty(target.Hits);
        Assert.Null(shooter.Gun.LastHit.Collider);
    }

    [Fact]
    public void After_OnDead_the_character_stops_its_gun_falls_silent_and_the_body_falls()
    {
        CharacterMotor shooter = null!;
        using var arena = Arena.Build(scene => shooter = Arena.Character(scene, Vector3.Zero, "Shooter", 0, Steady));
        // The character has to be moving first, or the later check that it came to rest would show
        // nothing.
        arena.Step(20, () => shooter.InputMovement(Vector3.UnitZ, 1));
        Assert.True(shooter.CurrentSpeed > 1);

        shooter.SceneObject.Notify("OnDead");
        // The commands keep coming after death and must be ignored, so that only the body's own
        // slowing down and falling remain.
        arena.Step(90, () =>
        {
            shooter.InputMovement(Vector3.UnitZ, 1);
            shooter.InputFire();
            shooter.InputTakeCover();
        });

        Assert.False(shooter.IsAlive);
        Assert.Equal(0, shooter.Gun!.ShotsFired);
        Assert.True(shooter.CurrentSpeed < 0.05f);
        // A lying body is as high as its capsule is thick, twice the radius, and Fallen has
        // reached its end value of 1.
        Assert.Equal(shooter.Radius * 2, shooter.CurrentHeight);
        Assert.Equal(1f, shooter.GetComponent<CharacterFigure>()!.Fallen);
        Assert.False(shooter.IsGunReady);
    }

    [Fact]
    public void A_dead_body_blocks_no_shot_and_drops_off_a_ledge_onto_the_ground_where_it_stays()
    {
        CharacterMotor shooter = null!;
        CharacterMotor dead = null!;
        TestHealth target = null!;
        SceneObject ledge = null!;
        using var arena = Arena.Build(scene =>
        {
            shooter = Arena.Character(scene, Vector3.Zero, "Shooter", 0, Steady);
            ledge = Arena.Block(scene, new Vector3(0, 0, 5), new Vector3(1, 1.5f, 1), "Ledge");
            dead = Arena.Character(scene, new Vector3(0, 1.5f, 5), "Dead");
            target = Arena.Target(scene, new Vector3(0, 0, 9), new Vector3(2, 4, 0.5f));
        });
        // Lets the character settle on the ledge, whose top is at 1.5, so that the fall that
        // follows starts from a known height.
        arena.Step(30);
        Assert.InRange(dead.Transform.Position.Y, 1.45f, 1.55f);

        dead.SceneObject.Notify("OnDead");
        // The ledge goes: the body, lying on nothing now, falls to the ground and not through it.
        ledge.SetActive(false);
        arena.Step(120);
        // As a trigger the capsule no longer blocks shots. It must still come to rest at height 0
        // instead of sinking through the floor.
        Assert.True(dead.GetComponent<CapsuleCollider>()!.IsTrigger);
        Assert.InRange(dead.Transform.Position.Y, -0.01f, 0.01f);

        shooter.SetLookTarget(new Vector3(0, 1f, 9));
        shooter.FireTarget = new Vector3(0, 1f, 9);
        arena.Step(1, () =>
        {
            shooter.InputAim();
            shooter.InputFire();
        });
        Assert.Single(target.Hits);
    }
}
