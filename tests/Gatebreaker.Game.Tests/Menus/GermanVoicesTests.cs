/*
 * Runs a single soldier with voice lines in a small scene and counts the lines he starts over
 * simulated time. Listen advances the host frame by frame and takes a new id from MainVoice as a
 * new line, checking the subtitle at that moment. The three stretches share one host and follow
 * each other: alive, at 0 health, healed.
 */
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Tests.Menus;

public sealed class GermanVoicesTests
{
    private const float Delta = 0.05f;

    [Fact]
    public void A_living_soldier_calls_out_every_10_to_20_seconds_with_a_subtitle_falls_silent_at_0_health_and_speaks_again_when_healed()
    {
        // Filled in by the scene callback, which runs during LoadSceneNow; they are not usable
        // before that.
        CharacterHealth health = null!;
        AudioSource source = null!;
        Subtitles subtitles = null!;
        using var host = new GameHost(3);
        host.RegisterScene("level", s =>
        {
            subtitles = LevelAudio.Build(s).Scene.FindFirst<Subtitles>()!;
            var soldier = s.CreateObject("Soldier");
            health = soldier.AddComponent<CharacterHealth>();
            health.DontChangeInitHealth = true;
            VoiceLines.Equip(soldier);
            source = soldier.GetComponent<AudioSource>()!;
        });
        host.LoadSceneNow("level");

        var lines = Listen(host, source, subtitles, seconds: 61);
        // Gaps of 10 to 20 seconds fit into 61 seconds at least 3 times (61 / 20) and at most 6
        // times (61 / 10).
        Assert.InRange(lines.Count, 3, 6);
        Assert.All(lines, line => Assert.Contains(line, VoiceLines.Subtitles));

        health.Health = 0;
        Assert.Empty(Listen(host, source, subtitles, seconds: 60));

        health.Health = 50;
        // One second more than the longest gap, so at least one line must fall within it.
        Assert.NotEmpty(Listen(host, source, subtitles, seconds: 21));
    }

    /// <summary>The subtitles of the lines started in that time.</summary>
    private static List<string> Listen(GameHost host, AudioSource source, Subtitles subtitles, float seconds)
    {
        var heard = new List<string>();
        // A line already sounding when listening starts is not counted.
        long last = MainVoice(source);
        for (float t = 0; t < seconds; t += Delta)
        {
            host.Frame(Delta);
            long now = MainVoice(source);
            if (now != 0 && now != last)
            {
                Assert.True(subtitles.line.SceneObject.ActiveSelf);
                heard.Add(subtitles.line.Value);
            }

            last = now;
        }

        return heard;
    }

    /// <summary>
    /// Id of the source's main voice, or 0 when none is playing, which Listen takes as silence.
    /// </summary>
    private static long MainVoice(AudioSource source)
    {
        foreach (var voice in source.Voices)
        {
            if (voice.IsMain)
                return voice.Id;
        }

        return 0;
    }
}
