/*
 * Runs one soldier's frame: awareness first, then aim and fire, then state and movement. Friends
 * can alert the soldier before its own senses are tried, and an enemy it notices by itself leads
 * through a reaction countdown before it acts. A missing or dead motor, no enemy, a dead enemy or
 * a pending reaction ends the frame early, leaving the later steps undone. Firing is decided with
 * the state of the previous evaluation; the state is then re-evaluated, and movement follows the
 * new one in the same frame.
 */
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.AI;

/// <summary>The per-frame driver: its steps run in this order every frame.</summary>
public sealed partial class AIController
{
    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        m_Registry.Refresh();
        var self = OwnEntry();
        _stateTime += dt;

        if (!_isAware)
        {
            foreach (var entry in m_Registry.Entries)
            {
                if (entry.Object != SceneObject && entry.AI is AIController { IsAware: true } && entry.IsSameSideAs(self))
                    friendNotice(entry.Object);
            }
        }

        // Taken after the friends' alerts but before enemyNotice, so React can tell the two apart:
        // a soldier alerted by a friend acts at once, one that notices the enemy itself must first
        // wait out the reaction.
        bool awareAtStep3 = _isAware;
        var agent = m_Agent;
        if (agent != null)
            ConfigureAgent(agent);

        var motor = m_Motor;
        if (motor == null || !motor.IsAlive)
        {
            _state = AIState.none;
            if (agent != null)
                agent.Enabled = false;
            return;
        }

        if (agent != null)
            agent.Enabled = true;

        if (!SceneObject.Exists(_enemy))
            _enemy = ChooseEnemy(self);
        if (_enemy == null)
            return;
        var enemyMotor = _enemy.GetComponent<CharacterMotor>();
        if (enemyMotor == null || !enemyMotor.IsAlive)
            return;

        enemyNotice(_enemy);
        if (!React(motor, awareAtStep3, dt))
            return;

        var aimPoint = AimPoint(enemyMotor);
        TrackAim(aimPoint, awareAtStep3, dt);
        // Weapon numbers start at 1 and are capped at the count carried, so 3 with two weapons
        // gives 2; anything below 1 becomes 0, the value React passes to keep the gun away.
        motor.ChooseWeapon(Fighting.WeaponToUse >= 1 ? Math.Min(Fighting.WeaponToUse, motor.WeaponCount) : 0);
        motor.SetLookTarget(LookPoint(aimPoint));
        motor.FireTarget = FirePoint();

        if (motor.IsInTallCover)
        {
            // The cover search leaves 0 here for a low cover or when it found none, and then
            // neither side is requested.
            if (_targetDirection < 0)
                motor.InputStandLeft();
            else if (_targetDirection > 0)
                motor.InputStandRight();
        }

        if (_situation.IsTargetCoverGood && _state is AIState.fireInCover or AIState.hideInCover)
            motor.InputMaintainCover();

        DecideFiring(motor, self);

        // Advanced after DecideFiring has read it. With a duration of 1 and a wait of 0.25 the
        // gate is open below 1, shut from there to 1.25, and past that the clock restarts at 0.
        _walkingBurstWait += dt;
        if (_walkingBurstWait > WalkingBursts.Wait + WalkingBursts.Duration)
            _walkingBurstWait = 0;

        UpdateState(motor, enemyMotor, agent);
        if (agent != null && _state is AIState.takeCover or AIState.approach or AIState.retreat)
            move(motor, agent);
    }

    /// <summary>The soldier moves its character itself and only reads where the agent would go.</summary>
    private static void ConfigureAgent(NavigationAgent agent)
    {
        agent.UpdatePosition = false;
        agent.UpdateRotation = false;
        agent.UpdateUpAxis = false;
        agent.AutoRepath = true;
        agent.AutoBraking = false;
    }

    /// <summary>The first listed character of another side; kept while its object exists.</summary>
    private SceneObject? ChooseEnemy(in CharacterEntry self)
    {
        foreach (var entry in m_Registry.Entries)
        {
            if (entry.Object != SceneObject && !entry.IsSameSideAs(self))
                return entry.Object;
        }

        return null;
    }

    /// <summary>
    /// The reaction to noticing the enemy alone: the gun stays away for a frame and then until the
    /// countdown runs out or the enemy is noticed again. Answers whether the soldier acts this frame.
    /// </summary>
    private bool React(CharacterMotor motor, bool awareAtStep3, float dt)
    {
        if (_isGettingAware)
        {
            if (_reaction <= 0)
            {
                _isGettingAware = false;
                _isAware = true;
            }
            else
            {
                _reaction -= dt;
                // True again only if a notice has set it since the countdown began; the soldier
                // then acts while the countdown runs on.
                if (!_isAware)
                {
                    motor.ChooseWeapon(0);
                    return false;
                }
            }
        }
        else if (_isAware && !awareAtStep3)
        {
            _isGettingAware = true;
            // Cleared so that the notices are tried again next frame; the countdown branch is
            // tested first, so a renewed notice does not restart the wait.
            _isAware = false;
            _reaction = Fighting.ReactionTime;
            motor.ChooseWeapon(0);
            return false;
        }
        else if (!_isAware)
        {
            motor.ChooseWeapon(0);
            return false;
        }

        return true;
    }

    /// <summary>State re-evaluation and the new state's one-time action.</summary>
    private void UpdateState(CharacterMotor motor, CharacterMotor enemyMotor, NavigationAgent? agent)
    {
        var next = updateSituation(_situation);
        // Leaving here skips the cover search, reload and planning below, so a lasting state keeps
        // the target it was given.
        if (isStateStillValid(_state, _stateTime, _situation, next))
            return;
        setState(calcState(next, _state, _stateTime), next);
        switch (_state)
        {
            case AIState.takeCover:
                updateCover(ref _situation, motor, false);
                break;
            case AIState.reloadInCover:
                motor.InputReload();
                break;
            case AIState.approach when _situation.IsEnemyInCover:
                updateApproachCovered(ref _situation, enemyMotor);
                break;
            case AIState.approach when agent != null:
                updateApproachFree(ref _situation, agent);
                break;
            case AIState.retreat when agent != null:
                updateRetreat(ref _situation, agent);
                break;
        }

        // Must follow the switch, whose helpers may have just rewritten the target position.
        if (agent != null)
            updateAgent(agent, _situation.TargetPosition);
    }
}
