/*
 * Runs an iterator, and those it yields, as a stack of which only the top advances. Step runs it
 * up to a wait that is not yet met and records that wait in the fields; SequenceRunner polls
 * IsReady in the pass chosen by WaitsForEndOfFrame and calls Step again once it holds. Stop only
 * clears IsRunning, and the runner drops the sequence later.
 */
using System.Collections;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Timing;

/// <summary>A running timed sequence: an iterator advanced by the scene's clock.</summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Sequence(Behaviour owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Name = name;
        _stack.Push(routine);
    }

    public Behaviour Owner { get; }

    /// <summary>The operation's name when started by name.</summary>
    public string? Name { get; }

    public bool IsRunning { get; private set; } = true;

    internal bool WaitsForEndOfFrame { get; private set; }

    private float _resumeAt;
    private bool _resumeOnRealTime;
    private Func<bool>? _until;
    private Sequence? _awaited;

    public void Stop() => IsRunning = false;

    /// <summary>
    /// Step clears the previous wait first, so at most one of _awaited and _until is set, and the
    /// clock decides when neither is. An awaited sequence that was stopped counts as ended.
    /// </summary>
    internal bool IsReady(GameTime time)
    {
        if (_awaited != null)
            return !_awaited.IsRunning;
        if (_until != null)
            return _until();
        return (_resumeOnRealTime ? time.RealTime : time.Time) >= _resumeAt;
    }

    /// <summary>Runs until the next wait, or to the end.</summary>
    internal void Step(GameTime time)
    {
        _awaited = null;
        _until = null;
        // Negative infinity is met on either clock, so a plain frame wait is ready at the next
        // pass.
        _resumeAt = float.NegativeInfinity;
        WaitsForEndOfFrame = false;
        while (IsRunning)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                // The iterator below resumes within this same Step, so the end of a nested one
                // costs no frame.
                _stack.Pop();
                if (_stack.Count == 0)
                    IsRunning = false;
                continue;
            }

            switch (top.Current)
            {
                case null:
                case Wait.FrameWait:
                    return;
                case Wait.EndOfFrameWait:
                    WaitsForEndOfFrame = true;
                    return;
                case Wait.SecondsWait seconds:
                    _resumeOnRealTime = seconds.RealTime;
                    // Seconds(1.5) yielded at time 10 resumes in the first pass at 11.5 or later.
                    _resumeAt = (seconds.RealTime ? time.RealTime : time.Time) + seconds.Duration;
                    return;
                case Wait.UntilWait until:
                    // A condition that already holds costs no frame; otherwise IsReady evaluates
                    // it again at each check.
                    if (until.Condition())
                        continue;
                    _until = until.Condition;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Sequence other:
                    if (!other.IsRunning)
                        continue;
                    _awaited = other;
                    return;
                default:
                    throw new InvalidOperationException($"A timed sequence of {Owner.GetType().Name} yielded {top.Current}, which is not a wait.");
            }
        }
    }
}
