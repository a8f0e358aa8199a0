using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Tests.Player;

/// <summary>
/// One character with a health component, created with the stored experience already in place,
/// as a level's characters are. Frames of a quarter second keep regeneration exact.
/// </summary>
internal sealed class HealthScene : IDisposable
{
    public const float Delta = 0.25f;

    public HealthScene(string tag, int bankedPoints = 0, bool walks = false, Action<CharacterHealth>? configure = null)
    {
        PlayerExperience.sectorExperiencePoints = 0;
        Host = new GameHost(seed: 1);
        Host.Preferences.ExperiencePoints = bankedPoints;
        Host.RegisterScene("health", scene =>
        {
            var character = scene.CreateObject("Character");
            character.Tag = tag;
            if (walks)
                character.AddComponent<NavigationAgent>();
            Health = character.AddComponent<CharacterHealth>();
            configure?.Invoke(Health);
        });
        Host.LoadSceneNow("health");
    }

    public GameHost Host { get; }

    public void Dispose() => Host.Dispose();

    public CharacterHealth Health { get; private set; } = null!;

    public SceneObject Character => Health.SceneObject;

    public void Run(int frames = 1) => Host.RunFrames(frames, Delta);
}
