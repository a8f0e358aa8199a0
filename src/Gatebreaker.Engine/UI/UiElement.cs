using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.UI;

/// <summary>
/// The base of everything drawn or pressed on a canvas. Its rectangle is the object's
/// <see cref="UiRect"/>, added when first needed. Visible while its object is active and it is enabled.
/// </summary>
public abstract class UiElement : Component
{
    private UiRect? _rect;

    public UiRect Rect
    {
        get
        {
            if (_rect == null || _rect.IsDestroyed)
            {
                _rect = SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();
                _rect.Register(this);
            }

            return _rect;
        }
    }

    /// <summary>Whether a press on this element stops there (and does not reach the game or what lies beneath).</summary>
    public virtual bool BlocksPointer => true;

    /// <summary>What the drawing layer keeps for this element between frames (measured text, for one).</summary>
    public object? DrawCache { get; set; }

    protected internal override void OnCreated() => Rect.Register(this);

    protected internal override void OnDestroyed() => _rect?.Unregister(this);
}
