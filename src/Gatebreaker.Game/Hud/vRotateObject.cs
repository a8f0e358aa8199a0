using System.Numerics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Hud;

/// <summary>Turns a decoration steadily in its own axes.</summary>
public sealed class vRotateObject : Behaviour
{
    /// <summary>Euler degrees per second: pitch, yaw, roll.</summary>
    public Vector3 rotationSpeed;

    private Transform myTransform = null!;

    protected override void OnFirstFrame() => myTransform = Transform;

    protected override void OnFrame() => myTransform.Rotate(rotationSpeed * Time.DeltaTime, Space.Self);
}
