using System.Numerics;

namespace Gatebreaker.Engine.Rendering;

/// <summary>
/// Projection between the world and the camera's view. Viewport points run 0 to 1 across the
/// camera's own viewport from the bottom left, with z the depth along the camera's forward
/// (negative behind it); screen points are pixels of the target (the screen or the render
/// texture) from the bottom left. A perspective point behind the camera comes out mirrored
/// through the view's centre, as the projection divides by its negative depth.
/// </summary>
public sealed partial class Camera
{
    /// <summary>Keeps points on the camera's plane finite.</summary>
    private const float MinDepth = 1e-6f;

    /// <summary>Pixel width of what the camera draws into: its render texture, else the screen.</summary>
    public int TargetWidth => RenderTarget?.Width ?? Scene.Host.Screen.Width;

    public int TargetHeight => RenderTarget?.Height ?? Scene.Host.Screen.Height;

    /// <summary>Width over height of the camera's viewport in pixels.</summary>
    public float Aspect
    {
        get
        {
            float height = Viewport.Height * TargetHeight;
            return height > 0 ? Viewport.Width * TargetWidth / height : 1f;
        }
    }

    /// <summary>Half the view's height at one metre of depth (perspective) or in metres (orthographic).</summary>
    public float HalfHeightAtUnitDepth => Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * (MathF.PI / 360f));

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        float halfHeight = HalfHeightAtUnitDepth;
        float scale = Orthographic ? 1f : SafeDepth(local.Z);
        float x = local.X / (halfHeight * Aspect * scale);
        float y = local.Y / (halfHeight * scale);
        return new Vector3((x + 1f) * 0.5f, (y + 1f) * 0.5f, local.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point at viewport (x, y) and depth z along the camera's forward.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float halfHeight = HalfHeightAtUnitDepth;
        float scale = Orthographic ? 1f : viewport.Z;
        var local = new Vector3(
            (viewport.X * 2f - 1f) * halfHeight * Aspect * scale,
            (viewport.Y * 2f - 1f) * halfHeight * scale,
            viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(
        (Viewport.X + viewport.X * Viewport.Width) * TargetWidth,
        (Viewport.Y + viewport.Y * Viewport.Height) * TargetHeight,
        viewport.Z);

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        float width = Viewport.Width * TargetWidth;
        float height = Viewport.Height * TargetHeight;
        return new Vector3(
            width > 0 ? (screen.X - Viewport.X * TargetWidth) / width : 0f,
            height > 0 ? (screen.Y - Viewport.Y * TargetHeight) / height : 0f,
            screen.Z);
    }

    /// <summary>The ray from the near plane through a screen point (pixels from the bottom left).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(ScreenToViewportPoint(new Vector3(screen, 0)).AsVector2());

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var origin = ViewportToWorldPoint(new Vector3(viewport, Near));
        var direction = Orthographic ? Transform.Forward : Vector3.Normalize(origin - Transform.Position);
        return new Ray(origin, direction);
    }

    private static float SafeDepth(float depth) =>
        MathF.Abs(depth) >= MinDepth ? depth : (depth < 0 ? -MinDepth : MinDepth);
}
