using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Raylib_cs;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>
/// The sun's shadow: the depth of every shadow caster seen from the sun, over a square centred a
/// little ahead of the main camera. The square moves in whole texels so shadow edges stay still
/// while the camera moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 1024;

    /// <summary>Half the side of the shadowed square, in metres.</summary>
    public const float Radius = 38f;

    private const float SunDistance = 150f;

    private readonly uint _framebuffer;
    private readonly uint _depthTexture;
    private readonly DepthProgram _depth;

    public ShadowMap(DepthProgram depth)
    {
        _depth = depth;
        _framebuffer = Rlgl.LoadFramebuffer();
        _depthTexture = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.FramebufferAttach(_framebuffer, _depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(_framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
            throw new InvalidOperationException("The graphics driver refused the shadow map's frame buffer.");
        DepthCompare.Enable(_depthTexture);
    }

    /// <summary>The sun's view times projection, library layout, for the lit shader's lookup.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>How far a surface point moves out along its normal before the lookup, against acne.</summary>
    public float NormalOffset => 2f * Radius / Size * 1.5f;

    public void Render(List<MeshRenderer> renderers, Vector3 sunDirection, Vector3 focus, MeshBatcher batcher, PrimitiveMeshes meshes)
    {
        var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var centre = Snap(RenderSpace.ToRenderPosition(focus), sunDirection, up);
        var view = Raymath.MatrixLookAt(centre - sunDirection * SunDistance, centre, up);
        var projection = Raymath.MatrixOrtho(-Radius, Radius, -Radius, Radius, 1, SunDistance + Radius * 2f);
        LightViewProjection = Raymath.MatrixMultiply(view, projection);
        var frustum = Frustum.Of(view, projection);

        batcher.Begin();
        foreach (var renderer in renderers)
        {
            if (renderer.CastShadows && PrimitiveMeshes.Within(renderer, frustum))
                batcher.Add(renderer);
        }

        batcher.Upload();

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearColor(255, 255, 255, 255);
        Rlgl.ClearScreenBuffers();
        ViewMatrices.Begin(view, projection);
        batcher.DrawDepth(meshes, _depth, LightViewProjection, opaqueOnly: false);
        ViewMatrices.End();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>Binds the depth texture where the lit shader reads it.</summary>
    public void Bind()
    {
        Rlgl.ActiveTextureSlot(LitProgram.ShadowTextureSlot);
        Rlgl.EnableTexture(_depthTexture);
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(_framebuffer);
        Rlgl.UnloadTexture(_depthTexture);
    }

    private static Vector3 Snap(Vector3 centre, Vector3 direction, Vector3 up)
    {
        var right = Vector3.Normalize(Vector3.Cross(direction, up));
        var upAxis = Vector3.Cross(right, direction);
        float texel = 2f * Radius / Size;
        float x = Vector3.Dot(centre, right);
        float y = Vector3.Dot(centre, upAxis);
        return centre + right * (MathF.Round(x / texel) * texel - x) + upAxis * (MathF.Round(y / texel) * texel - y);
    }
}
