/*
 * Creates a figure's object tree and keeps the transforms that animation moves. Build makes each
 * joint as an unscaled pivot and hangs the drawn, scaled boxes and sphere below it, so a piece's
 * scale never reaches the next joint. Torso, head and arms follow the hips, while the legs hang
 * from the root, so clips that lower the hips must lower the thighs as well. Joints lists the
 * pivots by FigureJoint number, and both orders have to change together.
 */
using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Packages.Shooter;

/// <summary>
/// The posable pieces of a box figure, all below the figure's own root: hips carrying the torso,
/// the head and two arms hanging from the shoulders, and two legs jointed at the knee.
/// </summary>
public sealed class FigureParts
{
    public const float HipHeight = 0.95f;
    /// <summary>
    /// Thigh and shin have the same length; together they reach 0.92 down from the hip at 0.95.
    /// </summary>
    public const float LegSegment = 0.46f;
    public const float ArmLength = 0.6f;

    /// <summary>
    /// A child of the owner, not the owner itself, so the death clips can tip and shift the body
    /// without turning the character's own object.
    /// </summary>
    public required Transform Root { get; init; }

    public required Transform Hips { get; init; }

    public required Transform Head { get; init; }

    public required Transform LeftArm { get; init; }

    public required Transform RightArm { get; init; }

    /// <summary>The right arm's drawn piece, stretched to reach a gun's grip.</summary>
    public required Transform RightArmPiece { get; init; }

    public required Transform LeftThigh { get; init; }

    /// <summary>
    /// A child of the thigh, so its pitch adds to the thigh's.
    /// </summary>
    public required Transform LeftShin { get; init; }

    public required Transform RightThigh { get; init; }

    public required Transform RightShin { get; init; }

    /// <summary>Where guns hang, so that they fall with the body.</summary>
    public Transform GunMount => Root;

    /// <summary>The joints in the order of <see cref="FigureJoint"/>.</summary>
    public Transform[] Joints => [Root, Hips, Head, LeftArm, RightArm, LeftThigh, LeftShin, RightThigh, RightShin];

    /// <summary>Builds the pieces under <paramref name="owner"/>, standing at its origin and facing its forward.</summary>
    public static FigureParts Build(SceneObject owner, CharacterLook look)
    {
        // The four materials are new for each figure but shared within it: recolouring the body
        // one changes torso and both arms, and no other figure.
        var body = new Material(look.Body);
        var skin = new Material(look.Skin);
        var legs = new Material(look.Legs);
        var visor = new Material(look.Visor);
        var root = owner.Scene.CreateObject("Figure", owner.Transform).Transform;
        var hips = Pivot("Hips", root, new Vector3(0, HipHeight, 0));
        Piece("Torso", hips, PrimitiveShape.Box, body, new Vector3(0, 0.36f, 0), new Vector3(0.44f, 0.64f, 0.26f));
        var head = Pivot("Head", hips, new Vector3(0, 0.84f, 0));
        Piece("Face", head, PrimitiveShape.Sphere, skin, Vector3.Zero, new Vector3(0.27f));
        // Set forward of the head's centre, so it shows which way the figure faces.
        Piece("Visor", head, PrimitiveShape.Box, visor, new Vector3(0, 0.03f, 0.11f), new Vector3(0.2f, 0.07f, 0.08f));
        var leftArm = Arm("Left", hips, -1, body, out _);
        var rightArm = Arm("Right", hips, 1, body, out var rightPiece);
        // The initialiser runs in written order, so each Leg call has to stand before the line
        // that reads the shin it hands out.
        return new FigureParts
        {
            Root = root,
            Hips = hips,
            Head = head,
            LeftArm = leftArm,
            RightArm = rightArm,
            RightArmPiece = rightPiece,
            LeftThigh = Leg("Left", root, -0.11f, legs, out var leftShin),
            LeftShin = leftShin,
            RightThigh = Leg("Right", root, 0.11f, legs, out var rightShin),
            RightShin = rightShin,
        };
    }

    private static Transform Pivot(string name, Transform parent, Vector3 position)
    {
        var pivot = parent.SceneObject.Scene.CreateObject(name, parent).Transform;
        pivot.LocalPosition = position;
        return pivot;
    }

    private static Transform Piece(string name, Transform parent, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale)
    {
        var piece = parent.SceneObject.Scene.CreateObject(name, parent);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = scale;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = material;
        return piece.Transform;
    }

    private static Transform Arm(string side, Transform hips, int sign, Material material, out Transform piece)
    {
        // The sign picks the side. At 0.28 out, an arm 0.11 wide clears the torso's half width of
        // 0.22 by 0.005.
        var shoulder = Pivot(side + " arm", hips, new Vector3(0.28f * sign, 0.62f, 0));
        // Centred half a length below the pivot, so the arm's upper end sits at the shoulder and
        // turning the pivot swings it from there.
        piece = Piece(side + " arm piece", shoulder, PrimitiveShape.Box, material, new Vector3(0, -ArmLength * 0.5f, 0), new Vector3(0.11f, ArmLength, 0.11f));
        return shoulder;
    }

    private static Transform Leg(string side, Transform root, float x, Material material, out Transform shin)
    {
        var thigh = Pivot(side + " thigh", root, new Vector3(x, HipHeight, 0));
        Piece(side + " thigh piece", thigh, PrimitiveShape.Box, material, new Vector3(0, -LegSegment * 0.5f, 0), new Vector3(0.16f, LegSegment, 0.18f));
        // The knee sits at the lower end of the thigh piece, so both pieces still meet there when
        // it bends.
        shin = Pivot(side + " shin", thigh, new Vector3(0, -LegSegment, 0));
        Piece(side + " shin piece", shin, PrimitiveShape.Box, material, new Vector3(0, -LegSegment * 0.5f, 0.02f), new Vector3(0.14f, LegSegment, 0.16f));
        return thigh;
    }
}
