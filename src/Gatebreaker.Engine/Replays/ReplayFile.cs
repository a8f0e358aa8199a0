/*
 * Turns a replay into a file and back. ReplayRecorder has WriteSettings put the settings at the
 * head of its compressed stream, adds its frame and check records, ends the stream, and then hands
 * it to Write, which sets a text header in front. Read goes the other way: it limits the file's
 * size, finds the end of the header, inflates the rest, parses the settings, then walks the
 * records to the end marker. The inflated bytes and the offset of the first record go into the
 * ReplayRecording, from which ReplayPlayer reads the same records again. The reading failures
 * handled here surface as ReplayFileException.
 */
using System.Globalization;
using System.IO.Compression;
using System.Text;
using Gatebreaker.Engine.Advertising;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Engine.Storage;

namespace Gatebreaker.Engine.Replays;

/// <summary>
/// A recording on disk: a few lines of text a person can read (the format, the scene, the seed,
/// the length), a blank line, then the settings and the frames, compressed. The file is written
/// whole, through a temporary file, so a half-written recording never takes a finished one's name.
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// ReadHeader accepts this number and no other, so a change to the byte order of the settings
    /// or the records needs a new number, or older files would be misread instead of refused.
    /// </summary>
    public const int Format = 2;

    private const string Title = "Gatebreaker replay, format ";
    /// <summary>
    /// ReadHeader searches only this many bytes for the blank line; a header that has not ended by
    /// then is reported as cut short.
    /// </summary>
    private const int MaxHeaderBytes = 4096;
    /// <summary>
    /// Bounds the inflated size, 268,435,456 bytes, separately from the file's own size, because a
    /// small compressed file can unpack to a very large one.
    /// </summary>
    private const int MaxBodyBytes = 256 << 20;
    private const int MaxFileBytes = 64 << 20;
    private const int MaxScreenSide = 16384;

    /// <summary>Far more than the store ever holds: a count beyond it is damage, refused before it fills memory.</summary>
    private const int MaxPreferences = 4096;

    /// <summary>
    /// The compressed stream must be complete and seekable; the recorder disposes its deflate
    /// stream first, which flushes the last block. The stream stays the caller's to dispose. The
    /// counts passed here go only into the readable header, while those checked on reading stand in
    /// the end record.
    /// </summary>
    public static void Write(string path, ReplaySettings settings, int frames, int checks, int checkEvery, Stream compressedBody, IFileSystem? files = null)
    {
        files ??= DiskFileSystem.Instance;
        string full = Path.GetFullPath(path);
        string temporary = full + ".part";
        using (var file = files.Create(temporary))
        {
            file.Write(Encoding.UTF8.GetBytes(Header(settings, frames, checks, checkEvery)));
            var buffer = new byte[81920];
            // The recorder leaves the stream positioned after its last written byte, so without
            // this rewind the loop would copy nothing.
            compressedBody.Position = 0;
            for (int read; (read = compressedBody.Read(buffer)) > 0;)
                file.Write(buffer.AsSpan(0, read));
            file.Flush();
        }

        // Runs only after the using block has closed the temporary file; an exception before this
        // point leaves whatever stood at the path as it was.
        files.Rename(temporary, full);
        files.SyncFolder(Path.GetDirectoryName(full)!);
    }

    /// <summary>Reads and checks a whole recording.</summary>
    /// <exception cref="ReplayFileException">The file is missing, not a recording, of another format, cut short or damaged.</exception>
    public static ReplayRecording Read(string path, IFileSystem? files = null)
    {
        byte[] bytes;
        try
        {
            bytes = (files ?? DiskFileSystem.Instance).Read(Path.GetFullPath(path), MaxFileBytes);
        }
        catch (InvalidDataException e)
        {
            // InvalidDataException does not derive from IOException, so the filter below would not
            // catch it.
            throw new ReplayFileException($"the replay '{path}' is larger than any recording this game makes", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayFileException($"cannot read the replay '{path}': {e.Message}", e);
        }

        int bodyStart = ReadHeader(bytes, path);
        byte[] body = Inflate(bytes, bodyStart, path);
        using var input = new BinaryReader(new MemoryStream(body, writable: false));
        ReplaySettings settings;
        try
        {
            settings = ReadSettings(input);
        }
        catch (EndOfStreamException e)
        {
            // EndOfStreamException is an IOException, so this clause has to come first for a short
            // file to be told apart from a damaged one.
            throw new ReplayFileException($"the replay '{path}' is cut short: it ends before its first frame", e);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or IOException)
        {
            throw new ReplayFileException($"the replay '{path}' is damaged: its settings cannot be read", e);
        }

        // The player starts reading here, which spares it parsing the settings again.
        int recordsStart = (int)input.BaseStream.Position;
        var (frames, checks) = ReadRecords(input, path);
        return new ReplayRecording(settings, frames, checks, body, recordsStart);
    }

    /// <summary>
    /// Values are written without names or tags, so ReadSettings must read the same types in the
    /// same order.
    /// </summary>
    internal static void WriteSettings(BinaryWriter output, ReplaySettings settings)
    {
        output.Write(settings.Scene);
        output.Write(settings.Seed);
        output.Write(settings.FrameDelta);
        output.Write7BitEncodedInt(settings.ScreenWidth);
        output.Write7BitEncodedInt(settings.ScreenHeight);
        var ads = settings.Ads;
        output.Write(ads.AdsEnabled);
        output.Write(ads.LoadDelay);
        output.Write(ads.FailureRate);
        output.Write(ads.FillRate);
        output.Write(ads.ShowFailureRate);
        output.Write(ads.InterstitialSeconds);
        output.Write(ads.RewardedSeconds);
        output.Write(ads.RewardAmount);
        output.Write(ads.RewardType);
        output.Write7BitEncodedInt(settings.Preferences.Count);
        foreach (var preference in settings.Preferences)
        {
            output.Write(preference.Key);
            output.Write((byte)preference.Kind);
            switch (preference.Kind)
            {
                case PreferenceKind.Int:
                    output.Write(preference.Int);
                    break;
                case PreferenceKind.Float:
                    output.Write(preference.Float);
                    break;
                default:
                    output.Write(preference.String ?? "");
                    break;
            }
        }

        // A null scenario is stored as a string of length zero, which ReadSettings turns back into
        // null.
        output.Write(settings.Scenario ?? "");
    }

    private static ReplaySettings ReadSettings(BinaryReader input)
    {
        string scene = input.ReadString();
        int seed = input.ReadInt32();
        float delta = input.ReadSingle();
        int width = input.Read7BitEncodedInt(), height = input.Read7BitEncodedInt();
        // An object initializer evaluates its members in the order they are written, so these
        // lines are the byte order; rearranging them would misread the file.
        var ads = new AdSimulationSettings
        {
            AdsEnabled = input.ReadBoolean(),
            LoadDelay = input.ReadSingle(),
            FailureRate = input.ReadSingle(),
            FillRate = input.ReadSingle(),
            ShowFailureRate = input.ReadSingle(),
            InterstitialSeconds = input.ReadSingle(),
            RewardedSeconds = input.ReadSingle(),
            RewardAmount = input.ReadInt32(),
            RewardType = input.ReadString(),
        };
        // The test on the delta is negated so that NaN fails too: each comparison with NaN is
        // false, whereas "delta <= 0 || delta > 1" would let it through.
        if (!(delta > 0 && delta <= 1) || width is < 1 or > MaxScreenSide || height is < 1 or > MaxScreenSide || ads.Problem() != null)
            throw new InvalidDataException("settings out of range");
        int count = input.Read7BitEncodedInt();
        // The cast folds the negative case into one test: -1 becomes 4294967295, well over the
        // limit. A negative count reaching the List constructor would throw an
        // ArgumentOutOfRangeException, which Read does not translate.
        if ((uint)count > MaxPreferences)
            throw new InvalidDataException($"{count} preferences");
        var preferences = new List<ReplayPreference>(count);
        for (int i = 0; i < count; i++)
        {
            string key = input.ReadString();
            var kind = (PreferenceKind)input.ReadByte();
            // The kind decides how many bytes follow, so after an unknown kind the next entry
            // could not be located and reading has to stop.
            preferences.Add(kind switch
            {
                PreferenceKind.Int => new ReplayPreference(key, kind, input.ReadInt32(), 0, null),
                PreferenceKind.Float => new ReplayPreference(key, kind, 0, input.ReadSingle(), null),
                PreferenceKind.String => new ReplayPreference(key, kind, 0, 0, input.ReadString()),
                _ => throw new InvalidDataException($"a preference of an unknown kind ({(int)kind})"),
            });
        }

        string scenario = input.ReadString();
        return new ReplaySettings
        {
            Scene = scene,
            Seed = seed,
            FrameDelta = delta,
            ScreenWidth = width,
            ScreenHeight = height,
            Ads = ads,
            Preferences = preferences,
            Scenario = scenario.Length > 0 ? scenario : null,
        };
    }

    /// <summary>
    /// Only the first line and the closing blank line matter to ReadHeader; the others are for
    /// people. The first empty line ends the header, so none may be added earlier. The invariant
    /// culture keeps the numbers alike on every machine.
    /// </summary>
    private static string Header(ReplaySettings settings, int frames, int checks, int checkEvery)
    {
        var text = new StringBuilder();
        var culture = CultureInfo.InvariantCulture;
        text.Append(culture, $"{Title}{Format}\n");
        text.Append(culture, $"scene: {settings.Scene}\n");
        text.Append(culture, $"seed: {settings.Seed}\n");
        // With 600 frames and a delta of 1/60 this gives "frames: 600, 10.0 seconds at 60 a
        // second".
        text.Append(culture, $"frames: {frames}, {frames * settings.FrameDelta:0.0} seconds at {1 / settings.FrameDelta:0.#} a second\n");
        text.Append(culture, $"state checks: {checks}, every {checkEvery} frames and at the end\n");
        text.Append(culture, $"screen: {settings.ScreenWidth}x{settings.ScreenHeight}\n");
        if (settings.Scenario != null)
            text.Append(culture, $"scenario: {settings.Scenario}\n");
        text.Append('\n');
        return text.ToString();
    }

    /// <summary>Where the body begins, past the blank line that ends the header.</summary>
    private static int ReadHeader(byte[] bytes, string path)
    {
        int limit = Math.Min(bytes.Length, MaxHeaderBytes);
        int lineEnd = Array.IndexOf(bytes, (byte)'\n', 0, limit);
        string first = Encoding.UTF8.GetString(bytes, 0, lineEnd < 0 ? limit : lineEnd);
        if (!first.StartsWith(Title, StringComparison.Ordinal))
            throw new ReplayFileException($"'{path}' is not a Gatebreaker replay");
        // NumberStyles.None takes digits alone, so a sign, a space or a carriage return left by
        // converted line endings is refused here.
        if (!int.TryParse(first.AsSpan(Title.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int format))
            throw new ReplayFileException($"'{path}' names no replay format this game knows");
        if (format != Format)
            throw new ReplayFileException($"the replay '{path}' is in format {format}; this version of the game plays format {Format} only");
        // Here i is the index of a line feed, and a second one right after it is the blank line:
        // with feeds at 150 and 151 the body starts at 152. If no feed was found, i is -1 and the
        // loop is skipped.
        for (int i = lineEnd; i >= 0 && i + 1 < limit; i = Array.IndexOf(bytes, (byte)'\n', i + 1, limit - i - 1))
        {
            if (bytes[i + 1] == (byte)'\n')
                return i + 2;
        }

        throw new ReplayFileException($"the replay '{path}' is cut short: it ends inside its header");
    }

    private static byte[] Inflate(byte[] bytes, int start, string path)
    {
        using var deflate = new DeflateStream(new MemoryStream(bytes, start, bytes.Length - start, writable: false), CompressionMode.Decompress);
        using var body = new MemoryStream();
        var buffer = new byte[81920];
        try
        {
            for (int read; (read = deflate.Read(buffer)) > 0;)
            {
                // Tested before the chunk is stored, so the buffer never holds more than the
                // limit.
                if (body.Length + read > MaxBodyBytes)
                    throw new ReplayFileException($"the replay '{path}' is larger than any recording this game makes");
                body.Write(buffer, 0, read);
            }
        }
        catch (InvalidDataException e)
        {
            throw new ReplayFileException($"the replay '{path}' is damaged: its frames cannot be unpacked", e);
        }

        return body.ToArray();
    }

    /// <summary>Reads every record once, so a replay never starts on a file it cannot finish.</summary>
    private static (int Frames, int Checks) ReadRecords(BinaryReader input, string path)
    {
        // One instance serves all the frames, since a record holds only what changed from the
        // frame before; the state names likewise carry over from check to check.
        var readings = new FrameReadings();
        var names = new StateNames();
        var entries = new List<StateEntry>();
        int frames = 0, checks = 0;
        // The player takes a check only right after a frame, and one at most; a recording saved
        // before its first frame holds one check and nothing to play.
        bool lastWasCheck = false;
        try
        {
            while (true)
            {
                byte kind = input.ReadByte();
                if (kind == RecordKind.End)
                {
                    int recordedFrames = input.Read7BitEncodedInt(), recordedChecks = input.Read7BitEncodedInt();
                    // Comparing the counts catches a body that parses yet has lost or gained
                    // records, such as an end that says 600 frames after 599 were read.
                    if (recordedFrames != frames || recordedChecks != checks)
                        throw new InvalidDataException($"its end counts {recordedFrames} frames and {recordedChecks} checks, its body {frames} and {checks}");
                    return (frames, checks);
                }

                if (kind == RecordKind.Check)
                {
                    if (lastWasCheck)
                        throw new InvalidDataException("two state checks in a row");
                    StateCheck.Read(input, names, entries);
                    checks++;
                }
                else
                {
                    // A check then the end is accepted, but a check then a frame is not: the
                    // player begins by reading a frame and would take the check's byte for a set
                    // of frame parts.
                    if (frames == 0 && checks > 0)
                        throw new InvalidDataException("a frame after a state check that follows no frame");
                    readings.Read(input, (FrameParts)kind);
                    frames++;
                }

                lastWasCheck = kind == RecordKind.Check;
            }
        }
        catch (EndOfStreamException e)
        {
            throw new ReplayFileException($"the replay '{path}' is cut short: it ends after frame {frames}", e);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or IOException)
        {
            // A length or a number that makes no sense: the bytes were changed, not merely cut off.
            throw new ReplayFileException($"the replay '{path}' is damaged after frame {frames}: {e.Message}", e);
        }
    }
}
