using System.Text;
using Raylib_cs;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>
/// The renderer's GLSL, built into the program so that no file can go missing. A line
/// <c>#include "name.glsl"</c> is replaced by that file, so shaders can share their functions.
/// </summary>
internal static class ShaderSource
{
    private const string Include = "#include \"";

    public static string Read(string name)
    {
        using var stream = typeof(ShaderSource).Assembly.GetManifestResourceStream($"Shaders.{name}.glsl")
            ?? throw new InvalidOperationException($"The shader '{name}' is not built into the program.");
        using var reader = new StreamReader(stream);
        var text = new StringBuilder();
        while (reader.ReadLine() is { } line)
        {
            if (line.StartsWith(Include, StringComparison.Ordinal) && line.EndsWith(".glsl\"", StringComparison.Ordinal))
                text.Append(Read(line[Include.Length..^".glsl\"".Length]));
            else
                text.Append(line).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>Compiles a program; a null vertex name takes the library's default vertex stage.</summary>
    public static Shader Load(string? vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex == null ? null! : Read(vertex), Read(fragment));
        if (!Raylib.IsShaderValid(shader))
            throw new InvalidOperationException($"The shader '{vertex ?? "default"}' + '{fragment}' did not compile; see the log.");
        return shader;
    }
}
