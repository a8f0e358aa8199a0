/*
 * Loads one vertex and fragment shader pair and feeds it values at three rates. SetView writes
 * what a whole view shares, Use binds the program and sets the matrix for a run of draws, and
 * SetSurface changes the colours between instanced draws. Uniform values stay in the program until
 * overwritten, so a value not written again carries over from the previous view or batch.
 */
using System.Numerics;
using Raylib_cs;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>The lit surface shader, drawn instanced, with the locations of its uniforms looked up once.</summary>
internal sealed class LitProgram : IDisposable
{
    /// <summary>A texture unit the library's own drawing never binds, for the shadow map.</summary>
    public const int ShadowTextureSlot = 10;

    /// <summary>
    /// A name the linked shader does not use yields location -1, and writes to that location are
    /// ignored without an error.
    /// </summary>
    private readonly int _baseColor, _emission, _viewPos, _sunDir, _sunColor, _ambientSky, _ambientGround;
    private readonly int _pointCount, _pointPos, _pointColor, _pointRange;
    private readonly int _shadowsOn, _shadowMap, _lightVP, _shadowTexel, _shadowNormalOffset;
    private readonly int _fogColor, _fogDensity, _outputMode, _mvp;

    public LitProgram()
    {
        // Must come first: Location reads the Shader property, so every lookup below depends on
        // it.
        Shader = ShaderSource.Load("lit.vs", "lit.fs");
        _mvp = Location("mvp");
        _baseColor = Location("baseColor");
        _emission = Location("emission");
        _viewPos = Location("viewPos");
        _sunDir = Location("sunDir");
        _sunColor = Location("sunColor");
        _ambientSky = Location("ambientSky");
        _ambientGround = Location("ambientGround");
        _pointCount = Location("pointCount");
        _pointPos = Location("pointPos");
        _pointColor = Location("pointColor");
        _pointRange = Location("pointRange");
        _shadowsOn = Location("shadowsOn");
        _shadowMap = Location("shadowMap");
        _lightVP = Location("lightVP");
        _shadowTexel = Location("shadowTexel");
        _shadowNormalOffset = Location("shadowNormalOffset");
        _fogColor = Location("fogColor");
        _fogDensity = Location("fogDensity");
        _outputMode = Location("outputMode");
    }

    public Shader Shader { get; }

    /// <summary>Binds the shader for the draws that follow, with the library-layout view times projection.</summary>
    public void Use(Matrix4x4 viewProjection)
    {
        // SetUniformMatrix writes to whichever program is bound, so the shader has to be enabled
        // before the matrix is set.
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(_mvp, viewProjection);
    }

    /// <summary>The light, fog and shadow of a view; set once per view before its meshes.</summary>
    public void SetView(FrameLighting lighting, Vector3 viewPosition, bool fog, ColorOutput output, ShadowMap? shadows)
    {
        Raylib.SetShaderValue(Shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunDir, lighting.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, lighting.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientSky, lighting.AmbientSky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientGround, lighting.AmbientGround, ShaderUniformDataType.Vec3);
        // Written even at zero, to replace the last view's count. The arrays are only overwritten
        // up to the count: going from 4 lights to 2 rewrites entries 0 and 1 and leaves 2 and 3 as
        // they were.
        Raylib.SetShaderValue(Shader, _pointCount, lighting.PointCount, ShaderUniformDataType.Int);
        if (lighting.PointCount > 0)
        {
            Raylib.SetShaderValueV(Shader, _pointPos, lighting.PointPositions, ShaderUniformDataType.Vec3, lighting.PointCount);
            Raylib.SetShaderValueV(Shader, _pointColor, lighting.PointColors, ShaderUniformDataType.Vec3, lighting.PointCount);
            Raylib.SetShaderValueV(Shader, _pointRange, lighting.PointRanges, ShaderUniformDataType.Float, lighting.PointCount);
        }

        Raylib.SetShaderValue(Shader, _fogColor, lighting.FogColor, ShaderUniformDataType.Vec3);
        // Fog is switched off by sending zero density, which leaves the lighting's own value
        // untouched for other views.
        Raylib.SetShaderValue(Shader, _fogDensity, fog ? lighting.FogDensity : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _outputMode, (int)output, ShaderUniformDataType.Int);
        // Set before the early return, so a view without shadows clears the 1 left by a view that
        // had them.
        Raylib.SetShaderValue(Shader, _shadowsOn, shadows != null ? 1 : 0, ShaderUniformDataType.Int);
        if (shadows == null)
            return;
        Raylib.SetShaderValueMatrix(Shader, _lightVP, shadows.LightViewProjection);
        Raylib.SetShaderValue(Shader, _shadowTexel, 1f / ShadowMap.Size, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _shadowNormalOffset, shadows.NormalOffset, ShaderUniformDataType.Float);
        // A sampler uniform takes a texture unit number, not a texture id. Nothing here binds the
        // map itself, so its texture has to be bound to that unit separately before drawing.
        Raylib.SetShaderValue(Shader, _shadowMap, ShadowTextureSlot, ShaderUniformDataType.Int);
    }

    /// <summary>
    /// These are uniforms, not instance data, so every instance in the next draw shares them; call
    /// it before that draw.
    /// </summary>
    public void SetSurface(Vector4 baseColor, Vector3 emission)
    {
        Raylib.SetShaderValue(Shader, _baseColor, baseColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);
}
