using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.AI;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Scenes;
using Gatebreaker.Game.Scenes.TestScenes.Skirmish;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Tests.AI;

/// <summary>The skirmish scene, headless, with the real physics and navigation, and the test's hands on the player.</summary>
internal sealed class SkirmishFight : IDisposable
{
    public const float Delta = 1f / 60f;

    public SkirmishFight()
    {
        Host = new GameHost(seed: 7);
        GameScenes.RegisterAll(Host);
        Host.LoadSceneNow(SkirmishScene.Name);
        Host.Frame(Delta);

        // The fight is about the soldiers: the player lasts it out.
        PlayerHealth.Health = PlayerHealth.MaxHealth = 100000;
    }

    public GameHost Host { get; }

    public Scene Scene => Host.Scene;

    public CharacterMotor Player => Scene.FindWithTag(CharacterHealth.PlayerTag)!.GetComponent<CharacterMotor>()!;

    public CharacterHealth PlayerHealth => Player.GetComponent<CharacterHealth>()!;

    public List<AIController> Soldiers => Scene.FindAll<AIController>();

    public List<AIController> Group(string name) => Soldiers.FindAll(ai => ai.Name.StartsWith(name, StringComparison.Ordinal));

    /// <summary>Puts the player down at a spot of the yard, facing the soldiers, and lets the physics settle him.</summary>
    public void PlacePlayer(Vector3 feet)
    {
        Player.Transform.Position = feet;
        Frames(2);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Host.Frame(Delta);
    }

    /// <summary>Frames until <paramref name="done"/>; the failure names the step.</summary>
    public void RunUntil(string step, Func<bool> done, float seconds)
    {
        for (float t = 0; !done(); t += Delta)
        {
            if (t > seconds)
                Assert.Fail($"Timed out: {step}.");
            Host.Frame(Delta);
        }
    }

    public void Dispose() => Host.Dispose();
}
