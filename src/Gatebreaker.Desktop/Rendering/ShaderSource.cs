using Raylib_cs;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>The renderer's GLSL, built into the program so that no file can go missing.</summary>
internal static class ShaderSource
{
    public static string Read(string name)
    {
        using var stream = typeof(ShaderSource).Assembly.GetManifestResourceStream($"Shaders.{name}.glsl")
            ?? throw new InvalidOperationException($"The shader '{name}' is not built into the program.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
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
