/*
 * Checks that a trigger box with a DamageVolume hurts characters inside it: once on entry, then
 * again after each interval, and not after they leave. Volume builds the box with known damage and
 * interval, and TestHealth on the victim records the hits to count. The second test covers who is
 * left out: the character that carries the volume, and one that has no health.
 */
using System.Numerics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Packages.Tests.Shooter;

public sealed class DamageVolumeTests
{
    [Fact]
    public void A_character_is_hit_on_coming_in_then_at_the_rate_while_it_stays_and_no_more_once_out()
    {
        CharacterMotor victim = null!;
        DamageVolume volume = null!;
        using var arena = Arena.Build(scene =>
        {
            // The box reaches from z = -1 to 1, so the victim, starting at -3, is outside for the
            // first ten frames.
            volume = Volume(scene, new Vector3(0, 1, 0));
            victim = Arena.Character(scene, new Vector3(0, 0, -3), "Victim");
            victim.SceneObject.AddComponent<TestHealth>();
        });
        var health = victim.GetComponent<TestHealth>()!;
        arena.Step(10);
        Assert.Empty(health.Hits);

        Assert.True(arena.StepUntil(() => health.Hits.Count > 0, 90, () => victim.InputMovement(Vector3.UnitZ, 0.5f)), "never hit");
        var first = health.Hits[0];
        Assert.Equal(volume.Damage, first.Damage);
        Assert.Same(volume.SceneObject, first.Attacker);

        // 100 frames are about 1.67 s. At an interval of 0.5 s that allows hits at 0.5, 1.0 and
        // 1.5 s after the first, hence 1 + 3.
        arena.Step(100);
        Assert.Equal(1 + 3, health.Hits.Count);

        Assert.True(arena.StepUntil(() => volume.TouchingCount == 0, 120, () => victim.InputMovement(-Vector3.UnitZ, 1)), "never left");
        int count = health.Hits.Count;
        // Two seconds, or four intervals, would show further hits if the volume still held on to
        // the victim.
        arena.Step(120);
        Assert.Equal(count, health.Hits.Count);
    }

    [Fact]
    public void The_volume_spares_its_own_character_and_objects_without_health()
    {
        CharacterMotor owner = null!;
        using var arena = Arena.Build(scene =>
        {
            owner = Arena.Character(scene, Vector3.Zero, "Owner");
            owner.SceneObject.AddComponent<TestHealth>();
            // The box spans z from -0.5 to 1.5, so both the owner at 0 and the character at 1.2
            // stand in it. Parenting it to the owner is what makes it the owner's own.
            var claws = Volume(scene, new Vector3(0, 1, 0.5f));
            claws.Transform.SetParent(owner.Transform);
            Arena.Character(scene, new Vector3(0.3f, 0, 1.2f), "No health");
        });

        arena.Step(120);

        Assert.Empty(owner.GetComponent<TestHealth>()!.Hits);
        // Those who are spared are not counted as touching either, so the count stays 0 although
        // two characters overlap the box.
        Assert.Equal(0, arena.Scene.FindFirst<DamageVolume>()!.TouchingCount);
    }

    private static DamageVolume Volume(Scene scene, Vector3 center)
    {
        var volume = scene.CreateObject("Fire");
        volume.Transform.Position = center;
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 2, 2);
        box.IsTrigger = true;
        var damage = volume.AddComponent<DamageVolume>();
        damage.Damage = 7;
        damage.Interval = 0.5f;
        return damage;
    }
}
