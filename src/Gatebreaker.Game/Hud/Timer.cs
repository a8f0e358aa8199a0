using System.Globalization;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Hud;

/// <summary>
/// Counts fifteen seconds of game time down in its own text element, then swaps its panel for the
/// game-over text. Each enabling starts the count afresh; disabling freezes it.
/// </summary>
public sealed class Timer : Behaviour
{
    private const int Countdown = 15;
    private const string Suffix = " ...";

    // PERF: the count only ever shows these whole numbers; formatting each frame would allocate.
    private static readonly string[] Labels =
        [.. Enumerable.Range(0, Countdown + 1).Select(n => WholeNumber(n) + Suffix)];

    public SceneObject timerPanel = null!;

    public SceneObject gameOverText = null!;

    private Text text = null!;

    private bool started;

    /// <summary>Seconds left.</summary>
    private float time;

    protected override void OnEnabled()
    {
        started = true;
        time = Countdown;
        timerPanel.SetActive(true);
        gameOverText.SetActive(false);
    }

    protected override void OnFirstFrame() => text = GetComponent<Text>()!;

    protected override void OnFrame()
    {
        if (!started)
            return;
        time -= Time.DeltaTime;
        text.Value = Label(time);
        if (time <= 0)
        {
            started = false;
            time = 0;
            timerPanel.SetActive(false);
            gameOverText.SetActive(true);
        }
    }

    /// <summary>The nearest whole number, halves away from zero, with no digits at all for zero.</summary>
    private static string Label(float seconds)
    {
        int whole = (int)MathF.Round(seconds, MidpointRounding.AwayFromZero);
        return whole >= 0 && whole < Labels.Length ? Labels[whole] : WholeNumber(whole) + Suffix;
    }

    private static string WholeNumber(int n) => n == 0 ? "" : n.ToString(CultureInfo.InvariantCulture);
}
