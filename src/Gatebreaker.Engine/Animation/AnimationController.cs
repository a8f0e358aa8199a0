using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Animation;

/// <summary>
/// Plays a graph of states on a set of joints: every frame, after the frame's updates, it takes the
/// first transition whose conditions hold, advances the states by the frame's time times
/// <see cref="Speed"/>, cross-fades from the state it left and writes the joints' local poses.
/// Parameters are read and set by their hashed id (<see cref="StringToHash"/>, computed once by the
/// caller) or by name.
/// Pitfalls: setting a parameter the graph lacks does nothing; a new graph resets every parameter
/// and starts at the graph's first state; the joints keep the local pose they had when bound as
/// their rest pose.
/// </summary>
public sealed partial class AnimationController : Component
{
    private AnimationGraph? _graph;
    private float[] _values = [];
    private Transform[] _joints = [];
    private JointPose[] _rest = [];
    private JointPose[] _pose = [];
    private JointPose[] _fromPose = [];
    private IPoseListener? _listener;
    private bool _listenerSought;
    private int _state;
    private float _time;
    private int _fromState = -1;
    private float _fromTime;
    private float _fade;
    private float _fadeDuration;

    /// <summary>Playback speed: 1 normal, 0 frozen.</summary>
    public float Speed { get; set; } = 1;

    public AnimationGraph? Graph
    {
        get => _graph;
        set
        {
            _graph = value;
            _values = new float[value?.ParameterCount ?? 0];
            for (int i = 0; i < _values.Length; i++)
                _values[i] = value!.DefaultAt(i);
            _pose = new JointPose[value?.JointCount ?? 0];
            _fromPose = new JointPose[_pose.Length];
            _state = 0;
            _time = 0;
            _fromState = -1;
        }
    }

    /// <summary>The state playing (the one faded to, during a transition); −1 without a graph.</summary>
    public int StateIndex => _graph is { States.Count: > 0 } ? _state : -1;

    public AnimationState? CurrentState => StateIndex >= 0 ? _graph!.States[_state] : null;

    /// <summary>How far the state has played: 1 per run, still growing after the end of a clip that holds.</summary>
    public float NormalizedTime => _time;

    public bool IsInTransition => _fromState >= 0;

    /// <summary>The pose written last, one entry per joint, relative to the rest pose.</summary>
    public ReadOnlySpan<JointPose> Pose => _pose;

    /// <summary>A name's id: FNV-1a over its UTF-16 code units, so the same name always gives the same id.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }

        return unchecked((int)hash);
    }

    /// <summary>The transforms the graph's joint numbers stand for, their present local poses taken as rest.</summary>
    public void Bind(params Transform[] joints)
    {
        _joints = joints;
        _rest = new JointPose[joints.Length];
        for (int i = 0; i < joints.Length; i++)
            _rest[i] = new JointPose(joints[i].LocalPosition, joints[i].LocalRotation);
    }

    public bool IsInState(int stateId) => CurrentState?.Id == stateId;

    /// <summary>Starts the state with that id (its name's hash) at once from its beginning, with no cross-fade; an id the graph lacks does nothing.</summary>
    public void Play(int stateId)
    {
        if (_graph == null)
            return;
        for (int i = 0; i < _graph.States.Count; i++)
        {
            if (_graph.States[i].Id != stateId)
                continue;
            _state = i;
            _time = 0;
            _fromState = -1;
            return;
        }
    }

    protected internal override void OnAfterFrame() => Advance(Scene.Time.DeltaTime);

    /// <summary>One frame of <paramref name="deltaTime"/> seconds (before <see cref="Speed"/>): transitions, time, pose.</summary>
    public void Advance(float deltaTime)
    {
        if (_graph is not { States.Count: > 0 } graph)
            return;
        float dt = deltaTime * Speed;
        TakeTransition(graph);
        var state = graph.States[_state];
        _time += dt * state.Speed / state.Motion.LengthFor(this);
        if (_fromState >= 0)
        {
            var from = graph.States[_fromState];
            _fromTime += dt * from.Speed / from.Motion.LengthFor(this);
            _fade += _fadeDuration > 0 ? dt / _fadeDuration : 1;
            if (_fade >= 1)
                _fromState = -1;
        }

        Sample(graph);
        Write();
        // Sought on the first pose rather than the first frame: a controller may be advanced by
        // hand before its first frame (an element posed the moment it is shown).
        if (!_listenerSought)
        {
            _listenerSought = true;
            _listener = GetComponent<IPoseListener>();
        }

        _listener?.OnPosed(this, dt);
    }

    private void TakeTransition(AnimationGraph graph)
    {
        var transitions = graph.Transitions;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < transitions.Count; i++)
            {
                var transition = transitions[i];
                bool any = transition.From == AnimationTransition.AnyState;
                if (any != (pass == 0) || (!any && transition.From != _state))
                    continue;
                if (any && transition.To == _state && !transition.CanTransitionToSelf)
                    continue;
                if (!float.IsNaN(transition.ExitTime) && _time < transition.ExitTime)
                    continue;
                if (!Holds(transition.Conditions))
                    continue;
                Begin(transition);
                return;
            }
        }
    }

    private void Begin(AnimationTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            int index = _graph!.ParameterIndex(condition.ParameterId);
            if (_graph.KindAt(index) == AnimationParameterKind.Trigger)
                _values[index] = 0;
        }

        _fromState = transition.Duration > 0 ? _state : -1;
        _fromTime = _time;
        _state = transition.To;
        _time = 0;
        _fade = 0;
        _fadeDuration = transition.Duration;
    }

    private void Sample(AnimationGraph graph)
    {
        var pose = _pose.AsSpan();
        graph.States[_state].Motion.Sample(_time, this, pose);
        if (_fromState < 0)
            return;
        var from = _fromPose.AsSpan();
        graph.States[_fromState].Motion.Sample(_fromTime, this, from);
        float t = _fade * _fade * (3 - 2 * _fade);
        for (int i = 0; i < pose.Length; i++)
            pose[i] = JointPose.Blend(from[i], pose[i], t);
    }

    private void Write()
    {
        int count = Math.Min(_joints.Length, _pose.Length);
        for (int i = 0; i < count; i++)
        {
            _joints[i].SetLocalPositionAndRotation(_rest[i].Offset + _pose[i].Offset, _rest[i].Rotation * _pose[i].Rotation);
        }
    }
}
