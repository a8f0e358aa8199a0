/*
 * Gather empties the lists, walks the tree depth-first from each root through Visit, then sorts
 * the cameras. The same list objects are refilled each time, so a reader that holds one sees its
 * contents replaced by the next Gather.
 */
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>
/// What a frame draws, gathered in one walk over the active objects; the lists are kept and
/// refilled, so gathering allocates nothing once they have grown.
/// </summary>
internal sealed class SceneContents
{
    public List<MeshRenderer> Meshes { get; } = [];

    public List<LineRenderer> Lines { get; } = [];

    public List<ParticleSystem> Particles { get; } = [];

    public List<Light> Lights { get; } = [];

    public List<Camera> Cameras { get; } = [];

    /// <summary>
    /// Null when the last walk met no enabled atmosphere.
    /// </summary>
    public Atmosphere? Atmosphere { get; private set; }

    public void Gather(Scene scene)
    {
        Meshes.Clear();
        Lines.Clear();
        Particles.Clear();
        Lights.Clear();
        Cameras.Clear();
        Atmosphere = null;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            Visit(roots[i].Transform);
        // Insertion sort: a handful of cameras, and List.Sort would allocate a comparison.
        for (int i = 1; i < Cameras.Count; i++)
        {
            // Moves deeper cameras up one place until this one fits: depths 2, 0, 1 become 0, 2, 1
            // and then 0, 1, 2. The strict comparison keeps cameras of equal depth in walk order.
            var camera = Cameras[i];
            int j = i - 1;
            for (; j >= 0 && Cameras[j].Depth > camera.Depth; j--)
                Cameras[j + 1] = Cameras[j];
            Cameras[j + 1] = camera;
        }
    }

    private void Visit(Transform transform)
    {
        var sceneObject = transform.SceneObject;
        // Returning here skips the children too, so the whole subtree is left out.
        if (!sceneObject.ActiveInHierarchy || sceneObject.IsDestroying)
            return;
        var components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled || component.IsDestroyed)
                continue;
            switch (component)
            {
                case MeshRenderer mesh:
                    Meshes.Add(mesh);
                    break;
                // A line with fewer than two points has no segment to draw and is not gathered.
                case LineRenderer line when line.PointCount >= 2:
                    Lines.Add(line);
                    break;
                case ParticleSystem particles:
                    Particles.Add(particles);
                    break;
                case Light light:
                    Lights.Add(light);
                    break;
                case Camera camera:
                    Cameras.Add(camera);
                    break;
                case Atmosphere atmosphere:
                    // The first one met in walk order wins; later ones are ignored.
                    Atmosphere ??= atmosphere;
                    break;
            }
        }

        // Children come after the object's own components, so a parent's entries precede theirs in
        // each list filled here.
        for (int i = 0; i < transform.ChildCount; i++)
            Visit(transform.GetChild(i));
    }
}
