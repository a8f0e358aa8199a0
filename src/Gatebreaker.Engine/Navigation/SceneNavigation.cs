using System.Numerics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Navigation;

/// <summary>
/// Builds a scene's navigation mesh from its static level geometry: every enabled, solid collider
/// on an active object that no rigid body owns. Boxes keep their orientation; spheres and capsules
/// count as the box around them. Moving bodies (vehicles, crates, gate parts) are left out.
/// </summary>
public static class SceneNavigation
{
    public static NavigationMesh Build(Scene scene, NavigationBuildSettings? settings = null)
    {
        var colliders = scene.FindAll<Collider>();
        var sources = new List<NavigationSource>(colliders.Count);
        foreach (var collider in colliders)
        {
            if (!collider.Enabled || collider.IsTrigger || collider.AttachedBody != null)
                continue;
            sources.Add(SourceOf(collider));
        }

        var mesh = NavigationMesh.Build(sources, settings);
        scene.Navigation = mesh;
        return mesh;
    }

    private static NavigationSource SourceOf(Collider collider)
    {
        var transform = collider.Transform;
        if (collider is BoxCollider box)
        {
            var half = box.Size * transform.LossyScale * 0.5f;
            return new NavigationSource(transform.TransformPoint(box.Center), Vector3.Abs(half), transform.Rotation);
        }

        var (min, max) = collider.Bounds;
        return NavigationSource.Axis((min + max) * 0.5f, (max - min) * 0.5f);
    }
}
