/*
 * Supplies the keyframed poses that ZombieAnimation builds its graph from. Idle, Walk and Run sit
 * at 0, 0.5 and 1 of one forward blend, while the attack clips are matched by position with the
 * flags "IsAttack1" to "IsAttack4", so reordering them changes which flag plays which swing, and
 * removing one makes the graph's build index past the end. Each clip's name also becomes its
 * state's name. Both swipes come from one helper whose side factor mirrors only the Y and Z
 * angles: with side -1 the raised arm's Z goes from 20 to -30 and the hips' Y from -18 to 22.
 */
using Gatebreaker.Engine.Animation;
using static Gatebreaker.Packages.Shooter.FigureJoint;

namespace Gatebreaker.Game.AI;

/// <summary>
/// The zombie's own clips on the box figure: a swaying stand and a limping shamble with the arms
/// reaching forward, a lurching run, and four swings. Its deaths are the figures' shared ones.
/// </summary>
internal static class ZombieClips
{
    /// <summary>
    /// Plays alone at a forward amount of 0 and fades into Walk up to 0.5. The arms drift in
    /// opposite directions, the left from -70 to -62 while the right goes from -58 to -66, which
    /// keeps the sway from looking symmetrical. The shins have one held pose each, so they stay
    /// slightly bent throughout.
    /// </summary>
    public static readonly AnimationClip Idle = new AnimationClip("Zombie idle", 2.6f, true)
        .Key(Hips, 0, new(8, 0, 4)).Key(Hips, 0.5f, new(10, 0, -4), new(0, -0.02f, 0))
        .Key(Head, 0, new(10, 0, 18)).Key(Head, 0.5f, new(14, 8, 12))
        .Key(LeftArm, 0, new(-70, 0, -6)).Key(LeftArm, 0.5f, new(-62, 0, -10))
        .Key(RightArm, 0, new(-58, 0, 8)).Key(RightArm, 0.5f, new(-66, 0, 4))
        .Hold(LeftShin, new(6, 0, 0)).Hold(RightShin, new(10, 0, 0));

    /// <summary>
    /// The limp comes from uneven legs: the left thigh swings through 40 degrees (-22 to 18), the
    /// right through only 28 (14 to -14), and the left shin bends to 45 against the right's 30. The
    /// hips also rise 0.03 at 0.25 but sink 0.04 at 0.75; evening out these pairs would remove the
    /// limp.
    /// </summary>
    public static readonly AnimationClip Walk = new AnimationClip("Zombie walk", 1.5f, true)
        .Key(LeftThigh, 0, new(-22, 0, 0)).Key(LeftThigh, 0.5f, new(18, 0, 0))
        .Key(RightThigh, 0, new(14, 0, 4)).Key(RightThigh, 0.5f, new(-14, 0, 4))
        .Key(LeftShin, 0, new(5, 0, 0)).Key(LeftShin, 0.75f, new(45, 0, 0))
        .Key(RightShin, 0.25f, new(30, 0, 0)).Key(RightShin, 0.5f, new(8, 0, 0))
        .Key(Hips, 0, new(12, 0, 6)).Key(Hips, 0.25f, new(12, 0, 2), new(0, 0.03f, 0)).Key(Hips, 0.5f, new(14, 0, -6)).Key(Hips, 0.75f, new(12, 0, 0), new(0, -0.04f, 0))
        .Key(Head, 0, new(12, 0, 16)).Key(Head, 0.5f, new(18, -6, 22))
        .Key(LeftArm, 0, new(-78, 0, -4)).Key(LeftArm, 0.5f, new(-66, 0, -8))
        .Key(RightArm, 0, new(-64, 0, 6)).Key(RightArm, 0.5f, new(-80, 0, 4));

    /// <summary>
    /// Unlike Walk, the legs match: each thigh takes the other's angle half a cycle later, and the
    /// hips lift 0.05 twice per cycle. The length sets only how fast the legs appear to move;
    /// ground speed comes from CharacterLocomotion's stride, so changing one without the other
    /// makes the feet slide.
    /// </summary>
    public static readonly AnimationClip Run = new AnimationClip("Zombie run", 0.8f, true)
        .Key(LeftThigh, 0, new(-40, 0, 0)).Key(LeftThigh, 0.5f, new(32, 0, 0))
        .Key(RightThigh, 0, new(32, 0, 0)).Key(RightThigh, 0.5f, new(-40, 0, 0))
        .Key(LeftShin, 0, new(8, 0, 0)).Key(LeftShin, 0.75f, new(85, 0, 0))
        .Key(RightShin, 0.25f, new(85, 0, 0)).Key(RightShin, 0.5f, new(8, 0, 0))
        .Key(Hips, 0, new(22, 0, 5)).Key(Hips, 0.25f, new(22, 0, 0), new(0, 0.05f, 0)).Key(Hips, 0.5f, new(22, 0, -5)).Key(Hips, 0.75f, new(22, 0, 0), new(0, 0.05f, 0))
        .Key(Head, 0, new(-6, 0, 10)).Key(Head, 0.5f, new(-2, 0, 14))
        .Key(LeftArm, 0, new(-95, 0, -6)).Key(LeftArm, 0.5f, new(-70, 0, -10))
        .Key(RightArm, 0, new(-70, 0, 10)).Key(RightArm, 0.5f, new(-95, 0, 6));

    /// <summary>A right-handed swipe from overhead, its left-handed twin, a two-armed lunge and a bite.</summary>
    public static readonly AnimationClip[] Attacks =
    [
        Swing("Zombie swipe right", RightArm, LeftArm, -1),
        Swing("Zombie swipe left", LeftArm, RightArm, 1),
        new AnimationClip("Zombie lunge", 1.1f, true)
            .Key(Hips, 0, new(10, 0, 0)).Key(Hips, 0.35f, new(-6, 0, 0), new(0, 0, -0.08f)).Key(Hips, 0.55f, new(32, 0, 0), new(0, -0.08f, 0.18f)).Key(Hips, 0.85f, new(12, 0, 0))
            .Key(LeftArm, 0, new(-70, 0, -10)).Key(LeftArm, 0.35f, new(-150, 0, -25)).Key(LeftArm, 0.55f, new(-60, 0, -5)).Key(LeftArm, 0.85f, new(-70, 0, -10))
            .Key(RightArm, 0, new(-70, 0, 10)).Key(RightArm, 0.35f, new(-150, 0, 25)).Key(RightArm, 0.55f, new(-60, 0, 5)).Key(RightArm, 0.85f, new(-70, 0, 10))
            .Key(LeftThigh, 0.35f, new(-10, 0, 0)).Key(LeftThigh, 0.55f, new(-35, 0, 0), new(0, -0.08f, 0.1f))
            .Key(RightThigh, 0.35f, new(5, 0, 0)).Key(RightThigh, 0.55f, new(25, 0, 0), new(0, -0.08f, 0.1f))
            .Key(LeftShin, 0.35f, new(10, 0, 0)).Key(LeftShin, 0.55f, new(40, 0, 0)),
        new AnimationClip("Zombie bite", 1.2f, true)
            .Key(Hips, 0, new(10, 0, 0)).Key(Hips, 0.4f, new(20, -10, 0)).Key(Hips, 0.6f, new(38, 8, 0), new(0, -0.06f, 0.12f)).Key(Hips, 0.9f, new(12, 0, 0))
            .Key(Head, 0, new(10, 0, 10)).Key(Head, 0.4f, new(-25, 0, 0)).Key(Head, 0.6f, new(25, 0, 0)).Key(Head, 0.9f, new(10, 0, 10))
            .Key(LeftArm, 0, new(-70, 0, -8)).Key(LeftArm, 0.45f, new(-100, 30, -5)).Key(LeftArm, 0.9f, new(-70, 0, -8))
            .Key(RightArm, 0, new(-70, 0, 8)).Key(RightArm, 0.45f, new(-100, -30, 5)).Key(RightArm, 0.9f, new(-70, 0, 8)),
    ];

    /// <summary>One arm raised high and brought down across the body as the hips twist into it; the other arm reaches.</summary>
    private static AnimationClip Swing(string name, int arm, int other, float side) => new AnimationClip(name, 1f, true)
        .Key(arm, 0, new(-70, 0, 0)).Key(arm, 0.35f, new(-175, 0, -20 * side)).Key(arm, 0.55f, new(-15, 25 * side, 30 * side)).Key(arm, 0.85f, new(-70, 0, 0))
        .Key(other, 0, new(-70, 0, 0)).Key(other, 0.5f, new(-85, 0, 10 * side))
        .Key(Hips, 0, new(10, 0, 0)).Key(Hips, 0.35f, new(4, 18 * side, 0)).Key(Hips, 0.55f, new(22, -22 * side, 0), new(0, -0.04f, 0.08f)).Key(Hips, 0.85f, new(10, 0, 0))
        .Key(Head, 0.35f, new(-10, 0, 0)).Key(Head, 0.55f, new(20, 0, 0));
}
