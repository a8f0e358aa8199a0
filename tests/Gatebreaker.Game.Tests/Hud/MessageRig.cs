using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Hud;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Tests.Hud;

/// <summary>
/// A headless level with the game's message box and one announcement volume, and bodies that can
/// be put into it: the player's root, a collider hanging under it, a car and an enemy. The physics
/// world reports their entries. Quarter-second frames keep every wait exact.
/// </summary>
internal sealed class MessageRig : IDisposable
{
    public const float Delta = 0.25f;

    /// <summary>Frames in the six seconds a text shows.</summary>
    public const int SixSeconds = 24;

    public const string First = "Sector 2: the fuel yard";
    public const string Second = "Take a canister and fill it at a pump";

    private static readonly Vector3 Away = new(0, 1, -40);

    public MessageRig()
    {
        Host = new GameHost(1);
        Host.RegisterScene("messages", Build);
        Host.RegisterScene("empty", _ => { });
        Host.LoadSceneNow("messages");
        Run(1);
    }

    public GameHost Host { get; }

    public Scene Scene => Host.Scene;

    public Message Message { get; private set; } = null!;

    public NewMission Announcement { get; private set; } = null!;

    public SceneObject Box => Message.messageObj;

    public Text BoxText => Box.GetComponent<Text>()!;

    /// <summary>The text showing, or null while the box is hidden.</summary>
    public string? Showing => Box.ActiveSelf ? BoxText.Value : null;

    public Dictionary<string, Collider> Entrants { get; } = [];

    public void Run(int frames) => Host.RunFrames(frames, Delta);

    /// <summary>Puts the entrant, and nothing else of its body, inside the announcement volume, and lets the physics see it.</summary>
    public void Enter(string entrant)
    {
        var collider = Entrants[entrant].Transform;
        collider.Root.Position = Announcement.Transform.Position - (collider.Position - collider.Root.Position);
        Run(1);
    }

    public void Leave(string entrant)
    {
        Entrants[entrant].Transform.Root.Position = Away;
        Run(1);
    }

    public void Dispose() => Host.Dispose();

    private void Build(Scene scene)
    {
        Message = HudMessages.Build(scene);
        Announcement = HudMessages.Announcement(scene, "Announcement", new Vector3(0, 0, 10), new Vector3(6, 4, 3), First, Second);

        var player = Body(scene, "Player", TriggerEntrants.PlayerTag, Away);
        var held = scene.CreateObject("Held crate", player.Transform);
        held.Transform.LocalPosition = new Vector3(0, 0, 5);
        held.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        Entrants["held by the player"] = held.GetComponent<Collider>()!;
        Entrants["car"] = Body(scene, "Car", TriggerEntrants.CarTag, Away + new Vector3(10, 0, 0)).GetComponent<Collider>()!;
        Entrants["enemy"] = Body(scene, "Enemy", "Enemy", Away + new Vector3(-10, 0, 0)).GetComponent<Collider>()!;
        Entrants["player"] = player.GetComponent<Collider>()!;
    }

    private static SceneObject Body(Scene scene, string name, string tag, Vector3 at)
    {
        var body = scene.CreateObject(name);
        body.Tag = tag;
        body.Transform.Position = at;
        body.AddComponent<CapsuleCollider>();
        var physics = body.AddComponent<PhysicsBody>();
        physics.UseGravity = false;
        physics.FreezeRotation = true;
        return body;
    }
}
