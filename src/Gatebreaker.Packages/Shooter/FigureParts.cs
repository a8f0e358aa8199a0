using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Packages.Shooter;

/// <summary>The posable pieces of a character's figure, all below the figure's own root.</summary>
public sealed class FigureParts
{
    public required Transform Root { get; init; }

    public required Transform Hips { get; init; }

    public required Transform Head { get; init; }

    public required Transform Arm { get; init; }

    public required Transform LeftThigh { get; init; }

    public required Transform LeftShin { get; init; }

    public required Transform RightThigh { get; init; }

    public required Transform RightShin { get; init; }

    /// <summary>Where guns hang, so that they fall with the body.</summary>
    public Transform GunMount => Root;
}
