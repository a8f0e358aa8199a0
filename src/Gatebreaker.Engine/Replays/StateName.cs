namespace Gatebreaker.Engine.Replays;

/// <summary>Which object and which of its fields a state entry holds.</summary>
internal readonly record struct StateName(string Object, string Field)
{
    public override string ToString() => $"{Object}: {Field}";

    /// <summary>Stable across processes, unlike string hash codes.</summary>
    public ulong Hash()
    {
        ulong hash = StateHash.Start;
        hash = StateHash.Add(hash, Object);
        hash = StateHash.Add(hash, '\0');
        return StateHash.Add(hash, Field);
    }
}
