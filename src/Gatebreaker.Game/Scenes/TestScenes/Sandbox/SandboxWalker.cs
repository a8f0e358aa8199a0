using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Input;

namespace Gatebreaker.Game.Scenes.TestScenes.Sandbox;

/// <summary>
/// A stand-in for the player on foot: an upright capsule walked by the stick or the keypad,
/// relative to the way the camera looks.
/// </summary>
internal sealed class SandboxWalker : Component
{
    private PhysicsBody? _body;

    public float Speed { get; set; } = 5;

    /// <summary>The camera whose heading "forward" means.</summary>
    public Transform? View { get; set; }

    /// <summary>The drawn body, turned to face the way it walks.</summary>
    public Transform? Model { get; set; }

    protected override void OnPhysicsStep()
    {
        var controls = Scene.Controls;
        var input = new Vector2(controls.GetAxis(ControlNames.Horizontal), controls.GetAxis(ControlNames.Vertical));
        input += new Vector2(Pressed(ControlNames.Right) - Pressed(ControlNames.Left), Pressed(ControlNames.Up) - Pressed(ControlNames.Down));
        if (input.LengthSquared() > 1)
            input = Vector2.Normalize(input);

        var look = View?.Forward ?? Vector3.UnitZ;
        var forward = new Vector3(look.X, 0, look.Z);
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var move = (right * input.X + forward * input.Y) * Speed;
        var body = _body ??= GetComponent<PhysicsBody>()!;
        body.Velocity = new Vector3(move.X, body.Velocity.Y, move.Z);
        if (Model != null && move.LengthSquared() > 0.01f)
            Model.Rotation = Pose.LookRotation(move);

        float Pressed(string name) => controls.GetButton(name) ? 1 : 0;
    }
}
