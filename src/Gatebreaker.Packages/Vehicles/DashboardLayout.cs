/*
 * Builds the rev counter's object tree in code and hands the parts that change to a
 * VehicleDashboard. Build makes the canvas root, then a corner panel, then a dial centred in it;
 * lamps, needle and texts are children of the dial, so their positions are offsets from its
 * centre. Label and Lamp add one component each to a rect from Element, through which every rect
 * is created and placed. The finished tree is returned switched off, so the caller must activate
 * it to show it.
 */
using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Packages.Vehicles;

/// <summary>The dashboard's panel in the lower right: a round rev counter with the speed and gear inside it.</summary>
internal static class DashboardLayout
{
    private const int LampCount = 28;
    /// <summary>
    /// With Size at 210, the centred dial keeps a 10 pixel border on each side.
    /// </summary>
    private const float Dial = 190;

    /// <summary>The panel's side in reference pixels.</summary>
    public const float Size = Dial + 20;

    public static VehicleDashboard Build(Scene scene, DashboardLook look)
    {
        var root = scene.CreateObject("Dashboard");
        root.AddComponent<Canvas>().SortOrder = 5;
        var dashboard = root.AddComponent<VehicleDashboard>();

        // Anchor and pivot are both the lower right corner, so an offset of (-24, 24) moves the
        // panel inward, left and up.
        var panel = Element(root.Transform, "Panel", new(1, 0), new(1, 0), look.Offset, new(Size, Size));
        var backing = panel.SceneObject.AddComponent<Panel>();
        backing.Color = look.Backing;
        backing.BorderColor = look.Frame;
        backing.StopsPointer = false;
        var centre = Element(panel, "Dial", new(0.5f), new(0.5f), Vector2.Zero, new(Dial, Dial));

        // 95 - 10 = 85, so a 9 pixel lamp centred there stays inside the dial's edge.
        float ring = Dial / 2 - 10;
        var lamps = new Image[LampCount];
        for (int i = 0; i < LampCount; i++)
        {
            // The half step centres each lamp in its own slice of the dial: the first sits at 0.5
            // / 28, about 0.018, the last at 27.5 / 28, about 0.982.
            var point = VehicleDashboard.DialPoint((i + 0.5f) / LampCount, ring);
            var lamp = Element(centre, "Rev lamp", new(0.5f), new(0.5f), point, new(9, 9));
            lamps[i] = lamp.SceneObject.AddComponent<Image>();
            lamps[i].StopsPointer = false;
        }

        dashboard.RevLamps = lamps;
        // The needle's radius, 69, must match the one used for its starting point below, or it
        // would jump when moved.
        dashboard.NeedleRadius = ring - 16;
        var needle = Element(centre, "Needle", new(0.5f), new(0.5f), VehicleDashboard.DialPoint(0, ring - 16), new(12, 12));
        var needleImage = needle.SceneObject.AddComponent<Image>();
        needleImage.Color = new ColorRgba(1f, 0.35f, 0.2f);
        needleImage.StopsPointer = false;
        dashboard.Needle = needle;

        dashboard.SpeedText = Label(centre, "Speed", new(0, 14), 52, "0");
        Label(centre, "Unit", new(0, -22), 16, "km/h").Color = look.Captions;
        dashboard.GearText = Label(centre, "Gear", new(0, -54), 28, "N");
        Label(centre, "Revs", new(0, 52), 12, "rpm").Color = look.Captions;
        dashboard.EngineLamp = Lamp(centre, "Engine lamp", new(-34, -80));
        dashboard.HandbrakeLamp = Lamp(centre, "Handbrake lamp", new(34, -80));
        Label(centre, "Engine label", new(-34, -96), 11, "ENGINE").Color = look.Captions;
        Label(centre, "Handbrake label", new(34, -96), 11, "BRAKE").Color = look.Captions;

        root.SetActive(false);
        return dashboard;
    }

    private static Text Label(UiRect parent, string name, Vector2 position, float size, string value)
    {
        // The box spans the dial's width and grows with the font: size 52 gives a height of 67.6.
        var rect = Element(parent, name, new(0.5f), new(0.5f), position, new(Dial, size * 1.3f));
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Wrap = false;
        return text;
    }

    private static Image Lamp(UiRect parent, string name, Vector2 position)
    {
        var image = Element(parent, name, new(0.5f), new(0.5f), position, new(14, 14)).SceneObject.AddComponent<Image>();
        image.StopsPointer = false;
        return image;
    }

    private static UiRect Element(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = parent.SceneObject.Scene.CreateObject(name, parent).AddComponent<UiRect>();
        rect.Place(anchor, anchor, pivot, size, position);
        return rect;
    }

    private static UiRect Element(UiRect parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size) =>
        Element(parent.Transform, name, anchor, pivot, position, size);
}
