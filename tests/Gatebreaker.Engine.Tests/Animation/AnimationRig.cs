using System.Numerics;
using Gatebreaker.Engine.Animation;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Tests.Animation;

/// <summary>
/// One object with a controller and two joints: an arm that the clips swing about x (0° at rest,
/// "Swing" to 90°, "Raise" to −90°) and a hip that "Drop" lowers; the graph goes Idle → Swing on
/// "Go", Swing → Idle on "Stop" after one run, and anywhere → Fallen on the trigger "Fall".
/// "Raise" holds the arm at −90°, for blends.
/// </summary>
internal sealed class AnimationRig : IDisposable
{
    public const int Arm = 0;
    public const int Hip = 1;

    public static readonly AnimationClip Idle = new AnimationClip("Idle", 1, true).Hold(Arm, Vector3.Zero);

    public static readonly AnimationClip Swing = new AnimationClip("Swing", 2, true)
        .Key(Arm, 0, Vector3.Zero).Key(Arm, 0.5f, new(90, 0, 0));

    public static readonly AnimationClip Drop = new AnimationClip("Drop", 1, false)
        .Key(Hip, 0, Vector3.Zero).Key(Hip, 1, Vector3.Zero, new(0, -0.5f, 0));

    public static readonly AnimationClip Raise = new AnimationClip("Raise", 1, true).Hold(Arm, new(-90, 0, 0));

    private AnimationRig(GameHost host, AnimationController controller, Transform arm, Transform hip)
    {
        Host = host;
        Controller = controller;
        ArmJoint = arm;
        HipJoint = hip;
    }

    public GameHost Host { get; }

    public AnimationController Controller { get; }

    public Transform ArmJoint { get; }

    public Transform HipJoint { get; }

    /// <summary>The arm's pitch in degrees, from its forward after the rest pose.</summary>
    public float ArmPitch
    {
        get
        {
            var forward = Vector3.Transform(Vector3.UnitZ, ArmJoint.LocalRotation);
            return -MathF.Atan2(forward.Y, forward.Z) * 180 / MathF.PI;
        }
    }

    public static AnimationGraph Graph()
    {
        var graph = new AnimationGraph(2).AddBool("Go").AddBool("Stop").AddTrigger("Fall");
        int idle = graph.AddState("Idle", Idle);
        int swing = graph.AddState("Swing", Swing);
        int fallen = graph.AddState("Fallen", Drop);
        graph.AddTransition(idle, swing, 0.5f, AnimationCondition.If("Go"));
        graph.AddTransition(swing, idle, 0, AnimationCondition.If("Stop")).ExitTime = 1;
        graph.AddTransitionFromAny(fallen, 0, AnimationCondition.If("Fall"));
        return graph;
    }

    public static AnimationRig Build(AnimationGraph? graph = null)
    {
        AnimationController controller = null!;
        Transform arm = null!, hip = null!;
        var host = TestHost.Build(scene =>
        {
            var owner = scene.CreateObject("Figure");
            arm = scene.CreateObject("Arm", owner.Transform).Transform;
            hip = scene.CreateObject("Hip", owner.Transform).Transform;
            hip.LocalPosition = new Vector3(0, 1, 0);
            controller = owner.AddComponent<AnimationController>();
            controller.Graph = graph ?? Graph();
            controller.Bind(arm, hip);
        });
        return new AnimationRig(host, controller, arm, hip);
    }

    public void Step(int frames = 1) => Host.RunFrames(frames, TestHost.Delta);

    public void Dispose() => Host.Dispose();
}
