namespace Gatebreaker.Engine.Persistence;

/// <summary>A store that keeps its values for the life of the object; a commit only clears the dirty flag.</summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    private protected override bool Persist() => true;
}
