using System.Numerics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.UI;

/// <summary>
/// A UI element's rectangle, placed in its parent's rectangle by anchors (fractions of the parent,
/// 0..1), a pivot (fraction of its own size), a size delta and an anchored position, in the
/// canvas's reference pixels. The object's transform carries the result, so a UI object's world
/// position is its pivot's screen point in pixels from the bottom left.
/// Pitfall: moving the transform directly is honoured: the next layout reads the anchored
/// position back from it, so both ways of placing an element may be mixed.
/// </summary>
public sealed class UiRect : Component
{
    private readonly List<UiElement> _elements = [];
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _anchoredPosition;
    private Vector2 _anchorReference;
    private Vector2 _writtenPosition;
    private Rect2 _rect = new(-50, -50, 100, 100);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => _anchorMin = value;
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = value;
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    /// <summary>The size beyond the span of the anchors; the whole size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }

    /// <summary>The pivot's offset from its anchor point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            ReadBackMove();
            return _anchoredPosition;
        }
        set
        {
            _anchoredPosition = value;
            WritePosition();
        }
    }

    /// <summary>The rectangle in its own space (the pivot at the origin), as of the last layout.</summary>
    public Rect2 Rect => _rect;

    /// <summary>The screen-space bounds in pixels from the bottom left, as of the last layout.</summary>
    public Rect2 ScreenRect
    {
        get
        {
            var a = Corner(_rect.Min);
            var b = Corner(_rect.Max);
            var c = Corner(new Vector2(_rect.X, _rect.Y + _rect.Height));
            var d = Corner(new Vector2(_rect.X + _rect.Width, _rect.Y));
            return Rect2.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>The elements drawn in this rectangle, in the order they were added.</summary>
    public IReadOnlyList<UiElement> Elements => _elements;

    /// <summary>Sets anchors, pivot, size and position in one go.</summary>
    public void Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> reference pixels on every side.</summary>
    public void Stretch(float inset = 0) => Place(Vector2.Zero, Vector2.One, new(0.5f), new(-2 * inset), Vector2.Zero);

    /// <summary>A screen point in pixels, in this rectangle's own space.</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        var local = Transform.InverseTransformPoint(new Vector3(screen, Transform.Position.Z));
        return new(local.X, local.Y);
    }

    public bool ContainsScreenPoint(Vector2 screen) => _rect.Contains(ScreenToLocal(screen));

    internal void Register(UiElement element)
    {
        if (!_elements.Contains(element))
            _elements.Add(element);
    }

    internal void Unregister(UiElement element) => _elements.Remove(element);

    /// <summary>Places this rectangle in its parent's rectangle (given in the parent's own space).</summary>
    internal void LayoutIn(Rect2 parent)
    {
        ReadBackMove();
        var low = parent.Min + parent.Size * _anchorMin;
        var high = parent.Min + parent.Size * _anchorMax;
        var size = high - low + _sizeDelta;
        _anchorReference = low + (high - low) * _pivot;
        _rect = new Rect2(-size * _pivot, size);
        WritePosition();
    }

    /// <summary>The root rectangle of a canvas: the whole screen in reference pixels, pivot at the lower left.</summary>
    internal void LayoutAsRoot(Vector2 size)
    {
        _anchorMin = _anchorMax = _pivot = Vector2.Zero;
        _sizeDelta = size;
        _anchoredPosition = Vector2.Zero;
        _anchorReference = Vector2.Zero;
        _rect = new Rect2(Vector2.Zero, size);
        WritePosition();
    }

    private void ReadBackMove()
    {
        var local = Transform.LocalPosition;
        var moved = new Vector2(local.X, local.Y);
        if (moved != _writtenPosition)
        {
            _anchoredPosition = moved - _anchorReference;
            _writtenPosition = moved;
        }
    }

    private void WritePosition()
    {
        var target = _anchorReference + _anchoredPosition;
        _writtenPosition = target;
        var local = Transform.LocalPosition;
        // Writing an unchanged pose would mark the whole subtree moved every frame.
        if (local.X != target.X || local.Y != target.Y)
            Transform.LocalPosition = new Vector3(target, local.Z);
    }

    private Vector2 Corner(Vector2 local)
    {
        var world = Transform.TransformPoint(new Vector3(local, 0));
        return new(world.X, world.Y);
    }
}
