namespace Gatebreaker.Engine.Animation;

public enum AnimationParameterKind
{
    Bool,
    Float,

    /// <summary>A switch that stays set until a transition it allows is taken.</summary>
    Trigger,
}
