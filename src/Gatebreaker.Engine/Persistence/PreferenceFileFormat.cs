using System.Buffers;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Gatebreaker.Engine.Persistence;

/// <summary>
/// The preferences file: every value tagged with its kind so an integer never comes back as a float.
/// <code>
/// { "version": 1, "values": { "SavePoint": { "int": 2 }, "Volume": { "float": 0.5 }, "Name": { "string": "abc" } }, "checksum": "…" }
/// </code>
/// Keys are written in ordinal order so equal contents give equal files. A float that JSON has no
/// number for (NaN, ±Infinity) is written as its invariant-culture name in a string. The checksum
/// (SHA-256 of the values written compactly, its first 8 bytes in hex) lets a flipped bit that
/// still reads as JSON, a changed digit or a renamed key, be caught; a file without one, from an
/// older game or edited by hand, is read as it stands.
/// </summary>
internal static class PreferenceFileFormat
{
    public const int Version = 1;

    private const string IntTag = "int";
    private const string FloatTag = "float";
    private const string StringTag = "string";
    private const string ChecksumName = "checksum";
    private const int ChecksumBytes = 8;

    // The file is read by people too: keep the '+' of Base64 and accented letters as they are.
    private static readonly JsonWriterOptions Options = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly JsonWriterOptions ChecksumOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, Options))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WritePropertyName("values");
            WriteValues(writer, values);
            writer.WriteString(ChecksumName, Checksum(values));
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteValues(Utf8JsonWriter writer, IReadOnlyDictionary<string, PreferenceValue> values)
    {
        writer.WriteStartObject();
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            writer.WriteStartObject(key);
            WriteValue(writer, values[key]);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    private static string Checksum(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, ChecksumOptions))
            WriteValues(writer, values);
        return Convert.ToHexStringLower(SHA256.HashData(buffer.WrittenSpan).AsSpan(0, ChecksumBytes));
    }

    /// <summary>
    /// Reads a file, keeping every well-formed entry. Throws <see cref="JsonException"/> or
    /// <see cref="InvalidDataException"/> when nothing in it can be trusted: not JSON, no "values"
    /// object, another version's layout, not UTF-8, or values that do not match their checksum.
    /// Each entry dropped and each fault of the envelope that could be read past is added to
    /// <paramref name="problems"/>.
    /// </summary>
    public static Dictionary<string, PreferenceValue> Read(byte[] bytes, List<Problem> problems)
    {
        // The parser takes bad UTF-8 inside a string and throws only when the string is read.
        if (!Utf8.IsValid(bytes))
            throw new InvalidDataException("it is not UTF-8 text");
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the top level is not an object");
        if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("\"values\" is not an object");
        if (!root.TryGetProperty("version", out var version))
            problems.Add(new(null, $"\"version\" is missing; read as version {Version}"));
        else if (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var number))
            problems.Add(new(null, $"\"version\" is {Excerpt(version)}, not a whole number; read as version {Version}"));
        else if (number != Version)
            throw new InvalidDataException($"version {number} is not {Version}");

        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var entry in entries.EnumerateObject())
        {
            if (TryReadValue(entry.Value, out var value))
                values[entry.Name] = value;
            else
                problems.Add(new(entry.Name, $"dropped \"{entry.Name}\": {Excerpt(entry.Value)} is not one int, float or string"));
        }

        foreach (var property in root.EnumerateObject())
        {
            if (property.Name is not ("version" or "values" or ChecksumName))
                problems.Add(new(null, $"\"{property.Name}\" has no place in the file"));
        }

        if (root.TryGetProperty(ChecksumName, out var checksum)
            && (checksum.ValueKind != JsonValueKind.String || checksum.GetString() != Checksum(values)))
            throw new InvalidDataException("its values do not match its checksum");
        return values;
    }

    /// <summary>A fault read past: an entry dropped (with its key) or one of the envelope (no key).</summary>
    public readonly record struct Problem(string? DroppedKey, string Text);

    private static void WriteValue(Utf8JsonWriter writer, PreferenceValue value)
    {
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                writer.WriteNumber(IntTag, value.Int);
                break;
            case PreferenceKind.Float when float.IsFinite(value.Float):
                writer.WriteNumber(FloatTag, value.Float);
                break;
            case PreferenceKind.Float:
                writer.WriteString(FloatTag, value.Float.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteString(StringTag, value.String);
                break;
        }
    }

    private static bool TryReadValue(JsonElement element, out PreferenceValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
            return false;
        using var properties = element.EnumerateObject();
        if (!properties.MoveNext())
            return false;
        var tagged = properties.Current;
        return !properties.MoveNext() && TryReadTagged(tagged, out value);
    }

    /// <summary>The value's JSON text, cut short enough for a log line.</summary>
    private static string Excerpt(JsonElement element)
    {
        const int Longest = 60;
        var text = element.GetRawText().ReplaceLineEndings(" ");
        return text.Length <= Longest ? text : string.Concat(text.AsSpan(0, Longest), "…");
    }

    private static bool TryReadTagged(JsonProperty tagged, out PreferenceValue value)
    {
        var element = tagged.Value;
        value = default;
        switch (tagged.Name)
        {
            case IntTag when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var i):
                value = PreferenceValue.Of(i);
                return true;
            case FloatTag when element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var f):
                value = PreferenceValue.Of(f);
                return true;
            case FloatTag when element.ValueKind == JsonValueKind.String
                && float.TryParse(element.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var named):
                value = PreferenceValue.Of(named);
                return true;
            case StringTag when element.ValueKind == JsonValueKind.String:
                value = PreferenceValue.Of(element.GetString()!);
                return true;
            default:
                return false;
        }
    }
}
