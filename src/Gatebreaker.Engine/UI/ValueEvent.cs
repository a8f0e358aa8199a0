using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.UI;

/// <summary>A value-changed event (a dropdown's option, a slider's value): actions and operations bound by name get the new value.</summary>
public sealed class ValueEvent<T>
{
    private readonly List<Action<T>> _actions = [];
    private readonly List<OperationBinding> _bindings = [];

    public int Count => _actions.Count + _bindings.Count;

    public void Add(Action<T> action) => _actions.Add(action);

    public void Remove(Action<T> action) => _actions.Remove(action);

    /// <summary>Binds the one-argument operation of that name on the component.</summary>
    public void Add(Component target, string operation) => _bindings.Add(new OperationBinding(target, operation, null));

    public void Clear()
    {
        _actions.Clear();
        _bindings.Clear();
    }

    public void Invoke(T value)
    {
        for (int i = 0; i < _actions.Count; i++)
            _actions[i](value);
        if (_bindings.Count == 0)
            return;
        object? boxed = value;
        for (int i = 0; i < _bindings.Count; i++)
            _bindings[i].Invoke(boxed);
    }
}
