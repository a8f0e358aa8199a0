/*
 * Gathers the light values for drawing a frame. Build takes the sun, sky and fog from the scene's
 * contents, and SelectPointLights then fills the point light arrays for one view, replacing the
 * previous view's choice. The arrays are reused, so only their first PointCount entries are valid.
 */
using System.Numerics;
using Gatebreaker.Engine.Rendering;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>
/// The light of one frame in the library's frame: the sun, the sky and fog from the scene's
/// atmosphere, and per view the point lights that matter most to it.
/// </summary>
internal sealed class FrameLighting
{
    public const int MaxPointLights = 4;

    private static readonly Atmosphere Defaults = new();
    /// <summary>
    /// Runs parallel to the three point light arrays, in ascending order; a lower score is a more
    /// important light.
    /// </summary>
    private readonly float[] _scores = new float[MaxPointLights];

    public Light? Sun { get; private set; }

    /// <summary>The way sunlight travels, render space.</summary>
    public Vector3 SunDirection { get; private set; } = new(0, -1, 0);

    public Vector3 SunColor { get; private set; }

    public Vector3 AmbientSky { get; private set; }

    public Vector3 AmbientGround { get; private set; }

    public Vector3 SkyTop { get; private set; }

    public Vector3 SkyHorizon { get; private set; }

    public Vector3 SkyGround { get; private set; }

    public Vector3 FogColor { get; private set; }

    public float FogDensity { get; private set; }

    public bool SunDisc { get; private set; }

    public Vector3[] PointPositions { get; } = new Vector3[MaxPointLights];

    public Vector3[] PointColors { get; } = new Vector3[MaxPointLights];

    public float[] PointRanges { get; } = new float[MaxPointLights];

    public int PointCount { get; private set; }

    public void Build(SceneContents contents)
    {
        var atmosphere = contents.Atmosphere ?? Defaults;
        Sun = null;
        // The first directional light in the list becomes the sun; later ones are ignored.
        foreach (var light in contents.Lights)
        {
            if (light.Kind == LightKind.Directional)
            {
                Sun = light;
                break;
            }
        }

        SunColor = Sun == null ? Vector3.Zero : RenderSpace.ToVector(Sun.Color) * Sun.Intensity;
        // Without a sun the direction still has unit length, and the black colour above removes
        // its light.
        SunDirection = Sun == null ? new Vector3(0, -1, 0) : Vector3.Normalize(RenderSpace.ToRenderPosition(Sun.Direction));
        AmbientSky = RenderSpace.ToVector(atmosphere.Ambient);
        AmbientGround = AmbientSky * 0.45f;
        SkyTop = RenderSpace.ToVector(atmosphere.SkyTop);
        SkyHorizon = RenderSpace.ToVector(atmosphere.SkyHorizon);
        SkyGround = RenderSpace.ToVector(atmosphere.SkyGround);
        FogColor = RenderSpace.ToVector(atmosphere.FogColor);
        FogDensity = Math.Max(atmosphere.FogDensity, 0f);
        SunDisc = atmosphere.SunDisc && Sun != null;
    }

    /// <summary>
    /// Keeps the point lights whose reach the view can see, nearest the viewer first, measured to
    /// the edge of their reach.
    /// </summary>
    public void SelectPointLights(List<Light> lights, Vector3 viewerPosition, int cullingMask, in Frustum frustum)
    {
        PointCount = 0;
        foreach (var light in lights)
        {
            // The mask holds one bit per layer, so a light on layer 3 needs bit value 8 set.
            if (light.Kind != LightKind.Point || light.Range <= 0 || light.Intensity <= 0 || (cullingMask & (1 << light.SceneObject.Layer)) == 0)
                continue;
            var position = light.Transform.Position;
            if (!frustum.Intersects(RenderSpace.ToRenderPosition(position), light.Range))
                continue;
            // Negative when the viewer stands within the light's reach. A light 15 away with range
            // 14 scores 1 and beats one 12 away with range 10, which scores 2. The position is not
            // converted here, so viewerPosition must be in scene space, not render space.
            float score = Vector3.Distance(position, viewerPosition) - light.Range;
            // Takes the next free slot, or MaxPointLights as a mark that all are taken.
            int slot = PointCount < MaxPointLights ? PointCount++ : MaxPointLights;
            if (slot == MaxPointLights)
            {
                // On a tie the light found earlier stays.
                if (score >= _scores[MaxPointLights - 1])
                    continue;
                slot = MaxPointLights - 1;
            }

            // Keep the chosen ones sorted by score so the worst is always last.
            while (slot > 0 && _scores[slot - 1] > score)
            {
                // Shifts worse lights back one slot, all four arrays together. With scores 1, 3,
                // 5, 8 and a new 4, the 8 is overwritten by the 5 and the 4 lands in slot 2,
                // giving 1, 3, 4, 5.
                _scores[slot] = _scores[slot - 1];
                PointPositions[slot] = PointPositions[slot - 1];
                PointColors[slot] = PointColors[slot - 1];
                PointRanges[slot] = PointRanges[slot - 1];
                slot--;
            }

            _scores[slot] = score;
            PointPositions[slot] = RenderSpace.ToRenderPosition(position);
            PointColors[slot] = RenderSpace.ToVector(light.Color) * light.Intensity;
            PointRanges[slot] = light.Range;
        }
    }
}
