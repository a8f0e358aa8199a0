using System.Numerics;
using Gatebreaker.Engine.Animation;

namespace Gatebreaker.Game.Hud;

/// <summary>
/// The message box's animation graph. A UI box has no joints to bend, so its clips pose two
/// channels that <see cref="MessageBoxPose"/> lays onto the box: <see cref="Slide"/>, whose
/// offset's y is how far above its place the box hangs, in reference pixels, and
/// <see cref="Fade"/>, whose offset's x is how much of the box shows, from 0 to 1. The trigger
/// <see cref="Message.AnimTrigger"/> plays the appearance from any state, again from its start
/// when it comes during one; <see cref="Rest"/> is the box standing still and opaque.
/// </summary>
public static class MessageBoxClips
{
    public const int Slide = 0;
    public const int Fade = 1;

    public const string Rest = "Rest";
    public const string Appear = "Appear";

    public const float FadeInSeconds = 0.35f;
    public const float FadeOutSeconds = 0.5f;

    /// <summary>How far above its place the box starts, in reference pixels.</summary>
    public const float Drop = 28;

    public static readonly AnimationGraph Graph = Build();

    private static AnimationGraph Build()
    {
        var rest = new AnimationClip(Rest, 1, loops: false).Hold(Slide, Vector3.Zero).Hold(Fade, Vector3.Zero, Shown(1));

        // As long as a message shows: drops in while it fades up, holds, and is gone by the end.
        float length = Message.DisplaySeconds;
        float landed = FadeInSeconds / length;
        float leaving = (length - FadeOutSeconds) / length;
        var appear = new AnimationClip(Appear, length, loops: false)
            .Key(Slide, 0, Vector3.Zero, new Vector3(0, Drop, 0)).Key(Slide, landed, Vector3.Zero)
            .Key(Fade, 0, Vector3.Zero, Shown(0)).Key(Fade, landed, Vector3.Zero, Shown(1))
            .Key(Fade, leaving, Vector3.Zero, Shown(1)).Key(Fade, 1, Vector3.Zero, Shown(0));

        var graph = new AnimationGraph(2).AddTrigger(Message.AnimTrigger);
        graph.AddState(Rest, rest);
        int appearing = graph.AddState(Appear, appear);
        graph.AddTransitionFromAny(appearing, 0, AnimationCondition.If(Message.AnimTrigger)).CanTransitionToSelf = true;
        return graph;
    }

    private static Vector3 Shown(float amount) => new(amount, 0, 0);
}
