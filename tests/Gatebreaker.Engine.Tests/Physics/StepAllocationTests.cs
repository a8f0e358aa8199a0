/*
 * Measures the memory allocated while a crowded scene steps: forty crates and balls, a kinematic
 * shuttle ploughing through them and a trigger volume in its path. Shuttle drives the motion from
 * its own clock, and TriggerCount tallies callbacks to prove that contacts really took place
 * during the run.
 */
using System.Numerics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Engine.Tests.Physics;

public sealed class StepAllocationTests
{
    /// <summary>Sweeps a kinematic body to and fro along x, through whatever stands in its way.</summary>
    private sealed class Shuttle : Component
    {
        public float Time;

        protected internal override void OnPhysicsStep()
        {
            Time += Scene.Time.FixedDeltaTime;
            // The sine takes the body between x = -8 and 8, with a full cycle about every 7.9
            // seconds of simulated time.
            GetComponent<PhysicsBody>()!.MovePosition(new Vector3(MathF.Sin(Time * 0.8f) * 8, 0.6f, 0));
        }
    }

    private sealed class TriggerCount : Component
    {
        public int Events;

        protected internal override void OnTriggerEntered(Collider other) => Events++;

        protected internal override void OnTriggerLeft(Collider other) => Events++;

        protected internal override void OnCollisionBegan(Collision collision) => Events++;
    }

    [Fact]
    public void Stepping_a_pile_of_bodies_knocked_about_through_triggers_allocates_nothing()
    {
        TriggerCount gate = null!;
        using var f = PhysicsScene.Build(s =>
        {
            s.Ground();
            var scene = s.Scene;
            for (int i = 0; i < 40; i++)
            {
                var crate = scene.CreateObject($"crate{i}");
                // Builds five layers of eight; the integer division i / 8 picks the layer. Body 13
                // gets x = 5 * 1.2 - 4.2 = 1.8, y = 1.55 and z = 0.
                crate.Transform.Position = new Vector3(i % 8 * 1.2f - 4.2f, 0.5f + i / 8 * 1.05f, i % 3 * 0.4f - 0.4f);
                if (i % 2 == 0)
                    crate.AddComponent<BoxCollider>().Size = Vector3.One;
                else
                    crate.AddComponent<SphereCollider>().Radius = 0.5f;
                PhysicsScene.Body(crate);
            }

            var shuttle = scene.CreateObject("shuttle");
            shuttle.AddComponent<BoxCollider>().Size = new Vector3(1, 1.2f, 4);
            PhysicsScene.Body(shuttle, kinematic: true);
            shuttle.AddComponent<Shuttle>();

            var volume = scene.CreateObject("gate");
            volume.Transform.Position = new Vector3(0, 1, 0);
            var box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(2, 2, 6);
            box.IsTrigger = true;
            gate = volume.AddComponent<TriggerCount>();
        });

        long allocated = AllocationMeter.Measure(() => f.Run(1));

        Assert.Equal(0, allocated);
        // Zero allocations would prove little if nothing had met the volume, so a minimum number
        // of events is required as well.
        Assert.True(gate.Events > 10, $"{gate.Events} trigger events");
    }
}
