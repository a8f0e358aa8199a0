/*
 * Sends the autoplay bot through the horde scene on a bare game host and checks that it fights
 * without allocating, downs at least three zombies and finishes its walk alive. Scenes are
 * registered and the bot attached before the scene loads.
 */
using Gatebreaker.TestSupport;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Game.AI;
using Gatebreaker.Game.Autoplay;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Scenes;
using Gatebreaker.Game.Scenes.TestScenes.Horde;

namespace Gatebreaker.Game.Tests.Autoplay;

public sealed class AutoplayHordeTests
{
    /// <summary>
    /// Along the field's edge the nearest zombies come at him: he shoots them down, allocating
    /// nothing as he fights, and walks on.
    /// </summary>
    [Fact]
    public void It_shoots_the_zombies_that_come_for_it_and_crosses_the_edge_of_the_horde_alive()
    {
        // Static, so points left by an earlier test would otherwise carry over into this one.
        PlayerExperience.sectorExperiencePoints = 0;
        using var host = new GameHost(seed: 5);
        GameScenes.RegisterAll(host);
        var bot = new AutoplayBot(host, 5);
        host.Controls.AddFeeder(bot);
        host.LoadSceneNow(HordeScene.Name);
        var zombies = host.Scene.FindAll<AICharacterControl>();
        var health = host.Scene.FindWithTag(CharacterHealth.PlayerTag)!.GetComponent<CharacterHealth>()!;

        int frame = 0;
        // The frame counter lives outside this function, so all steps share one budget of 60 × 240
        // = 14,400 frames, four minutes of game time.
        void Play(Func<bool> done, string step)
        {
            for (; !done(); frame++)
            {
                Assert.True(frame < 60 * 240, $"not done: {step}, at {bot.Status}");
                host.Frame(1f / 60);
            }
        }

        Play(() => zombies.Any(z => !z.isAlive), "the first zombie falls");
        int fighting = frame + 60;
        Assert.Equal(0, AllocationMeter.Measure(() => Play(() => frame >= fighting, "a second of the fight")));
        Play(() => bot.Done, "the walk");

        Assert.True(health.Health > 0);
        Assert.True(zombies.Count(z => !z.isAlive) >= 3, $"{zombies.Count(z => !z.isAlive)} zombies down, health {health.Health}");
    }
}
