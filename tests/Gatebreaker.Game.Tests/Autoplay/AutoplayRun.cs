using Gatebreaker.Engine.Advertising;
using Gatebreaker.Game.Autoplay;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Scenes;
using Gatebreaker.Game.Tests.Scenes;

namespace Gatebreaker.Game.Tests.Autoplay;

/// <summary>The mission level from a fresh installation with the autoplay bot at the controls.</summary>
internal sealed class AutoplayRun : IDisposable
{
    /// <summary>Three minutes of play: the bot needs well under two, even fetching the other fuel.</summary>
    public const int FrameBudget = 60 * 180;

    public AutoplayRun(int seed, AdSimulationSettings? ads = null, bool analyticsToFile = false)
    {
        Level = new MissionsLevel(analyticsToFile, ads);
        Bot = new AutoplayBot(Level.Host, seed);
        Level.Host.Controls.AddFeeder(Bot);
    }

    public MissionsLevel Level { get; }

    public AutoplayBot Bot { get; }

    public int Frame { get; private set; }

    public IReadOnlyList<string> Events => Level.Analytics.Names;

    /// <summary>Plays until the level's end freezes it, within the frame budget.</summary>
    public void PlayToTheEnd() => PlayUntil("the finish", () => Bot.Done);

    public void PlayUntil(string step, Func<bool> done)
    {
        while (!done())
        {
            if (Frame >= FrameBudget)
                Assert.Fail($"Not reached within {FrameBudget} frames: {step}. The bot is at {Bot.Status}, the player at {Level.Scene.FindWithTag(TriggerEntrants.PlayerTag)?.Transform.Position.ToString() ?? "nowhere"} in {Level.Scene.Name}; events: {string.Join(", ", Events)}");
            Level.Frames(1);
            Frame++;
        }
    }

    public void Reload() => Level.Host.LoadSceneNow(MissionsScene.Name);

    public int StoredSavePoint => Level.Stored(PreferenceKeys.SavePoint);

    public void Dispose() => Level.Dispose();
}
