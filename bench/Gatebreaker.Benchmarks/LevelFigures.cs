using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Scenes;
using Gatebreaker.Game.Scenes.Level;

namespace Gatebreaker.Benchmarks;

/// <summary>
/// Level figures on the hard skill: building the whole level, its navigation mesh alone, and a
/// frame in the farm, where thirty zombies and four soldiers are about, restored at its save point.
/// </summary>
internal static class LevelFigures
{
    private const int FarmSavePoint = 5;

    public static void Run()
    {
        using var host = new GameHost(seed: 5);
        GameScenes.RegisterAll(host);
        Measure.Report("level_build_ms", Measure.MedianSeconds(() => host.LoadSceneNow(LevelSkill.Hard.SceneName), 5, 1) * 1e3, "ms");
        Measure.Report("level_navmesh_ms", Measure.MedianSeconds(() => SceneNavigation.Build(host.Scene), 5, 1) * 1e3, "ms");

        host.Preferences.SetInt(PreferenceKeys.SavePoint, FarmSavePoint);
        host.LoadSceneNow(LevelSkill.Hard.SceneName);
        host.RunFrames(600);
        void Frame() => host.Frame(1f / 60f);
        Measure.Report("level_farm_frame_ms", Measure.MedianSeconds(Frame, 600) * 1e3, "ms");
        Measure.Report("level_farm_alloc_bytes", Measure.AllocatedBytes(Frame, 600), "B");
    }
}
