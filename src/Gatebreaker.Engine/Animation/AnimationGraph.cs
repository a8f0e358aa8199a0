/*
 * Gathers the parameters, states and transitions of an animation graph in three lists that only
 * grow, so an index once given stays valid. States and parameters must be added before a
 * transition that uses them, because both are checked as the transition goes in. The parameter
 * methods return the graph so that calls can be chained, while adding a state returns the index
 * that transitions take. The internal lookups turn a parameter id into an index, then give the
 * kind and default at that index.
 */
namespace Gatebreaker.Engine.Animation;

/// <summary>
/// The definition a controller runs, shared by every character that uses it: the parameters with
/// their defaults, the states (the first is where a controller starts) and the transitions between
/// them. Build it once, then hand it to the controllers.
/// </summary>
public sealed class AnimationGraph(int jointCount)
{
    private readonly List<AnimationState> _states = [];
    private readonly List<AnimationTransition> _transitions = [];
    private readonly List<(int Id, string Name, AnimationParameterKind Kind, float Default)> _parameters = [];

    /// <summary>How many joints its clips pose.</summary>
    public int JointCount { get; } = jointCount;

    public IReadOnlyList<AnimationState> States => _states;

    public IReadOnlyList<AnimationTransition> Transitions => _transitions;

    internal int ParameterCount => _parameters.Count;

    /// <summary>
    /// Defaults share one float column, so true is kept as 1 and false as 0.
    /// </summary>
    public AnimationGraph AddBool(string name, bool value = false) => AddParameter(name, AnimationParameterKind.Bool, value ? 1 : 0);

    public AnimationGraph AddFloat(string name, float value = 0) => AddParameter(name, AnimationParameterKind.Float, value);

    public AnimationGraph AddTrigger(string name) => AddParameter(name, AnimationParameterKind.Trigger, 0);

    /// <summary>Adds a state and answers its index.</summary>
    public int AddState(string name, AnimationMotion motion, float speed = 1)
    {
        _states.Add(new AnimationState(name, motion, speed));
        return _states.Count - 1;
    }

    /// <summary>
    /// A negative duration becomes 0. The transition is returned so the caller can still set its
    /// exit time.
    /// </summary>
    public AnimationTransition AddTransition(int from, int to, float duration, params AnimationCondition[] conditions)
    {
        CheckState(from);
        CheckState(to);
        return Add(new AnimationTransition(from, to, duration, conditions));
    }

    public AnimationTransition AddTransitionFromAny(int to, float duration, params AnimationCondition[] conditions)
    {
        // Only the target is checked: AnyState is -1, which CheckState would reject.
        CheckState(to);
        return Add(new AnimationTransition(AnimationTransition.AnyState, to, duration, conditions));
    }

    /// <summary>
    /// Names may repeat, in which case the first state added wins; -1 when none matches.
    /// </summary>
    public int StateIndex(string name) => _states.FindIndex(s => s.Name == name);

    internal int ParameterIndex(int id)
    {
        for (int i = 0; i < _parameters.Count; i++)
        {
            if (_parameters[i].Id == id)
                return i;
        }

        return -1;
    }

    internal AnimationParameterKind KindAt(int index) => _parameters[index].Kind;

    internal float DefaultAt(int index) => _parameters[index].Default;

    private AnimationGraph AddParameter(string name, AnimationParameterKind kind, float value)
    {
        int id = AnimationController.StringToHash(name);
        // Two different names with the same hash are refused too, since a lookup by id would find
        // only the first.
        if (ParameterIndex(id) >= 0)
            throw new ArgumentException($"The graph already has a parameter '{name}' (or one with the same id).", nameof(name));
        _parameters.Add((id, name, kind, value));
        return this;
    }

    private AnimationTransition Add(AnimationTransition transition)
    {
        // Every condition is checked before the list changes, so a refused transition leaves the
        // graph as it was.
        foreach (var condition in transition.Conditions)
        {
            if (ParameterIndex(condition.ParameterId) < 0)
                throw new ArgumentException("A condition names a parameter the graph does not have.", nameof(transition));
        }

        _transitions.Add(transition);
        return transition;
    }

    private void CheckState(int index)
    {
        if (index < 0 || index >= _states.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, "No such state.");
    }
}
