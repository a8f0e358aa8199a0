using System.Numerics;
using Gatebreaker.Engine.Rendering;

namespace Gatebreaker.Packages.Vehicles;

/// <summary>
/// How the dashboard fits the game's HUD: its offset from the bottom right corner in reference
/// pixels, its panel's colours and the colour of its small captions.
/// </summary>
public sealed record DashboardLook(Vector2 Offset, ColorRgba Backing, ColorRgba Frame, ColorRgba Captions)
{
    public static readonly DashboardLook Plain = new(new(-24, 24), new(0.04f, 0.05f, 0.07f, 0.55f), new(1, 1, 1, 0.25f), ColorRgba.White);
}
