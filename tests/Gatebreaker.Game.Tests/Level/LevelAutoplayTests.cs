using Gatebreaker.Game.Ads;
using Gatebreaker.Game.Autoplay;
using Gatebreaker.Game.Scenes.Level;

namespace Gatebreaker.Game.Tests.Level;

public sealed class LevelAutoplayTests
{
    /// <summary>Twenty minutes of play; the bot needs about thirteen on either skill.</summary>
    private const int FrameBudget = 60 * 60 * 20;

    [Theory]
    [InlineData(LevelScene.EasyName)]
    [InlineData(LevelScene.HardName)]
    public void The_bot_finishes_the_level_from_a_fresh_game_taking_the_canister_before_fuelling_the_carrier(string skill)
    {
        using var level = new GameLevel(skill);
        var bot = new AutoplayBot(level.Host, seed: 1);
        level.Host.Controls.AddFeeder(bot);
        int frame = 0;
        while (!bot.Done)
        {
            if (frame++ >= FrameBudget)
                Assert.Fail($"Not finished within {FrameBudget} frames; the bot is at {bot.Status}, the player at {level.Player.Position}.");
            level.Frames(1);
        }

        var events = level.Analytics.Names;
        int canister = IndexOf(events, AnalyticsEvent.CANISTER_FINDED);
        int fuelled = IndexOf(events, AnalyticsEvent.APC_FINDED_HAVE_TYPE1);
        Assert.True(canister >= 0 && fuelled > canister, string.Join(", ", events));
    }

    private static int IndexOf(IReadOnlyList<string> events, string name)
    {
        for (int i = 0; i < events.Count; i++)
        {
            if (events[i] == name)
                return i;
        }

        return -1;
    }
}
