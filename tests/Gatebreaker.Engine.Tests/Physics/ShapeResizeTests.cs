/*
 * Resizes a standing character's capsule between heights 2 and 1.2 and checks that this allocates
 * nothing and leaves the character on the ground. Forty resizes with steps between them come
 * before the measurement, so first-use allocations are not counted.
 */
using System.Numerics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Engine.Tests.Physics;

public sealed class ShapeResizeTests
{
    [Fact]
    public void A_capsule_resized_back_and_forth_as_a_character_crouches_is_rebuilt_without_allocating_and_keeps_standing_on_the_ground()
    {
        CapsuleCollider capsule = null!;
        using var f = PhysicsScene.Build(s =>
        {
            s.Ground();
            var character = s.Object("character", new Vector3(3.3f, 0.01f, -7.1f));
            capsule = character.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Height = 2;
            capsule.Center = new Vector3(0, 1, 0);
            PhysicsScene.Body(character).FreezeRotation = true;
        });
        void Resize(float height)
        {
            capsule.Radius = 0.3f;
            capsule.Height = height;
            // Half the height as centre keeps the capsule's bottom at the object's origin, so the
            // feet stay put.
            capsule.Center = new Vector3(0, height / 2, 0);
        }

        void Crouch()
        {
            Resize(1.2f);
            f.Run(3);
            Resize(2);
            f.Run(3);
        }

        f.Run(20);
        for (int i = 0; i < 20; i++)
            Crouch();

        Assert.Equal(0, AllocationMeter.Measure(() =>
        {
            Resize(1.2f);
            Resize(2);
        }));
        f.Run(30);
        Assert.InRange(capsule.Transform.Position.Y, -0.05f, 0.05f);
        // At y = 1.5 the ray passes over a crouched capsule, 1.2 high, so a hit proves the full
        // height is back.
        Assert.True(f.World.RayCast(new Vector3(3.3f, 1.5f, -9), Vector3.UnitZ, out var hit, 5));
        Assert.Same(capsule, hit.Collider);
    }
}
