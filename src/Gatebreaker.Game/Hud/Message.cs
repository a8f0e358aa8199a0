using System.Collections;
using Gatebreaker.Engine.Animation;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.Timing;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Hud;

/// <summary>
/// Drives the level's message box: shows a text, plays the box's appearance and hides it six
/// seconds later, or shows a text with no animation and no time limit until told to hide it.
/// Pitfall: there is one box and no queue: every timed showing hides the box when its own six
/// seconds are over, whatever text is up by then.
/// </summary>
public sealed class Message : Behaviour
{
    public const float DisplaySeconds = 6;

    /// <summary>The trigger that plays the box's appearance.</summary>
    public const string AnimTrigger = "Anim";

    private static readonly int AnimTriggerId = AnimationController.StringToHash(AnimTrigger);

    /// <summary>The box: a text element, and the appearance that answers <see cref="AnimTrigger"/>.</summary>
    public SceneObject messageObj = null!;

    /// <summary>Shows the text for six seconds of game time, animated.</summary>
    public void MessageAnimation(string text) => StartSequence(MessageAnimationIE(text));

    public IEnumerator MessageAnimationIE(string text)
    {
        SetText(text);
        messageObj.SetActive(true);
        SetAnimTrigger();
        yield return Wait.Seconds(DisplaySeconds);
        messageObj.SetActive(false);
    }

    /// <summary>Shows the text as it is, until <see cref="ProcessMessageOff"/> or a timed showing's end.</summary>
    public void ProcessMessageOn(string text)
    {
        SetText(text);
        messageObj.SetActive(true);
    }

    public void ProcessMessageOff() => messageObj.SetActive(false);

    private void SetText(string text)
    {
        if (messageObj.GetComponent<Text>() is { } element)
            element.Value = text;
    }

    /// <summary>
    /// Sets the trigger on the box's animation controller and lets it take the appearance's first
    /// pose at once, so the box is not seen whole for a frame before it drops in.
    /// </summary>
    private void SetAnimTrigger()
    {
        if (messageObj.GetComponent<AnimationController>() is not { } animator)
            return;
        animator.SetTrigger(AnimTriggerId);
        animator.Advance(0);
    }
}
