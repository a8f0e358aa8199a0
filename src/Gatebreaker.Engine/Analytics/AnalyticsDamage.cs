namespace Gatebreaker.Engine.Analytics;

/// <summary>Where an analytics file stopped being good, and how much of it was not.</summary>
/// <param name="Line">The first damaged line, counted from 1.</param>
/// <param name="CutOff">True when that line is the file's last and was never finished, as after a crash.</param>
/// <param name="DamagedLines">How many lines were skipped, that one included.</param>
/// <param name="GoodLines">How many lines were read.</param>
public sealed record AnalyticsDamage(int Line, bool CutOff, int DamagedLines, int GoodLines)
{
    /// <summary>One line for whoever reads a report of the file.</summary>
    public string Describe(string path) => CutOff && DamagedLines == 1
        ? $"{path} stops being good at line {Line}, which is cut off: the report reads the {GoodLines} lines before it."
        : $"{path} stops being good at line {Line}, which is not an analytics event: the report skips {Lines(DamagedLines, "damaged line")} and reads the other {GoodLines}.";

    private static string Lines(int count, string what) => count == 1 ? $"1 {what}" : $"{count} {what}s";
}
