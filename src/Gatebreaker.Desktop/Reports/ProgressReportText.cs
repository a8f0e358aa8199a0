using System.Text;
using Gatebreaker.Game.Ads;

namespace Gatebreaker.Desktop.Reports;

/// <summary>A progress report for the terminal: each run, then all runs, as rows of bars.</summary>
internal static class ProgressReportText
{
    public const int BarCells = 20;

    // Eighths of a cell, so that 1 of 7 and 1 of 8 still look different.
    private const string Partials = " ▏▎▍▌▋▊▉";

    public static void Write(TextWriter output, ProgressReport report, string source)
    {
        output.WriteLine($"Progress report of {source}");
        foreach (var section in report.RunSections)
        {
            output.WriteLine();
            WriteSection(output, section);
        }

        output.WriteLine();
        WriteSection(output, report.AllRuns);
    }

    private static void WriteSection(TextWriter output, ProgressSection section)
    {
        output.WriteLine(section.Title);
        int labelWidth = section.Rows.Count == 0 ? 0 : section.Rows.Max(row => row.Label.Length);
        foreach (var row in section.Rows)
        {
            string value = row.HasBar ? $"{Bar(row.Count, row.Of)} {$"{row.Count}/{row.Of}",-5} {row.Detail}" : row.Detail;
            output.WriteLine($"  {row.Label.PadRight(labelWidth)}  {value}".TrimEnd());
        }
    }

    /// <summary><see cref="BarCells"/> cells, full ones, then a part of one, then empty ones.</summary>
    public static string Bar(int count, int of)
    {
        int eighths = (int)Math.Round(BarCells * 8.0 * Math.Clamp((double)count / of, 0, 1));
        var bar = new StringBuilder(BarCells);
        bar.Append('█', eighths / 8);
        if (eighths % 8 > 0)
            bar.Append(Partials[eighths % 8]);
        return bar.Append('░', BarCells - bar.Length).ToString();
    }
}
