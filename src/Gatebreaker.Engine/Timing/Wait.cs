namespace Gatebreaker.Engine.Timing;

/// <summary>
/// What a timed sequence yields. <c>yield return null</c> also waits one frame; yielding another
/// iterator runs it as a nested sequence and resumes when it ends; yielding a
/// <see cref="Sequence"/> waits for it to end.
/// </summary>
public abstract class Wait
{
    private protected Wait()
    {
    }

    public static Wait Frame { get; } = new FrameWait();

    public static Wait EndOfFrame { get; } = new EndOfFrameWait();

    /// <summary>Seconds of scaled game time: a paused game never gets there.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, realTime: false);

    /// <summary>Seconds of real time, for what must run while the game is paused.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, realTime: true);

    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal sealed class FrameWait : Wait;

    internal sealed class EndOfFrameWait : Wait;

    internal sealed class SecondsWait(float seconds, bool realTime) : Wait
    {
        public float Duration { get; } = seconds;

        public bool RealTime { get; } = realTime;
    }

    internal sealed class UntilWait(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition;
    }
}
