namespace Gatebreaker.Engine.Audio;

/// <summary>One sound a source is playing: its main clip, or a one-shot laid over it.</summary>
public struct AudioVoice
{
    /// <summary>Unique for the run, so the audio device can tell a restarted clip from one still playing.</summary>
    public long Id;
    public AudioClip Clip;

    /// <summary>Seconds into the clip.</summary>
    public float Position;

    public float VolumeScale;
    public bool Loop;
    public bool IsMain;
}
