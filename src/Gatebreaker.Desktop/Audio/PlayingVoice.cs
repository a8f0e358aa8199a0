using Raylib_cs;

namespace Gatebreaker.Desktop.Audio;

/// <summary>What the device plays for one engine voice: a sound alias, or a clip's music stream.</summary>
internal sealed class PlayingVoice
{
    public ClipAsset Asset = null!;
    public Sound Sound;
    public Music Music;
    public bool IsMusic;
    public bool Paused;
    public int SeenFrame;
}
