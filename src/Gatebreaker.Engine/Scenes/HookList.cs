namespace Gatebreaker.Engine.Scenes;

/// <summary>
/// The components that receive one per-frame hook, in the order they started. Removal leaves a
/// hole that is closed after the pass, so a hook may disable or destroy anything while it runs.
/// </summary>
internal sealed class HookList(int slot)
{
    private readonly List<Component?> _items = [];
    private int _holes;

    public int Count => _items.Count - _holes;

    public void Add(Component component)
    {
        if (component.HookSlots[slot] >= 0)
            return;
        component.HookSlots[slot] = _items.Count;
        _items.Add(component);
    }

    public void Remove(Component component)
    {
        int index = component.HookSlots[slot];
        if (index < 0)
            return;
        _items[index] = null;
        component.HookSlots[slot] = -1;
        _holes++;
    }

    public void Run(Action<Component> hook)
    {
        int count = _items.Count;
        for (int i = 0; i < count; i++)
        {
            var component = _items[i];
            if (component != null)
                hook(component);
        }

        Compact();
    }

    public void Run<TState>(TState state, Action<Component, TState> hook)
    {
        int count = _items.Count;
        for (int i = 0; i < count; i++)
        {
            var component = _items[i];
            if (component != null)
                hook(component, state);
        }

        Compact();
    }

    private void Compact()
    {
        if (_holes == 0)
            return;
        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            var component = _items[read];
            if (component == null)
                continue;
            component.HookSlots[slot] = write;
            _items[write++] = component;
        }

        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }
}
