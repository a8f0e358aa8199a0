using System.Numerics;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Prefabs;

/// <summary>
/// Where one HUD piece stands: a point of the screen it hangs from, the point of the piece that
/// hangs there, and its offset and size in reference pixels of the 1280 × 720 canvas.
/// </summary>
public readonly record struct HudSlot(Vector2 Anchor, Vector2 Pivot, Vector2 Offset, Vector2 Size)
{
    public void Apply(UiRect rect) => rect.Place(Anchor, Anchor, Pivot, Size, Offset);

    /// <summary>The same slot moved by <paramref name="by"/> reference pixels.</summary>
    public HudSlot Moved(Vector2 by) => this with { Offset = Offset + by };
}
