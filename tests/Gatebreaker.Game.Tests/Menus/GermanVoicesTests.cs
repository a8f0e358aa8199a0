using System.Numerics;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Tests.Player;

namespace Gatebreaker.Game.Tests.Menus;

public sealed class GermanVoicesTests
{
    private const float Delta = 0.05f;

    [Fact]
    public void A_living_soldier_speaks_every_10_to_20_seconds_a_dead_one_is_silent_and_one_brought_back_speaks_again()
    {
        CharacterHealth health = null!;
        AudioSource source = null!;
        using var host = TestWorld.Start(scene =>
        {
            health = TestWorld.Enemy(scene, Vector3.Zero);
            source = health.SceneObject.AddComponent<AudioSource>();
            health.SceneObject.AddComponent<GermanVoices>().voices = [new AudioClip("line", new float[4410], 44100)];
        });

        var lines = new List<float>();
        void Run(float seconds)
        {
            for (float t = 0; t < seconds; t += Delta)
            {
                host.Frame(Delta);
                if (source.IsPlaying && (lines.Count == 0 || host.Time.Time - lines[^1] > 1))
                    lines.Add(host.Time.Time);
            }
        }

        Run(61);
        Assert.InRange(lines.Count, 3, 6);
        Assert.InRange(lines[0], GermanVoices.MinInterval - Delta, GermanVoices.MaxInterval + Delta);
        for (int i = 1; i < lines.Count; i++)
            Assert.InRange(lines[i] - lines[i - 1], GermanVoices.MinInterval - 2 * Delta, GermanVoices.MaxInterval + 2 * Delta);

        health.Health = 0;
        int spoken = lines.Count;
        Run(45);
        Assert.Equal(spoken, lines.Count);

        health.Health = 50;
        Run(25);
        Assert.True(lines.Count > spoken);
    }
}
