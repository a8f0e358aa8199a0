namespace Gatebreaker.Engine.Audio;

/// <summary>The mixer channel a source plays on; effects pause with the game, music does not.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
