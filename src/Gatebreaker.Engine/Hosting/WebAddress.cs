using System.Diagnostics.CodeAnalysis;

namespace Gatebreaker.Engine.Hosting;

/// <summary>
/// Which addresses the game hands to the platform: absolute http or https ones made of the plain
/// characters of an address. Anything a command line or a shell would read as more than one word
/// or as an instruction (spaces, quotes, ; | &amp; $ and the like) is refused; values placed into
/// an address are escaped first, so a well-made address never carries them.
/// </summary>
public static class WebAddress
{
    /// <summary>Unreserved characters, the delimiters of the parts of an address, and percent escapes.</summary>
    private const string Allowed = "-._~:/?#[]@%=+,";

    public static bool TryAccept(string? text, [NotNullWhen(true)] out Uri? address, out string problem)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "the address is empty";
            return false;
        }

        foreach (char c in text)
        {
            if (!char.IsAsciiLetterOrDigit(c) && !Allowed.Contains(c))
            {
                problem = "it holds characters an address does not";
                return false;
            }
        }

        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed) || parsed.Scheme is not ("http" or "https") || parsed.Host.Length == 0)
        {
            problem = "only absolute http and https addresses are opened";
            return false;
        }

        address = parsed;
        problem = "";
        return true;
    }

    /// <summary>The address with a path and one query key, its value escaped: "https://host/path?id=value".</summary>
    public static string WithQuery(string address, string path, string key, string value) =>
        $"{address.TrimEnd('/')}{path}?{key}={Uri.EscapeDataString(value)}";

    /// <summary>The text as a log line may show it: control characters replaced, long texts cut.</summary>
    internal static string ForLog(string? text)
    {
        if (text == null)
            return "(none)";
        var shown = text.Length > 200 ? text[..200] + "…" : text;
        return string.Create(shown.Length, shown, static (span, source) =>
        {
            for (int i = 0; i < source.Length; i++)
                span[i] = char.IsControl(source[i]) ? '?' : source[i];
        });
    }
}
