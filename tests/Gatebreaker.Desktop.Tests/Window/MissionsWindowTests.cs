using Raylib_cs;
using static Gatebreaker.Desktop.Tests.Window.PictureSamples;

namespace Gatebreaker.Desktop.Tests.Window;

public sealed class MissionsWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gatebreaker-window-").FullName;

    [DisplayFact]
    public void The_mission_level_shows_the_minimap_in_the_top_right_corner_and_the_sector_s_announcement_at_the_top()
    {
        // Restarted at the second save point, the player stands in its sector's announcement; its
        // two texts are up for twelve seconds of game time, which sixty frames stay well inside.
        File.WriteAllText(Path.Combine(_folder, "preferences.json"), """{ "version": 1, "values": { "SavePoint": { "int": 1 } } }""");
        string shot = Path.Combine(_folder, "missions.png");

        var run = DesktopProgram.Run(["--scene", "missions", "--frames", "60", "--screenshot", shot, "--data-dir", _folder], _folder);

        Assert.True(run.ExitCode == 0, run.ToString());
        var picture = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
            var sky = MeanColour(picture, 560, 100, 160, 40);

            // The box hangs 24 pixels below the top edge, 640 wide and centred, dark with white text.
            var box = MeanColour(picture, 340, 30, 600, 44);
            var aboveBox = MeanColour(picture, 340, 4, 600, 14);
            Assert.True(Distance(sky, box) > 60, $"the message box {box} stands out from the sky {sky}");
            Assert.True(Distance(aboveBox, box) > 60, $"the message box {box} starts below the top edge {aboveBox}");
            Assert.True(Count(picture, 340, 30, 600, 44, c => c.R > 220 && c.G > 220 && c.B > 220) > 100, "the box shows a text");

            // The map's picture sits in its frame 24 pixels in from the top right corner.
            var map = MeanColour(picture, 1040, 70, 200, 200);
            Assert.True(Distance(sky, map) > 40, $"the map {map} stands out from the sky {sky}");
            Assert.True(Count(picture, 1110, 140, 60, 60, IsPlayerMarker) > 10, "the player's marker is at the middle of the map");
            Assert.Equal(0, Count(picture, 0, 290, 1280, 430, IsPlayerMarker));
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
