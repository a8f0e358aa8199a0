/*
 * Supplies the box figures' poses as shared clips, each built once by a static initialiser. The
 * strides come from Cycle, which keys hips and arms itself and leaves each leg to Leg; the two
 * crouches come from Crouching, and the others are keyed in place. Key times are shares of a
 * clip's length, not seconds, which is why Run, 0.68 long, can hold a key at 0.75. FigureAnimation
 * builds its states from these clips and pairs Deaths with its own parameters by index, so the
 * order there must match. Key changes the clip it is called on, so a later call would alter the
 * pose for whoever plays that clip.
 */
using System.Numerics;
using Gatebreaker.Engine.Animation;
using static Gatebreaker.Packages.Shooter.FigureJoint;

namespace Gatebreaker.Packages.Shooter;

/// <summary>
/// The box figures' clips, posed by hand: key angles in degrees (pitch, yaw, roll) per joint. A leg or
/// an arm hangs down its pivot, so a negative pitch swings it forward and a positive one back; a
/// positive pitch of a shin bends the knee.
/// </summary>
public static class FigureClips
{
    /// <summary>The drop of the hips, and the thighs with them, from standing to crouching.</summary>
    public const float CrouchDrop = 0.4f;

    /// <summary>
    /// Two keys are enough for a loop: the second half of the clip leads back to the key at 0. The
    /// hips sink by 0.012 and the arms open from 4 to 6 degrees, like a breath. The feet stay put,
    /// because the thighs hang from the figure's root and not from the hips.
    /// </summary>
    public static readonly AnimationClip Idle = new AnimationClip("Idle", 2.2f, true)
        .Key(Hips, 0, Vector3.Zero).Key(Hips, 0.5f, Vector3.Zero, new(0, -0.012f, 0))
        .Key(LeftArm, 0, new(3, 0, -4)).Key(LeftArm, 0.5f, new(6, 0, -6))
        .Key(RightArm, 0, new(3, 0, 4)).Key(RightArm, 0.5f, new(6, 0, 6))
        .Key(Head, 0, new(1, 0, 0)).Key(Head, 0.5f, new(3, 4, 0));

    /// <summary>
    /// FigureAnimation places this at speed 1.6, between Idle at 0 and Run at 4.5. Walk and Run
    /// both come from Cycle, so their legs pass through the same phase at the same share of the
    /// clip and can be mixed without working against each other.
    /// </summary>
    public static readonly AnimationClip Walk = Cycle("Walk", 1f, thigh: 26, knee: 48, bob: 0.03f, lean: 3, arm: 22);

    /// <summary>
    /// The knee reaches 95 degrees against 48 in Walk, and a whole stride takes 0.68 instead of 1.
    /// </summary>
    public static readonly AnimationClip Run = Cycle("Run", 0.68f, thigh: 44, knee: 95, bob: 0.06f, lean: 12, arm: 42);

    /// <summary>
    /// A swing of 0 makes the keys at 0 and 0.5 equal, so the pose holds still and the length has
    /// no visible effect.
    /// </summary>
    public static readonly AnimationClip Crouch = Crouching("Crouch", 1.6f, 0);

    /// <summary>
    /// With a swing of 16 the left thigh goes from -96 to -64 degrees while the right one goes the
    /// other way.
    /// </summary>
    public static readonly AnimationClip CrouchWalk = Crouching("Crouch walk", 1.1f, 16);

    /// <summary>Added over the body while aiming: the free arm comes up under the gun.</summary>
    public static readonly AnimationClip Aim = new AnimationClip("Aim", 1, true)
        .Hold(LeftArm, new(-78, 22, 0)).Hold(Hips, new(0, 6, 0));

    /// <summary>Added over the body in cover: a shoulder against the wall.</summary>
    public static readonly AnimationClip LeanLeft = new AnimationClip("Lean left", 1, true).Hold(Hips, new(0, 0, 7)).Hold(Head, new(0, 0, -5));

    /// <summary>
    /// Mirrors LeanLeft by negating the roll, so a change to one belongs in the other too. The head
    /// hangs from the hips and takes back 5 of their 7 degrees, which leaves it only 2 off upright.
    /// </summary>
    public static readonly AnimationClip LeanRight = new AnimationClip("Lean right", 1, true).Hold(Hips, new(0, 0, -7)).Hold(Head, new(0, 0, 5));

    /// <summary>Added over the body while aiming around a corner: the upper body out past the edge.</summary>
    public static readonly AnimationClip PeekLeft = new AnimationClip("Peek left", 1, true).Hold(Hips, new(0, -6, 12)).Hold(Head, new(0, 0, -8));

    /// <summary>
    /// Mirrors PeekLeft: yaw and roll change sign, and a pitch would keep its own. The head's 8
    /// degrees against the hips' 12 leave it tilted by 4.
    /// </summary>
    public static readonly AnimationClip PeekRight = new AnimationClip("Peek right", 1, true).Hold(Hips, new(0, 6, -12)).Hold(Head, new(0, 0, 8));

    /// <summary>In the air, or vaulting: knees up, arms out for balance.</summary>
    public static readonly AnimationClip Fall = new AnimationClip("Fall", 0.8f, true)
        .Key(LeftArm, 0, new(-120, 0, -30)).Key(LeftArm, 0.5f, new(-150, 0, -20))
        .Key(RightArm, 0, new(-150, 0, 20)).Key(RightArm, 0.5f, new(-120, 0, 30))
        .Key(LeftThigh, 0, new(-45, 0, 0)).Key(LeftThigh, 0.5f, new(-25, 0, 0))
        .Key(RightThigh, 0, new(-25, 0, 0)).Key(RightThigh, 0.5f, new(-45, 0, 0))
        .Hold(LeftShin, new(70, 0, 0)).Hold(RightShin, new(70, 0, 0)).Hold(Hips, new(-6, 0, 0));

    /// <summary>The four deaths: backwards, face down, a crumple onto the left side, a spin onto the right. Each ends lying still.</summary>
    public static readonly AnimationClip[] Deaths =
    [
        new AnimationClip("Death backwards", 1.1f, false)
            .Key(Root, 0, Vector3.Zero).Key(Root, 0.3f, new(-8, 0, 0), new(0, 0, 0.05f)).Key(Root, 0.85f, new(-90, 0, 0), new(0, 0.13f, -0.25f))
            .Key(Hips, 0, Vector3.Zero).Key(Hips, 0.3f, new(10, 0, 0), new(0, -0.3f, 0)).Key(Hips, 0.85f, new(-4, 0, 0), new(0, -0.05f, 0))
            .Key(LeftThigh, 0, Vector3.Zero).Key(LeftThigh, 0.3f, new(-40, 0, 0), new(0, -0.3f, 0)).Key(LeftThigh, 0.85f, new(-12, 0, -6), new(0, -0.05f, 0))
            .Key(RightThigh, 0, Vector3.Zero).Key(RightThigh, 0.3f, new(-30, 0, 0), new(0, -0.3f, 0)).Key(RightThigh, 0.85f, new(-25, 0, 8), new(0, -0.05f, 0))
            .Key(LeftShin, 0, Vector3.Zero).Key(LeftShin, 0.3f, new(60, 0, 0)).Key(LeftShin, 0.85f, new(15, 0, 0))
            .Key(RightShin, 0, Vector3.Zero).Key(RightShin, 0.3f, new(50, 0, 0)).Key(RightShin, 0.85f, new(35, 0, 0))
            .Key(LeftArm, 0, Vector3.Zero).Key(LeftArm, 0.4f, new(-60, 0, -20)).Key(LeftArm, 0.85f, new(-160, 0, -35))
            .Key(RightArm, 0, Vector3.Zero).Key(RightArm, 0.4f, new(-70, 0, 20)).Key(RightArm, 0.85f, new(-150, 0, 50))
            .Key(Head, 0, Vector3.Zero).Key(Head, 0.4f, new(15, 0, 0)).Key(Head, 0.85f, new(-10, 30, 0)),
        new AnimationClip("Death face down", 1f, false)
            .Key(Root, 0, Vector3.Zero).Key(Root, 0.35f, new(10, 0, 0)).Key(Root, 0.85f, new(90, 0, 0), new(0, 0.14f, 0.25f))
            .Key(Hips, 0, Vector3.Zero).Key(Hips, 0.35f, new(20, 0, 0), new(0, -0.35f, 0)).Key(Hips, 0.85f, new(0, 0, 0), new(0, -0.05f, 0))
            .Key(LeftThigh, 0, Vector3.Zero).Key(LeftThigh, 0.35f, new(-60, 0, 0), new(0, -0.35f, 0)).Key(LeftThigh, 0.85f, new(5, 0, -5), new(0, -0.05f, 0))
            .Key(RightThigh, 0, Vector3.Zero).Key(RightThigh, 0.35f, new(-55, 0, 0), new(0, -0.35f, 0)).Key(RightThigh, 0.85f, new(-15, 0, 10), new(0, -0.05f, 0))
            .Key(LeftShin, 0, Vector3.Zero).Key(LeftShin, 0.35f, new(85, 0, 0)).Key(LeftShin, 0.85f, new(30, 0, 0))
            .Key(RightShin, 0, Vector3.Zero).Key(RightShin, 0.35f, new(80, 0, 0)).Key(RightShin, 0.85f, new(10, 0, 0))
            .Key(LeftArm, 0, Vector3.Zero).Key(LeftArm, 0.45f, new(-80, 0, -10)).Key(LeftArm, 0.85f, new(-165, 0, -25))
            .Key(RightArm, 0, Vector3.Zero).Key(RightArm, 0.45f, new(-90, 0, 10)).Key(RightArm, 0.85f, new(-100, 0, 60))
            .Key(Head, 0, Vector3.Zero).Key(Head, 0.85f, new(-20, -70, 0)),
        new AnimationClip("Death crumple", 1.4f, false)
            .Key(Root, 0, Vector3.Zero).Key(Root, 0.45f, new(0, 0, 8), new(0, 0, 0)).Key(Root, 0.9f, new(0, 0, 88), new(-0.35f, 0.22f, 0))
            .Key(Hips, 0, Vector3.Zero).Key(Hips, 0.45f, new(25, 0, 0), new(0, -0.45f, 0)).Key(Hips, 0.9f, new(30, 0, 0), new(0, -0.2f, 0))
            .Key(LeftThigh, 0, Vector3.Zero).Key(LeftThigh, 0.45f, new(-75, 0, 0), new(0, -0.45f, 0)).Key(LeftThigh, 0.9f, new(-70, 0, 0), new(0, -0.2f, 0))
            .Key(RightThigh, 0, Vector3.Zero).Key(RightThigh, 0.45f, new(-70, 0, 0), new(0, -0.45f, 0)).Key(RightThigh, 0.9f, new(-55, 0, 0), new(0, -0.2f, 0))
            .Key(LeftShin, 0, Vector3.Zero).Key(LeftShin, 0.45f, new(130, 0, 0)).Key(LeftShin, 0.9f, new(100, 0, 0))
            .Key(RightShin, 0, Vector3.Zero).Key(RightShin, 0.45f, new(125, 0, 0)).Key(RightShin, 0.9f, new(80, 0, 0))
            .Key(LeftArm, 0, Vector3.Zero).Key(LeftArm, 0.45f, new(-30, 0, -10)).Key(LeftArm, 0.9f, new(-60, 0, -10))
            .Key(RightArm, 0, Vector3.Zero).Key(RightArm, 0.45f, new(-40, 0, 10)).Key(RightArm, 0.9f, new(-50, 0, 20))
            .Key(Head, 0, Vector3.Zero).Key(Head, 0.45f, new(35, 0, 0)).Key(Head, 0.9f, new(25, 0, 20)),
        new AnimationClip("Death spin", 1.2f, false)
            .Key(Root, 0, Vector3.Zero).Key(Root, 0.4f, new(0, 70, -10)).Key(Root, 0.9f, new(0, 110, -88), new(0.3f, 0.22f, 0))
            .Key(Hips, 0, Vector3.Zero).Key(Hips, 0.4f, new(-10, 20, 0), new(0, -0.15f, 0)).Key(Hips, 0.9f, new(-5, 10, 0))
            .Key(LeftThigh, 0, Vector3.Zero).Key(LeftThigh, 0.4f, new(-25, 0, 0), new(0, -0.15f, 0)).Key(LeftThigh, 0.9f, new(-35, 0, -10))
            .Key(RightThigh, 0, Vector3.Zero).Key(RightThigh, 0.4f, new(10, 0, 0), new(0, -0.15f, 0)).Key(RightThigh, 0.9f, new(5, 0, 10))
            .Key(LeftShin, 0, Vector3.Zero).Key(LeftShin, 0.4f, new(40, 0, 0)).Key(LeftShin, 0.9f, new(55, 0, 0))
            .Key(RightShin, 0, Vector3.Zero).Key(RightShin, 0.4f, new(20, 0, 0)).Key(RightShin, 0.9f, new(10, 0, 0))
            .Key(LeftArm, 0, Vector3.Zero).Key(LeftArm, 0.4f, new(-20, 0, -80)).Key(LeftArm, 0.9f, new(-60, 0, -15))
            .Key(RightArm, 0, Vector3.Zero).Key(RightArm, 0.4f, new(-30, 0, 70)).Key(RightArm, 0.9f, new(-90, 0, 20))
            .Key(Head, 0, Vector3.Zero).Key(Head, 0.9f, new(10, 0, -25)),
    ];

    /// <summary>A stride: legs swing by <paramref name="thigh"/> degrees each way, the knee folds by <paramref name="knee"/> as a leg comes forward, the arms swing against the legs.</summary>
    private static AnimationClip Cycle(string name, float length, float thigh, float knee, float bob, float lean, float arm)
    {
        var clip = new AnimationClip(name, length, true);
        // The left leg starts ahead and the right one half a stride later, so one is always at the
        // opposite end of its swing from the other.
        Leg(clip, LeftThigh, LeftShin, 0, thigh, knee);
        Leg(clip, RightThigh, RightShin, 0.5f, thigh, knee);
        // The body is lowest at 0 and 0.5, when the legs are furthest apart, and highest at 0.25
        // and 0.75, when they pass each other. The lean is repeated in all four keys so that only
        // the height changes. The bob lifts torso, head and arms but not the legs, which do not
        // hang from the hips.
        clip.Key(Hips, 0, new(lean, 0, 0)).Key(Hips, 0.25f, new(lean, 0, 0), new(0, bob, 0))
            .Key(Hips, 0.5f, new(lean, 0, 0)).Key(Hips, 0.75f, new(lean, 0, 0), new(0, bob, 0));
        // At 0 the left leg is forward, so the left arm starts back with a positive pitch; the
        // right arm below does the reverse. The constant roll of 4 degrees holds each arm a little
        // away from the torso.
        clip.Key(LeftArm, 0, new(arm, 0, -4)).Key(LeftArm, 0.5f, new(-arm, 0, -4));
        clip.Key(RightArm, 0, new(-arm, 0, 4)).Key(RightArm, 0.5f, new(arm, 0, 4));
        return clip;
    }

    /// <summary>One leg's stride, starting at <paramref name="phase"/> with the foot planted ahead.</summary>
    private static void Leg(AnimationClip clip, int thighJoint, int shinJoint, float phase, float thigh, float knee)
    {
        // A negative pitch is forward, so the thigh is ahead at its phase and behind half a stride
        // later. For the right leg, 0.5 + 0.5 wraps to 0, which puts its backward key at the start
        // of the clip.
        clip.Key(thighJoint, phase, new(-thigh, 0, 0)).Key(thighJoint, Wrap(phase + 0.5f), new(thigh, 0, 0));
        // The knee stays nearly straight while the leg carries the body, then folds most at 0.75
        // of the stride, as the thigh comes forward again. In Walk the left shin goes 4, 8, 24, 48
        // at 0, 0.3, 0.55 and 0.75; the right shin has the same angles at 0.5, 0.8, 0.05 and 0.25,
        // so its keys are added out of time order.
        clip.Key(shinJoint, phase, new(4, 0, 0)).Key(shinJoint, Wrap(phase + 0.3f), new(8, 0, 0))
            .Key(shinJoint, Wrap(phase + 0.55f), new(knee * 0.5f, 0, 0)).Key(shinJoint, Wrap(phase + 0.75f), new(knee, 0, 0));
    }

    /// <summary>
    /// Builds a crouch whose legs swing by the given degrees around a bent pose; 0 gives a still
    /// one.
    /// </summary>
    private static AnimationClip Crouching(string name, float length, float swing)
    {
        // Hips and thighs are separate children of the root, so both need the same drop; lowering
        // the hips alone would push the torso down over the legs. The shins follow their thighs
        // and need no offset.
        var drop = new Vector3(0, -CrouchDrop, 0);
        // Each shin adds back what its thigh swings, so the two pitches sum to 20 degrees in every
        // key: -96 + 116 and -64 + 84 at a swing of 16. The lower leg thus keeps its slant while
        // the knee moves. The hips also rise by a thousandth of the swing at 0.5, here 0.016.
        return new AnimationClip(name, length, true)
            .Key(Hips, 0, new(18, 0, 0), drop).Key(Hips, 0.5f, new(18, 0, 0), drop + new Vector3(0, swing * 0.001f, 0))
            .Key(LeftThigh, 0, new(-80 - swing, 0, 0), drop).Key(LeftThigh, 0.5f, new(-80 + swing, 0, 0), drop)
            .Key(RightThigh, 0, new(-80 + swing, 0, 0), drop).Key(RightThigh, 0.5f, new(-80 - swing, 0, 0), drop)
            .Key(LeftShin, 0, new(100 + swing, 0, 0)).Key(LeftShin, 0.5f, new(100 - swing, 0, 0))
            .Key(RightShin, 0, new(100 - swing, 0, 0)).Key(RightShin, 0.5f, new(100 + swing, 0, 0))
            .Hold(LeftArm, new(-15, 0, -4)).Hold(RightArm, new(-15, 0, 4));
    }

    /// <summary>
    /// Takes off one whole turn at most, so the input must stay below 2; the largest passed by Leg
    /// is 0.5 + 0.75, which becomes 0.25. Exactly 1 becomes 0.
    /// </summary>
    private static float Wrap(float t) => t >= 1 ? t - 1 : t;
}
