using Gatebreaker.Engine.Replays;
using System.Numerics;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.AI;

/// <summary>
/// A soldier's brain, on the object of its character motor, health and navigation agent. Every
/// frame it plays the character as a player would, feeding the motor weapon, look and fire
/// targets, aim, fire, reload, cover commands and a direction: it notices the enemy, chooses a
/// state, searches covers, plans approaches and retreats and follows its agent's path.
/// Pitfalls: soldiers read each other's awareness and target position directly, as each left them
/// in its last update; the searches run only when a state is set, except a retreat without covers,
/// which is set again every frame; the commands it gives reach the motor in the motor's next update.
/// </summary>
public sealed partial class AIController : Behaviour, ISoldierAI, IRecordedState
{
    public AIBehaviourSettings Behaviour = AIBehaviourSettings.Default;

    public AIFightingSettings Fighting = AIFightingSettings.Default;

    public AICharacterDistanceSettings CharacterDistances = AICharacterDistanceSettings.Default;

    public AICoverSettings Cover = AICoverSettings.Default;

    public AIViewSettings View = AIViewSettings.Default;

    public AIBurstSettings WalkingBursts = AIBurstSettings.Default;

    /// <summary>Bursts from cover when the soldier does not fight from covers.</summary>
    public AICoverBurstSettings CoveredApproachBursts = AICoverBurstSettings.DefaultApproach;

    /// <summary>Bursts from cover when the soldier fights from covers.</summary>
    public AICoverBurstSettings CoveredFightingBursts = AICoverBurstSettings.DefaultCovered;

    /// <summary>How far beyond a tall cover's corner the soldier aims and looks from.</summary>
    private const float _tallCoverAimOffset = 0.25f;

    private const int HitBufferSize = 64;

    private const string FriendHitNotification = "OnFriendHit";

    private bool _isAware;
    private Vector3 _target;
    private Vector3 _currentTarget;
    private int _targetDirection;
    private float _targetDelay;
    private SceneObject? _enemy;
    private float _reaction;
    private bool _isGettingAware;
    private AIState _state = AIState.none;
    private AISituation _situation;
    private float _stateTime;
    private readonly RayHit[] _hits = new RayHit[HitBufferSize];
    private float _walkingBurstWait;
    private Transform m_Transform = null!;
    private CharacterMotor? m_Motor;
    private NavigationAgent? m_Agent;
    private CharacterRegistry m_Registry = null!;

    public bool IsAware => _isAware;

    /// <summary>The current state, for displays and tests.</summary>
    public AIState CurrentState => _state;

    /// <summary>The assessment of the moment the current state was set.</summary>
    public AISituation Situation => _situation;

    void IRecordedState.WriteState(StateWriter state)
    {
        state.Add("AI state", (int)_state);
        state.Add("aware", _isAware);
        state.Add("target", _target);
        state.Add("state time", _stateTime);
    }

    /// <summary>The chosen enemy, or null.</summary>
    public SceneObject? Enemy => _enemy;

    /// <summary>The side of a tall target cover to peek from: −1 left, +1 right, 0 none.</summary>
    public int TargetDirection => _targetDirection;

    /// <summary>The smoothed aim point that shots scatter around.</summary>
    internal Vector3 CurrentTarget => _currentTarget;

    protected override void OnCreated()
    {
        // Cached at once rather than on the first frame: a hit friend may call before then.
        m_Transform = Transform;
        m_Registry = CharacterRegistry.Of(Scene);
        _sightFilter = new AISightFilter(SceneObject);
        _coverFilter = new AICoverFilter(CoverIndex.Of(Scene));
    }

    protected override void OnEnabled()
    {
        m_Motor = GetComponent<CharacterMotor>();
        if (m_Motor != null)
            m_Registry.Register(m_Motor);
    }

    protected override void OnDisabled()
    {
        if (m_Motor != null)
            m_Registry.Unregister(m_Motor);
    }

    protected override void OnFirstFrame()
    {
        m_Motor = GetComponent<CharacterMotor>();
        m_Agent = GetComponent<NavigationAgent>();
        SceneObject.PrepareNotification(FriendHitNotification);
    }

    /// <summary>The answer to "OnHit": aware at once, and every soldier of the side is told.</summary>
    public void OnHit()
    {
        _isAware = true;
        var self = OwnEntry();
        foreach (var entry in m_Registry.Entries)
        {
            if (entry.AI is AIController ai && entry.IsSameSideAs(self))
                ai.SceneObject.Notify(FriendHitNotification, SceneObject);
        }
    }

    /// <summary>The answer to "OnFriendHit": the hit friend may make this soldier aware.</summary>
    public void OnFriendHit(SceneObject friend) => friendNotice(friend);

    /// <summary>
    /// This soldier's registry entry. One enabled since the last refresh is not listed yet; it is
    /// a soldier all the same, not a character without a side.
    /// </summary>
    private CharacterEntry OwnEntry() =>
        m_Registry.TryGetEntry(SceneObject, out var entry)
            ? entry
            : new CharacterEntry(SceneObject, m_Motor, this, m_Motor?.Side ?? 0, m_Motor?.Side.HasValue ?? false);

    /// <summary>The burst settings in force: fighting from covers or only advancing through them.</summary>
    private AICoverBurstSettings Bursts => Behaviour.IsFightingUsingCovers ? CoveredFightingBursts : CoveredApproachBursts;
}
