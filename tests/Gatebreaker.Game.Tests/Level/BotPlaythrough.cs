using Gatebreaker.Game.Autoplay;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Scenes.Level;

namespace Gatebreaker.Game.Tests.Level;

/// <summary>
/// The autoplay bot on a skill's level from a fresh game, the skill stored as the main menu's
/// choice stores it, so that the finish reports it.
/// </summary>
internal sealed class BotPlaythrough : IDisposable
{
    public BotPlaythrough(string skill, int seed = 1)
    {
        Level = new GameLevel(skill, store => store.SetInt(PreferenceKeys.Skill, skill == LevelScene.HardName ? 1 : 0));
        Bot = new AutoplayBot(Level.Host, seed);
        Level.Host.Controls.AddFeeder(Bot);
    }

    public GameLevel Level { get; }

    public AutoplayBot Bot { get; }

    public IReadOnlyList<string> Events => Level.Analytics.Names;

    /// <summary>
    /// Plays until <paramref name="reached"/> holds, failing with where the bot stands once
    /// <paramref name="frames"/> have gone by; <paramref name="watch"/> looks on before each frame.
    /// </summary>
    public void PlayUntil(Func<bool> reached, int frames, string what, Action? watch = null)
    {
        for (int frame = 0; !reached(); frame++)
        {
            if (frame >= frames)
                Assert.Fail($"{what}: not within {frames} frames; the bot is at {Bot.Status}, the player at {Level.Player.Position}; events: {string.Join(", ", Events)}");
            watch?.Invoke();
            Level.Frames(1);
        }
    }

    public void PlayToTheEnd(int frames) => PlayUntil(() => Bot.Done, frames, "The finish");

    public void Dispose() => Level.Dispose();
}
