using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.TestScenes.Horde;

/// <summary>
/// The farmyard: a fenced yard with a gate gap toward the field, a farmhouse, hay bales, a trough,
/// and a barn open on its field side with a loft under its roof.
/// </summary>
internal static class HordeFarmyard
{
    public static readonly Vector3 Origin = new(34, 0, 30);

    /// <summary>Height of the loft's floor above the yard.</summary>
    public const float LoftHeight = 3.4f;

    /// <summary>The loft's open edge, in the barn, from the yard's origin: zombies step off it here.</summary>
    public static readonly Vector3 LoftEdge = new(3.6f, LoftHeight, 14);

    private static readonly Material BarnRed = new(new ColorRgba(0.55f, 0.16f, 0.12f)) { Name = "barn" };
    private static readonly Material Hay = new(new ColorRgba(0.82f, 0.7f, 0.36f)) { Name = "hay" };
    private static readonly Material Fence = new(new ColorRgba(0.45f, 0.34f, 0.22f)) { Name = "fence" };

    public static void Build(Scene scene, Vector3 origin)
    {
        Fences(scene, origin);
        Barn(scene, origin + new Vector3(4, 0, 14));
        var house = Blocks.Box(scene, "Farmhouse", origin + new Vector3(8, 2.5f, -10), new(9, 5, 7), Materials.Plaster);
        Blocks.Decal(scene, "Roof", house.Transform, new(0, 2.6f, 0), new(9.6f, 0.3f, 7.6f), Materials.Roof);
        Blocks.Decal(scene, "Windows", house.Transform, new(0, 0.2f, 0), new(9.05f, 1.1f, 5), Materials.Window);
        for (int i = 0; i < 5; i++)
            Blocks.Box(scene, "Hay bale", origin + new Vector3(-8 + (i % 3) * 1.7f, 0.6f + (i / 3) * 1.2f, -2 + (i / 3) * 0.4f), new(1.5f, 1.2f, 1.2f), Hay);
        Blocks.Box(scene, "Trough", origin + new Vector3(-2, 0.4f, -6), new(3, 0.8f, 0.9f), Materials.Concrete);
    }

    /// <summary>A barn whose open side faces the field (−x), with a loft over its back half.</summary>
    private static void Barn(Scene scene, Vector3 centre)
    {
        const float Width = 12, Depth = 10, Wall = 6, Thick = 0.3f;
        Blocks.Box(scene, "Barn back", centre + new Vector3(Width / 2, Wall / 2, 0), new(Thick, Wall, Depth), BarnRed);
        Blocks.Box(scene, "Barn side", centre + new Vector3(0, Wall / 2, Depth / 2), new(Width, Wall, Thick), BarnRed);
        Blocks.Box(scene, "Barn side", centre + new Vector3(0, Wall / 2, -Depth / 2), new(Width, Wall, Thick), BarnRed);
        // Drawn only: the navigation mesh lies on the topmost surface, and a solid roof would leave
        // the barn's floor, where the loft's zombies land, off it.
        var barn = scene.CreateObject("Barn");
        barn.Transform.Position = centre;
        Blocks.Decal(scene, "Barn roof", barn.Transform, new Vector3(0, Wall + 0.15f, 0), new(Width + 0.6f, Thick, Depth + 0.6f), Materials.Roof);
        Blocks.Box(scene, "Loft", centre + new Vector3(Width / 4, LoftHeight - 0.15f, 0), new(Width / 2, Thick, Depth - Thick), Materials.Wood);
        Blocks.Box(scene, "Loft post", centre + new Vector3(0.2f, (LoftHeight - Thick) / 2, Depth / 2 - 0.6f), new(0.3f, LoftHeight - Thick, 0.3f), Materials.Wood);
        Blocks.Box(scene, "Loft post", centre + new Vector3(0.2f, (LoftHeight - Thick) / 2, -Depth / 2 + 0.6f), new(0.3f, LoftHeight - Thick, 0.3f), Materials.Wood);
    }

    /// <summary>Rails round a 30 m yard, open toward the field so the horde and the sedan get in.</summary>
    private static void Fences(Scene scene, Vector3 origin)
    {
        const float Half = 15;
        Rail(scene, origin + new Vector3(0, 0, -Half), new(2 * Half, 0, 0));
        Rail(scene, origin + new Vector3(0, 0, Half + 6), new(2 * Half, 0, 0));
        Rail(scene, origin + new Vector3(Half, 0, 3), new(0, 0, 2 * Half + 6));
        Rail(scene, origin + new Vector3(-Half, 0, -9), new(0, 0, 12));
        Rail(scene, origin + new Vector3(-Half, 0, 15), new(0, 0, 12));
    }

    private static void Rail(Scene scene, Vector3 centre, Vector3 length)
    {
        var size = new Vector3(MathF.Max(length.X, 0.15f), 1.1f, MathF.Max(length.Z, 0.15f));
        Blocks.Box(scene, "Fence", centre + new Vector3(0, 0.55f, 0), size, Fence);
    }
}
