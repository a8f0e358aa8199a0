using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Raylib_cs;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>
/// A camera's view and projection in the library's frame and layout, and its axes in that frame
/// for the sky and for billboards that face the camera.
/// </summary>
internal readonly struct ViewSetup
{
    public readonly Matrix4x4 View;
    public readonly Matrix4x4 Projection;
    public readonly Vector3 Position;
    public readonly Vector3 Forward;
    public readonly Vector3 Right;
    public readonly Vector3 Up;
    public readonly float HalfHeight;
    public readonly float Aspect;
    public readonly bool Orthographic;
    public readonly float Far;

    public ViewSetup(Camera camera)
    {
        var rotation = camera.Transform.Rotation;
        Position = RenderSpace.ToRenderPosition(camera.Transform.Position);
        Forward = RenderSpace.ToRenderPosition(Vector3.Transform(Vector3.UnitZ, rotation));
        Up = RenderSpace.ToRenderPosition(Vector3.Transform(Vector3.UnitY, rotation));
        Right = RenderSpace.ToRenderPosition(Vector3.Transform(Vector3.UnitX, rotation));
        HalfHeight = camera.HalfHeightAtUnitDepth;
        Aspect = camera.Aspect;
        Orthographic = camera.Orthographic;
        float near = Math.Max(camera.Near, 1e-3f);
        float far = Math.Max(camera.Far, near * 2f);
        Far = far;
        View = Raymath.MatrixLookAt(Position, Position + Forward, Up);
        Projection = Orthographic
            ? Raymath.MatrixOrtho(-HalfHeight * Aspect, HalfHeight * Aspect, -HalfHeight, HalfHeight, near, far)
            : Raymath.MatrixPerspective(camera.FieldOfView * (MathF.PI / 180f), Aspect, near, far);
    }

    /// <summary>Where a render-space point lands in clip space (System.Numerics layout, for checks and culling).</summary>
    public Vector4 ToClip(Vector3 renderPosition) =>
        Vector4.Transform(new Vector4(renderPosition, 1f), Matrix4x4.Transpose(Raymath.MatrixMultiply(View, Projection)));
}
