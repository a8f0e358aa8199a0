/*
 * Judges the fight and decides what the soldier does next. updateSituation derives a fresh
 * assessment from the previous one, isStateStillValid weighs the two against each other, calcState
 * picks a successor from the fresh one, and setState stores state and assessment together. That
 * stored assessment is the baseline for later comparisons, so small enemy movements add up against
 * it. Only setState writes fields; the other methods just read them and return a result.
 */
using System.Numerics;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.AI;

/// <summary>
/// The assessment of the fight and the state machine: a state holds until the fresh assessment
/// contradicts the one of the moment it was set; then a new state is chosen and set.
/// </summary>
public sealed partial class AIController
{
    /// <summary>The enemy moving farther than this (squared) from where it stood when the state was set changes the fight.</summary>
    private const float EnemyMovedSquared = 16;

    /// <summary>
    /// Fields not assigned here, such as the target and the burst count, carry over from the
    /// previous assessment. Needs a motor.
    /// </summary>
    internal AISituation updateSituation(AISituation previous)
    {
        var motor = m_Motor!;
        var next = previous;
        var current = motor.CurrentCover;
        // A target cover adjacent to the motor's cover already counts as the current one, so
        // moving between neighbours does not look like leaving cover.
        next.CurrentCover = previous.TargetCover is { } target
            && (target == current || target == motor.LeftAdjacentCover || target == motor.RightAdjacentCover)
                ? target
                : current;
        next.CurrentPosition = m_Transform.Position;
        // With a reload fraction of 0.5 and a clip of 30, 15 bullets are enough and 14 are not.
        next.IsGunReady = motor.IsGunReady && motor.Gun is { } gun && Fighting.ReloadFraction * gun.ClipSize <= gun.BulletsInClip;
        next.IsRetreating = _enemy != null && motor.Health <= Fighting.MinHealth;
        if (_enemy != null)
        {
            next.EnemyPosition = _enemy.Transform.Position;
            next.IsEnemyInCover = _enemy.GetComponent<CharacterMotor>() is { IsInCover: true };
        }

        if (next.TargetCover is { } cover)
        {
            bool tall = cover.Top - cover.Bottom > motor.CoverSettings.TallCoverThreshold;
            float distance = Vector3.Distance(next.TargetPosition, next.EnemyPosition);
            next.IsTargetCoverGood = distance >= CharacterDistances.MinEnemy
                && distance >= Cover.MinCoverToEnemyDistance
                && isGoodAngle(cover, next.TargetPosition, next.EnemyPosition, tall)
                && !isPositionTooCloseToFriends(next.TargetPosition);
        }

        // Sight is judged from where the soldier is heading, not from where it stands.
        next.CanSeeFromTargetPosition = _enemy != null && isInSight(SightOrigin(next.TargetCover, next.TargetPosition), _enemy, 9999);
        return next;
    }

    /// <summary>The target position, or for a tall target cover the peeking corner on the chosen side, on the ground.</summary>
    private Vector3 SightOrigin(Cover? cover, Vector3 targetPosition)
    {
        if (cover == null || !(cover.Top - cover.Bottom > m_Motor!.CoverSettings.TallCoverThreshold))
            return targetPosition;
        // A direction of 0 falls to the right corner.
        return cover.Corner(_targetDirection < 0 ? -1 : 1, 0, _tallCoverAimOffset);
    }

    internal bool isStateStillValid(AIState state, float time, AISituation previous, AISituation next)
    {
        // The limit is squared: an enemy 4 units away from its old position is unchanged, one 5
        // units away (25 > 16) is not.
        bool changed = Vector3.DistanceSquared(previous.EnemyPosition, next.EnemyPosition) > EnemyMovedSquared
            || previous.IsEnemyInCover != next.IsEnemyInCover;
        // A retreating soldier may hold a cover from which it cannot see the enemy.
        bool see = next.CanSeeFromTargetPosition || next.IsRetreating;
        bool useCovers = next.IsRetreating ? Behaviour.IsRetreatingUsingCovers : Behaviour.IsApproachingUsingCovers;
        var bursts = Bursts;
        // Taking cover ends on arrival, when current and target cover match. Retreat holds only
        // with retreat covers on, while calcState picks it only with them off, so it is chosen
        // anew at each check.
        return state switch
        {
            AIState.takeCover => !changed && useCovers && next.IsTargetCoverGood && see && next.CurrentCover != next.TargetCover,
            AIState.fireInCover => !changed && useCovers && time <= bursts.TotalPeekDuration && next.IsTargetCoverGood && see,
            AIState.hideInCover => !changed && useCovers && time <= bursts.Wait && next.IsTargetCoverGood && see,
            AIState.reloadInCover => !next.IsGunReady,
            AIState.approach => !next.IsRetreating && next.CanSeeFromTargetPosition
                && (!Behaviour.IsFightingUsingCovers || !Behaviour.IsApproachingUsingCovers),
            AIState.retreat => next.IsRetreating && Behaviour.IsRetreatingUsingCovers,
            _ => false,
        };
    }

    internal AIState calcState(AISituation situation, AIState current, float time)
    {
        bool nearTarget = false;
        bool nearSelf = false;
        if (!Behaviour.IsFightingUsingCovers)
        {
            float approach = CharacterDistances.MaxApproach;
            nearTarget = (situation.CurrentCover != null && !situation.IsNewCover)
                || Vector3.Distance(situation.TargetPosition, situation.EnemyPosition) < approach;
            nearSelf = Vector3.Distance(situation.CurrentPosition, situation.EnemyPosition) < approach;
        }

        if (situation.IsRetreating)
        {
            if (!Behaviour.IsRetreatingUsingCovers)
                return AIState.retreat;
        }
        else if (nearTarget || nearSelf || !Behaviour.IsApproachingUsingCovers)
        {
            return AIState.approach;
        }

        if (situation.CurrentCover == null || situation.CurrentCover != situation.TargetCover)
            return AIState.takeCover;
        if (!situation.IsRetreating && !(situation.IsTargetCoverGood && situation.CanSeeFromTargetPosition))
            return AIState.takeCover;
        // The gun does not invalidate a peek or a wait, so a low clip leads here only once that
        // state has ended.
        if (!situation.IsGunReady)
            return AIState.reloadInCover;

        var bursts = Bursts;
        // With Count 2, the soldier hides, fires (1), hides, fires (2), then takes cover, since 2
        // < 2 fails.
        if (current == AIState.fireInCover)
        {
            if (time <= bursts.TotalPeekDuration)
                return AIState.fireInCover;
            return situation.BurstCount < bursts.Count ? AIState.hideInCover : AIState.takeCover;
        }

        if (current == AIState.hideInCover)
        {
            if (time <= bursts.Wait)
                return AIState.hideInCover;
            return situation.BurstCount < bursts.Count ? AIState.fireInCover : AIState.takeCover;
        }

        return AIState.hideInCover;
    }

    internal void setState(AIState value, AISituation situation)
    {
        _situation = situation;
        if (value != AIState.reloadInCover)
        {
            // Entering or leaving a reload keeps the clock, so the hiding that follows continues
            // the earlier time.
            if (_state != AIState.reloadInCover)
                _stateTime = 0;
            // Firing set again while already firing is not a new burst. This reads the old state,
            // so _state must be assigned afterwards.
            if (value == AIState.fireInCover && _state != AIState.fireInCover)
                _situation.BurstCount++;
            else if (value is AIState.takeCover or AIState.approach or AIState.retreat)
                _situation.BurstCount = 0;
        }

        _state = value;
        _walkingBurstWait = 0;
    }
}
