using System.Collections;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.Timing;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Hud;

/// <summary>
/// A trigger volume that announces a new task in two texts, six seconds apart, the first time the
/// player walks in; then it removes itself, so the announcement never repeats in this run.
/// </summary>
public sealed class NewMission : Behaviour
{
    private const float Spacing = 6;

    public string firstText = "";

    /// <summary>The second announcement.</summary>
    public string seconfText = "";

    private bool isTaken;

    protected override void OnTriggerEntered(Collider other)
    {
        // The collider's own tag: a vehicle, or anything riding along with the player, is not him.
        if (!other.CompareTag(TriggerEntrants.PlayerTag) || isTaken)
            return;
        StartSequence(nameof(TextWait));
        isTaken = true;
    }

    private IEnumerator TextWait()
    {
        Show(firstText);
        yield return Wait.Seconds(Spacing);
        // The first text's own showing ends in this frame too; it was started first, so it hides
        // the box first and the second text keeps its six seconds.
        Show(seconfText);
        Scene.Destroy(this);
    }

    private static void Show(string text)
    {
        if (EventManager.instance?.message is { } message)
            message.StartSequence(message.MessageAnimationIE(text));
    }
}
