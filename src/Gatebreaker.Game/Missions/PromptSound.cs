namespace Gatebreaker.Game.Missions;

/// <summary>The sound a prompt plays besides the prompt's own.</summary>
public enum PromptSound
{
    None,

    /// <summary>The closed first gate's locked sound.</summary>
    LockedGate,

    /// <summary>The final gate's sound, played before the prompt shows.</summary>
    FinalGate,
}
