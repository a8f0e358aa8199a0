/*
 * Keeps bools, triggers and floats alike as floats in one array, at the index the graph gives for
 * an id. Name overloads hash the string on each call, then use the id overloads. Advance tests
 * transitions against these values through Holds, so a value set before it counts in that same
 * call.
 */
namespace Gatebreaker.Engine.Animation;

/// <summary>The parameters, by hashed id or by name; unknown ones read as zero and ignore writes.</summary>
public sealed partial class AnimationController
{
    /// <summary>
    /// Without a graph the comparison is null &gt;= 0, which is false.
    /// </summary>
    public bool HasParameter(int id) => _graph?.ParameterIndex(id) >= 0;

    public bool GetBool(int id) => Read(id) != 0;

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public void SetBool(int id, bool value) => Write(id, value ? 1 : 0);

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public float GetFloat(int id) => Read(id);

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public void SetFloat(int id, float value) => Write(id, value);

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    /// <summary>Sets a trigger: it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(int id) => Write(id, 1);

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void ResetTrigger(int id) => Write(id, 0);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    private float Read(int id)
    {
        int index = _graph?.ParameterIndex(id) ?? -1;
        return index >= 0 ? _values[index] : 0;
    }

    private void Write(int id, float value)
    {
        int index = _graph?.ParameterIndex(id) ?? -1;
        if (index >= 0)
            _values[index] = value;
    }

    /// <summary>
    /// An empty array holds, which leaves such a transition to its exit time alone. Testing clears
    /// no trigger; Begin does that once the transition is taken.
    /// </summary>
    private bool Holds(AnimationCondition[] conditions)
    {
        foreach (var condition in conditions)
        {
            if (!condition.Holds(Read(condition.ParameterId)))
                return false;
        }

        return true;
    }
}
