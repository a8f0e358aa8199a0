namespace Gatebreaker.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another, taken when all its conditions hold and,
/// with an exit time, once the state has played that far (1 is the end of one run). The triggers it
/// tests are cleared when it is taken.
/// </summary>
public sealed class AnimationTransition
{
    public const int AnyState = -1;

    internal AnimationTransition(int from, int to, float duration, AnimationCondition[] conditions)
    {
        From = from;
        To = to;
        Duration = MathF.Max(duration, 0);
        Conditions = conditions;
    }

    public int From { get; }

    public int To { get; }

    /// <summary>Seconds of the cross-fade.</summary>
    public float Duration { get; }

    public AnimationCondition[] Conditions { get; }

    /// <summary>How far the state must have played first, as a fraction of one run; none when not a number.</summary>
    public float ExitTime { get; set; } = float.NaN;

    /// <summary>For a transition from any state: may it restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }
}
