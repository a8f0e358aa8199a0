namespace Gatebreaker.Engine.Audio;

/// <summary>The mixer channel a source plays on; effects and voices pause with the game, music does not.</summary>
public enum AudioGroup
{
    Effects,
    Music,

    /// <summary>Spoken lines, mixed apart so a player can turn them down without the gunfire.</summary>
    Voices,
}
