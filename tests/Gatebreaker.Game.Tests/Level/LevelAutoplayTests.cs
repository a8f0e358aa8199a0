using Gatebreaker.Game.Scenes.Level;

namespace Gatebreaker.Game.Tests.Level;

public sealed class LevelAutoplayTests
{
    /// <summary>Twenty minutes of play; the bot needs about eight on the easy skill and ten on the hard.</summary>
    private const int FrameBudget = 60 * 60 * 20;

    [Theory]
    [InlineData(LevelScene.EasyName)]
    [InlineData(LevelScene.HardName)]
    public void The_bot_finishes_the_level_from_a_fresh_game_with_every_sector_and_mission_event_in_order(string skill)
    {
        using var play = new BotPlaythrough(skill);
        play.PlayToTheEnd(FrameBudget);

        Assert.Equal(LevelStory.FreshGame(skill), play.Events);
    }
}
