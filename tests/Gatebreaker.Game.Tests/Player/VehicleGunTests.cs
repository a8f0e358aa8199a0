/*
 * Checks the vehicle gun's timing, damage and visible effects against scenes built by GunScene.
 * Two tests hold the fire control and let frames run, which exercises the firing period. The
 * others call Shoot directly, so that one shot can be examined without waiting for that period.
 */
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Game.Player;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Game.Tests.Player;

public sealed class VehicleGunTests
{
    /// <summary>
    /// Steps of a millisecond let the periods be measured to within the few milliseconds the
    /// assertions allow.
    /// </summary>
    private const float FineDelta = 0.001f;

    [Fact]
    public void Held_fire_shoots_once_a_period_and_shows_the_shot_for_a_fifth_of_it()
    {
        using var scene = new GunScene();
        scene.Hold(true);
        var shots = new List<float>();
        var effectTimes = new List<float>();
        // Starting as on keeps effects lit in the first frame from counting as a shot, and the
        // check on shots.Count below ignores a switch-off that has no recorded start.
        bool wasOn = true;
        float shownSince = 0;

        for (int frame = 0; frame < 1000; frame++)
        {
            scene.Host.Frame(FineDelta);
            float now = scene.Host.Time.Time;
            bool on = scene.EffectsOn;
            if (on && !wasOn)
            {
                shots.Add(now);
                shownSince = now;
            }
            else if (!on && wasOn && shots.Count > 0)
            {
                effectTimes.Add(now - shownSince);
            }

            wasOn = on;
        }

        // The loop covers one second. At 0.15 s a period, shots fall at about 0.15, 0.30 and so on
        // to 0.90, which makes six.
        Assert.InRange(shots.Count, 6, 7);
        Assert.InRange(shots[0], 0.149f, 0.152f);
        for (int i = 1; i < shots.Count; i++)
            Assert.InRange(shots[i] - shots[i - 1], 0.149f, 0.152f);
        // A fifth of 0.15 s is 0.03 s.
        Assert.All(effectTimes, t => Assert.InRange(t, 0.029f, 0.032f));
    }

    [Fact]
    public void A_gate_breaks_on_the_fifth_shot_and_each_hit_logs_what_is_left()
    {
        BreakableGate gate = null!;
        using var scene = new GunScene(s =>
        {
            var panel = GunScene.Target(s, "Gate", 10);
            gate = panel.AddComponent<BreakableGate>();
            gate.objectToDestroy = panel;
        });
        using var log = LogCapture.Start();
        scene.Hold(true);

        scene.Host.RunUntil("the gate falls", () => !gate.SceneObject.ActiveSelf, 2);
        // Copied before the next frames, so that the second comparison shows that another second
        // of held fire logs nothing more.
        var linesAtFall = log.Lines(LogLevel.Info).ToList();
        scene.Host.RunFrames(50, 0.02f);

        Assert.Equal(["80", "60", "40", "20", "0"], linesAtFall);
        Assert.Equal(linesAtFall, log.Lines(LogLevel.Info));
    }

    /// <summary>
    /// One shot can hit twice for 20 each: 100 goes to 80 and 60, and 30 goes to 10 and -10. From
    /// 15 the first hit already kills at -5, so the second is left out.
    /// </summary>
    [Theory]
    [InlineData(100f, 60f, false)]
    [InlineData(30f, -10f, true)]
    [InlineData(15f, -5f, true)]
    public void A_shot_hurts_a_living_character_twice_but_a_killed_one_only_once(float before, float after, bool dies)
    {
        CharacterHealth target = null!;
        using var scene = new GunScene(s =>
        {
            target = GunScene.Target(s, "Target", 5).AddComponent<CharacterHealth>();
            target.DontChangeInitHealth = true;
            target.Health = before;
        });
        scene.Host.Frame(0.02f);

        scene.Gun.Shoot();

        Assert.Equal(after, target.Health);
        Assert.Equal(dies, target.isDead);
        Assert.Equal(target.Transform.Position.Z - 0.25f, scene.Gun.gunLine.Points[1].Z, 3);
    }

    [Fact]
    public void A_shot_into_the_open_draws_its_line_to_the_end_of_the_range()
    {
        using var scene = new GunScene();
        scene.Host.Frame(0.02f);

        scene.Gun.Shoot();

        Assert.Equal(GunScene.Muzzle, scene.Gun.gunLine.Points[0]);
        Assert.Equal(GunScene.Muzzle.Z + scene.Gun.range, scene.Gun.gunLine.Points[1].Z, 3);
        Assert.Null(scene.Gun.shootHit.Collider);
    }

    [Fact]
    public void A_gun_switched_off_mid_shot_puts_its_line_and_lights_out()
    {
        using var scene = new GunScene();
        scene.Host.Frame(0.02f);
        scene.Gun.Shoot();
        Assert.True(scene.EffectsOn);

        // No frame runs between this and the assertion, so disabling the gun must itself put the
        // effects out.
        scene.Gun.Enabled = false;

        Assert.False(scene.Gun.gunLine.Enabled || scene.Gun.gunLight.Enabled || scene.Gun.faceLight!.Enabled);
    }
}
