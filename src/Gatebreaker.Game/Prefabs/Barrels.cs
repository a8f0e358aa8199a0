using System.Numerics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Prefabs;

/// <summary>Barrels standing about the verges: solid, so they stop a walker and a vehicle alike.</summary>
public static class Barrels
{
    public static readonly Vector3 Size = new(0.8f, 1.2f, 0.8f);

    /// <summary>A barrel standing on the ground at <paramref name="foot"/>, under <paramref name="group"/> when given.</summary>
    public static SceneObject Barrel(Scene scene, Vector3 foot, SceneObject? group = null)
    {
        var barrel = Blocks.Box(scene, "Barrel", foot + new Vector3(0, Size.Y / 2, 0), Size, Materials.Brick);
        if (group != null)
            barrel.Transform.SetParent(group.Transform);
        return barrel;
    }
}
