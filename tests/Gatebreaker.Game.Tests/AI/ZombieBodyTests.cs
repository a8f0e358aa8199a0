/*
 * Checks what a zombie's body does apart from hunting: its footsteps, its landing after a fall and
 * its death. Each test builds an arena with one zombie, keeps references to the components
 * concerned and compares their state as frames pass. The landing test looks at every frame,
 * because the order of the switches matters there, while the death test looks only at the final
 * state.
 */
using System.Numerics;
using Gatebreaker.Engine.Animation;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Game.AI;
using Gatebreaker.Game.Audio;
using Gatebreaker.Game.Player;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Tests.AI;

public sealed class ZombieBodyTests
{
    [Fact]
    public void With_two_footstep_clips_every_step_plays_the_one_not_played_last()
    {
        AICharacterControl zombie = null!;
        using var arena = ZombieArena.Build(a => zombie = a.Zombie(new Vector3(0, 0, 9), 180));
        var locomotion = zombie.GetComponent<CharacterLocomotion>()!;
        var first = GameSounds.Get("footstep_1");
        var second = GameSounds.Get("footstep_2");
        locomotion.m_FootstepSounds = [first, second];
        var source = zombie.GetComponent<AudioSource>()!;
        var played = new List<AudioClip>();
        // A voice can sound for several frames, so its id decides whether it is a new footstep.
        var heard = new HashSet<long>();

        // 250 frames are 5 s; at speed 1.2 the zombie covers about 6 of the 9 units, so it walks
        // throughout.
        for (int i = 0; i < 250; i++)
        {
            arena.Step();
            foreach (var voice in source.Voices)
            {
                if (heard.Add(voice.Id))
                    played.Add(voice.Clip);
            }
        }

        Assert.True(played.Count >= 4, $"{played.Count} footsteps");
        for (int i = 1; i < played.Count; i++)
            Assert.NotSame(played[i - 1], played[i]);
        // Playing reorders the array itself: the clip heard last ends up in slot 0.
        Assert.Same(played[^1], locomotion.m_FootstepSounds[0]);
    }

    [Fact]
    public void A_falling_zombie_lands_drops_its_gravity_and_hands_over_to_its_agent_in_the_same_frame()
    {
        AICharacterControl zombie = null!;
        using var arena = ZombieArena.Build(a => zombie = a.Zombie(new Vector3(0, 3, 6), 180, falling: true));
        var agent = zombie.GetComponent<NavigationAgent>()!;
        var body = zombie.GetComponent<PhysicsBody>()!;
        var falling = zombie.GetComponent<FallingZombie>()!;

        // Three frames are 0.06 s, too short to fall 3 units, so the zombie is still in the air.
        arena.Step(3);
        Assert.False(agent.Enabled);
        Assert.False(agent.HasPath);
        Assert.True(body.UseGravity);
        while (!agent.Enabled)
        {
            // Holds for every frame without an agent; with the checks after the loop it proves
            // that all three switches flip in one frame.
            Assert.True(falling.Enabled && body.UseGravity, "gravity went before the agent came");
            Assert.True(arena.Scene.Time.Time < 3, "never landed");
            arena.Step();
        }

        Assert.False(body.UseGravity);
        Assert.False(falling.Enabled);
        Assert.True(zombie.Transform.Position.Y < 0.25f);
        arena.Step(20);
        Assert.True(agent.HasPath);
        Assert.True(zombie.Transform.Position.Z < 5.9f);
    }

    [Fact]
    public void On_death_it_falls_once_and_lies_heavy_kinematic_and_no_longer_solid()
    {
        AICharacterControl zombie = null!;
        using var arena = ZombieArena.Build(a => zombie = a.Zombie(new Vector3(0, 0, 1.5f), 180));
        arena.Step(20);
        var body = zombie.GetComponent<PhysicsBody>()!;
        var figure = zombie.GetComponent<AnimationController>()!;

        zombie.GetComponent<CharacterHealth>()!.Deal(500);
        // Taken after the blow but before any frame, so it catches a corpse that slides while
        // falling.
        var at = zombie.Transform.Position;
        arena.Step(100);

        Assert.False(zombie.isAlive);
        Assert.False(ZombieChaseTests.AttackSet(figure));
        // Exactly one of the death flags may be set; two would mean two falls were started.
        Assert.Single(FigureAnimation.Deaths, figure.GetBool);
        Assert.StartsWith("Death", figure.CurrentState!.Name);
        Assert.Equal(9000, body.Mass);
        Assert.True(body.UseGravity && body.IsKinematic);
        Assert.False(zombie.GetComponent<NavigationAgent>()!.Enabled);
        Assert.All(zombie.SceneObject.Components.OfType<Collider>(), c => Assert.True(c.IsTrigger));
        Assert.All(zombie.deadlyTriggers, t => Assert.False(t.ActiveSelf));
        Assert.True(Vector3.Distance(at, zombie.Transform.Position) < 0.01f);
        var fallen = zombie.SceneObject.Transform.GetChild(0);
        // The dot product is 1 for an upright figure and 0 for one lying flat; 0.3 allows about 17
        // degrees off the ground.
        Assert.True(MathF.Abs(Vector3.Dot(fallen.Up, Vector3.UnitY)) < 0.3f, $"the body still stands: up {fallen.Up}");
    }
}
