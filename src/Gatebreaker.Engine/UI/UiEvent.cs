using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.UI;

/// <summary>
/// What a button does when clicked: plain actions and operations bound by component and name
/// (a menu button bound to "OnBtnPlay"), called in the order they were added.
/// Pitfall: copies of a template share the template's event object and therefore its listeners.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _actions = [];
    private readonly List<OperationBinding> _bindings = [];

    public int Count => _actions.Count + _bindings.Count;

    public void Add(Action action) => _actions.Add(action);

    public void Remove(Action action) => _actions.Remove(action);

    /// <summary>Binds the operation of that name on the component, with an optional argument (a skill number).</summary>
    public void Add(Component target, string operation, object? argument = null) => _bindings.Add(new OperationBinding(target, operation, argument));

    public void Clear()
    {
        _actions.Clear();
        _bindings.Clear();
    }

    public void Invoke()
    {
        for (int i = 0; i < _actions.Count; i++)
            _actions[i]();
        for (int i = 0; i < _bindings.Count; i++)
            _bindings[i].Invoke(_bindings[i].Argument);
    }
}
