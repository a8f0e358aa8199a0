using System.Numerics;
using Raylib_cs;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>The depth-only shader, for the shadow map and the depth pre-pass.</summary>
internal sealed class DepthProgram : IDisposable
{
    private readonly Shader _shader;
    private readonly int _mvp;

    public DepthProgram()
    {
        _shader = ShaderSource.Load("depth.vs", "depth.fs");
        _mvp = Raylib.GetShaderLocation(_shader, "mvp");
    }

    /// <summary>Binds the shader for the draws that follow, with the library-layout view times projection.</summary>
    public void Use(Matrix4x4 viewProjection)
    {
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_mvp, viewProjection);
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
