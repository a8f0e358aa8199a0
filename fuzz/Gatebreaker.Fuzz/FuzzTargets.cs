using System.CommandLine;
using System.Text;
using System.Text.Json;
using Gatebreaker.Desktop.CommandLine;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Scenes;

namespace Gatebreaker.Fuzz;

/// <summary>
/// The readers of outside input, each run on arbitrary bytes. A target catches the errors its
/// reader documents; anything else escaping it is a fault. Adding a reader is one entry here and a
/// folder of seed inputs under fuzz/corpus named after it.
/// </summary>
public static partial class FuzzTargets
{
    public static readonly IReadOnlyDictionary<string, Action<byte[]>> All = new Dictionary<string, Action<byte[]>>(StringComparer.Ordinal)
    {
        ["preferences"] = PreferenceFile,
        ["progress"] = StoredProgressBlock,
        ["command-line"] = CommandLine,
        ["settings"] = Settings,
        ["replay"] = Replay,
        ["replay-body"] = ReplayBody,
        ["ad-settings"] = AdSettings,
        ["store-links"] = StoreLinkFile,
        ["analytics"] = AnalyticsFile,
    };

    private static void PreferenceFile(byte[] input)
    {
        try
        {
            PreferenceFileFormat.Read(input, []);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            // The whole file is damaged: the store sets it aside.
        }
    }

    /// <summary>Byte 0 is the level's last save point, bytes 1 to 4 the stored one, the rest a stored pose's text.</summary>
    private static void StoredProgressBlock(byte[] input)
    {
        var store = new MemoryPreferenceStore();
        var text = Encoding.UTF8.GetString(input.AsSpan(Math.Min(input.Length, 5)));
        store.SetString("Crate_pos", text);
        store.SetString("Crate_rot", text);
        store.SetString("Gate", text);
        if (input.Length >= 5)
            store.SetInt(PreferenceKeys.SavePoint, BitConverter.ToInt32(input, 1));
        store.GetVector("Crate_pos", default);
        store.GetRotation("Crate_rot", default);
        store.GetBool("Gate");
        store.GetSavePoint(input.Length > 0 ? (sbyte)input[0] : 0);
    }

    /// <summary>
    /// One argument per line or per NUL byte (no argument can hold one), run as the launcher runs
    /// it: its errors are what the player reads, and help, version and directives act on their own.
    /// </summary>
    private static void CommandLine(byte[] input)
    {
        var args = Encoding.UTF8.GetString(input).Split('\n', '\0');
        var commandLine = new GameCommandLine([.. GameScenes.Names]);
        commandLine.Root.SetAction(result => commandLine.Read(result));
        var parsed = commandLine.Parse(args);
        if (parsed.Errors.Count == 0)
            parsed.Invoke(new InvocationConfiguration { Output = TextWriter.Null, Error = TextWriter.Null, EnableDefaultExceptionHandler = false });
    }
}
