/*
 * Turns one frame's input into stance, facing and a wanted velocity, and carries a climb over a
 * cover from start to end. OnFrame runs UpdateCover first, because the stance reads the cover,
 * side and corner flags it leaves; facing, firing and velocity then read the stance. A climb
 * starts inside UpdateCover but advances in physics steps, and while it is active aiming,
 * crouching and the wanted velocity are all held off.
 */
using System.Numerics;
using Gatebreaker.Engine.Mathematics;

namespace Gatebreaker.Packages.Shooter;

/// <summary>Stance, turning, movement and climbing.</summary>
public sealed partial class CharacterMotor
{
    private ClimbState _climb;
    private bool _crouching;
    private bool _zoomed;
    private bool _intendsToAim;
    private bool _aiming;
    private bool _aimingBack;
    private bool _aimingOver;
    private int _peekSide;

    private void UpdateStance(in MotorInput input)
    {
        if (input.Fire)
            _aimHold = AimHoldTime;
        bool armed = Gun != null && !IsChangingWeapon;
        _zoomed = input.Aim && !_climb.Active;
        _intendsToAim = (input.Aim || input.Fire || _aimHold > 0) && !_climb.Active;
        _aimingBack = _cover != null && _intendsToAim && AngleToCoverForward(_cover) > CoverSettings.AimBackAngle;
        _peekSide = 0;
        if (_cover != null && _intendsToAim && !_aimingBack && armed)
        {
            bool forced = input.CornerPeek;
            // With both corners in reach, a forced peek goes to the side stood toward: standing
            // right refuses this branch and falls to the right one. Unforced, only the corner
            // being faced counts.
            if (_nearLeft && (_standingLeft || forced) && !(_nearRight && forced && !_standingLeft))
                _peekSide = -1;
            else if (_nearRight && (!_standingLeft || forced))
                _peekSide = 1;
        }

        bool low = _cover != null && !IsInTallCover;
        _aimingOver = low && _intendsToAim && !_aimingBack && _peekSide == 0;
        // Behind tall cover the gun comes up only around a corner or when aiming back; elsewhere
        // along it the character intends to aim but does not.
        _aiming = _intendsToAim && armed && (_cover == null || low || _peekSide != 0 || _aimingBack);
        _crouching = !_climb.Active && (low ? !_aimingOver : input.Crouch);
    }

    private void UpdateFacing(in MotorInput input, float dt)
    {
        Vector3 facing;
        if (_cover != null && !_aiming)
            facing = _standingLeft ? _cover.Left : _cover.Right;
        else if (_hasLookTarget)
            facing = LookDirection;
        else if (input.IsMoving)
            facing = input.MoveDirection;
        else
            return;

        float current = Transform.EulerAngles.Y;
        float wanted = Angles.ToDegrees(MathF.Atan2(facing.X, facing.Z));
        // Limits the turn per frame: 720 degrees per second over 0.02 s allows 14.4 degrees.
        float turn = Math.Clamp(Angles.Delta(current, wanted), -TurnSpeed * dt, TurnSpeed * dt);
        if (MathF.Abs(turn) > 1e-3f)
            Transform.Rotation = EulerAngles.ToRotation(0, current + turn, 0);
    }

    private Vector3 DesiredVelocity(in MotorInput input)
    {
        // CoverVelocity applies the zoom factor itself, and crouching does not slow it.
        if (_cover != null)
            return CoverVelocity(input, _cover);
        if (!input.IsMoving)
            return Vector3.Zero;
        float speed = Speed * input.MoveMagnitude;
        if (_crouching)
            speed *= CrouchSpeedFactor;
        if (_zoomed)
            speed *= ZoomSpeedFactor;
        return input.MoveDirection * speed;
    }

    private float AngleToCoverForward(Cover cover) =>
        Angles.ToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(LookDirection, cover.Forward), -1f, 1f)));

    private void StartClimb(Cover cover)
    {
        var position = Transform.Position;
        // The path clears the far side by the radius plus 0.25: 0.3 behind the face, depth 0.5 and
        // radius 0.3 give 1.35. The minimum duration keeps StepClimb from dividing by zero.
        _climb = new ClimbState
        {
            Active = true,
            Start = position,
            Forward = cover.Forward,
            Distance = cover.DistanceBehind(position) + cover.Depth + Radius + 0.25f,
            Rise = MathF.Max(0, cover.Top - position.Y) + 0.15f,
            Duration = MathF.Max(CoverSettings.ClimbDuration, 0.05f),
        };
        LeaveCover();
        Transform.Rotation = Pose.LookRotation(cover.Forward);
        if (_body != null)
            _body.IsKinematic = true;
    }

    private void StepClimb(float dt)
    {
        _climb.Elapsed += dt;
        float t = MathF.Min(1f, _climb.Elapsed / _climb.Duration);
        var point = _climb.PointAt(t);
        if (_body != null)
            _body.MovePosition(point);
        else
            Transform.Position = point;
        if (t >= 1f)
            EndClimb();
    }

    private void EndClimb()
    {
        if (!_climb.Active)
            return;
        var forward = _climb.Forward;
        // Clearing the state also wipes the direction, hence the copy above. OnDead calls this
        // too, so a climber who dies keeps the forward velocity as its body falls.
        _climb = default;
        if (_body == null)
            return;
        _body.IsKinematic = false;
        _body.Velocity = forward;
    }
}
