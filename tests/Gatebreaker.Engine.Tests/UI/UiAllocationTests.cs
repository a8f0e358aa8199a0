/*
 * Runs a menu of twenty buttons, twenty labels and a slider through frames with two moving
 * pointers, and checks that neither the frame nor an extra layout allocates.
 */
using System.Numerics;
using Gatebreaker.Engine.UI;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Engine.Tests.UI;

public sealed class UiAllocationTests
{
    [Fact]
    public void Layout_hover_and_presses_over_a_menu_allocate_nothing_per_frame()
    {
        Slider slider = null!;
        using var ui = new UiFixture((s, canvas) =>
        {
            var panel = s.CreateObject("Menu", canvas.Transform).AddComponent<Panel>();
            panel.Rect.Stretch(40);
            for (int i = 0; i < 20; i++)
            {
                PointerTests.AddButton(s, canvas, $"Button {i}", new(100 + 50 * i, 300)).SceneObject.Transform.SetParent(panel.Transform);
                UiFixture.Element(s, $"Label {i}", panel.Transform, new(100 + 50 * i, 250), new(40, 20)).AddComponent<Text>().Value = "Go";
            }

            slider = UiFixture.Element(s, "Slider", panel.Transform, new(640, 500), new(400, 20)).AddComponent<Slider>();
        });
        var pointer = ui.Host.Controls.Pointer;
        var track = slider.Rect.ScreenRect;
        int f = 0;
        void Frame()
        {
            var at = new Vector2(100 + f % 1000, 300 + f % 200);
            pointer.SetPosition(at, true);
            // Pointer 0 is down for two frames and up for the third, so presses and releases both
            // fall within the measured frames.
            if (f % 3 != 0)
                pointer.Press(0, at);
            // The second pointer holds the slider in every frame, moving one pixel at a time and
            // wrapping at the track's 400 pixels.
            pointer.Press(1, new(track.X + f % track.Width, track.Center.Y));
            ui.Host.Frame(TestHost.Delta);
            ui.Layout();
            f++;
        }

        long allocated = AllocationMeter.Measure(Frame);

        Assert.Equal(0, allocated);
        // The last frame ran with f - 1, because f is raised at its end; an offset of 100 pixels
        // would give 0.25.
        Assert.Equal((f - 1) % track.Width / 400f, slider.Value, 2);
    }
}
