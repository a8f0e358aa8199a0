using System.Numerics;

namespace Gatebreaker.Packages.Shooter;

/// <summary>The commands: each call holds for the motor's next update, except the targets, which stay.</summary>
public sealed partial class CharacterMotor
{
    private Vector3 _lookTarget;
    private bool _hasLookTarget;
    private Vector3 _fireTarget;
    private bool _hasFireTarget;

    /// <summary>Where the next shots go; stays until changed.</summary>
    public Vector3 FireTarget
    {
        get => _hasFireTarget ? _fireTarget : GunOrigin + Transform.Forward * 100f;
        set
        {
            _fireTarget = value;
            _hasFireTarget = true;
        }
    }

    /// <summary>The point head and body turn toward; stays until changed.</summary>
    public Vector3 LookTarget => _hasLookTarget ? _lookTarget : Transform.Position + Transform.Forward * 100f;

    public void SetLookTarget(Vector3 point)
    {
        _lookTarget = point;
        _hasLookTarget = true;
    }

    /// <summary>Lets go of the look target, so the character stops turning toward it.</summary>
    public void ClearLookTarget() => _hasLookTarget = false;

    /// <summary>Move along a direction (made horizontal and unit) with a strength, 1 running, 0.5 walking.</summary>
    public void InputMovement(Vector3 direction, float magnitude)
    {
        direction.Y = 0;
        float length = direction.Length();
        if (length < 1e-5f || magnitude <= 0)
        {
            _input.MoveDirection = Vector3.Zero;
            _input.MoveMagnitude = 0;
            return;
        }

        _input.MoveDirection = direction / length;
        _input.MoveMagnitude = MathF.Min(magnitude, 1f);
    }

    /// <summary>Raise the gun and zoom.</summary>
    public void InputAim() => _input.Aim = true;

    /// <summary>Pull the trigger; raises the gun too.</summary>
    public void InputFire() => _input.Fire = true;

    /// <summary>Shots of this update start here instead of at the gun's muzzle.</summary>
    public void FireFrom(Vector3 origin)
    {
        _input.FireOrigin = origin;
        _input.HasFireOrigin = true;
    }

    public void InputReload() => _input.Reload = true;

    public void InputCrouch() => _input.Crouch = true;

    /// <summary>Take the nearest cover within reach whose standing side the character is on.</summary>
    public void InputTakeCover() => _input.TakeCover = true;

    public void InputLeaveCover() => _input.LeaveCover = true;

    /// <summary>In cover, face the cover's left end.</summary>
    public void InputStandLeft() => _input.StandLeft = true;

    public void InputStandRight() => _input.StandRight = true;

    /// <summary>Stay in the current cover this update, whatever the movement says.</summary>
    public void InputMaintainCover() => _input.MaintainCover = true;

    /// <summary>At a corner of its cover, lean out around it to aim, whichever way the character faces.</summary>
    public void InputCornerPeek() => _input.CornerPeek = true;

    /// <summary>In low cover, climb over it.</summary>
    public void InputClimb() => _input.Climb = true;
}
