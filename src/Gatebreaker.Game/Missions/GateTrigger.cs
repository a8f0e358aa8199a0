/*
 * Lets a car break the final gate: entering the volume frees the listed bodies to physics, plays
 * the blast and sets the mission flag that ends the final gate's prompt.
 */
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Missions;

/// <summary>The final gate: a vehicle driving into it sets its parts loose, once, with a blast.</summary>
public sealed class GateTrigger : Component
{
    public List<PhysicsBody> gate = [];
    public AudioClip explosionFX = null!;
    public bool triggered;

    protected override void OnTriggerEntered(Collider other)
    {
        if (triggered || !TriggerEntrants.IsCar(other))
            return;
        foreach (var part in gate)
            part.IsKinematic = false;
        // Falls back to adding a source, so the object need not carry one.
        var source = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        source.Clip = explosionFX;
        source.Play();
        triggered = true;
        // With this set, MissionPrompts.Choose returns null for finalGate.
        Scene.FindFirst<MissionEvents>()!.finalGateBroke = true;
        Enabled = false;
    }
}
