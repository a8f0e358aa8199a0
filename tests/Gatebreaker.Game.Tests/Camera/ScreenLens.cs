using System.Numerics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Camera;

namespace Gatebreaker.Game.Tests.Camera;

/// <summary>A lens that projects flat, ten pixels per metre of world x and y, so drifts are easy to read.</summary>
internal sealed class ScreenLens : Component, IOrbitLens
{
    public const float PixelsPerMetre = 10f;

    public float FieldOfView { get; set; } = 60f;

    public Vector3 WorldToScreenPoint(Vector3 world) => new(world.X * PixelsPerMetre, world.Y * PixelsPerMetre, 1f);
}
