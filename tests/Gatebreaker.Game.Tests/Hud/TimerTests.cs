/*
 * Checks the fifteen-second countdown by running a HudRig for a number of quarter-second frames
 * and reading the text, the timer panel and the game over text.
 */
namespace Gatebreaker.Game.Tests.Hud;

public sealed class TimerTests
{
    /// <summary>
    /// Frame 2 leaves 14.5 seconds, which rounds up to 15, and frame 3 leaves 14.25, which gives
    /// 14. Frame 59 leaves 0.25, which rounds to zero and prints no digit, yet the panel stays
    /// until time has really run out.
    /// </summary>
    [Theory]
    [InlineData(1, "15 ...")]
    [InlineData(2, "15 ...")]
    [InlineData(3, "14 ...")]
    [InlineData(30, "8 ...")]
    [InlineData(58, "1 ...")]
    [InlineData(59, " ...")]
    public void Counts_fifteen_seconds_down_in_whole_seconds_rounding_halves_up(int frames, string text)
    {
        using var rig = new HudRig();

        rig.Run(frames);

        Assert.Equal(text, rig.CountdownText.Value);
        Assert.True(rig.TimerPanel.ActiveSelf);
        Assert.False(rig.GameOverText.ActiveSelf);
    }

    [Fact]
    public void At_zero_the_panel_gives_way_to_the_game_over_text()
    {
        using var rig = new HudRig();

        rig.Run(60);

        Assert.False(rig.TimerPanel.ActiveSelf);
        Assert.True(rig.GameOverText.ActiveSelf);
        Assert.Equal(" ...", rig.CountdownText.Value);
    }

    [Fact]
    public void Hiding_the_countdown_freezes_it_and_showing_it_again_starts_from_fifteen()
    {
        using var rig = new HudRig();
        rig.Run(20);

        // Twenty frames are five seconds, hence 10. The 100 hidden frames would be enough to end
        // the count if it still ran.
        rig.Countdown.SetActive(false);
        rig.Run(100);

        Assert.Equal("10 ...", rig.CountdownText.Value);
        Assert.True(rig.TimerPanel.ActiveSelf);
        Assert.False(rig.GameOverText.ActiveSelf);

        rig.Countdown.SetActive(true);
        rig.Run(1);

        Assert.Equal("15 ...", rig.CountdownText.Value);
    }

    [Fact]
    public void After_game_over_showing_the_panel_again_restarts_the_count()
    {
        using var rig = new HudRig();
        rig.Run(60);

        // Four frames from a fresh fifteen leave exactly 14, and the restart also hides the game
        // over text.
        rig.TimerPanel.SetActive(true);
        rig.Run(4);

        Assert.Equal("14 ...", rig.CountdownText.Value);
        Assert.False(rig.GameOverText.ActiveSelf);
    }
}
