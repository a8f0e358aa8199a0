using System.Numerics;

namespace Gatebreaker.Engine.UI;

/// <summary>An axis-aligned rectangle by its lower corner and size (upper-left corner in the y-down immediate pass).</summary>
public readonly record struct Rect2(float X, float Y, float Width, float Height)
{
    public Rect2(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    public static Rect2 FromMinMax(Vector2 min, Vector2 max) => new(min, max - min);
}
