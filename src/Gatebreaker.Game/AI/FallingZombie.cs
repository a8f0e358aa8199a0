using System.Numerics;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.AI;

/// <summary>
/// Lets a zombie placed in the air fall until it lands, then switches its gravity off and its
/// navigation on, and itself off for good. The zombie's agent starts disabled, so its behaviour
/// waits for the landing.
/// </summary>
public sealed class FallingZombie : Behaviour
{
    public CharacterLocomotion? character;

    protected override void OnFirstFrame() => character = GetComponent<CharacterLocomotion>();

    protected override void OnFrame()
    {
        if (character == null)
            return;
        if (character.IsGrounded)
        {
            if (character.Body != null)
                character.Body.UseGravity = false;
            if (character.SceneObject.GetComponentInChildren<NavigationAgent>(includeInactive: true) is { } agent)
                agent.Enabled = true;
            Enabled = false;
            return;
        }

        character.Move(Vector3.Zero, false, false);
    }
}
