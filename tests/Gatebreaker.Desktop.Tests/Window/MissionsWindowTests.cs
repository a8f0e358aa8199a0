using Raylib_cs;
using static Gatebreaker.Desktop.Tests.Window.PictureSamples;

namespace Gatebreaker.Desktop.Tests.Window;

public sealed class MissionsWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gatebreaker-window-").FullName;

    /// <summary>The canvas scales from 1280 × 720, so every place below is in its pixels times the scale.</summary>
    [DisplayTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_mission_level_shows_the_minimap_in_the_top_right_corner_and_the_sector_s_announcement_at_the_top(int width, int height)
    {
        float scale = width / 1280f;
        // Restarted at the second save point, the player stands in its sector's announcement; its
        // two texts are up for twelve seconds of game time, which sixty frames stay well inside.
        File.WriteAllText(Path.Combine(_folder, "preferences.json"), """{ "version": 1, "values": { "SavePoint": { "int": 1 } } }""");
        string shot = Path.Combine(_folder, "missions.png");

        var run = DesktopProgram.Run(["--scene", "missions", "--frames", "60", "--size", $"{width}x{height}", "--screenshot", shot, "--data-dir", _folder], _folder);

        Assert.True(run.ExitCode == 0, run.ToString());
        var picture = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((width, height), (picture.Width, picture.Height));
            int At(float reference) => (int)(reference * scale);
            var sky = MeanColour(picture, At(560), At(100), At(160), At(40));

            // The box hangs 24 pixels below the top edge, 640 wide and centred, dark with white text.
            var box = MeanColour(picture, At(340), At(30), At(600), At(44));
            var aboveBox = MeanColour(picture, At(340), At(4), At(600), At(14));
            Assert.True(Distance(sky, box) > 60, $"the message box {box} stands out from the sky {sky}");
            Assert.True(Distance(aboveBox, box) > 60, $"the message box {box} starts below the top edge {aboveBox}");
            Assert.True(Count(picture, At(340), At(30), At(600), At(44), c => c.R > 220 && c.G > 220 && c.B > 220) > 100, "the box shows a text");

            // The map's picture sits in its frame 24 pixels in from the top right corner.
            var map = MeanColour(picture, At(1040), At(70), At(200), At(200));
            Assert.True(Distance(sky, map) > 40, $"the map {map} stands out from the sky {sky}");
            Assert.True(Count(picture, At(1110), At(140), At(60), At(60), IsPlayerMarker) > 10, "the player's marker is at the middle of the map");
            Assert.Equal(0, Count(picture, 0, At(290), width, height - At(290), IsPlayerMarker));
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>The glowing cyan of the player's arrow, a colour nothing else in the level has.</summary>
    private static bool IsPlayerMarker(Color c) => c.G > 225 && c.B > 225 && c.R < 200 && c.G - c.R > 40;
}
