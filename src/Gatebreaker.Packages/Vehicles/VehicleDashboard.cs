using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Packages.Vehicles;

/// <summary>
/// The driver's instruments, drawn with the UI toolkit: a rev counter (a ring of lamps and a
/// needle), the speed in km/h, the gear, and lamps for the engine and the handbrake. It reads the
/// vehicle it was handed after every frame. Built by <see cref="VehicleFactory.Dashboard"/>.
/// </summary>
public sealed class VehicleDashboard : Component
{
    /// <summary>The rev counter's sweep, clockwise from its zero at the lower left, in degrees.</summary>
    public const float Sweep = 270;

    private static readonly string[] Numbers = Enumerable.Range(0, 500).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private static readonly ColorRgba Unlit = new(1, 1, 1, 0.12f);
    private static readonly ColorRgba Lit = new(0.92f, 0.95f, 1f, 0.95f);
    private static readonly ColorRgba Redline = new(1f, 0.25f, 0.2f, 1f);
    private static readonly ColorRgba EngineOn = new(0.35f, 1f, 0.45f, 1f);
    private static readonly ColorRgba Warning = new(1f, 0.6f, 0.1f, 1f);

    public VehicleController? Vehicle { get; private set; }

    public Text? SpeedText { get; set; }

    public Text? GearText { get; set; }

    public Image[] RevLamps { get; set; } = [];

    public UiRect? Needle { get; set; }

    /// <summary>Distance of the needle's tip from the dial's centre, in reference pixels.</summary>
    public float NeedleRadius { get; set; } = 60;

    public Image? EngineLamp { get; set; }

    public Image? HandbrakeLamp { get; set; }

    /// <summary>The share of the revs drawn red.</summary>
    public float RedlineShare { get; set; } = 0.82f;

    /// <summary>Shows the readings of this vehicle; none shows a dead panel.</summary>
    public void Show(VehicleController? vehicle) => Vehicle = vehicle;

    /// <summary>Where on the dial a share of the revs points: 0 at the lower left, 1 at the lower right.</summary>
    public static Vector2 DialPoint(float share, float radius)
    {
        float degrees = 225 - Sweep * Math.Clamp(share, 0, 1);
        return new Vector2(MathF.Cos(degrees * Angles.DegToRad), MathF.Sin(degrees * Angles.DegToRad)) * radius;
    }

    protected override void OnAfterFrame()
    {
        var vehicle = Exists(Vehicle) ? Vehicle : null;
        bool running = vehicle is { IsRunning: true };
        float revs = running ? vehicle!.Rpm / vehicle.Settings.MaxRpm : 0;
        if (SpeedText != null)
            SpeedText.Value = vehicle == null ? "--" : Numbers[Math.Clamp((int)MathF.Round(vehicle.SpeedKmh), 0, Numbers.Length - 1)];
        if (GearText != null)
            GearText.Value = vehicle == null ? "-" : vehicle.GearLabel;
        for (int i = 0; i < RevLamps.Length; i++)
        {
            float share = (i + 0.5f) / RevLamps.Length;
            RevLamps[i].Color = share > revs ? Unlit : share > RedlineShare ? Redline : Lit;
        }

        if (Needle != null)
            Needle.AnchoredPosition = DialPoint(revs, NeedleRadius);
        if (EngineLamp != null)
            EngineLamp.Color = running ? EngineOn : Unlit;
        if (HandbrakeLamp != null)
            HandbrakeLamp.Color = vehicle is { Input.Handbrake: true } ? Warning : Unlit;
    }
}
