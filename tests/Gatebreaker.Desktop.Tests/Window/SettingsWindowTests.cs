/*
 * Runs the desktop program on its settings scene with a stored music volume of 0.3, then judges
 * the saved screenshot by colour alone. Mean colours of regions tell the lit row from dark ones,
 * and counts of amber pixels stand in for the length of a printed value. The preferences must be
 * on disk before the program starts, and the folder that holds them goes when the test is
 * disposed.
 */
using Raylib_cs;
using static Gatebreaker.Desktop.Tests.Window.PictureSamples;

namespace Gatebreaker.Desktop.Tests.Window;

public sealed class SettingsWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gatebreaker-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void The_settings_screen_shows_its_two_columns_with_the_first_row_lit_and_the_stored_values()
    {
        File.WriteAllText(Path.Combine(_folder, "preferences.json"), """{ "version": 1, "values": { "MusicVolume": { "float": 0.3 } } }""");
        string shot = Path.Combine(_folder, "settings.png");

        var run = DesktopProgram.Run(["--scene", "settings", "--frames", "30", "--screenshot", shot, "--data-dir", _folder], _folder);

        // Checked before the picture is loaded, so a failed run reports its own text.
        Assert.True(run.ExitCode == 0, run.ToString());
        var picture = Raylib.LoadImage(shot);
        try
        {
            // The chosen row glows amber; the rows beneath it and in the other column are dark.
            var lit = MeanColour(picture, 215, 130, 300, 24);
            var left = MeanColour(picture, 215, 176, 300, 24);
            var right = MeanColour(picture, 665, 176, 300, 24);
            Assert.True(lit.R > 120 && lit.R > lit.B + 50, $"the first row {lit} is lit");
            Assert.True(left.R < 60 && right.R < 60, $"the other rows {left} {right} are dark");

            // The music row's value, right-aligned in amber, is the stored 30%: shorter than the effects' 100%.
            int music = Count(picture, 540, 178, 72, 22, IsAmber);
            int effects = Count(picture, 540, 224, 72, 22, IsAmber);
            // The floor of 20 catches a value that was not drawn at all, which the comparison
            // alone would accept.
            Assert.True(music > 20 && music < effects, $"music {music} and effects {effects} amber pixels");
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }
    }

    /// <summary>
    /// Strong red, middling green and weak blue: (255, 180, 60) passes, while white fails on green
    /// and blue.
    /// </summary>
    private static bool IsAmber(Color c) => c.R > 200 && c.G > 130 && c.G < 210 && c.B < 110;
}
