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

        pointer.SetPosition(quit.Rect.ScreenRect.Center, present: true);
        menu.Frames(1);
        Assert.Equal("QUIT", menu.Focused);

        menu.Tap(Key.Up);
        menu.Frames(3);
        Assert.Equal("SETTINGS", menu.Focused);
        pointer.SetPosition(Vector2.Zero, present: false);

        var devices = menu.Host.Controls.Devices;
        devices.SetPadConnected(true);
        devices.SetPadAxis(PadAxis.LeftY, 0.9f);
        menu.Frames(10);
        devices.SetPadAxis(PadAxis.LeftY, 0);
        menu.Frames(1);
        Assert.Equal("QUIT", menu.Focused);
        devices.SetPadAxis(PadAxis.LeftY, -0.9f);
        menu.Frames(10);
        Assert.Equal("SETTINGS", menu.Focused);
    }
}
