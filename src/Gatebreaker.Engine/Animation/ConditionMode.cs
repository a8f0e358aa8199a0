namespace Gatebreaker.Engine.Animation;

public enum ConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    IsSet,
    IsClear,
    Greater,
    Less,
}
