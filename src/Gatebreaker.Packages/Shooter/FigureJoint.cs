namespace Gatebreaker.Packages.Shooter;

/// <summary>The joint numbers of a figure, as its animation graphs and clips use them.</summary>
public static class FigureJoint
{
    public const int Root = 0;
    public const int Hips = 1;
    public const int Head = 2;
    public const int LeftArm = 3;
    public const int RightArm = 4;
    public const int LeftThigh = 5;
    public const int LeftShin = 6;
    public const int RightThigh = 7;
    public const int RightShin = 8;
    public const int Count = 9;
}
