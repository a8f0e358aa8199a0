using Gatebreaker.Engine.Hosting;
using Gatebreaker.Game.AI;
using Gatebreaker.Game.Autoplay;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Scenes;
using Gatebreaker.Game.Scenes.TestScenes.Skirmish;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Tests.Autoplay;

public sealed class AutoplaySkirmishTests
{
    /// <summary>
    /// Up the yard until the soldiers see him, he fights them, runs back to the crates while their
    /// bars still show, fights on from cover and leaves it once none shows: alive, and the yard clear.
    /// </summary>
    [Fact]
    public void It_fights_the_soldiers_and_takes_cover_while_aware_ones_show()
    {
        PlayerExperience.sectorExperiencePoints = 0;
        using var host = new GameHost(seed: 5);
        GameScenes.RegisterAll(host);
        var bot = new AutoplayBot(host, 5);
        host.Controls.AddFeeder(bot);
        host.LoadSceneNow(SkirmishScene.Name);
        var soldiers = host.Scene.FindAll<AIController>();
        var player = host.Scene.FindWithTag(CharacterHealth.PlayerTag)!;
        var motor = player.GetComponent<CharacterMotor>()!;
        bool coveredWhileAware = false;

        for (int frame = 0; !bot.Done; frame++)
        {
            Assert.True(frame < 60 * 150, $"not across the yard: {bot.Status}");
            host.Frame(1f / 60);
            coveredWhileAware |= motor.IsInCover && soldiers.Any(s => s.IsAware && s.GetComponent<CharacterHealth>()!.Health > 0);
        }

        Assert.True(coveredWhileAware, "he never fought from cover");
        Assert.True(player.GetComponent<CharacterHealth>()!.Health > 0);
        Assert.All(soldiers, s => Assert.True(s.GetComponent<CharacterHealth>()!.Health <= 0, $"{s.Name} stands"));
    }
}
