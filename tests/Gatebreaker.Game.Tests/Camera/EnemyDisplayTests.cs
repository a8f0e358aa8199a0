/*
 * Checks how soldiers are marked on screen: a health bar for one in view, an arrow at the edge for
 * one out of view. A test builds a DisplayRig, whose builder callback places the characters, then
 * runs frames and inspects the bars and arrows the rig reports. Positions go in as viewport
 * shares, with z as the distance before the camera, and are checked in pixels. Several tests run
 * frames, change the scene and run again, since the markers are brought up to date only while
 * frames run.
 */
using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Camera;
using Gatebreaker.Game.Player;
using Gatebreaker.Packages.Shooter;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Game.Tests.Camera;

public sealed class EnemyDisplayTests
{
    /// <summary>
    /// Picks which of the rig's two lists must hold the single marker; the other list must then be
    /// empty.
    /// </summary>
    public enum Shows
    {
        Bar,
        Arrow,
    }

    /// <summary>
    /// The pixel values follow from a 1280 by 720 screen. A bar at (0.5, 0.5) stands at 640 and 360
    /// + 72 = 432. Arrows are held 5% from the edges, so x stays within 64 to 1216 and y within 36
    /// to 684: (-0.2, 1.3) gives (64, 684). Angle 0 points up and 90 points left. The row at 0.03
    /// still gets a bar, so the margin that decides between bar and arrow is narrower than the 5%
    /// that holds the arrows.
    /// </summary>
    [Theory]
    // In the middle: a bar a tenth of the screen's height above the base point.
    [InlineData(0.5f, 0.5f, 10f, Shows.Bar, 640f, 432f, 0f)]
    // Within the margins, though near the corner: still a bar.
    [InlineData(0.03f, 0.97f, 10f, Shows.Bar, 38.4f, 770.4f, 0f)]
    [InlineData(-0.2f, 0.5f, 10f, Shows.Arrow, 64f, 360f, 90f)]
    [InlineData(-0.2f, 1.3f, 10f, Shows.Arrow, 64f, 684f, 45f)]
    [InlineData(0.5f, 1.3f, 10f, Shows.Arrow, 640f, 684f, 0f)]
    [InlineData(1.2f, 1.3f, 10f, Shows.Arrow, 1216f, 684f, -45f)]
    [InlineData(1.2f, 0.5f, 10f, Shows.Arrow, 1216f, 360f, -90f)]
    [InlineData(-0.2f, -0.3f, 10f, Shows.Arrow, 64f, 36f, 135f)]
    [InlineData(1.2f, -0.3f, 10f, Shows.Arrow, 1216f, 36f, -135f)]
    // On screen, but inside the bottom margin: an arrow pointing down.
    [InlineData(0.5f, 0.005f, 10f, Shows.Arrow, 640f, 36f, 180f)]
    // Behind the camera: placed by the mirrored point (0.8, 0.3), inside the frame, pointing up.
    [InlineData(0.2f, 0.7f, -10f, Shows.Arrow, 1024f, 216f, 0f)]
    [InlineData(0.2f, -0.5f, -10f, Shows.Arrow, 1024f, 684f, 0f)]
    public void An_aware_soldier_gets_a_bar_well_inside_the_screen_and_an_arrow_at_its_edge_otherwise(
        float x, float y, float z, Shows shows, float screenX, float screenY, float angle)
    {
        // Assigned inside the builder callback, which has to run before Build returns; the check
        // of the bar's target below relies on it.
        CharacterMotor soldier = null!;
        var rig = DisplayRig.Build(r => soldier = r.Soldier(x, y, z));

        rig.Run();

        var shown = Assert.Single(shows == Shows.Bar ? rig.Bars() : rig.Arrows());
        // One soldier must not have both markers at once, so the other kind is checked to be
        // absent.
        Assert.Empty(shows == Shows.Bar ? rig.Arrows() : rig.Bars());
        Assert.Equal(screenX, shown.Transform.Position.X, 1);
        Assert.Equal(screenY, shown.Transform.Position.Y, 1);
        AssertAngle(angle, shown);
        if (shows == Shows.Bar)
            Assert.Same(soldier.SceneObject, shown.GetComponent<HealthBar>()!.Target);
    }

    [Fact]
    public void Walking_off_the_left_edge_trades_the_bar_for_an_arrow_in_the_same_frame_and_back()
    {
        CharacterMotor soldier = null!;
        var rig = DisplayRig.Build(r => soldier = r.Soldier(0.5f, 0.5f));
        rig.Run();
        // Kept from before the move, so that the later checks can tell this very object was
        // destroyed and that the bar shown on return is a new one.
        var bar = rig.BarOf(soldier)!;

        rig.Move(soldier, -0.1f, 0.5f);
        rig.Run();

        Assert.True(bar.IsDestroyed);
        var arrow = Assert.Single(rig.Arrows());
        Assert.Equal(64f, arrow.Transform.Position.X, 1);
        AssertAngle(90, arrow);

        rig.Move(soldier, 0.5f, 0.5f);
        rig.Run();

        Assert.True(arrow.IsDestroyed);
        Assert.NotSame(bar, rig.BarOf(soldier));
        Assert.Single(rig.Bars());
    }

    [Fact]
    public void Three_soldiers_leaving_the_screen_in_one_frame_all_lose_their_bars_in_that_frame()
    {
        var soldiers = new List<CharacterMotor>();
        var rig = DisplayRig.Build(r =>
        {
            // Viewport x runs 0.3, 0.5, 0.7, so all three start well inside the screen. Three
            // matter: a removal loop that skipped the entry after a removed one would leave the
            // middle bar behind.
            for (int i = 0; i < 3; i++)
                soldiers.Add(r.Soldier(0.3f + i * 0.2f, 0.4f, name: $"Soldier {i}"));
        });
        rig.Run();
        var bars = rig.Bars();
        Assert.Equal(3, bars.Count);

        foreach (var soldier in soldiers)
            rig.Move(soldier, 1.4f, 0.4f);
        rig.Run();

        Assert.All(bars, bar => Assert.True(bar.IsDestroyed));
        Assert.Empty(rig.Bars());
        Assert.Equal(3, rig.Arrows().Count);
    }

    public enum Character
    {
        UnawareSoldier,
        Zombie,
        Player,
    }

    [Theory]
    [InlineData(Character.UnawareSoldier)]
    [InlineData(Character.Zombie)]
    [InlineData(Character.Player)]
    public void Only_aware_soldiers_other_than_the_player_are_shown(Character character)
    {
        var rig = DisplayRig.Build(r =>
        {
            // The unaware soldier and the zombie are each placed once on the screen and once off
            // it, so neither the bar nor the arrow path may pick them up.
            if (character == Character.UnawareSoldier)
            {
                r.Soldier(0.5f, 0.5f, aware: false);
                r.Soldier(-0.5f, 0.5f, aware: false);
            }
            else if (character == Character.Zombie)
            {
                r.Zombie(0.5f, 0.5f);
                r.Zombie(-0.5f, 0.5f);
                // Someone has to list the characters: an unaware soldier.
                r.Soldier(0.9f, 0.9f, aware: false, name: "Lister");
            }
            else
            {
                // Aware as a soldier would be, yet it is the player.
                r.Player.AddComponent<TestSoldier>();
                // The middle of the view, 10 before the camera, is where an aware soldier would
                // get a bar; being the player is what must keep it away.
                r.Player.Transform.Position = r.Lens.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 10));
            }
        });

        rig.Run(3);

        Assert.Empty(rig.Bars());
        Assert.Empty(rig.Arrows());
    }

    [Fact]
    public void Without_a_character_list_nothing_is_shown_and_nothing_removed()
    {
        // No builder is passed, so no soldier is there to list the characters; the updates must
        // get through that without showing a marker.
        var rig = DisplayRig.Build();

        rig.Run(3);

        Assert.Empty(rig.Bars());
        Assert.Empty(rig.Arrows());
    }

    [Fact]
    public void Without_a_bar_template_every_aware_soldier_gets_an_arrow_even_in_the_middle()
    {
        var rig = DisplayRig.Build(r =>
        {
            // Cleared during the scene build, so the manager has no template from its first update
            // on.
            r.Manager.HealthPrototype = null;
            r.Soldier(0.5f, 0.5f);
        });

        rig.Run();

        var arrow = Assert.Single(rig.Arrows());
        // The arrow sits on the base point itself, 0.5 * 720 = 360, without the 72 pixels by which
        // a bar is raised. Inside the frame it points up.
        Assert.Equal(new Vector2(640, 360), new Vector2(arrow.Transform.Position.X, arrow.Transform.Position.Y));
        AssertAngle(0, arrow);
    }

    [Fact]
    public void A_killed_soldier_s_bar_shows_nothing_until_the_list_drops_it()
    {
        CharacterMotor soldier = null!;
        var rig = DisplayRig.Build(r => soldier = r.Soldier(0.5f, 0.5f));
        rig.Run();
        var bar = rig.BarOf(soldier)!.GetComponent<HealthBar>()!;

        // Killing leaves the soldier in the character list for now, so the bar object is still
        // there in the next frame and only its parts are switched off.
        soldier.GetComponent<CharacterHealth>()!.Kill();
        rig.Run();

        Assert.False(bar.FillRect!.SceneObject.ActiveSelf);
        Assert.False(bar.BackgroundRect!.SceneObject.ActiveSelf);
        Assert.False(bar.Name!.SceneObject.ActiveSelf);
        // Long enough for the character list to be renewed without the dead soldier, which is when
        // the bar itself goes.
        rig.Run(70);
        Assert.Empty(rig.Bars());
    }

    [Fact]
    public void A_bar_names_its_soldier_and_fills_its_health_share_from_the_left()
    {
        CharacterMotor named = null!, unnamed = null!;
        var rig = DisplayRig.Build(r =>
        {
            named = r.Soldier(0.3f, 0.5f, name: "Sergeant");
            named.SceneObject.AddComponent<CharacterName>().DisplayName = "Sgt. Holt";
            unnamed = r.Soldier(0.7f, 0.5f, name: "Private");
        });
        // With a fill of 0.25 expected, 25 is a quarter of a full health of 100. Set before the
        // first run, so the new bar must show it at once.
        named.GetComponent<CharacterHealth>()!.Health = 25;

        rig.Run();

        var bar = rig.BarOf(named)!.GetComponent<HealthBar>()!;
        Assert.Equal(0.25f, bar.Value, 4);
        // The fill is cut by its right anchor: x = 0.25 ends it a quarter of the way across, while
        // y = 1 keeps its full height.
        Assert.Equal(new Vector2(0.25f, 1), bar.FillRect!.AnchorMax);
        Assert.Equal("Sgt. Holt", bar.Name!.Value);
        // This soldier has no CharacterName, so the bar falls back to the name of the scene
        // object.
        Assert.Equal("Private", rig.BarOf(unnamed)!.GetComponent<HealthBar>()!.Name!.Value);
    }

    [Fact]
    public void Forty_soldiers_on_and_off_the_screen_are_shown_without_allocating()
    {
        var soldiers = new List<CharacterMotor>();
        var rig = DisplayRig.Build(r =>
        {
            // Ten columns from x = -0.5 to 1.3 and four rows from y = 0.1 to 0.85. The columns
            // from 0.1 to 0.9 are on screen, so half of the forty need bars and half need arrows,
            // and both paths are measured.
            for (int i = 0; i < 40; i++)
                soldiers.Add(r.Soldier(-0.5f + (i % 10) * 0.2f, 0.1f + (i / 10) * 0.25f, name: $"Soldier {i}"));
        });
        // Creating the markers allocates, so it has to be over before the measurement starts; the
        // count below confirms that all forty are shown.
        rig.Run(5);
        Assert.Equal(40, rig.Bars().Count + rig.Arrows().Count);

        long allocated = AllocationMeter.Measure(() => rig.Run(60));

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Compares the difference, reduced to a half turn either way, so that equal directions written
    /// differently match: 225 against an expected -135 differs by 360, which reduces to 0.
    /// </summary>
    private static void AssertAngle(float expected, SceneObject shown) =>
        Assert.InRange(Angles.Normalize180(shown.Transform.EulerAngles.Z - expected), -0.01f, 0.01f);
}
