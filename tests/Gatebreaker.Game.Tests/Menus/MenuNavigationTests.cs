/*
 * Checks how the pointer, the arrow keys and the pad stick share one menu focus. The rule under
 * test is that a pointer takes the focus only when it moves onto a button, not by resting on one.
 * The tests set device state, run frames so that the navigation sees it, and then read the focused
 * caption.
 */
using System.Numerics;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Scenes;

namespace Gatebreaker.Game.Tests.Menus;

public sealed class MenuNavigationTests
{
    [Fact]
    public void Pointing_moves_the_highlight_a_resting_pointer_leaves_the_arrows_free_and_the_pad_stick_steps_once_per_push()
    {
        using var menu = new MenuHost().Load(MenuScene.Name);
        var quit = menu.Scene.FindAll<Button>().Single(b => b.SceneObject.Name == "QUIT");
        var pointer = menu.Host.Controls.Pointer;

        // The pointer first spends a frame in a corner, so that its arrival on QUIT counts as a
        // movement.
        pointer.SetPosition(Vector2.One, present: true);
        menu.Frames(1);
        pointer.SetPosition(quit.Rect.ScreenRect.Center, present: true);
        menu.Frames(1);
        Assert.Equal("QUIT", menu.Focused);

        // The pointer still rests on QUIT. Three more frames must not pull the focus back from
        // SETTINGS.
        menu.Tap(Key.Up);
        menu.Frames(3);
        Assert.Equal("SETTINGS", menu.Focused);
        pointer.SetPosition(Vector2.Zero, present: false);

        var devices = menu.Host.Controls.Devices;
        devices.SetPadConnected(true);
        // A positive LeftY steps down. Held for ten frames it moves one button, from SETTINGS to
        // QUIT, and returning to 0 readies it for the next push.
        devices.SetPadAxis(PadAxis.LeftY, 0.9f);
        menu.Frames(10);
        devices.SetPadAxis(PadAxis.LeftY, 0);
        menu.Frames(1);
        Assert.Equal("QUIT", menu.Focused);
        devices.SetPadAxis(PadAxis.LeftY, -0.9f);
        menu.Frames(10);
        Assert.Equal("SETTINGS", menu.Focused);
    }

    /// <summary>
    /// Letting go of the mouse drops the cursor in the middle of the window, on the pause panel's
    /// new game button; or a free cursor rests where that button comes up. Neither has pointed at it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cursor_the_pause_panel_appears_under_leaves_the_focus_on_resume_until_it_moves_and_only_the_focus_is_lit(bool restingBefore)
    {
        using var level = new MenuHost().Load(MenuScene.EasyLevel);
        var pointer = level.Host.Controls.Pointer;
        Button Shown(string caption) => level.Scene.FindAll<Button>().Single(b => b.SceneObject.Name == caption);
        // The centre of the 1280 by 720 area on which MenuHost lays out every canvas.
        var middle = new Vector2(640, 360);
        if (restingBefore)
            pointer.SetPosition(middle, present: true);
        level.Tap(Key.Escape);
        Assert.True(Shown("NEW GAME").Rect.ScreenRect.Contains(middle));

        pointer.SetPosition(middle, present: true);
        level.Frames(3);
        Assert.Equal("RESUME", level.Focused);
        // Even with the cursor over it, a button without the focus must not look lit, or two would
        // seem selected.
        Assert.Equal(SelectableState.Normal, Shown("NEW GAME").SelectionState);

        pointer.SetPosition(Shown("SETTINGS").Rect.ScreenRect.Center, present: true);
        level.Frames(1);
        Assert.Equal("SETTINGS", level.Focused);
        Assert.Equal(SelectableState.Normal, Shown("RESUME").SelectionState);
        Assert.Equal(SelectableState.Highlighted, Shown("SETTINGS").SelectionState);
    }
}
