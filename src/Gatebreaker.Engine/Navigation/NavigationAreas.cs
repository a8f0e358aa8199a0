namespace Gatebreaker.Engine.Navigation;

/// <summary>Area masks: the level has one area, the walkable ground.</summary>
public static class NavigationAreas
{
    public const int Walkable = 1;
    public const int All = -1;

    internal static bool IncludesWalkable(int areaMask) => (areaMask & Walkable) != 0;
}
