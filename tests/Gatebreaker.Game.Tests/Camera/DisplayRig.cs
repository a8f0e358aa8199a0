using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Camera;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.Packages.Shooter;
using RenderCamera = Gatebreaker.Engine.Rendering.Camera;

namespace Gatebreaker.Game.Tests.Camera;

/// <summary>
/// The game's health bars over a still main camera at the origin looking along +z, on a
/// 1280 × 720 screen, with the player standing behind it. Soldiers are placed by the viewport
/// point they should appear at.
/// </summary>
internal sealed class DisplayRig
{
    public const float Delta = 1f / 60f;
    public const float Width = 1280, Height = 720;

    private DisplayRig(Action<DisplayRig>? extra)
    {
        Host = new GameHost(3);
        Host.RegisterScene("display", scene =>
        {
            Scene = scene;
            var view = scene.CreateObject("Camera");
            view.Tag = RenderCamera.MainCameraTag;
            Lens = view.AddComponent<RenderCamera>();
            Player = Character(scene, "Player", new Vector3(0, 0, -3), CharacterHealth.PlayerTag).SceneObject;
            Manager = HealthBars.Build(scene, Player);
            extra?.Invoke(this);
        });
        Host.LoadSceneNow("display");
    }

    public GameHost Host { get; }

    public Scene Scene { get; private set; } = null!;

    public RenderCamera Lens { get; private set; } = null!;

    public SceneObject Player { get; private set; } = null!;

    public EnemyDisplayManager Manager { get; private set; } = null!;

    public static DisplayRig Build(Action<DisplayRig>? extra = null) => new(extra);

    /// <summary>An aware soldier whose base point shows at viewport (x, y) at depth z (negative: behind the camera).</summary>
    public CharacterMotor Soldier(float x, float y, float z = 10, bool aware = true, string name = "Soldier")
    {
        var motor = Character(Scene, name, Lens.ViewportToWorldPoint(new Vector3(x, y, z)), CharacterHealth.EnemyTag);
        motor.SceneObject.AddComponent<TestSoldier>().IsAware = aware;
        return motor;
    }

    /// <summary>A character with no soldier brain, as a zombie is, whose base point shows at viewport (x, y).</summary>
    public CharacterMotor Zombie(float x, float y, float z = 10) =>
        Character(Scene, "Zombie", Lens.ViewportToWorldPoint(new Vector3(x, y, z)), CharacterHealth.EnemyTag);

    /// <summary>Moves a soldier to show at another viewport point.</summary>
    public void Move(CharacterMotor soldier, float x, float y, float z = 10) =>
        soldier.Transform.Position = Lens.ViewportToWorldPoint(new Vector3(x, y, z));

    public void Run(int frames = 1) => Host.RunFrames(frames, Delta);

    /// <summary>The bar shown for the character, if any.</summary>
    public SceneObject? BarOf(CharacterMotor character) =>
        Shown().FirstOrDefault(o => o.GetComponent<HealthBar>()?.Target == character.SceneObject);

    public List<SceneObject> Bars() => [.. Shown().Where(o => o.GetComponent<HealthBar>() != null)];

    public List<SceneObject> Arrows() => [.. Shown().Where(o => o.GetComponent<HealthBar>() == null)];

    /// <summary>The bars and arrows in existence: the manager's active children, the templates being inactive.</summary>
    private IEnumerable<SceneObject> Shown()
    {
        var parent = Manager.Transform;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).SceneObject;
            if (child.ActiveSelf && !child.IsDestroyed)
                yield return child;
        }
    }

    private static CharacterMotor Character(Scene scene, string name, Vector3 feet, string tag)
    {
        var motor = ShooterCharacter.Create(scene, name, feet, CharacterLook.Soldier);
        motor.SceneObject.Tag = tag;
        motor.GetComponent<PhysicsBody>()!.IsKinematic = true;
        var health = motor.SceneObject.AddComponent<CharacterHealth>();
        health.DontChangeInitHealth = true;
        return motor;
    }
}
