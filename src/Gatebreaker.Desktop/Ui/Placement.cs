using System.Numerics;
using Gatebreaker.Engine.UI;
using Raylib_cs;

namespace Gatebreaker.Desktop.Ui;

/// <summary>
/// Where a UI rectangle lands on the screen: its pivot in window pixels (y down), its scale and its
/// turn, so parts of it can be drawn with the drawing library's rotated-rectangle calls.
/// </summary>
internal readonly struct Placement
{
    private readonly Vector2 _pivot;
    private readonly Vector2 _scale;

    public Placement(UiRect rect, int screenHeight)
    {
        var t = rect.Transform;
        var position = t.Position;
        var scale = t.LossyScale;
        var right = t.Right;
        _pivot = new Vector2(position.X, screenHeight - position.Y);
        _scale = new Vector2(scale.X, scale.Y);
        // UI turns run counter-clockwise with y up; on a y-down screen that is a negative angle.
        Rotation = -MathF.Atan2(right.Y, right.X) * (180f / MathF.PI);
        Local = rect.Rect;
    }

    public Rect2 Local { get; }

    /// <summary>Degrees, clockwise on the screen.</summary>
    public float Rotation { get; }

    public float Scale => _scale.Y;

    /// <summary>A part of the rectangle (in its own space) as a destination and the rotation origin within it.</summary>
    public Rectangle Destination(Rect2 part, out Vector2 origin)
    {
        origin = new Vector2(-part.X * _scale.X, (part.Y + part.Height) * _scale.Y);
        return new Rectangle(_pivot.X, _pivot.Y, part.Width * _scale.X, part.Height * _scale.Y);
    }

    /// <summary>The part's axis-aligned screen rectangle, ignoring any turn.</summary>
    public Rectangle Unrotated(Rect2 part)
    {
        var destination = Destination(part, out var origin);
        return new Rectangle(destination.X - origin.X, destination.Y - origin.Y, destination.Width, destination.Height);
    }
}
