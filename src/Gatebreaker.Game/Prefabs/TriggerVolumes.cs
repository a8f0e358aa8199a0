using System.Numerics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Prefabs;

/// <summary>Box-shaped trigger volumes: the regions that mission steps, hazards and pads react to.</summary>
public static class TriggerVolumes
{
    /// <summary>
    /// A trigger box centred on <paramref name="centre"/> (local to <paramref name="parent"/> when given).
    /// A volume that ignores queries stays out of sight rays and shots, for volumes that only feel.
    /// </summary>
    public static SceneObject Box(Scene scene, string name, Vector3 centre, Vector3 size, Transform? parent = null, bool ignoreQueries = false)
    {
        var volume = scene.CreateObject(name, parent);
        volume.Transform.LocalPosition = centre;
        if (ignoreQueries)
            volume.Layer = Layers.IgnoreQueries;
        var box = volume.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return volume;
    }

    /// <summary>A volume the player or a vehicle passes through, standing on the ground at <paramref name="foot"/>.</summary>
    public static SceneObject Standing(Scene scene, string name, Vector3 foot, Vector3 size, bool ignoreQueries = false) =>
        Box(scene, name, foot + new Vector3(0, size.Y / 2, 0), size, ignoreQueries: ignoreQueries);
}
