using System.Numerics;

namespace Gatebreaker.Engine.Input;

/// <summary>A surface the pointer can hit (a UI canvas); higher orders are on top.</summary>
public interface IPointerLayer
{
    int Order { get; }

    /// <summary>Brings the layer's shapes up to date just before the frame's presses are routed.</summary>
    void Prepare();

    /// <summary>
    /// Whether the point lies on something of this layer that stops the pointer; if so, the
    /// element that takes the press (null when it only blocks, like a panel's background).
    /// </summary>
    bool HitTest(Vector2 position, out IPointerTarget? target);
}
