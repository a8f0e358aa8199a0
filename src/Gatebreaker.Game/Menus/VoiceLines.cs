using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Audio;

namespace Gatebreaker.Game.Menus;

/// <summary>The soldiers' call-outs: the voice clips and what each says, and the parts a soldier needs to call them out.</summary>
public static class VoiceLines
{
    /// <summary>In the order of <see cref="GameSounds.Voices"/>.</summary>
    public static readonly string[] Subtitles =
    [
        "SOLDIER: Halt! Stay where you are!",
        "SOLDIER: Over there!",
        "SOLDIER: Cover me, I'm moving up!",
        "SOLDIER: Watch the left flank!",
        "SOLDIER: He's reloading, get him!",
        "SOLDIER: Fall back!",
    ];

    /// <summary>
    /// Gives a soldier his voice: a 3D audio source and the call-outs. His object needs the
    /// character's health, which silences him once he is dead.
    /// </summary>
    public static GermanVoices Equip(SceneObject soldier)
    {
        var source = soldier.GetComponent<AudioSource>() ?? soldier.AddComponent<AudioSource>();
        source.Spatial = true;
        source.MinDistance = 4;
        source.MaxDistance = 45;
        var voices = soldier.AddComponent<GermanVoices>();
        voices.voices = GameSounds.Voices;
        voices.subtitles = Subtitles;
        return voices;
    }
}
