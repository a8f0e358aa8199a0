/*
 * Plays looping music and repeated rifle shots through the desktop audio for 30 frames, then
 * compares the log with whether the audio became ready. The expected count comes from IsReady, so
 * the test holds on either outcome.
 */
using System.Numerics;
using Gatebreaker.Desktop.Audio;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Game.Audio;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Desktop.Tests.Audio;

public sealed class DesktopAudioTests
{
    [Fact]
    public void Plays_along_with_the_sources_or_runs_silent_and_says_so_once()
    {
        using var log = LogCapture.Start();
        using var host = new GameHost(1);
        host.RegisterScene("audio", s =>
        {
            var music = s.CreateObject("Music").AddComponent<AudioSource>();
            music.Group = AudioGroup.Music;
            music.Clip = GameSounds.Get("music_patrol");
            music.Loop = true;
            music.PlayOnEnable = true;
        });
        host.LoadSceneNow("audio");
        var audio = DesktopAudio.Open(host);
        try
        {
            for (int f = 0; f < 30; f++)
            {
                // Frames 0, 10 and 20 each start a shot, at x = 0, 10 and 20, so one-shot sources
                // join the music while updates are running.
                if (f % 10 == 0)
                    AudioSource.PlayClipAtPoint(host.Scene, GameSounds.Rifle, new Vector3(f, 0, 5));
                host.Frame(1f / 60);
                audio.Update();
            }
        }
        finally
        {
            audio.Dispose();
            host.Dispose();
        }

        // All 30 updates together may log a single silent note, so one repeated per frame would
        // fail here.
        int silentNotes = log.Lines(LogLevel.Info).Count(l => l.Contains("silent", StringComparison.Ordinal));
        Assert.Equal(audio.IsReady ? 0 : 1, silentNotes);
    }
}
