using Gatebreaker.Game.Camera;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Tests.Autoplay;

public sealed class AutoplayHealingTests
{
    /// <summary>
    /// Hurt to a quarter, the bot taps the add-health button on his bar. Healed by it, it taps no
    /// more; with nothing behind the button, it plays on to the finish regardless.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Low_on_health_it_taps_the_add_health_button_and_plays_on(bool heals)
    {
        using var run = new AutoplayRun(3);
        var health = run.Level.Player.SceneObject.GetComponent<CharacterHealth>()!;
        var button = run.Level.Scene.FindAll<HealthBar>().Single(bar => bar.addHealthBtn != null).addHealthBtn!;
        int taps = 0;
        button.OnClick.Add(() =>
        {
            taps++;
            if (heals)
                health.Health = health.MaxHealth;
        });
        run.PlayUntil("the bot sets out", () => run.Frame > 60);

        health.Deal(75);
        run.PlayUntil("the button is tapped", () => taps == 1);
        run.PlayToTheEnd();

        if (heals)
            Assert.Equal(1, taps);
    }
}
