/*
 * Synthesizes the catalogue's clips and checks that they are repeatable, loud enough, within range
 * and fit to loop.
 */
using Gatebreaker.Engine.Audio;

namespace Gatebreaker.Engine.Tests.Audio;

public sealed class AudioClipsTests
{
    public static TheoryData<string> Names => [.. AudioClips.Names];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_clip_comes_out_the_same_each_time_audible_and_within_full_scale(string name)
    {
        var clip = AudioClips.Synthesize(name);

        // Compares sample by sample, so synthesis must not depend on unseeded randomness or on
        // earlier calls.
        Assert.Equal(clip.Samples, AudioClips.Synthesize(name).Samples);
        double power = 0;
        foreach (float s in clip.Samples)
            power += s * s;
        // The root mean square of the samples, which a single loud peak in a silent clip would
        // hardly raise.
        Assert.True(Math.Sqrt(power / clip.Samples.Length) > 0.02, $"{name} is nearly silent");
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void Music_tracks_last_twenty_to_forty_seconds_and_meet_themselves_at_the_loop_point()
    {
        Assert.True(AudioClips.Music.Length >= 2);
        foreach (var track in AudioClips.Music)
        {
            Assert.InRange(track.Length, 20f, 40f);
            // A larger step from the last sample to the first would be heard as a click at each
            // loop.
            Assert.InRange(track.Samples[^1] - track.Samples[0], -0.05f, 0.05f);
        }
    }

    [Fact]
    public void The_catalogue_has_the_voice_lines_and_footstep_variants_the_level_draws_from()
    {
        Assert.True(AudioClips.Voices.Length >= 4);
        Assert.True(AudioClips.Footsteps.Length >= 2);
        Assert.Same(AudioClips.Get("rifle"), AudioClips.Rifle);
    }
}
