using System.Numerics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Benchmarks;

/// <summary>Walks its character back and forth across a lane while aiming and firing down it, as a soldier in a fight would.</summary>
internal sealed class Skirmisher : Component
{
    public CharacterMotor Motor = null!;
    public Vector3 Target;
    private float _clock;

    protected override void OnFrame()
    {
        _clock += Scene.Time.DeltaTime;
        var across = _clock % 3f < 1.5f ? Vector3.UnitX : -Vector3.UnitX;
        Motor.InputMovement(across, 0.5f);
        Motor.SetLookTarget(Target);
        Motor.FireTarget = Target;
        Motor.InputAim();
        Motor.InputFire();
    }
}
