/*
 * Holds delayed calls in a list of structs and invokes those whose due time the scaled clock has
 * reached. Cancelling only marks an entry; Run removes marked entries after its loop, so indices
 * stay valid while handlers add or cancel calls.
 */
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Timing;

/// <summary>The scene's pending delayed calls, run after the frame's timed sequences.</summary>
internal sealed class DelayedCalls
{
    private readonly List<DelayedCall> _calls = [];

    public void Add(in DelayedCall call) => _calls.Add(call);

    public bool IsPending(Behaviour owner, string? name)
    {
        foreach (var call in _calls)
        {
            if (!call.Cancelled && call.Owner == owner && (name == null || call.Name == name))
                return true;
        }

        return false;
    }

    public void Cancel(Behaviour owner, string? name)
    {
        // The span gives references to the stored structs; a plain foreach over the list would
        // mark copies.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_calls);
        foreach (ref var call in span)
        {
            if (call.Owner == owner && (name == null || call.Name == name))
                call.Cancelled = true;
        }
    }

    public void CancelAll()
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_calls);
        foreach (ref var call in span)
            call.Cancelled = true;
    }

    public void Run(GameTime time)
    {
        // Calls added by a handler lie beyond this count and wait for the next Run.
        int count = _calls.Count;
        for (int i = 0; i < count; i++)
        {
            var call = _calls[i];
            if (call.Cancelled || time.Time < call.DueTime)
                continue;
            if (call.Interval > 0)
            {
                // Counted from the due time, not from now, and run once per Run: due 1.0 with
                // interval 0.5 at time 2.1 runs now and becomes due at 1.5. The copy is stored
                // before the invoke so that a Cancel made by the handler is not overwritten.
                call.DueTime += call.Interval;
                _calls[i] = call;
            }
            else
            {
                call.Cancelled = true;
                _calls[i] = call;
            }

            if (!call.Owner.IsDestroyed)
                call.Operation.Invoke(call.Owner, null);
        }

        _calls.RemoveAll(static c => c.Cancelled);
    }
}
