/*
 * Checks the synthesized sounds: every named clip is repeatable, loud enough and unclipped, music
 * loops cleanly, and the catalogue holds enough variants.
 */
using Gatebreaker.Game.Audio;

namespace Gatebreaker.Game.Tests.Audio;

public sealed class GameSoundsTests
{
    /// <summary>
    /// One case per catalogue name, so a newly added sound is tested without a change here.
    /// </summary>
    public static TheoryData<string> Names => [.. GameSounds.Names];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_clip_comes_out_the_same_each_time_audible_and_within_full_scale(string name)
    {
        var clip = GameSounds.Synthesize(name);

        Assert.Equal(clip.Samples, GameSounds.Synthesize(name).Samples);
        // Sums the squares for the root mean square, a measure of average loudness that a single
        // loud sample cannot lift far.
        double power = 0;
        foreach (float s in clip.Samples)
            power += s * s;
        Assert.True(Math.Sqrt(power / clip.Samples.Length) > 0.02, $"{name} is nearly silent");
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void Music_tracks_last_twenty_to_forty_seconds_and_meet_themselves_at_the_loop_point()
    {
        Assert.True(GameSounds.Music.Length >= 2);
        foreach (var track in GameSounds.Music)
        {
            Assert.InRange(track.Length, 20f, 40f);
            // A larger step from the last sample to the first would be heard as a click on each
            // repeat.
            Assert.InRange(track.Samples[^1] - track.Samples[0], -0.05f, 0.05f);
        }
    }

    [Fact]
    public void The_catalogue_has_the_voice_lines_and_footstep_variants_the_level_draws_from()
    {
        Assert.True(GameSounds.Voices.Length >= 4);
        Assert.True(GameSounds.Footsteps.Length >= 2);
        Assert.Same(GameSounds.Get("rifle"), GameSounds.Rifle);
    }
}
