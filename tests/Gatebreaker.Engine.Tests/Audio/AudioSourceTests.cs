/*
 * Checks how loud, from which side and for how long audio sources sound, by reading the mixer's
 * figures and the voices' positions. Source sets up sources that start by themselves while
 * TestHost builds the scene, so a test can use their first voice right away. Time then passes only
 * through RunFrames at 60 frames a second, which makes each clip position a matter of counting
 * frames.
 */
using System.Numerics;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// Exactly one second long: 22050 samples at 22050 a second. Silence will do, as gains and
    /// positions are checked and not the sound.
    /// </summary>
    private static readonly AudioClip Beep = new("beep", new float[22050], 22050);

    /// <summary>
    /// With a full-gain distance of 2 and a maximum of 60, the gain is 2/d times the share of the
    /// way still left. At 4 that is 0.5 × (1 − 2/58) = 0.48276, and at 60 the second factor reaches
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(4f, 0.4827586f)]
    [InlineData(31f, 0.0322581f)]
    [InlineData(60f, 0f)]
    [InlineData(500f, 0f)]
    public void Attenuation_is_full_up_close_falls_with_distance_and_ends_at_the_maximum(float distance, float gain) =>
        Assert.Equal(gain, AudioSource.Attenuation(distance, 2, 60), 5);

    [Fact]
    public void A_spatial_source_is_quieter_farther_from_the_main_camera_and_panned_to_its_side()
    {
        AudioSource near = null!, far = null!, flat = null!;
        Transform? listener = null;
        using var host = TestHost.Build(s =>
        {
            var camera = s.CreateObject("Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            near = Source(s, new Vector3(5, 0, 0), spatial: true);
            far = Source(s, new Vector3(-20, 0, 0), spatial: true);
            flat = Source(s, new Vector3(-20, 0, 0), spatial: false);
        });
        host.Audio.EffectsVolume = 0.5f;
        listener = host.Audio.Listener(host.Scene);

        host.Audio.Mix(near, near.Voices[0], listener, out float nearGain, out float nearPan);
        host.Audio.Mix(far, far.Voices[0], listener, out float farGain, out float farPan);
        host.Audio.Mix(flat, flat.Voices[0], listener, out float flatGain, out float flatPan);

        Assert.True(nearGain > farGain && farGain > 0);
        Assert.True(nearPan > 0 && farPan < 0);
        // A source that is not spatial ignores its 20 units of distance and gets just the effects
        // volume, in the centre.
        Assert.Equal((0.5f, 0f), (flatGain, flatPan));
    }

    [Fact]
    public void Effects_hold_still_while_paused_music_plays_on_and_a_clip_ends_after_its_length()
    {
        AudioSource effect = null!, music = null!;
        using var host = TestHost.Build(s =>
        {
            effect = Source(s, Vector3.Zero, spatial: false);
            music = Source(s, Vector3.Zero, spatial: false);
            music.Group = AudioGroup.Music;
        });

        // Not quite zero, yet it must count as paused. Music does not follow the time scale, so
        // its 30 frames bring it to 0.5 s.
        host.Time.TimeScale = 1e-9f;
        host.RunFrames(30, 1f / 60);
        Assert.True(effect.IsPaused);
        Assert.Equal(0f, effect.Voices[0].Position);
        Assert.Equal(0.5f, music.Voices[0].Position, 2);

        host.Time.TimeScale = 1;
        // The music reaches 1.25 s and is over, while the effect has played only 0.75 s; 20 more
        // frames take the effect past its end too.
        host.RunFrames(45, 1f / 60);
        Assert.True(effect.IsPlaying);
        Assert.False(music.IsPlaying);
        host.RunFrames(20, 1f / 60);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void A_clip_played_at_a_point_sounds_from_there_and_its_holder_goes_when_it_ends()
    {
        using GameHost host = TestHost.Build(_ => { });
        var source = AudioSource.PlayClipAtPoint(host.Scene, Beep, new Vector3(1, 2, 3), 0.8f);

        Assert.True(source.Spatial && source.IsPlaying);
        Assert.Equal(new Vector3(1, 2, 3), source.Transform.Position);
        // About 1.17 s, longer than the clip.
        host.RunFrames(70, 1f / 60);
        Assert.True(source.SceneObject.IsDestroyed);
    }

    private static AudioSource Source(Scene scene, Vector3 position, bool spatial)
    {
        var o = scene.CreateObject("Source");
        o.Transform.Position = position;
        var source = o.AddComponent<AudioSource>();
        source.Clip = Beep;
        source.Spatial = spatial;
        source.PlayOnEnable = true;
        return source;
    }
}
