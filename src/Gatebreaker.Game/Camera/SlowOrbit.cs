using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Camera;

/// <summary>Circles the camera slowly around a point, looking at it, so every side of what stands there comes round.</summary>
public sealed class SlowOrbit : Behaviour
{
    public Vector3 target = new(0, 1.8f, 3);
    public float radius = 21f;
    public float height = 5.5f;
    public float degreesPerSecond = 3f;
    public float startAngle = 200f;

    private float _angle;

    protected override void OnCreated() => _angle = startAngle;

    protected override void OnAfterFrame()
    {
        _angle += degreesPerSecond * Time.DeltaTime;
        float radians = Angles.ToRadians(_angle);
        var position = target + new Vector3(MathF.Sin(radians) * radius, height, MathF.Cos(radians) * radius);
        Transform.SetPositionAndRotation(position, Pose.LookRotation(target - position));
    }
}
