using System.Numerics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Scenes.TestScenes.Showcase;

/// <summary>Turns its object about the world's up axis and lets it bob, like a pickup waiting to be taken.</summary>
internal sealed class Spin : Behaviour
{
    public float degreesPerSecond = 90f;
    public float bobHeight = 0.15f;

    private Vector3 _start;

    protected override void OnFirstFrame() => _start = Transform.Position;

    protected override void OnFrame()
    {
        Transform.Rotate(new Vector3(0, degreesPerSecond * Time.DeltaTime, 0), Space.World);
        Transform.Position = _start + new Vector3(0, MathF.Sin(Time.Time * 2f) * bobHeight, 0);
    }
}
