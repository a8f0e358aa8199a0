using Gatebreaker.Game.Autoplay;
using Gatebreaker.Game.Tests.Scenes;
using Xunit.Abstractions;

namespace Gatebreaker.Game.Tests.Autoplay;

public sealed class AutoplayMissionsTests(ITestOutputHelper output)
{
    [Fact]
    public void Explore()
    {
        using var level = new MissionsLevel();
        var bot = new AutoplayBot(level.Host, 3);
        level.Host.Controls.AddFeeder(bot);
        for (int i = 0; i < 60 * 240 && !bot.Done; i++)
        {
            level.Frames(1);
            if (i % 60 == 0)
                output.WriteLine($"{i}: {bot.Status} player {level.Player.Position} prompt {level.Prompt}");
        }

        output.WriteLine(string.Join(", ", level.Analytics.Names));
        Assert.True(bot.Done);
    }
}
