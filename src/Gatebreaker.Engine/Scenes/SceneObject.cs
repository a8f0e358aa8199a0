namespace Gatebreaker.Engine.Scenes;

/// <summary>
/// An object of the scene: a name, a tag, a layer, an active switch, a transform in the scene's
/// hierarchy, and components. Created through <see cref="Scene.CreateObject"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }

    public Transform Transform { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>The physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>Set when destruction has been requested; the object goes at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    public bool SurvivesLoads { get; private set; }

    internal bool IsCreated { get; set; }

    public IReadOnlyList<Component> Components => _components;

    internal List<Component> ComponentList => _components;

    /// <summary>Exists and not destroyed: the test every optional reference goes through.</summary>
    public static bool Exists(SceneObject? sceneObject) => sceneObject is { IsDestroyed: false };

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
            return;
        _activeSelf = active;
        Scene.RefreshActivation(this);
    }

    /// <summary>Keeps this object (a root) alive when another scene is loaded.</summary>
    public void KeepAcrossLoads()
    {
        if (Transform.Parent != null)
            Transform.SetParent(null);
        SurvivesLoads = true;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        var component = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException($"Cannot create {type}."));
        AddComponent(component);
        return component;
    }

    internal void AddComponent(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"'{Name}' is destroyed.");
        component.Attach(this);
        _components.Add(component);
        Scene.OnComponentAdded(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with this object's components of type T.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                results.Add(t);
        }
    }

    /// <summary>Depth first, this object first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    internal void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                results.Add(t);
        }

        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(results, includeInactive);
    }

    /// <summary>This object first, then each ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null)
                return found;
        }

        return null;
    }

    /// <summary>
    /// Looks up now what a notification <paramref name="name"/> would run on each component of this
    /// object, so that the first one sent in play (a death, say) finds its operations ready
    /// instead of looking them up, and allocating, in the middle of a frame.
    /// </summary>
    public void PrepareNotification(string name)
    {
        foreach (var component in _components)
            NotificationTable.Find(component.GetType(), name);
    }

    /// <summary>
    /// Runs the operation <paramref name="name"/> at once on every component of this object that has
    /// one (with <paramref name="argument"/> when it takes a parameter); the others ignore it.
    /// </summary>
    public void Notify(string name, object? argument = null)
    {
        if (IsDestroyed || !ActiveInHierarchy)
            return;
        // PERF: index loop, the list may grow inside a handler.
        int count = _components.Count;
        for (int i = 0; i < count && i < _components.Count; i++)
        {
            var component = _components[i];
            if (!component.IsDestroyed)
                NotificationTable.Find(component.GetType(), name)?.Invoke(component, argument);
        }
    }

    internal void OnParentChanged() => Scene.RefreshActivation(this);

    public override string ToString() => Name;
}
