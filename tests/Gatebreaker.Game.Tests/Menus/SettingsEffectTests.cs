/*
 * Checks that changed player settings reach the systems they govern: the audio groups, the
 * subtitles and the mouse look. Each test loads a small scene, installs PlayerSettings on it,
 * applies a changed copy through Change and reads the effect from the host.
 */
using System.Numerics;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Settings;

namespace Gatebreaker.Game.Tests.Menus;

public sealed class SettingsEffectTests
{
    [Fact]
    public void The_voices_volume_mixes_the_voices_alone_and_subtitles_off_keeps_the_line_hidden()
    {
        using var host = new GameHost(1);
        host.RegisterScene("voices", scene => scene.CreateObject("Subtitles").AddComponent<Subtitles>().line = scene.CreateObject("Line").AddComponent<Text>());
        host.LoadSceneNow("voices");
        var settings = PlayerSettings.Install(host.Scene);

        settings.Change(settings.Current with { MasterVolume = 0.5f, VoicesVolume = 0.2f, Subtitles = false });
        var subtitles = host.Scene.FindFirst<Subtitles>()!;
        // The line is hidden by hand first, so that its state afterwards shows whether Show turned
        // it on.
        subtitles.line.SceneObject.SetActive(false);
        subtitles.Show("Halt!");

        // The voices get master times voices, 0.5 × 0.2 = 0.1, while the effects follow the master
        // alone at 0.5.
        Assert.Equal((0.1f, 0.5f), (host.Audio.GroupVolume(AudioGroup.Voices), host.Audio.GroupVolume(AudioGroup.Effects)));
        Assert.False(subtitles.line.SceneObject.ActiveSelf);
        settings.Change(settings.Current with { Subtitles = true });
        subtitles.Show("Halt!");
        Assert.True(subtitles.line.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A mouse movement of 10 gives 2 on foot and 5 when driving.
    /// </summary>
    [Theory]
    [InlineData(false, 0.2f * 10)]
    [InlineData(true, 0.5f * 10)]
    public void The_mouse_turns_the_look_at_the_foot_or_the_driving_sensitivity(bool driving, float expected)
    {
        using var host = new GameHost(1);
        host.RegisterScene("look", _ => { });
        host.LoadSceneNow("look");
        Game.Input.GameBindings.Install(host);
        var settings = PlayerSettings.Install(host.Scene);
        settings.Change(settings.Current with { DrivingMouseSensitivity = 0.5f });
        // The foot sensitivity goes straight onto Look after the settings change, while the
        // driving one came through the settings; the Driving flag picks between them.
        host.Controls.Look.MouseSensitivity = 0.2f;
        host.Controls.Look.Driving = driving;

        host.Controls.Devices.MouseDelta = new Vector2(10, 0);
        host.RunFrames(1);

        Assert.Equal(expected, host.Controls.GetAxis("PadMouse X"), 3);
    }
}
