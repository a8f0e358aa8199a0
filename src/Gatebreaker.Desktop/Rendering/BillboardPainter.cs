/*
 * Draws particles and line segments as quads that turn towards the view, through the library's
 * shared batch and one shader. Begin sets the shader and render state, DrawLines and DrawParticles
 * queue quads, and End flushes them and puts the state back, so the draw calls belong between the
 * two. Style sets blending and uniforms for each line or particle system, and Disc and Band shape
 * the corners that Quad queues.
 */
using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Raylib_cs;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>
/// Particles and lines as camera-facing quads through the library's batch: soft discs, streaks
/// along the motion for sparks, and bands along each line segment.
/// </summary>
internal sealed class BillboardPainter : IDisposable
{
    private const float LineHardness = 0.55f;

    private readonly Shader _shader;
    private readonly int _intensity, _hardness, _outputMode;

    public BillboardPainter()
    {
        _shader = ShaderSource.Load(null, "billboard.fs");
        _intensity = Raylib.GetShaderLocation(_shader, "intensity");
        _hardness = Raylib.GetShaderLocation(_shader, "hardness");
        _outputMode = Raylib.GetShaderLocation(_shader, "outputMode");
    }

    public void Begin(ColorOutput output)
    {
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _outputMode, (int)output, ShaderUniformDataType.Int);
        // Depth writes are off so that overlapping transparent quads do not hide one another.
        Rlgl.DisableDepthMask();
        // Disc and Band wind their corners in opposite directions as the viewer sees them, so
        // culling would drop one of the two shapes.
        Rlgl.DisableBackfaceCulling();
    }

    public void End()
    {
        // Queued quads are drawn with the state in force at the flush, so this comes before any
        // state is put back.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib.EndShaderMode();
    }

    public void DrawLines(List<LineRenderer> lines, in ViewSetup view, Camera camera)
    {
        foreach (var line in lines)
        {
            if (!camera.Renders(line.SceneObject.Layer))
                continue;
            Style(line.Additive, Peak(line.Color), LineHardness);
            var color = RenderSpace.ToColor(Normalised(line.Color));
            var previous = RenderSpace.ToRenderPosition(line.GetWorldPoint(0));
            // Each point after the first adds one band, so four points give three bands and a
            // single point gives none.
            for (int i = 1; i < line.PointCount; i++)
            {
                var next = RenderSpace.ToRenderPosition(line.GetWorldPoint(i));
                Band(previous, next, line.Width, view, color);
                previous = next;
            }
        }
    }

    public void DrawParticles(List<ParticleSystem> systems, in ViewSetup view, Camera camera, bool additive)
    {
        foreach (var system in systems)
        {
            var settings = system.Settings;
            // One call draws only one kind of blending, so showing both kinds takes two calls.
            if (settings.Additive != additive || system.Count == 0 || !camera.Renders(system.SceneObject.Layer))
                continue;
            Style(additive, settings.Brightness, 0f);
            foreach (var particle in system.Particles)
            {
                float age = particle.NormalizedAge;
                var color = RenderSpace.ToColor(settings.ColorAt(age));
                float size = settings.SizeAt(age) * particle.SizeScale;
                var centre = RenderSpace.ToRenderPosition(particle.Position);
                // The streak trails behind the particle: a converted velocity of length 10 with a
                // Stretch of 0.05 puts the tail 0.5 behind the centre.
                if (settings.Stretch > 0)
                    Band(centre - RenderSpace.ToRenderPosition(particle.Velocity) * settings.Stretch, centre, size, view, color, roundEnds: true);
                else
                    Disc(centre, size * 0.5f, view, color);
            }
        }
    }

    public void Dispose() => Raylib.UnloadShader(_shader);

    private void Style(bool additive, float intensity, float hardness)
    {
        // Uniforms and blending apply to a whole batch, so quads queued under the previous style
        // must go out first. This costs a flush per line or system.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
        Raylib.SetShaderValue(_shader, _intensity, intensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _hardness, hardness, ShaderUniformDataType.Float);
    }

    private static void Disc(Vector3 centre, float halfSize, in ViewSetup view, Color color)
    {
        var right = view.Right * halfSize;
        var up = view.Up * halfSize;
        Quad(centre - right - up, centre + right - up, centre + right + up, centre - right + up, color, 0f, 1f);
    }

    /// <summary>A strip from <paramref name="a"/> to <paramref name="b"/>, turned about its own axis to face the viewer.</summary>
    private static void Band(Vector3 a, Vector3 b, float width, in ViewSetup view, Color color, bool roundEnds = false)
    {
        var along = b - a;
        // An orthographic view looks the same way everywhere; in perspective the direction runs
        // from the band's midpoint to the eye.
        var toViewer = view.Orthographic ? -view.Forward : view.Position - (a + b) * 0.5f;
        var side = Vector3.Cross(along, toViewer);
        float length = side.Length();
        // Scales side to half the width: width 0.2 and length 4 give a factor of 0.025, so side
        // becomes 0.1 long. The cross product vanishes for a zero-length segment or one pointing
        // straight at the viewer, where dividing would blow up, so the view's right stands in.
        side = length > 1e-6f ? side * (width * 0.5f / length) : view.Right * (width * 0.5f);
        // Round ends run u over the whole length; a plain band keeps u in the middle.
        Quad(a - side, b - side, b + side, a + side, color, roundEnds ? 0f : 0.5f, roundEnds ? 1f : 0.5f);
    }

    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, float u0, float u1)
    {
        // Flushes the batch if four more vertices would not fit; it has to happen before Begin,
        // not in the middle of a quad.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, 1f);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(u1, 1f);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(u1, 0f);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(u0, 0f);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
    }

    /// <summary>Vertex colours stop at 1; brighter colours travel as a unit colour times an intensity.</summary>
    private static float Peak(ColorRgba c) => MathF.Max(1f, MathF.Max(c.R, MathF.Max(c.G, c.B)));

    /// <summary>
    /// Goes with Peak as the intensity: (4, 2, 1) becomes (1, 0.5, 0.25) at intensity 4, while
    /// (0.5, 0.2, 0) has a peak of 1 and stays as it is. Alpha is not scaled.
    /// </summary>
    private static ColorRgba Normalised(ColorRgba c)
    {
        float peak = Peak(c);
        return new ColorRgba(c.R / peak, c.G / peak, c.B / peak, c.A);
    }
}
