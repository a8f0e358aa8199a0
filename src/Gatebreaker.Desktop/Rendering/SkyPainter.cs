using System.Numerics;
using Raylib_cs;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>
/// The sky behind a view: a gradient by the height of each view ray, a horizon haze and the sun,
/// on a grid just short of the far plane. The colour is worked out at the grid's corners; only
/// the sun's disc is worked out per pixel.
/// </summary>
internal sealed class SkyPainter : IDisposable
{
    // PERF: rows close enough for the horizon's haze to blend smoothly; the sky changes little across.
    private const int Columns = 12;
    private const int Rows = 40;

    private readonly Shader _shader;
    private readonly Mesh _grid;
    private readonly int _mvp, _quadCentre, _quadRight, _quadUp, _forward, _right, _up, _halfHeight, _aspect;
    private readonly int _top, _horizon, _ground, _fog, _towardSun, _sunColor, _sunDisc, _outputMode;

    public SkyPainter()
    {
        _shader = ShaderSource.Load("sky.vs", "sky.fs");
        _grid = Grid();
        _mvp = Location("mvp");
        _quadCentre = Location("quadCentre");
        _quadRight = Location("quadRight");
        _quadUp = Location("quadUp");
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
        _outputMode = Location("outputMode");
    }

    /// <summary>
    /// Paints the sky inside the view's 3D pass and after the solid shapes, so that only pixels
    /// nothing covers run the sky shader.
    /// </summary>
    public void Draw(in ViewSetup view, Matrix4x4 viewProjection, FrameLighting lighting, ColorOutput output)
    {
        float distance = view.Far * 0.995f;
        float halfHeight = view.Orthographic ? view.HalfHeight : view.HalfHeight * distance;
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_mvp, viewProjection);
        Set(_quadCentre, view.Position + view.Forward * distance);
        Set(_quadRight, view.Right * (halfHeight * view.Aspect));
        Set(_quadUp, view.Up * halfHeight);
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
        Raylib.SetShaderValue(_shader, _outputMode, (int)output, ShaderUniformDataType.Int);
        if (Rlgl.EnableVertexArray(_grid.VaoId))
        {
            unsafe
            {
                Rlgl.DrawVertexArrayElements(0, _grid.TriangleCount * 3, null);
            }

            Rlgl.DisableVertexArray();
        }

        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_grid);
        Raylib.UnloadShader(_shader);
    }

    /// <summary>Corners from -1 to 1 in x and y, rows bottom to top, facing the viewer.</summary>
    private static Mesh Grid()
    {
        var mesh = new MeshBuilder((Columns + 1) * (Rows + 1), Columns * Rows * 2);
        for (int row = 0; row <= Rows; row++)
        {
            for (int column = 0; column <= Columns; column++)
                mesh.Vertex(column * 2f / Columns - 1f, row * 2f / Rows - 1f, 0, 0, 0, 1);
        }

        for (int row = 0; row < Rows; row++)
            mesh.Strip(row * (Columns + 1), (row + 1) * (Columns + 1), Columns);
        return mesh.Upload();
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);

    private int Location(string name) => Raylib.GetShaderLocation(_shader, name);
}
