using System.Numerics;
using Raylib_cs;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>The sky behind a view: a gradient by the height of each pixel's view ray, a horizon haze and the sun.</summary>
internal sealed class SkyPainter : IDisposable
{
    private readonly Shader _shader;
    private readonly int _forward, _right, _up, _halfHeight, _aspect;
    private readonly int _top, _horizon, _ground, _fog, _towardSun, _sunColor, _sunDisc, _directOutput;

    public SkyPainter()
    {
        _shader = ShaderSource.Load(null, "sky.fs");
        _forward = Location("camForward");
        _right = Location("camRight");
        _up = Location("camUp");
        _halfHeight = Location("halfHeight");
        _aspect = Location("aspect");
        _top = Location("skyTop");
        _horizon = Location("skyHorizon");
        _ground = Location("skyGround");
        _fog = Location("fogColor");
        _towardSun = Location("towardSun");
        _sunColor = Location("sunColor");
        _sunDisc = Location("sunDisc");
        _directOutput = Location("directOutput");
    }

    /// <summary>
    /// Paints the sky on a quad just short of the far plane, inside the view's 3D pass and after the
    /// solid shapes, so that only pixels nothing covers run the sky shader.
    /// </summary>
    public void Draw(in ViewSetup view, FrameLighting lighting, bool directOutput)
    {
        Set(_forward, view.Forward);
        Set(_right, view.Right);
        Set(_up, view.Up);
        Raylib.SetShaderValue(_shader, _halfHeight, view.Orthographic ? 0f : view.HalfHeight, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _aspect, view.Aspect, ShaderUniformDataType.Float);
        Set(_top, lighting.SkyTop);
        Set(_horizon, lighting.SkyHorizon);
        Set(_ground, lighting.SkyGround);
        Set(_fog, lighting.FogColor);
        Set(_towardSun, -lighting.SunDirection);
        Set(_sunColor, lighting.SunColor);
        Raylib.SetShaderValue(_shader, _sunDisc, lighting.SunDisc ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _directOutput, directOutput ? 1 : 0, ShaderUniformDataType.Int);
        float distance = view.Far * 0.995f;
        var centre = view.Position + view.Forward * distance;
        float halfHeight = view.Orthographic ? view.HalfHeight : view.HalfHeight * distance;
        var up = view.Up * halfHeight;
        var right = view.Right * (halfHeight * view.Aspect);
        Raylib.BeginShaderMode(_shader);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Vertex(centre - right - up, 0, 1);
        Vertex(centre + right - up, 1, 1);
        Vertex(centre + right + up, 1, 0);
        Vertex(centre - right + up, 0, 0);
        Rlgl.End();
        Raylib.EndShaderMode();
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadShader(_shader);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);

    private int Location(string name) => Raylib.GetShaderLocation(_shader, name);
}
