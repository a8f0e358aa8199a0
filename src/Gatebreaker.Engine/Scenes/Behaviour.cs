using System.Collections;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Timing;

namespace Gatebreaker.Engine.Scenes;

/// <summary>
/// The base of scripted components: adds timed sequences and delayed calls to the hooks.
/// Pitfalls: sequences and delayed calls stop for good when the object is deactivated or destroyed
/// (disabling the component alone does not stop them); a sequence runs up to its first wait inside
/// <see cref="StartSequence(IEnumerator)"/>.
/// </summary>
public abstract class Behaviour : Component
{
    protected GameTime Time => Scene.Time;

    protected RandomSource Random => Scene.Random;

    public Sequence StartSequence(IEnumerator routine) => Scene.StartSequence(this, routine, null);

    /// <summary>Starts the iterator operation of this component with that name.</summary>
    public Sequence? StartSequence(string operationName)
    {
        var operation = NotificationTable.Find(GetType(), operationName);
        if (operation is not { ReturnsSequence: true })
            throw new ArgumentException($"{GetType().Name} has no timed sequence named '{operationName}'.", nameof(operationName));
        return operation.Invoke(this, null) is IEnumerator routine ? Scene.StartSequence(this, routine, operationName) : null;
    }

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    /// <summary>Stops every sequence of this component started by that name.</summary>
    public void StopSequence(string operationName) => Scene.Sequences.StopOwnedBy(this, operationName);

    public void StopAllSequences() => Scene.Sequences.StopOwnedBy(this, null);

    /// <summary>Calls the operation with that name after <paramref name="seconds"/> of scaled game time.</summary>
    public void CallLater(string operationName, float seconds) => ScheduleCall(operationName, seconds, 0);

    /// <summary>Calls it after <paramref name="seconds"/>, then every <paramref name="interval"/> seconds.</summary>
    public void CallRepeating(string operationName, float seconds, float interval) =>
        ScheduleCall(operationName, seconds, Math.Max(interval, 1e-4f));

    public bool IsCallPending(string? operationName = null) => Scene.Calls.IsPending(this, operationName);

    public void CancelCalls(string? operationName = null) => Scene.Calls.Cancel(this, operationName);

    private void ScheduleCall(string operationName, float seconds, float interval)
    {
        var operation = NotificationTable.Find(GetType(), operationName)
            ?? throw new ArgumentException($"{GetType().Name} has no operation named '{operationName}'.", nameof(operationName));
        Scene.Calls.Add(new DelayedCall
        {
            Owner = this,
            Name = operationName,
            Operation = operation,
            DueTime = Scene.Time.Time + Math.Max(seconds, 0f),
            Interval = interval,
        });
    }
}
