/*
 * Writes broken replay bodies and checks how ReplayFile.Read refuses them. The theory takes a name
 * from Bodies, runs that entry to write the raw body, compresses it and lets ReplayFile.Write put
 * it in a file with a proper header. The helpers at the end write the valid pieces, so that a case
 * can go wrong at a chosen point.
 */
using System.IO.Compression;
using Gatebreaker.Engine.Advertising;
using Gatebreaker.Engine.Replays;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Engine.Tests.Replays;

/// <summary>
/// Recordings made to hurt: well-formed on the outside, with counts, lengths or an order of records
/// no recorder writes. Each is refused as a damaged replay, and reading it takes memory in
/// proportion to the file's unpacked size, not to the numbers it claims.
/// </summary>
public sealed class HostileReplayTests : IDisposable
{
    private const int Huge = int.MaxValue;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The theory gets names, not delegates, so each case shows up under its own description.
    /// </summary>
    public static TheoryData<string> Cases() => [.. Bodies.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_recording_is_refused_without_taking_memory_beyond_its_size(string name)
    {
        var body = new MemoryStream();
        // Disposing the writer flushes it, and leaveOpen keeps the body usable afterwards.
        using (var writer = new BinaryWriter(body, System.Text.Encoding.UTF8, leaveOpen: true))
            Bodies[name](writer);
        string path = _folder.File("hostile.replay");
        ReplayFile.Write(path, Settings, 1, 0, ReplayRecorder.CheckInterval, Compress(body));

        // This counter only grows, so a large buffer shows up even if it has been collected by the
        // time of the second reading.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var thrown = Record.Exception(() => ReplayFile.Read(path));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // IsType wants this exact type, so running out of memory or of data must not surface as
        // such. For a body of a few dozen bytes the limit below is about 1 MiB, far less than a
        // list of Huge entries would take.
        Assert.IsType<ReplayFileException>(thrown);
        // Unpacking alone takes a few times the body: its growing buffer and the copy kept.
        Assert.True(allocated < 8 * body.Length + (1 << 20), $"{allocated} bytes allocated to read a body of {body.Length}");
    }

    /// <summary>
    /// Preferences must stay empty: their count is then a single byte at the end of the settings,
    /// which SettingsWithoutPreferences cuts off.
    /// </summary>
    private static readonly ReplaySettings Settings = new()
    {
        Scene = "test",
        Seed = 1,
        FrameDelta = 1f / 60f,
        ScreenWidth = 640,
        ScreenHeight = 360,
        Ads = AdSimulationSettings.Default,
        Preferences = [],
    };

    private static readonly Dictionary<string, Action<BinaryWriter>> Bodies = new()
    {
        ["preferences counted in billions, none there"] = w =>
        {
            SettingsWithoutPreferences(w);
            w.Write7BitEncodedInt(Huge);
        },
        ["a preference key of negative length"] = w =>
        {
            SettingsWithoutPreferences(w);
            w.Write7BitEncodedInt(1);
            // BinaryWriter puts a string's byte length before it in this encoding, so this stands
            // where the key's length belongs.
            w.Write7BitEncodedInt(-1);
        },
        ["a preference key two billion characters long, cut short"] = w =>
        {
            SettingsWithoutPreferences(w);
            w.Write7BitEncodedInt(1);
            w.Write7BitEncodedInt(Huge);
            // Some bytes do follow, so the reader finds data before it runs out.
            w.Write(new byte[1000]);
        },
        ["more preferences than any store holds"] = w =>
        {
            SettingsWithoutPreferences(w);
            // These 1,048,576 entries are really there, six bytes each: one for the empty key, one
            // for the next byte and four for the integer.
            const int Count = 1 << 20;
            w.Write7BitEncodedInt(Count);
            for (int i = 0; i < Count; i++)
            {
                w.Write("");
                w.Write((byte)0);
                w.Write(0);
            }

            End(w, 0, 0);
        },
        ["millions of control names"] = w =>
        {
            ReplayFile.WriteSettings(w, Settings);
            const int Count = 1 << 23;
            w.Write((byte)1);
            w.Write7BitEncodedInt(Count);
            // Each zero byte reads as the length of an empty string, so 8,388,608 names cost one
            // byte apiece.
            w.Write(new byte[Count]);
            w.Write7BitEncodedInt(0);
            End(w, 1, 0);
        },
        ["a state check of millions of new fields"] = w =>
        {
            ReplayFile.WriteSettings(w, Settings);
            const int Count = 1 << 21;
            w.Write((byte)0);
            w.Write(RecordKind.Check);
            w.Write7BitEncodedInt(1);
            w.Write(0UL);
            w.Write7BitEncodedInt(Count);
            // Numbers rise from zero and each entry brings its own two strings, empty here. An
            // entry takes four to six bytes, as its number needs one to three.
            for (int i = 0; i < Count; i++)
            {
                w.Write7BitEncodedInt(i);
                w.Write("");
                w.Write("");
                w.Write((byte)0);
            }

            End(w, 1, 1);
        },
        // Playing it, the first difference would be named by a field numbered below zero.
        ["a state entry numbered below zero"] = w =>
        {
            ReplayFile.WriteSettings(w, Settings);
            w.Write((byte)0);
            w.Write(RecordKind.Check);
            w.Write7BitEncodedInt(1);
            w.Write(0UL);
            w.Write7BitEncodedInt(1);
            w.Write7BitEncodedInt(-1);
            w.Write((byte)0);
            End(w, 1, 1);
        },
        // The player reads a check only after a frame: at the first frame it would read this one as a frame, and fail.
        ["a state check before the first frame"] = w =>
        {
            ReplayFile.WriteSettings(w, Settings);
            EmptyCheck(w, 0);
            // The zero byte is the frame, and it comes after the check.
            w.Write((byte)0);
            End(w, 1, 1);
        },
        ["two state checks after one frame"] = w =>
        {
            ReplayFile.WriteSettings(w, Settings);
            w.Write((byte)0);
            EmptyCheck(w, 1);
            // Both checks name frame 1. The end record counts two frames and two checks, as
            // written, so the totals agree and only the order is wrong.
            EmptyCheck(w, 1);
            w.Write((byte)0);
            End(w, 2, 2);
        },
        ["a state check counted in billions, one entry there"] = w =>
        {
            ReplayFile.WriteSettings(w, Settings);
            w.Write((byte)0);
            w.Write(RecordKind.Check);
            w.Write7BitEncodedInt(1);
            w.Write(0UL);
            // One whole entry follows this count, so reading starts well and then meets the end of
            // the data; there is no end record.
            w.Write7BitEncodedInt(Huge);
            w.Write7BitEncodedInt(0);
            w.Write("a");
            w.Write("b");
            w.Write((byte)0);
        },
    };

    /// <summary>The settings with their preference count, the last byte, left off.</summary>
    private static void SettingsWithoutPreferences(BinaryWriter w)
    {
        var settings = new MemoryStream();
        using (var writer = new BinaryWriter(settings, System.Text.Encoding.UTF8, leaveOpen: true))
            ReplayFile.WriteSettings(writer, Settings);
        // GetBuffer returns the whole backing array, which may be longer than the content, so the
        // slice goes by Length. Writing a span adds no length prefix.
        w.Write(settings.GetBuffer().AsSpan(0, (int)settings.Length - 1));
    }

    private static void EmptyCheck(BinaryWriter w, int frame)
    {
        w.Write(RecordKind.Check);
        w.Write7BitEncodedInt(frame);
        w.Write(0UL);
        w.Write7BitEncodedInt(0);
    }

    /// <summary>
    /// The caller passes the totals, so they can match the frames and checks a case has written.
    /// </summary>
    private static void End(BinaryWriter w, int frames, int checks)
    {
        w.Write(RecordKind.End);
        w.Write7BitEncodedInt(frames);
        w.Write7BitEncodedInt(checks);
    }

    private static MemoryStream Compress(MemoryStream body)
    {
        var compressed = new MemoryStream();
        // The deflate stream writes its last block when disposed, so that must happen before the
        // result is used.
        using (var deflate = new DeflateStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            deflate.Write(body.GetBuffer(), 0, (int)body.Length);
        return compressed;
    }
}
