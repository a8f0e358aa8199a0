using System.Collections;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.UI;

/// <summary>A component's operation found by name, called with a fixed argument or the event's value.</summary>
internal sealed class OperationBinding
{
    private readonly NamedOperation _operation;

    public OperationBinding(Component target, string name, object? argument)
    {
        _operation = NotificationTable.Find(target.GetType(), name)
            ?? throw new ArgumentException($"{target.GetType().Name} has no operation named '{name}'.", nameof(name));
        Target = target;
        Name = name;
        Argument = argument;
    }

    public Component Target { get; }

    public string Name { get; }

    public object? Argument { get; }

    /// <summary>Calls the operation unless its component is gone; an operation that is a timed sequence is started.</summary>
    public void Invoke(object? argument)
    {
        if (Target.IsDestroyed)
            return;
        if (_operation.Invoke(Target, argument) is IEnumerator routine && Target is Behaviour behaviour)
            behaviour.StartSequence(routine);
    }
}
