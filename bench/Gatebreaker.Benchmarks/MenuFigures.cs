using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Scenes;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.Game.Scenes.TestScenes.Settings;

namespace Gatebreaker.Benchmarks;

/// <summary>Menu and voice figures: the main menu and the settings screen worked by the arrows, and forty soldiers calling out.</summary>
internal static class MenuFigures
{
    private const int Soldiers = 40;

    public static void Run()
    {
        using var menu = Menu();
        int frame = 0;
        void MenuFrame()
        {
            // The highlight steps down every tenth frame, so navigation runs in what is measured.
            menu.Controls.SetButton("Down", ControlSource.Script, frame++ % 10 == 0);
            menu.Frame(1f / 60f);
        }

        Measure.Report("menu_frame_ms", Measure.MedianSeconds(MenuFrame, 600) * 1e3, "ms");
        Measure.Report("menu_alloc_bytes", Measure.AllocatedBytes(MenuFrame, 600), "B");

        using var settings = Settings();
        void SettingsFrame()
        {
            // Down walks the rows and the pad stick rests: the screen's own reading of Left and Right runs idle.
            settings.Controls.SetButton("Down", ControlSource.Script, frame++ % 10 == 0);
            settings.Frame(1f / 60f);
        }

        Measure.Report("settings_frame_ms", Measure.MedianSeconds(SettingsFrame, 600) * 1e3, "ms");
        Measure.Report("settings_alloc_bytes", Measure.AllocatedBytes(SettingsFrame, 600), "B");

        using var voices = Voices();
        void VoicesFrame() => voices.Frame(1f / 60f);
        Measure.Report("voices_40_frame_ms", Measure.MedianSeconds(VoicesFrame, 600) * 1e3, "ms");
        Measure.Report("voices_alloc_bytes", Measure.AllocatedBytes(VoicesFrame, 1200), "B");
    }

    private static GameHost Menu()
    {
        var host = new GameHost(seed: 5);
        host.RegisterScene(MenuScene.Name, s => MenuScene.Build(s, StoreLinks.None));
        host.RegisterScene(MenuScene.EasyLevel, _ => { });
        host.RegisterScene(MenuScene.HardLevel, _ => { });
        host.LoadSceneNow(MenuScene.Name);
        host.RunFrames(600);
        return host;
    }

    private static GameHost Settings()
    {
        var host = new GameHost(seed: 5);
        GameScenes.RegisterAll(host);
        host.LoadSceneNow(SettingsScene.Name);
        host.RunFrames(600);
        return host;
    }

    /// <summary>Forty soldiers with their voices and the subtitle line; a minute of play first, so every list has grown.</summary>
    private static GameHost Voices()
    {
        var host = new GameHost(seed: 5);
        host.RegisterScene("voices", scene =>
        {
            LevelAudio.Build(scene);
            for (int i = 0; i < Soldiers; i++)
            {
                var soldier = scene.CreateObject("Soldier");
                soldier.Transform.Position = new Vector3(i * 2, 0, 10);
                soldier.AddComponent<CharacterHealth>().DontChangeInitHealth = true;
                VoiceLines.Equip(soldier);
            }
        });
        host.LoadSceneNow("voices");
        host.RunFrames(3600);
        return host;
    }
}
