using Gatebreaker.Engine.Animation;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.AI;

/// <summary>
/// The zombie's graph: stand, shamble and run blended by the forward amount, a fall while off the
/// ground, four attacks (each swing leads into the next one that is set, and back to walking when
/// its own is cleared), and the four deaths, which any state leads to and none leaves.
/// </summary>
public static class ZombieAnimation
{
    public const string Forward = "Forward";
    public const string OnGround = "OnGround";

    /// <summary>"IsAttack1" to "IsAttack4".</summary>
    public static readonly string[] Attacks = ["IsAttack1", "IsAttack2", "IsAttack3", "IsAttack4"];

    public static readonly int ForwardId = AnimationController.StringToHash(Forward);
    public static readonly int OnGroundId = AnimationController.StringToHash(OnGround);

    public static readonly AnimationGraph Graph = Build();

    private static AnimationGraph Build()
    {
        var graph = new AnimationGraph(FigureJoint.Count).AddFloat(Forward).AddBool(OnGround, true);
        var moving = new BlendByParameter(Forward).Add(0, ZombieClips.Idle).Add(0.5f, ZombieClips.Walk).Add(1, ZombieClips.Run);
        int locomotion = graph.AddState("Locomotion", moving);
        int airborne = graph.AddState("Airborne", FigureClips.Fall);
        graph.AddTransition(locomotion, airborne, 0.2f, AnimationCondition.IfNot(OnGround));
        graph.AddTransition(airborne, locomotion, 0.15f, AnimationCondition.If(OnGround));

        var attacks = new int[Attacks.Length];
        for (int i = 0; i < Attacks.Length; i++)
        {
            graph.AddBool(Attacks[i]);
            attacks[i] = graph.AddState(ZombieClips.Attacks[i].Name, ZombieClips.Attacks[i]);
        }

        for (int i = 0; i < Attacks.Length; i++)
        {
            graph.AddTransition(locomotion, attacks[i], 0.15f, AnimationCondition.If(Attacks[i]));
            graph.AddTransition(attacks[i], locomotion, 0.25f, AnimationCondition.IfNot(Attacks[i]));
            int next = (i + 1) % Attacks.Length;
            graph.AddTransition(attacks[i], attacks[next], 0.1f, AnimationCondition.If(Attacks[next])).ExitTime = 1;
        }

        FigureAnimation.AddDeaths(graph);
        return graph;
    }
}
