using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Scenes.TestScenes.Showcase;

/// <summary>Four ticks and a dot at the centre of the screen, drawn in the immediate-mode pass.</summary>
internal sealed class Crosshair : Component
{
    public float gap = 7f;
    public float length = 10f;
    public float thickness = 2f;
    public ColorRgba color = new(1f, 1f, 1f, 0.9f);

    protected override void OnImmediateUi(ImmediateUi ui)
    {
        var screen = Scene.Host.Screen;
        float cx = screen.Width * 0.5f, cy = screen.Height * 0.5f, half = thickness * 0.5f;
        var shade = new ColorRgba(0, 0, 0, 0.45f);
        for (int pass = 0; pass < 2; pass++)
        {
            // A dark pass one pixel larger first keeps the ticks readable on bright sky.
            float grow = pass == 0 ? 1f : 0f;
            var c = pass == 0 ? shade : color;
            ui.DrawRect(new Rect2(cx - half - grow, cy - gap - length - grow, thickness + 2 * grow, length + 2 * grow), c);
            ui.DrawRect(new Rect2(cx - half - grow, cy + gap - grow, thickness + 2 * grow, length + 2 * grow), c);
            ui.DrawRect(new Rect2(cx - gap - length - grow, cy - half - grow, length + 2 * grow, thickness + 2 * grow), c);
            ui.DrawRect(new Rect2(cx + gap - grow, cy - half - grow, length + 2 * grow, thickness + 2 * grow), c);
            ui.DrawRect(new Rect2(cx - half - grow, cy - half - grow, thickness + 2 * grow, thickness + 2 * grow), c);
        }
    }
}
