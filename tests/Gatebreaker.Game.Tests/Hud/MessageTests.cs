/*
 * Checks the message box and the announcement volume by stepping a MessageRig in quarter-second
 * frames and reading the box between steps. Entrants are moved into the volume to start the
 * two-text announcement, while other tests call the Message methods directly. Showing gives the
 * text, or null once the box is hidden, so a test pins a duration by asserting one frame before
 * its end and again on the frame that ends it.
 */
using Gatebreaker.Engine.Animation;
using Gatebreaker.Game.Hud;

namespace Gatebreaker.Game.Tests.Hud;

public sealed class MessageTests
{
    /// <summary>
    /// After a refused entry the player still gets the first text, so a wrong entrant must not use
    /// the announcement up. The held crate hangs five units from the player's root, which leaves
    /// the player's own collider outside the volume while the crate is in it.
    /// </summary>
    [Theory]
    [InlineData("car")]
    [InlineData("enemy")]
    [InlineData("held by the player")]
    public void Only_a_collider_tagged_player_starts_an_announcement(string entrant)
    {
        using var rig = new MessageRig();
        rig.Enter(entrant);
        rig.Run(4);
        Assert.Null(rig.Showing);

        rig.Leave(entrant);
        rig.Enter("player");
        Assert.Equal(MessageRig.First, rig.Showing);
    }

    [Fact]
    public void The_second_text_comes_six_seconds_after_the_first_keeps_its_six_seconds_and_the_announcement_never_repeats()
    {
        using var rig = new MessageRig();
        rig.Enter("player");
        Assert.Equal(MessageRig.First, rig.Showing);

        // Entering has already run the frame that shows the first text. Frame 23 after it is 5.75
        // seconds and still the first text; frame 24 is six seconds and brings the second.
        rig.Run(MessageRig.SixSeconds - 1);
        Assert.Equal(MessageRig.First, rig.Showing);
        rig.Run(1);
        Assert.Equal(MessageRig.Second, rig.Showing);
        Assert.True(rig.Announcement.IsDestroyed, "the announcement is gone once both texts are out");

        rig.Run(MessageRig.SixSeconds - 1);
        Assert.Equal(MessageRig.Second, rig.Showing);
        rig.Run(1);
        Assert.Null(rig.Showing);

        rig.Leave("player");
        rig.Enter("player");
        rig.Run(2);
        Assert.Null(rig.Showing);
    }

    [Fact]
    public void A_text_shown_as_it_is_stays_until_hidden_or_until_a_timed_showing_ends()
    {
        using var rig = new MessageRig();
        rig.Message.ProcessMessageOn("Hold the line");
        rig.Run(MessageRig.SixSeconds * 3);
        Assert.Equal("Hold the line", rig.Showing);
        rig.Message.ProcessMessageOff();
        Assert.Null(rig.Showing);

        // Replacing the text does not restart or cancel the running showing. 8 frames plus 15 make
        // 23 with the box still up, and the 24th hides it, whichever text it then holds.
        rig.Message.MessageAnimation("Incoming");
        rig.Run(8);
        rig.Message.ProcessMessageOn("Hold the line");
        rig.Run(MessageRig.SixSeconds - 9);
        Assert.Equal("Hold the line", rig.Showing);
        rig.Run(1);
        Assert.Null(rig.Showing);
    }

    [Fact]
    public void The_box_drops_in_and_fades_up_then_fades_out_by_its_end_and_a_pause_holds_it()
    {
        using var rig = new MessageRig();
        var rect = rig.Box.GetComponent<Engine.UI.UiRect>()!;
        var rest = rect.AnchoredPosition;
        var animator = rig.Box.GetComponent<AnimationController>()!;
        rig.Message.MessageAnimation("Incoming");
        Assert.True(animator.IsInState(AnimationController.StringToHash(MessageBoxClips.Appear)));
        Assert.Equal(0, rig.BoxText.Color.A);
        Assert.True(rect.AnchoredPosition.Y > rest.Y, "the box starts above its place");

        rig.Run(2);
        Assert.Equal(1, rig.BoxText.Color.A);
        Assert.Equal(rest, rect.AnchoredPosition);

        // Almost no game time passes at this scale, so 48 frames, twice a whole showing, must
        // neither hide the box nor start its fade.
        rig.Host.Time.TimeScale = 1e-9f;
        rig.Run(MessageRig.SixSeconds * 2);
        Assert.Equal("Incoming", rig.Showing);
        Assert.Equal(1, rig.BoxText.Color.A);

        rig.Host.Time.TimeScale = 1;
        // The 2 frames before the pause and these 21 make 23 of 24, which lands inside the
        // fade-out, one frame before the box hides.
        rig.Run(MessageRig.SixSeconds - 3);
        Assert.True(rig.BoxText.Color.A is > 0 and < 1, $"fading out, alpha {rig.BoxText.Color.A}");
        rig.Run(1);
        Assert.Null(rig.Showing);

        // Shown as it is, the box stands at rest and opaque whatever the last showing left.
        rig.Message.ProcessMessageOn("Hold the line");
        Assert.Equal(1, rig.BoxText.Color.A);
        Assert.Equal(rest, rect.AnchoredPosition);
        // A frame of animation has to run here, because the animator could otherwise write the
        // faded or raised pose back over the reset values.
        rig.Run(1);
        Assert.True(animator.IsInState(AnimationController.StringToHash(MessageBoxClips.Rest)));
        Assert.Equal(1, rig.BoxText.Color.A);
    }

    [Fact]
    public void Show_message_waits_a_second_then_shows_its_text_for_its_delay()
    {
        using var rig = new MessageRig();
        var show = rig.Message.SceneObject.AddComponent<ShowMessage>();
        show.messageGO = rig.Box;
        show.message = "Radio check";
        show.showDelay = 2;
        show.StartSequence(nameof(ShowMessage.Show));

        // Four frames are the one-second wait, and the showDelay of 2 seconds gives eight more
        // from the frame the text appears.
        rig.Run(3);
        Assert.Null(rig.Showing);
        rig.Run(1);
        Assert.Equal("Radio check", rig.Showing);
        rig.Run(7);
        Assert.Equal("Radio check", rig.Showing);
        rig.Run(1);
        Assert.Null(rig.Showing);
    }

    [Fact]
    public void The_event_manager_is_the_level_s_and_leaves_with_it()
    {
        // The instance is static and would outlast its scene if unloading did not clear it.
        using var rig = new MessageRig();
        Assert.Same(rig.Message, EventManager.instance?.message);

        rig.Host.LoadSceneNow("empty");
        Assert.Null(EventManager.instance);
    }
}
