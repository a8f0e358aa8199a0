using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Timing;

/// <summary>An operation called by name once its time of scaled game time has come.</summary>
internal struct DelayedCall
{
    public Behaviour Owner;
    public string Name;
    public NamedOperation Operation;
    public float DueTime;

    /// <summary>Zero for a single call, otherwise the period of a repeating one.</summary>
    public float Interval;

    public bool Cancelled;
}
