/*
 * Checks that a rebinding made on the key bindings screen reaches the row shown there, the live
 * controls and the stored preferences. A test opens the screen with OpenKeys, starts a capture
 * with Choose, then presses a key or pad button and reads the result back with Row or from the
 * bindings. A restart is played by disposing one SettingsHost and building a second on the same
 * file. The test runner creates a new instance for each test, so tests do not see each other's
 * folder, and Dispose deletes it afterwards.
 */
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Settings;

namespace Gatebreaker.Game.Tests.Menus;

public sealed class KeyBindingsTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("gatebreaker-bindings-");

    private string File => Path.Combine(_folder.FullName, "preferences.json");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void A_key_and_a_pad_button_chosen_for_use_work_at_once_survive_a_restart_and_show_in_the_help()
    {
        using (var game = new SettingsHost(File))
        {
            var keys = OpenKeys(game);
            Choose(game, keys, "Use");
            game.Tap(Key.G);
            // A second capture for the same control, answered by the pad this time, must keep the
            // key: the row then reads "G / R-stick click", both halves together.
            Choose(game, keys, "Use");
            game.Host.Controls.Devices.SetPadConnected(true);
            game.Host.Controls.Devices.SetPadButton(PadButton.RightStick, true);
            game.Frames(1);
            game.Host.Controls.Devices.SetPadButton(PadButton.RightStick, false);
            game.Frames(1);

            Assert.Null(keys.Capturing);
            Assert.Equal("G / R-stick click", Row(keys, "USE, PICK UP").Value);
            var probe = game.Host.Controls;
            game.Host.Controls.Devices.SetKey(Key.G, true);
            game.Frames(1);
            Assert.True(probe.GetButton("Use"));
            game.Host.Controls.Devices.SetKey(Key.G, false);
            // E works Use in the default bindings. With G let go and E held, a false here shows
            // that the captured key replaced the default instead of joining it.
            game.Host.Controls.Devices.SetKey(Key.E, true);
            game.Frames(1);
            Assert.False(probe.GetButton("Use"));
        }

        using var again = new SettingsHost(File);
        var use = again.Host.Controls.Bindings.Buttons.Single(b => b.Control == "Use");
        Assert.Equal([Key.G], use.Keys);
        Assert.Equal(PadButton.RightStick, use.Pad);
        var help = ControlsHelp.Install(again.Host.Scene);
        again.Frames(1);
        help.Show(true);
        Assert.Contains("G / R-stick click", again.Host.Scene.FindAll<Text>().Single(t => t.SceneObject.Name == "Keys").Value);
    }

    [Fact]
    public void A_shared_key_shows_as_a_conflict_escape_leaves_a_binding_alone_and_reset_brings_back_the_defaults()
    {
        using var game = new SettingsHost(File);
        var keys = OpenKeys(game);

        Choose(game, keys, "Reload");
        game.Tap(Key.F);
        // F already belongs to GetInOutCar, so taking it for Reload is allowed, but both rows must
        // name the other control.
        Assert.EndsWith("also GetInOutCar", Row(keys, "RELOAD").Value);
        Assert.EndsWith("also Reload", Row(keys, "GET IN OR OUT OF A VEHICLE").Value);

        Choose(game, keys, "Cover");
        game.Tap(Key.Escape);
        // Escape ends the capture without being bound, and the same press must not also close the
        // screen.
        Assert.Equal(("Q / RB", true), (Row(keys, "TAKE OR LEAVE COVER").Value, keys.IsActiveAndEnabled));

        keys.OnBtnResetToDefaults();
        Assert.Equal("R / Pad west", Row(keys, "RELOAD").Value);
        // Reset removes the stored entry as well as the live binding, so nothing is left to
        // override the default at the next start.
        Assert.False(game.Store.HasKey(BindingOverrides.KeyOf("Reload")));
        Assert.Equal([Key.F], game.Host.Controls.Bindings.Buttons.Single(b => b.Control == "GetInOutCar").Keys);
    }

    [Fact]
    public void A_rebound_walking_key_drives_the_walking_axis_too_and_a_damaged_stored_binding_keeps_the_default()
    {
        using (var game = new SettingsHost(File))
        {
            var keys = OpenKeys(game);
            Choose(game, keys, "Up");
            game.Tap(Key.I);
            // Written straight to the store, past the screen, so that the next host has to read a
            // binding that names no real key.
            game.Store.SetString(BindingOverrides.KeyOf("Brake"), "Nonsense|Nowhere");
        }

        using var again = new SettingsHost(File);
        var vertical = again.Host.Controls.Bindings.Axes.Single(a => a.Control == "Vertical");
        // Only the "Up" button was rebound, yet the Vertical axis must follow it, or the player
        // would still walk with the old key.
        Assert.Equal([Key.I], vertical.PositiveKeys);
        Assert.Equal([Key.Space], again.Host.Controls.Bindings.Buttons.Single(b => b.Control == "Brake").Keys);
    }

    private static KeyBindingsScreen OpenKeys(SettingsHost game)
    {
        var keys = game.Screen.keyBindings!;
        keys.OpenFrom(game.Screen.SceneObject);
        game.Frames(2);
        return keys;
    }

    private static void Choose(SettingsHost game, KeyBindingsScreen keys, string control)
    {
        // Leaves the screen waiting for input on that control; what the caller presses next is
        // what gets bound.
        keys.Capture(control);
        game.Frames(1);
    }

    /// <summary>The value text of the row with that caption.</summary>
    private static Text Row(KeyBindingsScreen keys, string caption) =>
        keys.Scene.FindAll<Text>().Single(t => t.SceneObject.Name == "Value" && t.Transform.Parent!.SceneObject.Name == caption);
}
