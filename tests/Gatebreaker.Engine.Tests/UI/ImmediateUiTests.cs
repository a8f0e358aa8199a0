/*
 * Runs a component that draws a tinted texture, a text and an untextured rectangle, then reads
 * back the host's command list to check order, colours and that recording allocates nothing.
 */
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Engine.Tests.UI;

public sealed class ImmediateUiTests
{
    private sealed class Crosshair : Component
    {
        public readonly UiTexture Texture = new("cross", 2, 2, new byte[16]);

        protected internal override void OnImmediateUi(ImmediateUi ui)
        {
            var remembered = ui.Color;
            ui.Color = new ColorRgba(1, 1, 1, 0.5f);
            ui.DrawTexture(new Rect2(620, 340, 40, 40), Texture);
            // The untextured rectangle below takes the current colour, so without this reset
            // commands[2] would carry alpha 0.5 instead of white.
            ui.Color = remembered;
            ui.DrawText("Ammo", new(10, 10), 20, ColorRgba.White);
            ui.DrawTexture(new Rect2(0, 0, 10, 10), null);
        }
    }

    [Fact]
    public void Each_frame_records_afresh_in_order_and_allocates_nothing_once_warm()
    {
        Crosshair crosshair = null!;
        using var host = TestHost.Build(s => crosshair = s.CreateObject("Camera").AddComponent<Crosshair>());
        long allocated = AllocationMeter.Measure(() => host.RunFrames(1, TestHost.Delta));

        var commands = host.ImmediateUi.Commands;
        Assert.Equal(0, allocated);
        // The list holds one frame's three draws however many frames the meter ran, so a list that
        // kept growing would fail here.
        Assert.Equal(3, commands.Length);
        Assert.Equal((crosshair.Texture, 0.5f), (commands[0].Texture, commands[0].Color.A));
        Assert.Equal(("Ammo", ImmediateUiCommandKind.Text), (commands[1].Text, commands[1].Kind));
        Assert.Equal(ColorRgba.White, commands[2].Color);
    }
}
