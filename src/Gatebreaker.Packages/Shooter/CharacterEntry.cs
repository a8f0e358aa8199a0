using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Packages.Shooter;

/// <summary>One character as the registry lists it: its object, motor, soldier brain and side.</summary>
public readonly record struct CharacterEntry(SceneObject Object, CharacterMotor? Motor, ISoldierAI? AI, int Side, bool HasSide)
{
    public bool HasAI => AI != null;

    /// <summary>
    /// Two characters are on the same side when both have side numbers and they are equal; when
    /// either has none, exactly when both or neither are soldiers.
    /// </summary>
    public static bool IsSameSide(in CharacterEntry a, in CharacterEntry b) =>
        a.HasSide && b.HasSide ? a.Side == b.Side : a.HasAI == b.HasAI;

    public bool IsSameSideAs(in CharacterEntry other) => IsSameSide(this, other);
}
