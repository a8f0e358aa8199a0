namespace Gatebreaker.Engine.Navigation;

/// <summary>The sides of a rectangle polygon, clockwise seen from above: the one across is two on.</summary>
internal static class PolygonSide
{
    public const int Front = 0;
    public const int Right = 1;
    public const int Back = 2;
    public const int Left = 3;

    public static int Across(int side) => (side + 2) & 3;

    /// <summary>Whether the side runs along x (its line is z = constant).</summary>
    public static bool AlongX(int side) => (side & 1) == 0;
}
