using System.Globalization;

namespace Gatebreaker.Game.Settings;

/// <summary>How the settings screen steps and shows values: ranges in even steps, lists of choices.</summary>
public static class SettingChoices
{
    /// <summary>The value one step away in that direction, kept in [min, max]; a click (direction 0) wraps past the top.</summary>
    public static float Step(float value, float min, float max, float step, int direction)
    {
        int index = (int)MathF.Round((value - min) / step);
        int last = (int)MathF.Round((max - min) / step);
        index = direction == 0 ? (index >= last ? 0 : index + 1) : Math.Clamp(index + direction, 0, last);
        return MathF.Round((min + index * step) * 1000) / 1000;
    }

    /// <summary>The index one step away in a list of <paramref name="count"/> choices, wrapping both ways.</summary>
    public static int Step(int index, int count, int direction) => ((index + (direction == 0 ? 1 : direction)) % count + count) % count;

    public static string Percent(float value) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(value * 100)}%");

    public static string Number(float value) => value.ToString("0.00", CultureInfo.InvariantCulture);

    public static string OnOff(bool value) => value ? "ON" : "OFF";

    /// <summary>The nearest entry of <paramref name="choices"/> to <paramref name="value"/>.</summary>
    public static int Nearest(IReadOnlyList<int> choices, int value)
    {
        int best = 0;
        for (int i = 1; i < choices.Count; i++)
        {
            if (Math.Abs(choices[i] - value) < Math.Abs(choices[best] - value))
                best = i;
        }

        return best;
    }
}
