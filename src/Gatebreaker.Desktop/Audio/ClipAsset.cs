/*
 * Turns a clip's float samples into 16-bit PCM and holds the device resources made from them. The
 * constructor loads the base sound; Rent and Return lend out aliases of it, and Music builds its
 * stream on first use from a WAV image in native memory. Dispose releases the lot, so no alias or
 * stream may be used after it.
 */
using System.Buffers.Binary;
using Gatebreaker.Engine.Audio;
using Raylib_cs;

namespace Gatebreaker.Desktop.Audio;

/// <summary>
/// One clip loaded into the audio device: a sound with a pool of aliases, so the same clip can
/// play several times at once, and on demand a looping stream for music.
/// Pitfall: the stream reads its WAV bytes while it plays, so they live in native memory until unload.
/// </summary>
internal sealed unsafe class ClipAsset : IDisposable
{
    private const int WavHeaderSize = 44;

    private readonly AudioClip _clip;
    private readonly Sound _sound;
    private readonly Stack<Sound> _free = new();
    /// <summary>
    /// Holds each alias made, rented or free, so Dispose can unload those never returned.
    /// </summary>
    private readonly List<Sound> _aliases = [];
    private Music _music;
    private byte* _wav;
    private bool _hasMusic;

    public ClipAsset(object owner, AudioClip clip)
    {
        Owner = owner;
        _clip = clip;
        int count = clip.Samples.Length;
        short* data = (short*)Raylib.MemAlloc((uint)(count * sizeof(short)));
        ToPcm16(clip.Samples, new Span<short>(data, count));
        var wave = new Wave { SampleCount = (uint)count, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
        _sound = Raylib.LoadSoundFromWave(wave);
        // The sound has its own copy of the samples by now, and this frees the buffer allocated
        // above.
        Raylib.UnloadWave(wave);
    }

    public object Owner { get; }

    /// <summary>Whether the clip's one music stream is taken.</summary>
    public bool MusicBusy { get; set; }

    public Sound Rent()
    {
        // The pool grows only when no alias is free, so its size is the highest number rented at
        // once.
        if (_free.TryPop(out var alias))
            return alias;
        alias = Raylib.LoadSoundAlias(_sound);
        _aliases.Add(alias);
        return alias;
    }

    public void Return(Sound alias)
    {
        // Stopped first, so the next renter does not take over a clip still playing.
        Raylib.StopSound(alias);
        _free.Push(alias);
    }

    public Music Music()
    {
        if (_hasMusic)
            return _music;
        int count = _clip.Samples.Length;
        int size = WavHeaderSize + count * sizeof(short);
        _wav = (byte*)Raylib.MemAlloc((uint)size);
        var bytes = new Span<byte>(_wav, size);
        WriteHeader(bytes, count, _clip.SampleRate);
        ToPcm16(_clip.Samples, new Span<short>(_wav + WavHeaderSize, count));
        fixed (byte* type = ".wav\0"u8)
            _music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _wav, size);
        _music.Looping = true;
        _hasMusic = true;
        return _music;
    }

    public void Dispose()
    {
        // Aliases share the base sound's sample data, so they go before it.
        foreach (var alias in _aliases)
            Raylib.UnloadSoundAlias(alias);
        _aliases.Clear();
        _free.Clear();
        Raylib.UnloadSound(_sound);
        if (_hasMusic)
        {
            // The stream reads from _wav, so it is unloaded before that memory is freed.
            Raylib.UnloadMusicStream(_music);
            Raylib.MemFree(_wav);
            _hasMusic = false;
        }

        // The clip may meanwhile hold an asset of another owner, which must stay.
        if (_clip.DeviceCache == this)
            _clip.DeviceCache = null;
    }

    private static void ToPcm16(ReadOnlySpan<float> samples, Span<short> pcm)
    {
        // Clamping keeps loud samples from overflowing: 1.5 becomes 32767, -1 becomes -32767, and
        // 0.5 is cut to 16383.
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
    }

    /// <summary>A canonical 16-bit mono PCM WAV header.</summary>
    private static void WriteHeader(Span<byte> b, int samples, int rate)
    {
        int dataSize = samples * sizeof(short);
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out its own first 8 bytes: 1000 samples give 2000 data bytes, 2036
        // here and a 2044-byte image.
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], 36 + dataSize);
        "WAVEfmt "u8.CopyTo(b[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], rate);
        // Bytes per second: one channel of two-byte samples.
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], rate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], dataSize);
    }
}
