/*
 * Pairs a hashed parameter id with a comparison; the factories hash the name when the condition is
 * built, and the controller later passes the parameter's current value to Holds, so a test needs
 * no string work.
 */
namespace Gatebreaker.Engine.Animation;

/// <summary>One test of a transition on a parameter, by the parameter's hashed id.</summary>
public readonly record struct AnimationCondition(int ParameterId, ConditionMode Mode, float Threshold = 0)
{
    public static AnimationCondition If(string parameter) => new(AnimationController.StringToHash(parameter), ConditionMode.IsSet);

    public static AnimationCondition IfNot(string parameter) => new(AnimationController.StringToHash(parameter), ConditionMode.IsClear);

    public static AnimationCondition Above(string parameter, float threshold) => new(AnimationController.StringToHash(parameter), ConditionMode.Greater, threshold);

    public static AnimationCondition Below(string parameter, float threshold) => new(AnimationController.StringToHash(parameter), ConditionMode.Less, threshold);

    /// <summary>
    /// Both comparisons are strict: with a threshold of 0.5, a value of exactly 0.5 passes neither
    /// Above nor Below.
    /// </summary>
    internal bool Holds(float value) => Mode switch
    {
        ConditionMode.IsSet => value != 0,
        ConditionMode.IsClear => value == 0,
        ConditionMode.Greater => value > Threshold,
        _ => value < Threshold,
    };
}
