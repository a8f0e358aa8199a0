/*
 * Mirrors the engine's voices on the Raylib audio device. Open starts the device, and Update,
 * called once a frame, passes each live voice to Follow, which starts it if its id is new and then
 * refreshes its mix and pause state. StopDropped then ends the voices that Update did not meet.
 * Clips reach the device through ClipAsset objects, cached on the clip and owned by this object
 * until Dispose.
 */
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Game.Audio;
using Raylib_cs;
using Transform = Gatebreaker.Engine.Scenes.Transform;

namespace Gatebreaker.Desktop.Audio;

/// <summary>
/// Plays what the engine's audio sources play, through the audio device: each frame it starts
/// new voices, sets gain, pan and pitch from the mixer, pauses what the engine holds still and stops
/// voices the engine dropped. With no device the game runs silent and says so once.
/// </summary>
public sealed class DesktopAudio : IDisposable
{
    private readonly GameHost _host;
    private readonly Dictionary<long, PlayingVoice> _playing = new(128);
    /// <summary>
    /// Finished PlayingVoice objects wait here for reuse, so steady play allocates few new ones.
    /// </summary>
    private readonly Stack<PlayingVoice> _pool = new();
    private readonly List<long> _ended = new(128);
    private readonly List<ClipAsset> _assets = [];
    /// <summary>
    /// Stamped on each voice followed; a voice with an older stamp was dropped by the engine.
    /// </summary>
    private int _frame;

    private DesktopAudio(GameHost host, bool ready)
    {
        _host = host;
        IsReady = ready;
    }

    public bool IsReady { get; }

    public static DesktopAudio Open(GameHost host)
    {
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready)
            Log.Info("No audio device; the game runs silent.");
        // The clips are synthesized off the main thread, so the first shot or track does not wait.
        ThreadPool.QueueUserWorkItem(_ => GameSounds.WarmUp());
        return new DesktopAudio(host, ready);
    }

    public void Update()
    {
        // Without a device no clip is loaded and no voice is tracked.
        if (!IsReady)
            return;
        _frame++;
        var mixer = _host.Audio;
        var listener = mixer.Listener(_host.Scene);
        var sources = mixer.Sources;
        for (int s = 0; s < sources.Count; s++)
        {
            var source = sources[s];
            bool paused = source.IsPaused;
            foreach (ref readonly var voice in source.Voices)
                Follow(mixer, source, voice, listener, paused);
        }

        // Must come after the loop, which stamps the voices still alive.
        StopDropped();
    }

    public void Dispose()
    {
        if (!IsReady)
            return;
        // Voices stop first because Stop hands their aliases back to the assets; the assets are
        // then unloaded while the device is still open.
        foreach (var playing in _playing.Values)
            Stop(playing);
        _playing.Clear();
        foreach (var asset in _assets)
            asset.Dispose();
        _assets.Clear();
        Raylib.CloseAudioDevice();
    }

    private void Follow(AudioSettings mixer, AudioSource source, in AudioVoice voice, Transform? listener, bool paused)
    {
        if (!_playing.TryGetValue(voice.Id, out var playing))
        {
            playing = Start(source, voice);
            _playing[voice.Id] = playing;
        }

        playing.SeenFrame = _frame;
        // A mixer pan of -1 becomes 1 on the device, and 1 becomes 0.
        mixer.Mix(source, voice, listener, out float gain, out float pan);
        // The device's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
        float devicePan = 0.5f - 0.5f * pan;
        if (playing.IsMusic)
        {
            Raylib.SetMusicVolume(playing.Music, gain);
            Raylib.SetMusicPan(playing.Music, devicePan);
            Raylib.SetMusicPitch(playing.Music, source.Pitch);
            // The device is told only when the state changes, not every frame.
            if (paused != playing.Paused)
            {
                if (paused)
                    Raylib.PauseMusicStream(playing.Music);
                else
                    Raylib.ResumeMusicStream(playing.Music);
                playing.Paused = paused;
            }

            // A stream plays from small buffers that this call refills, so it has to run every
            // frame or the music breaks off.
            Raylib.UpdateMusicStream(playing.Music);
            return;
        }

        Raylib.SetSoundVolume(playing.Sound, gain);
        Raylib.SetSoundPan(playing.Sound, devicePan);
        Raylib.SetSoundPitch(playing.Sound, source.Pitch);
        if (paused != playing.Paused)
        {
            if (paused)
                Raylib.PauseSound(playing.Sound);
            else
                Raylib.ResumeSound(playing.Sound);
            playing.Paused = paused;
        }
        else if (!paused && voice.Loop && !Raylib.IsSoundPlaying(playing.Sound))
        {
            // A sound alias does not loop by itself, so a looping voice is started again once it
            // has run out; a paused one is left alone.
            Raylib.PlaySound(playing.Sound);
        }
    }

    private PlayingVoice Start(AudioSource source, in AudioVoice voice)
    {
        var asset = AssetOf(voice.Clip);
        var playing = _pool.TryPop(out var reused) ? reused : new PlayingVoice();
        playing.Asset = asset;
        // A reused object may still say paused. Clearing it lets Follow pause a voice that is
        // already held when it starts.
        playing.Paused = false;
        // A clip has one stream, so a second looping music voice of the same clip plays through an
        // alias. The stream is freed in StopDropped, after the frame's new voices have started, so
        // a voice replacing another in the same frame still finds it taken.
        playing.IsMusic = voice.Loop && source.Group == AudioGroup.Music && !asset.MusicBusy;
        if (playing.IsMusic)
        {
            asset.MusicBusy = true;
            playing.Music = asset.Music();
            Raylib.PlayMusicStream(playing.Music);
            // Music taken up midway, such as a voice the engine has already advanced, continues
            // from its position; aliases start at the beginning.
            if (voice.Position > 0)
                Raylib.SeekMusicStream(playing.Music, voice.Position);
        }
        else
        {
            playing.Sound = asset.Rent();
            Raylib.PlaySound(playing.Sound);
        }

        return playing;
    }

    private void StopDropped()
    {
        // Ids are gathered first and removed afterwards, so the dictionary does not change while
        // it is being walked.
        _ended.Clear();
        foreach (var (id, playing) in _playing)
        {
            if (playing.SeenFrame != _frame)
                _ended.Add(id);
        }

        foreach (long id in _ended)
        {
            Stop(_playing[id]);
            _pool.Push(_playing[id]);
            _playing.Remove(id);
        }
    }

    private static void Stop(PlayingVoice playing)
    {
        if (playing.IsMusic)
        {
            Raylib.StopMusicStream(playing.Music);
            playing.Asset.MusicBusy = false;
        }
        else
        {
            playing.Asset.Return(playing.Sound);
        }
    }

    private ClipAsset AssetOf(AudioClip clip)
    {
        // An asset made by another DesktopAudio belongs to that one's lifetime, so this one loads
        // its own and takes over the cache.
        if (clip.DeviceCache is ClipAsset known && known.Owner == this)
            return known;
        var asset = new ClipAsset(this, clip);
        clip.DeviceCache = asset;
        _assets.Add(asset);
        return asset;
    }
}
