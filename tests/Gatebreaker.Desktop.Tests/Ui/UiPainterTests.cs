/*
 * Draws a small scene with UiPainter in a real window and checks single pixels of a screenshot.
 * Build lays out one element for each behaviour under test, and Frame advances the host, paints
 * and, when asked, captures the picture. Element positions count upwards from the bottom left, but
 * screenshot rows count downwards from the top, so an element at height y is looked up at 720 - y.
 * Positions in Build and pixels in the test therefore have to change together.
 */
using System.Numerics;
using Gatebreaker.Desktop.Tests.Window;
using Gatebreaker.Desktop.Ui;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.TestSupport;
using Raylib_cs;
using Image = Gatebreaker.Engine.UI.Image;
using Transform = Gatebreaker.Engine.Scenes.Transform;

namespace Gatebreaker.Desktop.Tests.Ui;

public sealed class UiPainterTests
{
    private const int Width = 1280, Height = 720;

    [DisplayFact]
    public void Draws_each_element_where_its_rectangle_lies_in_hierarchy_order_without_allocating_per_frame()
    {
        // Opened before InitWindow, which needs a display to connect to. It is released only after
        // the finally block has closed the window.
        using var display = VirtualDisplay.Open();
        using var host = new GameHost(1);
        host.RegisterScene("ui", Build);
        host.LoadSceneNow("ui");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "UI painter test");
        try
        {
            using var painter = new UiPainter();
            // The first frames may allocate while things are set up; the rule tested is that a
            // settled frame allocates nothing.
            for (int f = 0; f < 5; f++)
                Frame(host, painter);
            long allocated = AllocationMeter.Measure(() => Frame(host, painter, measureOnly: true));
            var shot = Frame(host, painter, capture: true);

            Assert.Equal(0, allocated);
            // The red image spans heights 100 to 200, which are rows 520 to 620 of the screenshot,
            // so row 570 is its middle.
            Assert.Equal((255, 0, 0), Pixel(shot, 200, 570));
            Assert.Equal((0, 0, 255), Pixel(shot, 600, 570));
            Assert.Equal((0, 255, 0), Pixel(shot, 850, 570));
            // The bar runs from 800 to 1200 and is a quarter filled, so green ends at 900: 850 is
            // inside the fill and 950 beyond it.
            Assert.Equal((0, 0, 0), Pixel(shot, 950, 570));
            Assert.Equal((0, 0, 0), Pixel(shot, 700, 300));
            // Immediate drawing counts from the top left, so this point needs no flipping.
            Assert.Equal((255, 255, 0), Pixel(shot, 1050, 75));
            // Turned by 90 degrees, the 200 by 20 strip covers columns 990 to 1010 and rows 220 to
            // 420. This point is white only if the turn was applied, and the next one would be
            // white only if it was not.
            Assert.Equal((255, 255, 255), Pixel(shot, 1000, 250));
            Assert.Equal((0, 0, 0), Pixel(shot, 1080, 320));
            // The area is the text's own rectangle of 40,000 pixels. The lower bound demands
            // visible letters, and the upper one rejects a block filled more than half.
            Assert.InRange(BrightPixels(shot, new Rectangle(100, 220, 400, 100)), 300, 20_000);
            Raylib.UnloadImage(shot);
        }
        finally
        {
            Raylib.CloseWindow();
            host.Dispose();
        }
    }

    private static void Build(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        Solid(scene, canvas.Transform, new(100, 100), new(200, 100), new ColorRgba(1, 0, 0));
        var button = Solid(scene, canvas.Transform, new(500, 100), new(200, 100), new ColorRgba(0, 0, 1)).SceneObject.AddComponent<Button>();
        // The button's colour tints its image, and white leaves the blue unchanged.
        button.NormalColor = ColorRgba.White;
        var bar = Solid(scene, canvas.Transform, new(800, 100), new(400, 100), new ColorRgba(0, 1, 0));
        bar.Kind = ImageKind.Filled;
        bar.FillAmount = 0.25f;
        var hidden = Solid(scene, canvas.Transform, new(600, 400), new(200, 100), new ColorRgba(1, 0, 1));
        hidden.SceneObject.SetActive(false);
        var turned = Solid(scene, canvas.Transform, new(900, 300), new(200, 20), ColorRgba.White);
        turned.Rect.Pivot = new(0.5f);
        // With the pivot moved to the centre, the position now places the strip's middle, so it is
        // set again to keep the turn centred on (1000, 400).
        turned.Rect.AnchoredPosition = new(1000, 400);
        turned.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var text = scene.CreateObject("Text", canvas.Transform).AddComponent<Text>();
        text.Value = "Hello, readable world";
        text.FontSize = 40;
        text.Rect.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new(400, 100), new(100, 400));
        scene.CreateObject("Overlay").AddComponent<Marker>();
    }

    private static Image Solid(Scene scene, Transform parent, Vector2 position, Vector2 size, ColorRgba color)
    {
        var image = scene.CreateObject("Image", parent).AddComponent<Image>();
        image.Color = color;
        image.Rect.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, size, position);
        return image;
    }

    private static Raylib_cs.Image Frame(GameHost host, UiPainter painter, bool capture = false, bool measureOnly = false)
    {
        host.Frame(1f / 60);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        painter.Draw(host.Scene, host.ImmediateUi, Width, Height);
        Raylib_cs.Image shot = default;
        if (capture)
        {
            // Raylib collects draw calls in a batch; without this flush the screenshot could miss
            // what was drawn last.
            Rlgl.DrawRenderBatchActive();
            shot = Raylib.LoadImageFromScreen();
        }

        Raylib.EndDrawing();
        // Only a call with capture returns a real picture, and the caller then has to unload it.
        return measureOnly ? default : shot;
    }

    private static (int R, int G, int B) Pixel(Raylib_cs.Image image, int x, int y)
    {
        var c = Raylib.GetImageColor(image, x, y);
        return (c.R, c.G, c.B);
    }

    private static int BrightPixels(Raylib_cs.Image image, Rectangle area)
    {
        int count = 0;
        for (int y = (int)area.Y; y < area.Y + area.Height; y++)
        {
            for (int x = (int)area.X; x < area.X + area.Width; x++)
            {
                // Testing red alone is enough, as the only thing expected in this area is light
                // text on black.
                if (Raylib.GetImageColor(image, x, y).R > 200)
                    count++;
            }
        }

        return count;
    }

    private sealed class Marker : Component
    {
        protected override void OnImmediateUi(ImmediateUi ui) => ui.DrawRect(new Rect2(1000, 50, 100, 50), new ColorRgba(1, 1, 0));
    }
}
