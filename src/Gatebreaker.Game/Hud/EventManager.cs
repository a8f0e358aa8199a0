using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Hud;

/// <summary>The level's one way to its message box, set when the component is created.</summary>
public sealed class EventManager : Component
{
    /// <summary>The scene's event manager, or null in a scene without one.</summary>
    /// <remarks>One per thread: games run side by side in one process (the tests) each have their own.</remarks>
    [ThreadStatic]
    public static EventManager? instance;

    /// <summary>The box's driver on the same object.</summary>
    public Message? message;

    protected override void OnCreated()
    {
        instance = this;
        message = GetComponent<Message>();
    }

    // A later scene without a message box must not write into this one's.
    protected override void OnDestroyed()
    {
        if (instance == this)
            instance = null;
    }
}
