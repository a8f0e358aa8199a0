/*
 * Checks which objects hear a collision begin or end, by building small scenes with PhysicsScene,
 * running frames and comparing the log that all EventLog components share. Lines are only ever
 * added to that log, so a later expected list repeats the earlier lines, and an unchanged list
 * proves that no further event came. The order of lines is part of what is tested.
 */
using System.Numerics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Tests.Physics;

public sealed class ContactTests
{
    [Fact]
    public void Landing_begins_one_collision_on_both_sides_and_lifting_off_ends_it()
    {
        PhysicsBody ball = null!;
        EventLog ground = null!, ballLog = null!;
        using var f = PhysicsScene.Build(s =>
        {
            ground = s.Ground().GetComponent<EventLog>()!;
            ball = PhysicsScene.Body(s.Sphere("ball", new Vector3(0, 2.5f, 0)));
            ballLog = ball.GetComponent<EventLog>()!;
        });

        f.Run(60);
        Assert.Equal(["ground hit ball", "ball hit ground"], f.Log);
        var onBall = ballLog.Collisions[0];
        var onGround = ground.Collisions[0];
        // Two metres of fall: about 6.3 m/s at impact.
        Assert.InRange(onBall.RelativeSpeed, 5.5f, 7f);
        Assert.Equal(onBall.RelativeSpeed, onGround.RelativeSpeed);
        // The normal points from the other collider toward the receiver, so the two sides see
        // opposite signs: up for the ball, down for the ground.
        Assert.Equal(Vector3.UnitY, onBall.Normal, new ToleranceComparer(1e-3f));
        Assert.Equal(-Vector3.UnitY, onGround.Normal, new ToleranceComparer(1e-3f));
        Assert.Equal(0f, onBall.Point.Y, 1);

        ball.Velocity = new Vector3(0, 5, 0);
        f.Run(5);
        Assert.Equal(["ground hit ball", "ball hit ground", "ground parted ball", "ball parted ground"], f.Log);
    }

    [Fact]
    public void A_body_walked_and_turned_by_its_transform_along_the_ground_keeps_one_collision_with_it()
    {
        PhysicsBody walker = null!;
        using var f = PhysicsScene.Build(s =>
        {
            s.Ground();
            walker = PhysicsScene.Body(s.Box("walker", new Vector3(-5, 0.5f, 0), Vector3.One), gravity: false);
            walker.FreezeRotation = true;
        });
        f.Run(30);
        Assert.Equal(["ground hit walker", "walker hit ground"], f.Log);

        walker.SceneObject.AddComponent<Walker>().Step = new Vector3(0.03f, 0, 0);
        walker.GetComponent<Walker>()!.TurnDegrees = 2;
        // At one step a frame, 200 steps of 0.03 m make 6 m, from x = -5 to 1, and 2 degrees each
        // make 400, more than a full turn.
        f.Run(200);

        Assert.Equal(["ground hit walker", "walker hit ground"], f.Log);
        Assert.Equal(1f, walker.Transform.Position.X, 1);
        // Fails if the collider stayed behind while the transform moved on.
        Assert.True(f.World.RayCast(new Vector3(1, 3, 0), -Vector3.UnitY, out var hit) && hit.Collider?.Name == "walker");
    }

    [Fact]
    public void A_collision_handler_may_change_the_world_and_the_body_object_hears_its_child_colliders()
    {
        SceneObject cart = null!;
        using var f = PhysicsScene.Build(s =>
        {
            s.Ground();
            cart = s.Object("cart", new Vector3(0, 1, 0));
            PhysicsScene.Body(cart);
            // The cart has no collider of its own. The bumper's underside starts at 0.6 - 0.1 =
            // 0.5 m and falls from there.
            s.Box("bumper", new Vector3(0, 0.6f, 0), new Vector3(1, 0.2f, 1), parent: cart.Transform);
            cart.AddComponent<Vanisher>();
        });

        f.Run(40);

        // The ground names the collider it met, not the body's object, and no parting line follows
        // the switch-off.
        Assert.Equal(["ground hit bumper", "bumper hit ground", "cart hit ground"], f.Log);
        Assert.False(cart.ActiveSelf);
        Assert.False(f.World.RayCast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, maxDistance: 4.5f));
    }

    /// <summary>Switches its object off on the first collision, from inside the event.</summary>
    private sealed class Vanisher : Component
    {
        protected internal override void OnCollisionBegan(Collision collision) => SceneObject.SetActive(false);
    }
}
