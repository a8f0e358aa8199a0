using System.Collections;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.Timing;

namespace Gatebreaker.Game.Missions;

/// <summary>Removes its object after <see cref="time"/> seconds of game time.</summary>
public sealed class DestroyByTime : Behaviour
{
    public float time = 5;

    protected override void OnFirstFrame() => StartSequence(DestroyLater());

    private IEnumerator DestroyLater()
    {
        yield return Wait.Seconds(time);
        Scene.Destroy(SceneObject);
    }
}
