/*
 * Checks how UI rectangles become screen pixels: the canvas scale, anchors against a parent, and
 * positions set by hand. The layout tests build their elements inside a UiFixture, whose
 * constructor already runs a frame, and compare ScreenRect with pixels worked out by hand. After
 * changing an anchor or a transform they call Layout themselves, as no further frame is run.
 */
using System.Numerics;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// The blend is geometric: 2560x720 is 2 times the width and 1 times the height, and the root
    /// of 2 is 1.414, where a plain average would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(2560, 720, 1.41421354f)]
    public void Canvas_scales_from_the_reference_by_the_blend_of_width_and_height(int width, int height, float scale) =>
        Assert.Equal(scale, Canvas.ScaleFor(width, height, 1280, 720, 0.5f), 4);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Anchored_rectangles_keep_their_place_relative_to_corners_and_parents(int width, int height)
    {
        UiRect corner = null!, panel = null!, half = null!;
        _ = new UiFixture((s, canvas) =>
        {
            corner = s.CreateObject("Corner", canvas.Transform).AddComponent<UiRect>();
            corner.Place(Vector2.One, Vector2.One, Vector2.One, new(200, 40), new(-10, -10));
            panel = s.CreateObject("Panel", canvas.Transform).AddComponent<UiRect>();
            panel.Stretch(20);
            half = s.CreateObject("Left half", panel.Transform).AddComponent<UiRect>();
            // Zero size adds nothing to the span between the anchors, so this fills the panel's
            // left half: (1280 - 40) / 2 = 620 units on either screen.
            half.Place(Vector2.Zero, new(0.5f, 1), new(0.5f), Vector2.Zero, Vector2.Zero);
        }, width, height);
        // Both screens are 16:9, so the width ratio alone equals the canvas scale.
        float k = width / 1280f;

        AssertRect(new(width - 210 * k, height - 50 * k, 200 * k, 40 * k), corner.ScreenRect);
        AssertRect(new(20 * k, 20 * k, width - 40 * k, height - 40 * k), panel.ScreenRect);
        AssertRect(new(20 * k, 20 * k, (width - 40 * k) / 2, height - 40 * k), half.ScreenRect);
        Assert.Equal(new Vector2(620, 680), half.Rect.Size);
    }

    [Fact]
    public void A_fill_anchored_to_a_fraction_covers_that_fraction_of_its_bar()
    {
        UiRect fill = null!;
        using var ui = new UiFixture((s, canvas) =>
        {
            var bar = UiFixture.Element(s, "Bar", canvas.Transform, new(640, 360), new(100, 10));
            fill = s.CreateObject("Fill", bar.Transform).AddComponent<UiRect>();
            fill.Place(Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        });

        fill.AnchorMax = new Vector2(0.3f, 1);
        ui.Layout();

        AssertRect(new(590, 355, 30, 10), fill.ScreenRect);
    }

    [Fact]
    public void Moving_the_transform_in_screen_pixels_is_kept_by_later_layouts_and_read_back_as_anchored_position()
    {
        UiRect marker = null!;
        using var ui = new UiFixture((s, canvas) =>
            marker = UiFixture.Element(s, "Marker", canvas.Transform, new(100, 100), new(20, 20)).GetComponent<UiRect>()!,
            1920, 1080);

        // At scale 1.5, pixel (960, 270) is (640, 180) in canvas units, and the 20 unit marker
        // covers 30 pixels.
        marker.Transform.Position = new Vector3(960, 270, 0);
        ui.Layout();
        // The second pass would expose a position that is scaled again on each layout.
        ui.Layout();

        Assert.Equal(new Vector3(960, 270, 0), marker.Transform.Position);
        Assert.Equal(new Vector2(640, 180), marker.AnchoredPosition);
        AssertRect(new(945, 255, 30, 30), marker.ScreenRect);
    }

    private static void AssertRect(Rect2 expected, Rect2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
