using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Rendering;

/// <summary>
/// A view of the scene from its object's pose, looking along the object's forward. Cameras draw in
/// order of <see cref="Depth"/>, those with a <see cref="RenderTarget"/> before the screen.
/// </summary>
public sealed partial class Camera : Component
{
    /// <summary>The tag that marks the scene's main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000f;

    public CameraClear Clear { get; set; } = CameraClear.Sky;

    public ColorRgba ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Bit n set: objects on layer n are drawn.</summary>
    public int CullingMask { get; set; } = ~0;

    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    /// <summary>Draw into this picture instead of the screen; null draws to the screen.</summary>
    public RenderTexture? RenderTarget { get; set; }

    /// <summary>Lower depths draw first, so a higher one lands on top.</summary>
    public float Depth { get; set; }

    public bool Orthographic { get; set; }

    /// <summary>Whether the scene's distance fog applies; off for a map seen from high above.</summary>
    public bool Fog { get; set; } = true;

    /// <summary>Half the height of an orthographic view, in metres.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public bool Renders(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>
    /// The first enabled camera on an active object tagged <see cref="MainCameraTag"/>, in scene
    /// order, or null. It walks the scene: resolve it once rather than every frame.
    /// </summary>
    public static Camera? Main(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindMain(roots[i].Transform);
            if (found != null)
                return found;
        }

        return null;
    }

    private static Camera? FindMain(Transform transform)
    {
        var sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveInHierarchy)
            return null;
        if (sceneObject.Tag == MainCameraTag)
        {
            var components = sceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Camera { Enabled: true, IsDestroyed: false } camera)
                    return camera;
            }
        }

        for (int i = 0; i < transform.ChildCount; i++)
        {
            var found = FindMain(transform.GetChild(i));
            if (found != null)
                return found;
        }

        return null;
    }
}
