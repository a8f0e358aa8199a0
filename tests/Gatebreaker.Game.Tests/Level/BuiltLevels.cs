using Gatebreaker.Game.Scenes.Level;

namespace Gatebreaker.Game.Tests.Level;

/// <summary>Both skills' levels, built once for the checks that only read them: no frame has run, every group is still on.</summary>
public sealed class BuiltLevels : IDisposable
{
    private readonly Dictionary<string, GameLevel> _levels = [];

    internal GameLevel this[string sceneName]
    {
        get
        {
            if (!_levels.TryGetValue(sceneName, out var level))
                _levels[sceneName] = level = new GameLevel(sceneName);
            return level;
        }
    }

    public static TheoryData<string> Skills => [LevelSkill.Easy.SceneName, LevelSkill.Hard.SceneName];

    public void Dispose()
    {
        foreach (var level in _levels.Values)
            level.Dispose();
    }
}
