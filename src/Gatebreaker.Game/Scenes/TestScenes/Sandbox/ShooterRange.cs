using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Audio;
using Gatebreaker.Game.Camera;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.Packages.Controls;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Scenes.TestScenes.Sandbox;

/// <summary>
/// A shooting range to try the character on foot: a line of low and tall walls whose ends meet,
/// free-standing tall walls with corners to peek around, a low wall to climb, targets downrange and
/// one behind, and a shooter with the orbit camera, who takes over from the scene's own walker on
/// the range's pad. Everything is placed relative to the origin given, the middle of the firing
/// line, with downrange along +z.
/// </summary>
public static class ShooterRange
{
    public const float LowHeight = Covers.LowHeight;
    public const float TallHeight = Covers.TallHeight;

    /// <summary>The pad's middle relative to the origin, and its size.</summary>
    public static readonly Vector3 PadCenter = new(0, 0, 8);
    public static readonly Vector2 PadSize = new(32, 48);

    public static void Build(Scene scene, Vector3 origin)
    {
        var pad = scene.CreateObject("Range pad");
        pad.Transform.Position = origin + PadCenter + new Vector3(0, -0.48f, 0);
        Solid(pad, new Vector3(PadSize.X, 1, PadSize.Y), new ColorRgba(0.55f, 0.5f, 0.42f));

        var low = Materials.Paint(new ColorRgba(0.66f, 0.64f, 0.6f), "low wall");
        var tall = Materials.Paint(new ColorRgba(0.46f, 0.45f, 0.44f), "tall wall");
        Wall(scene, origin + new Vector3(-4, 0, 0), 0, 4, LowHeight, low, "Low wall west");
        Wall(scene, origin, 0, 4, TallHeight, tall, "Tall wall middle");
        Wall(scene, origin + new Vector3(4, 0, 0), 0, 4, LowHeight, low, "Low wall east");
        Wall(scene, origin + new Vector3(-10, 0, 6), 0, 3, TallHeight, tall, "Tall wall west");
        Wall(scene, origin + new Vector3(10, 0, 7), -20, 2.5f, TallHeight, tall, "Tall wall east");
        Wall(scene, origin + new Vector3(0, 0, 9), 0, 5, 1f, low, "Climbing wall", depth: 0.5f);
        Wall(scene, origin + new Vector3(-5, 0, 14), 0, 3, LowHeight, low, "Low wall downrange");

        float[] xs = [-9, -4.5f, 0, 4.5f, 10];
        for (int i = 0; i < xs.Length; i++)
            Target(scene, origin + new Vector3(xs[i], 0, 20 + (i % 2) * 5), $"Target {i + 1}");
        Target(scene, origin + new Vector3(-5, 0, 15.5f), "Target behind the low wall");
        Target(scene, origin + new Vector3(1.5f, 0, -13), "Target behind the line", 180);

        var player = ShooterCharacter.Create(scene, "Range shooter", origin + new Vector3(0, 0.05f, -6), CharacterLook.Player, GunSettings.Rifle);
        player.Weapons[0].ShotClip = GameSounds.Rifle;
        player.SceneObject.Tag = "Player";
        player.SceneObject.AddComponent<PlayerInputController>();
        player.SceneObject.AddComponent<CharacterName>().DisplayName = "You";

        var camera = scene.CreateObject("Range camera");
        camera.Tag = Engine.Rendering.Camera.MainCameraTag;
        camera.Transform.Position = origin + new Vector3(0.6f, 2, -9);
        camera.AddComponent<Engine.Rendering.Camera>().Far = 600;
        var orbit = camera.AddComponent<ThirdPersonCamera>();
        orbit.Target = player;
        orbit.Crosshair = OnScreenTextures.Ring;
        orbit.CrosshairSize = 0.035f;
        orbit.SetInitAngle(Quaternion.Identity);
        // The range's targets are boards, not characters, so there is nothing for auto-aim to find.
        orbit.autoCross = false;
        camera.AddComponent<RangeHint>().Shooter = player;

        var handOver = scene.CreateObject("Range hand-over").AddComponent<RangeHandOver>();
        handOver.Shooter = player;
        handOver.ShooterCamera = camera;
        handOver.Center = origin + PadCenter;
        handOver.HalfSize = PadSize / 2;
    }

    private static void Wall(Scene scene, Vector3 face, float yaw, float width, float height, Material material, string name, float depth = 0.4f) =>
        Covers.Wall(scene, name, face, yaw, width, height, material, depth);

    /// <summary>A target hinged at its foot, its post and board drawn on children, its collider on the hinge.</summary>
    private static void Target(Scene scene, Vector3 foot, string name, float yaw = 0)
    {
        var hinge = scene.CreateObject(name);
        hinge.Transform.SetPositionAndRotation(foot, EulerAngles.ToRotation(0, yaw + 180, 0));
        var box = hinge.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 1.15f, 0);
        box.Size = new Vector3(0.9f, 1.8f, 0.12f);
        Piece(hinge, "Post", new Vector3(0, 0.55f, 0), new Vector3(0.1f, 1.1f, 0.1f), new ColorRgba(0.35f, 0.28f, 0.2f));
        Piece(hinge, "Board", new Vector3(0, 1.55f, 0), new Vector3(0.9f, 0.9f, 0.08f), new ColorRgba(0.92f, 0.9f, 0.85f));
        var ring = Piece(hinge, "Ring", new Vector3(0, 1.55f, -0.045f), new Vector3(0.5f, 0.5f, 0.02f), new ColorRgba(0.8f, 0.15f, 0.1f));
        Piece(hinge, "Bull", new Vector3(0, 1.55f, -0.06f), new Vector3(0.18f, 0.18f, 0.02f), new ColorRgba(0.95f, 0.92f, 0.88f));
        var target = hinge.AddComponent<RangeTarget>();
        target.Face = ring;
    }

    private static void Solid(SceneObject holder, Vector3 size, ColorRgba color)
    {
        holder.AddComponent<BoxCollider>().Size = size;
        var look = holder.Scene.CreateObject(holder.Name + " look", holder.Transform);
        look.Transform.LocalScale = size;
        look.AddComponent<MeshRenderer>().SharedMaterial = new Material(color);
    }

    private static MeshRenderer Piece(SceneObject parent, string name, Vector3 position, Vector3 scale, ColorRgba color)
    {
        var piece = parent.Scene.CreateObject(name, parent.Transform);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = scale;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(color);
        return renderer;
    }
}
