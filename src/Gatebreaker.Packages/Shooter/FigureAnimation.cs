using Gatebreaker.Engine.Animation;

namespace Gatebreaker.Packages.Shooter;

/// <summary>
/// The shooter figure's graph: standing and crouching locomotion blended by speed, the vault, and
/// the four deaths, which any state leads to and none leaves. Aiming, leaning and peeking are laid
/// over it by <see cref="CharacterFigure"/>.
/// </summary>
public static class FigureAnimation
{
    public const string Speed = "Speed";
    public const string Crouch = "Crouch";
    public const string Climb = "Climb";

    /// <summary>"IsDead1" to "IsDead4": the death each plays.</summary>
    public static readonly string[] Deaths = ["IsDead1", "IsDead2", "IsDead3", "IsDead4"];

    public static readonly AnimationGraph Graph = Build();

    /// <summary>Adds the four death states and their parameters to a figure graph.</summary>
    public static void AddDeaths(AnimationGraph graph)
    {
        for (int i = 0; i < Deaths.Length; i++)
        {
            graph.AddBool(Deaths[i]);
            int state = graph.AddState(FigureClips.Deaths[i].Name, FigureClips.Deaths[i]);
            graph.AddTransitionFromAny(state, 0.12f, AnimationCondition.If(Deaths[i]));
        }
    }

    private static AnimationGraph Build()
    {
        var graph = new AnimationGraph(FigureJoint.Count).AddFloat(Speed).AddBool(Crouch).AddBool(Climb);
        var standing = new BlendByParameter(Speed).Add(0, FigureClips.Idle).Add(1.6f, FigureClips.Walk).Add(4.5f, FigureClips.Run);
        var crouching = new BlendByParameter(Speed).Add(0, FigureClips.Crouch).Add(2, FigureClips.CrouchWalk);
        int stand = graph.AddState("Stand", standing);
        int crouch = graph.AddState("Crouch", crouching);
        int climb = graph.AddState("Climb", FigureClips.Fall, 1.5f);
        graph.AddTransition(stand, crouch, 0.18f, AnimationCondition.If(Crouch));
        graph.AddTransition(crouch, stand, 0.18f, AnimationCondition.IfNot(Crouch));
        graph.AddTransition(stand, climb, 0.1f, AnimationCondition.If(Climb));
        graph.AddTransition(crouch, climb, 0.1f, AnimationCondition.If(Climb));
        graph.AddTransition(climb, stand, 0.2f, AnimationCondition.IfNot(Climb));
        AddDeaths(graph);
        return graph;
    }
}
