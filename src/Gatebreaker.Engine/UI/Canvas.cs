using System.Numerics;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.UI;

/// <summary>
/// A screen-space UI root: lays out the rectangles beneath it for the window's size, scaled from a
/// reference resolution, and takes pointer presses for them. Put it on a root object; positions of
/// its elements are screen pixels from the bottom left. Enabled canvases are the pointer's layers,
/// so they are drawn in the same order they are hit: higher <see cref="SortOrder"/> on top.
/// Layout runs when the controls latch, so presses meet this frame's rectangles, at the size of
/// the last layout (the window's, as last drawn; the host's screen before any); and again when the
/// window draws, so what game code moved during the frame shows.
/// </summary>
public sealed class Canvas : Component, IPointerLayer
{
    private UiRect? _rect;

    public float ReferenceWidth { get; set; } = 1280;

    public float ReferenceHeight { get; set; } = 720;

    /// <summary>0 scales with the window's width, 1 with its height, in between a blend of both.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference pixel, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1;

    /// <summary>The window size of the last layout, in pixels.</summary>
    public Vector2 ScreenSize { get; private set; }

    public UiRect Rect => _rect is { IsDestroyed: false } ? _rect : _rect = SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();

    int IPointerLayer.Order => SortOrder;

    /// <summary>Scale for a window of this size, geometric between the width and height ratios.</summary>
    public static float ScaleFor(float width, float height, float referenceWidth, float referenceHeight, float match)
    {
        float byWidth = MathF.Log2(Math.Max(width, 1) / referenceWidth);
        float byHeight = MathF.Log2(Math.Max(height, 1) / referenceHeight);
        return MathF.Pow(2, byWidth + (byHeight - byWidth) * Math.Clamp(match, 0, 1));
    }

    /// <summary>Lays out every active rectangle beneath this canvas for a window of this size.</summary>
    public void Layout(int width, int height)
    {
        ScreenSize = new Vector2(width, height);
        ScaleFactor = ScaleFor(width, height, ReferenceWidth, ReferenceHeight, MatchWidthOrHeight) * Scene.Host.Screen.UiScale;
        var scale = new Vector3(ScaleFactor, ScaleFactor, 1);
        if (Transform.LocalScale != scale)
            Transform.LocalScale = scale;
        var root = Rect;
        root.LayoutAsRoot(ScreenSize / ScaleFactor);
        LayoutChildren(Transform, root.Rect);
    }

    void IPointerLayer.Prepare()
    {
        var screen = Scene.Host.Screen;
        if (ScreenSize == Vector2.Zero)
            Layout(screen.Width, screen.Height);
        else
            Layout((int)ScreenSize.X, (int)ScreenSize.Y);
    }

    /// <summary>The topmost element that stops a press at this screen point, children before parents.</summary>
    public bool HitTest(Vector2 position, out IPointerTarget? target)
    {
        target = null;
        return IsActiveAndEnabled && HitChildren(Transform, position, ref target);
    }

    protected internal override void OnEnabled() => Scene.Controls.Pointer.AddLayer(this);

    protected internal override void OnDisabled() => Scene.Controls.Pointer.RemoveLayer(this);

    private static void LayoutChildren(Transform parent, Rect2 parentRect)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.SceneObject.ActiveInHierarchy)
                continue;
            var rect = child.SceneObject.GetComponent<UiRect>();
            if (rect == null)
            {
                LayoutChildren(child, parentRect);
                continue;
            }

            rect.LayoutIn(parentRect);
            LayoutChildren(child, rect.Rect);
        }
    }

    private static bool HitChildren(Transform parent, Vector2 position, ref IPointerTarget? target)
    {
        var children = parent.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (!child.SceneObject.ActiveInHierarchy)
                continue;
            if (HitChildren(child, position, ref target))
                return true;
            var rect = child.SceneObject.GetComponent<UiRect>();
            if (rect != null && Blocks(rect.SceneObject) && rect.ContainsScreenPoint(position))
            {
                target = TargetFor(child);
                return true;
            }
        }

        return false;
    }

    private static bool Blocks(SceneObject sceneObject)
    {
        var components = sceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
                continue;
            if (component is IPointerTarget || (component is UiElement element && element.BlocksPointer))
                return true;
        }

        return false;
    }

    /// <summary>The nearest element at or above the hit object that takes presses (a button under its label).</summary>
    private static IPointerTarget? TargetFor(Transform hit)
    {
        for (var t = hit; t != null; t = t.Parent)
        {
            var components = t.SceneObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerTarget target && components[i].IsActiveAndEnabled)
                    return target;
            }

            if (t.SceneObject.GetComponent<Canvas>() != null)
                break;
        }

        return null;
    }
}
