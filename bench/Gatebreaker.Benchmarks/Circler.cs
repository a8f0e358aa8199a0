using System.Numerics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Benchmarks;

/// <summary>Walks its object round a circle about the origin at a brisk pace, a quarry that never stands still.</summary>
internal sealed class Circler : Behaviour
{
    public float Radius = 30f;
    public float Speed = 2.5f;

    protected override void OnFrame()
    {
        float angle = Time.Time * Speed / Radius;
        Transform.Position = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * Radius;
    }
}
