using System.Numerics;

namespace Gatebreaker.Packages.Shooter;

/// <summary>
/// The cover state: entering a cover's standing side, sliding along it and onto its neighbours,
/// standing toward one end, the corners, and leaving it.
/// </summary>
public sealed partial class CharacterMotor
{
    /// <summary>Moving this directly away from the wall (cosine against the cover's back) leaves it.</summary>
    private const float LeaveCosine = 0.3f;

    /// <summary>Seconds of pushing on past a free end before the character walks out of cover there.</summary>
    private const float WalkOutTime = 0.35f;

    /// <summary>Moving toward the wall at least this much (cosine) walks into cover.</summary>
    private const float EnterCosine = 0.2f;

    private Cover? _cover;
    private bool _standingLeft;
    private bool _nearLeft;
    private bool _nearRight;
    private bool _autoCoverBlocked;
    private float _climbPush;
    private float _endPush;

    private void UpdateCover(in MotorInput input, float dt)
    {
        if (_cover != null && (!Exists(_cover) || !_cover.IsActiveAndEnabled))
            LeaveCover();
        if (_climb.Active)
            return;
        if (_cover == null)
        {
            TryEnterCover(input);
            return;
        }

        var cover = _cover;
        var position = Transform.Position;
        bool away = input.IsMoving && Vector3.Dot(input.MoveDirection, cover.Forward) < -LeaveCosine;
        bool adrift = cover.DistanceBehind(position) > Radius + CoverSettings.CommandReach;
        if (!input.MaintainCover && (input.LeaveCover || away || adrift))
        {
            LeaveCover();
            return;
        }

        float along = cover.AlongOf(position);
        float halfWidth = cover.Width * 0.5f;
        if (along < -halfWidth && cover.LeftAdjacent is { } left)
            _cover = cover = left;
        else if (along > halfWidth && cover.RightAdjacent is { } right)
            _cover = cover = right;

        if (input.StandLeft)
            _standingLeft = true;
        else if (input.StandRight)
            _standingLeft = false;
        else if (input.IsMoving && MathF.Abs(Vector3.Dot(input.MoveDirection, cover.Right)) > 0.2f)
            _standingLeft = Vector3.Dot(input.MoveDirection, cover.Right) < 0;

        float reach = CoverSettings.CornerAimTriggerDistance + 0.01f;
        _nearLeft = cover.LeftAdjacent == null && cover.DistanceToEnd(position, -1) <= reach;
        _nearRight = cover.RightAdjacent == null && cover.DistanceToEnd(position, 1) <= reach;

        bool pushingOut = input.IsMoving
            && ((_nearLeft && Vector3.Dot(input.MoveDirection, cover.Left) > 0.5f && cover.DistanceToEnd(position, -1) <= Radius + 0.05f)
                || (_nearRight && Vector3.Dot(input.MoveDirection, cover.Right) > 0.5f && cover.DistanceToEnd(position, 1) <= Radius + 0.05f));
        _endPush = pushingOut ? _endPush + dt : 0;
        if (_endPush >= WalkOutTime && !input.MaintainCover)
        {
            LeaveCover();
            return;
        }

        bool pushing = !IsInTallCover && input.MoveMagnitude > 0.5f && Vector3.Dot(input.MoveDirection, cover.Forward) > 0.7f;
        _climbPush = pushing ? _climbPush + dt : 0;
        if (!IsInTallCover && (input.Climb || _climbPush >= CoverSettings.ClimbPushTime))
            StartClimb(cover);
    }

    private void TryEnterCover(in MotorInput input)
    {
        // A character whose capsule is a trigger is carried (in a vehicle), not standing anywhere it could take cover.
        if (_capsule is { IsTrigger: true })
            return;
        var found = FindCover(input.TakeCover ? CoverSettings.CommandReach : CoverSettings.EnterGap, out var zoneCover);
        if (zoneCover == null)
            _autoCoverBlocked = false;
        if (found == null)
            return;
        bool walkingIn = !input.IsMoving || Vector3.Dot(input.MoveDirection, found.Forward) > EnterCosine;
        if (!input.TakeCover && (_autoCoverBlocked || !walkingIn))
            return;
        _cover = found;
        _climbPush = 0;
        if (input.IsMoving && MathF.Abs(Vector3.Dot(input.MoveDirection, found.Right)) > 0.2f)
            _standingLeft = Vector3.Dot(input.MoveDirection, found.Right) < 0;
        else
            _standingLeft = Vector3.Dot(Transform.Forward, found.Right) < 0;
    }

    /// <summary>
    /// The nearest cover whose standing side holds the character within <paramref name="gap"/> of
    /// the face, between its ends and overlapping its height; <paramref name="zoneCover"/> is the
    /// nearest within the automatic entering gap.
    /// </summary>
    private Cover? FindCover(float gap, out Cover? zoneCover)
    {
        var position = Transform.Position;
        Cover? best = null;
        zoneCover = null;
        float bestBehind = float.MaxValue;
        float zoneBehind = float.MaxValue;
        var covers = CoverIndex.Of(Scene).Covers;
        for (int i = 0; i < covers.Count; i++)
        {
            var cover = covers[i];
            if (cover.Bottom > position.Y + 0.5f || cover.Top < position.Y + 0.6f || !cover.IsInFront(position))
                continue;
            float behind = cover.DistanceBehind(position);
            if (behind < -0.05f)
                continue;
            if (behind <= Radius + CoverSettings.EnterGap && behind < zoneBehind)
            {
                zoneCover = cover;
                zoneBehind = behind;
            }

            if (behind <= Radius + gap && behind < bestBehind)
            {
                best = cover;
                bestBehind = behind;
            }
        }

        return best;
    }

    private void LeaveCover()
    {
        if (_cover == null)
            return;
        _cover = null;
        _nearLeft = _nearRight = false;
        _climbPush = 0;
        _endPush = 0;
        _autoCoverBlocked = true;
    }

    /// <summary>The velocity that slides the character along its cover and keeps it against the face.</summary>
    private Vector3 CoverVelocity(in MotorInput input, Cover cover)
    {
        var position = Transform.Position;
        float along = cover.AlongOf(position);
        float halfWidth = cover.Width * 0.5f;
        float speed = CoverSpeed * (IsZoomed ? ZoomSpeedFactor : 1f);
        float alongSpeed = input.IsMoving ? Vector3.Dot(input.MoveDirection, cover.Right) * input.MoveMagnitude * speed : 0;
        float limit = MathF.Max(0, halfWidth - Radius);
        if (cover.LeftAdjacent == null && along + alongSpeed * Time.DeltaTime < -limit)
            alongSpeed = (-limit - along) * 8f;
        if (cover.RightAdjacent == null && along + alongSpeed * Time.DeltaTime > limit)
            alongSpeed = (limit - along) * 8f;
        float gap = cover.DistanceBehind(position) - (Radius + 0.01f);
        float inward = Math.Clamp(gap * 12f, -CoverSpeed, CoverSpeed);
        return cover.Right * alongSpeed + cover.Forward * inward;
    }
}
