using System.Numerics;
using Raylib_cs;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>
/// Puts a 3D view on the library's matrix state and takes it off again, as its own 3D mode does,
/// but with our projection (own aspect, clip planes, viewport rectangle).
/// Pitfall: the model-view matrix is loaded, never pushed: pushing it makes the library route
/// later calls into its per-vertex transform instead.
/// </summary>
internal static class ViewMatrices
{
    public static void Begin(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }
}
