/*
 * Drives an animation controller through the small graph that AnimationRig builds, and checks
 * states, timing and joint poses. A test sets parameters, steps whole frames and then reads the
 * current state, its normalized time or a joint, since transitions and poses are worked out as
 * frames run. A frame here is 0.02 s, so 25 frames make half a second, and the step counts are
 * chosen to land just before or after a fade, key or exit time.
 */
using System.Numerics;
using Gatebreaker.Engine.Animation;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Engine.Tests.Animation;

public sealed class AnimationControllerTests
{
    [Fact]
    public void Ids_are_the_same_for_a_name_every_time_and_reach_the_same_parameter_as_the_name()
    {
        using var rig = AnimationRig.Build();
        int id = AnimationController.StringToHash("Go");

        // A string built from characters is a separate instance, so equal ids must come from the
        // text and not from the reference.
        Assert.Equal(id, AnimationController.StringToHash(new string("Go".ToCharArray())));
        Assert.NotEqual(id, AnimationController.StringToHash("go"));
        rig.Controller.SetBool(id, true);
        Assert.True(rig.Controller.GetBool("Go"));
        rig.Controller.SetTrigger(AnimationController.StringToHash("Fall"));
        Assert.True(rig.Controller.GetBool("Fall"));
    }

    [Fact]
    public void A_parameter_the_graph_lacks_reads_zero_and_takes_no_write()
    {
        using var rig = AnimationRig.Build();
        // Writing to an unknown name must not throw, and must not create the parameter either.
        rig.Controller.SetBool("Missing", true);
        rig.Controller.SetFloat("Missing", 3);

        Assert.False(rig.Controller.HasParameter(AnimationController.StringToHash("Missing")));
        Assert.False(rig.Controller.GetBool("Missing"));
        Assert.Equal(0, rig.Controller.GetFloat("Missing"));
    }

    [Fact]
    public void A_transition_cross_fades_over_its_duration_and_the_clip_eases_between_keys()
    {
        using var rig = AnimationRig.Build();
        rig.Step();
        Assert.Equal(0, rig.ArmPitch, 2);

        rig.Controller.SetBool("Go", true);
        rig.Step(13);
        // A quarter of a second into a half-second fade, toward a swing a quarter of the way up its ease.
        Assert.True(rig.Controller.IsInTransition);
        // A wide range, because the pitch depends on both the fade's weight and the clip's easing
        // at that moment.
        Assert.InRange(rig.ArmPitch, 1, 20);
        // Makes 25 frames in all, or 0.5 s, which is exactly the fade's length.
        rig.Step(12);
        Assert.Equal("Swing", rig.Controller.CurrentState!.Name);
        Assert.False(rig.Controller.IsInTransition);
        // Swing's key of 90° sits at 1 s of its 2 s.
        rig.Step(25);
        Assert.Equal(90, rig.ArmPitch, 1);
    }

    [Fact]
    public void Play_starts_a_state_at_once_from_its_beginning_and_an_unknown_id_changes_nothing()
    {
        using var rig = AnimationRig.Build();
        rig.Controller.SetBool("Go", true);
        rig.Step(50);
        Assert.Equal("Swing", rig.Controller.CurrentState!.Name);

        // An id without a state leaves the running one alone instead of stopping it or throwing.
        rig.Controller.Play(AnimationController.StringToHash("Missing"));
        Assert.Equal("Swing", rig.Controller.CurrentState!.Name);
        rig.Controller.SetBool("Go", false);
        // No frame runs between this call and the checks, so Play must take effect by itself,
        // without a fade. Idle is state 0 because the graph adds it first.
        rig.Controller.Play(rig.Controller.Graph!.States[0].Id);

        Assert.Equal(0, rig.Controller.StateIndex);
        Assert.Equal(0, rig.Controller.NormalizedTime);
        Assert.False(rig.Controller.IsInTransition);
    }

    [Fact]
    public void An_exit_time_holds_the_transition_until_the_state_has_played_one_run()
    {
        using var rig = AnimationRig.Build();
        rig.Controller.SetBool("Go", true);
        rig.Step(30);
        rig.Controller.SetBool("Stop", true);
        // Cleared so that Idle, once reached, does not lead straight back to Swing.
        rig.Controller.SetBool("Go", false);

        // Swing has now played 90 frames, about 1.8 s of its 2 s run, so the exit time of 1 still
        // holds it although Stop is set. The next 15 frames bring it to about 2.1 s and let it go.
        rig.Step(60);
        Assert.Equal("Swing", rig.Controller.CurrentState!.Name);
        rig.Step(15);
        Assert.Equal("Idle", rig.Controller.CurrentState!.Name);
    }

    [Fact]
    public void A_trigger_stays_set_until_its_transition_is_taken_and_a_clip_that_holds_stays_at_its_end()
    {
        using var rig = AnimationRig.Build();
        rig.Controller.SetTrigger("Fall");
        Assert.True(rig.Controller.GetBool("Fall"));

        rig.Step();
        Assert.Equal("Fallen", rig.Controller.CurrentState!.Name);
        // Taking the transition uses the trigger up; a bool would have stayed set.
        Assert.False(rig.Controller.GetBool("Fall"));
        rig.Step(100);

        Assert.Equal("Fallen", rig.Controller.CurrentState!.Name);
        // The hip rests at height 1 and Drop's last key is an offset of −0.5 from there, giving
        // 0.5. About 2 s have gone by on a 1 s clip, so the pose stops at the end while the
        // normalized time counts on.
        Assert.Equal(new Vector3(0, 0.5f, 0), rig.HipJoint.LocalPosition);
        Assert.True(rig.Controller.NormalizedTime > 1);
    }

    /// <summary>
    /// 25 frames are 0.5 s, a quarter of Swing's 2 s, hence 0.25; at speed 5 that is 1.25, which
    /// shows that the normalized time of a looping clip does not wrap at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f)]
    [InlineData(5f, 1.25f)]
    [InlineData(0f, 0f)]
    public void Playback_speed_scales_how_far_a_state_plays(float speed, float normalized)
    {
        using var rig = AnimationRig.Build();
        rig.Controller.SetBool("Go", true);
        // Lets the transition to Swing begin first, so that both readings come from Swing; Idle's
        // 1 s clip would give 0.5 instead of 0.25.
        rig.Step();
        float start = rig.Controller.NormalizedTime;
        rig.Controller.Speed = speed;

        rig.Step(25);

        Assert.Equal(normalized, rig.Controller.NormalizedTime - start, 3);
    }

    [Fact]
    public void A_blend_follows_its_parameter_between_its_clips()
    {
        var only = new AnimationGraph(2).AddFloat("Lift");
        only.AddState("Lifted", new BlendByParameter("Lift").Add(0, AnimationRig.Idle).Add(1, AnimationRig.Raise));
        using var rig = AnimationRig.Build(only);

        rig.Controller.SetFloat("Lift", 0.5f);
        rig.Step();
        // Halfway between Idle at 0° and Raise at −90°. The value 3 further down lies beyond the
        // last clip and is held to it, not extrapolated to −270°.
        Assert.Equal(-45, rig.ArmPitch, 1);
        rig.Controller.SetFloat("Lift", 3);
        rig.Step();
        Assert.Equal(-90, rig.ArmPitch, 1);
    }

    [Fact]
    public void A_pose_listener_lays_a_clip_over_the_written_pose_by_its_weight()
    {
        using var rig = AnimationRig.Build();
        rig.Controller.SceneObject.AddComponent<HalfRaise>();
        rig.Step(2);

        Assert.Equal(-45, rig.ArmPitch, 1);
        rig.Controller.SetBool("Go", true);
        rig.Step(50);
        // The overlay adds to the pose: Swing's 90° plus half of −90° is 45°. Blending halfway
        // toward Raise would give 0°.
        Assert.Equal(90 - 45, rig.ArmPitch, 1);
    }

    [Fact]
    public void Playing_and_switching_states_allocates_nothing()
    {
        using var rig = AnimationRig.Build();
        // Keeps the work of the first frames out of the measurement.
        rig.Step(5);
        long allocated = AllocationMeter.Measure(() =>
        {
            rig.Controller.SetBool("Go", true);
            rig.Step(40);
            rig.Controller.SetBool("Stop", true);
            rig.Controller.SetBool("Go", false);
            // 2.4 s, enough for Swing to finish its 2 s run and return to Idle, so the measured
            // action ends in the state it began in.
            rig.Step(120);
            rig.Controller.SetBool("Stop", false);
        });

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Adds Raise at half weight, −45° of pitch, each time the controller has written its pose.
    /// </summary>
    private sealed class HalfRaise : Component, IPoseListener
    {
        public void OnPosed(AnimationController controller, float deltaTime) => controller.AddOver(AnimationRig.Raise, 0, 0.5f);
    }
}
