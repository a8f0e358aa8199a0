using System.Numerics;

namespace Gatebreaker.Packages.Shooter;

/// <summary>The commands a motor gathers between two of its updates; each holds for one update.</summary>
internal struct MotorInput
{
    public Vector3 MoveDirection;
    public float MoveMagnitude;
    public bool Aim;
    public bool Fire;
    public bool Reload;
    public bool Crouch;
    public bool TakeCover;
    public bool LeaveCover;
    public bool StandLeft;
    public bool StandRight;
    public bool MaintainCover;
    public bool CornerPeek;
    public bool Climb;
    public bool HasFireOrigin;
    public Vector3 FireOrigin;

    public readonly bool IsMoving => MoveMagnitude > 0.05f;
}
