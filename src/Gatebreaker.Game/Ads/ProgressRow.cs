namespace Gatebreaker.Game.Ads;

/// <summary>
/// One line of a progress report: a bar of <paramref name="Count"/> out of <paramref name="Of"/>
/// when <paramref name="Of"/> is above 0, and a short text beside it.
/// </summary>
public sealed record ProgressRow(string Label, int Count, int Of, string Detail)
{
    public bool HasBar => Of > 0;

    public static ProgressRow Text(string label, string detail) => new(label, 0, 0, detail);
}
