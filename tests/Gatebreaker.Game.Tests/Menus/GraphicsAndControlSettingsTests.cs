/*
 * Checks that stored graphics and control settings reach the scene's components and that choices
 * made there are stored again. Each test hands Host a callback that builds a small scene, runs a
 * frame so that the components can act, and reads the components, the host's graphics or the
 * store. Settings a component should find must be put into _store before Host is called or the
 * first frame runs.
 */
using Gatebreaker.TestSupport;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Missions;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Tests.Menus;

public sealed class GraphicsAndControlSettingsTests
{
    /// <summary>
    /// Shared by a test and its host. The test framework creates a new instance of the class for
    /// each test, so each starts with an empty store.
    /// </summary>
    private readonly MemoryPreferenceStore _store = new();

    [Fact]
    public void A_fresh_installation_reads_low_graphics_and_the_joystick_and_stores_both()
    {
        using var host = Host(scene =>
        {
            var dropdown = scene.CreateObject("Graphics").AddComponent<Dropdown>();
            dropdown.Options.AddRange(["LOW", "HIGH"]);
            // Starts on HIGH, so that reading 0 afterwards shows the component has set it to LOW.
            dropdown.Value = 1;
            scene.CreateObject("Graphics choice").AddComponent<GraphicsDropdown>().graphicsDropdown = dropdown;
            scene.CreateObject("Player").AddComponent<PlayerInputController>();
            scene.CreateObject("Scheme").AddComponent<ToggleControls>();
        });
        host.RunFrames(1);

        var dropdown = host.Scene.FindFirst<Dropdown>()!;
        var controller = host.Scene.FindFirst<PlayerInputController>()!;
        // The defaults of -1 tell a stored 0 from a key that was never written.
        Assert.Equal((0, 0, 0, 0), (dropdown.Value, _store.GetInt(PreferenceKeys.GraphicsLevel, -1), controller.controls, _store.GetInt(PreferenceKeys.Controls, -1)));

        // Changing the dropdown must write through to the store, where a newly made
        // SelectedGraphics finds it.
        dropdown.Value = 1;
        Assert.Equal(1, new SelectedGraphics(_store).Index);
    }

    [Theory]
    [InlineData(Engine.Rendering.GraphicsQuality.Low, false, "Graphics Level set to Low")]
    [InlineData(Engine.Rendering.GraphicsQuality.High, true, "Graphics Level set to High")]
    public void The_settings_loader_switches_shadows_and_post_processing_with_the_stored_level(int level, bool on, string line)
    {
        _store.SetInt(PreferenceKeys.GraphicsLevel, level);
        using var log = LogCapture.Start();
        using var host = Host(scene => scene.CreateObject("Settings").AddComponent<SettingsLoader>());
        // Both start as the opposite of what is expected, so a loader that does nothing fails in
        // either case.
        host.Graphics.Shadows = host.Graphics.PostProcessing = !on;

        host.RunFrames(1);

        Assert.Equal((on, on), (host.Graphics.Shadows, host.Graphics.PostProcessing));
        Assert.Contains(line, log.Lines(LogLevel.Info));
    }

    [Fact]
    public void A_stored_level_of_2_is_reported_and_leaves_the_scene_s_graphics_alone()
    {
        _store.SetInt(PreferenceKeys.GraphicsLevel, 2);
        using var log = LogCapture.Start();
        using var host = Host(scene => scene.CreateObject("Settings").AddComponent<SettingsLoader>());
        // Makes an uneven pair, shadows off and post-processing on. Low would turn both off and
        // High both on, so either level being applied by mistake would show.
        host.Graphics.Shadows = false;

        host.RunFrames(1);

        Assert.Equal((false, true), (host.Graphics.Shadows, host.Graphics.PostProcessing));
        Assert.Equal(["Unexpected graphics level selected"], log.Lines(LogLevel.Warning));
    }

    [Fact]
    public void The_keypad_hides_the_joystick_and_the_zoom_button_and_holding_left_and_right_keeps_the_last_sideways_value()
    {
        _store.SetInt(PreferenceKeys.Controls, ToggleControls.Keypad);
        using var host = Host(scene =>
        {
            var toggle = scene.CreateObject("Scheme").AddComponent<ToggleControls>();
            toggle.joystick = scene.CreateObject("Joystick");
            toggle.keypad = scene.CreateObject("Keypad");
            toggle.buttonZoom = scene.CreateObject("Zoom");
            scene.CreateObject("Player").AddComponent<PlayerInputController>();
        });
        host.RunFrames(1);
        var toggle = host.Scene.FindFirst<ToggleControls>()!;
        var controller = host.Scene.FindFirst<PlayerInputController>()!;
        // The keypad replaces both the joystick and the zoom button, and the player's controller
        // takes over the stored scheme number, 1.
        Assert.Equal((false, false, true, 1), (toggle.joystick!.ActiveSelf, toggle.buttonZoom!.ActiveSelf, toggle.keypad!.ActiveSelf, controller.controls));

        var devices = host.Controls.Devices;
        devices.SetKey(Key.A, true);
        host.RunFrames(1);
        Assert.Equal(-1, controller.ReadMovement().X);
        devices.SetKey(Key.D, true);
        host.RunFrames(1);
        // With A still held, pressing D neither cancels to 0 nor turns to 1: the earlier -1 stays.
        Assert.Equal(-1, controller.ReadMovement().X);

        // Switching at run time must update the visible controls, the controller and the store
        // together, without another frame.
        toggle.OnJoystickSelected();
        Assert.Equal((true, true, false, 0, 0), (toggle.joystick.ActiveSelf, toggle.buttonZoom.ActiveSelf, toggle.keypad.ActiveSelf, controller.controls, _store.GetInt(PreferenceKeys.Controls)));
    }

    [Theory]
    [InlineData(ToggleControls.Joystick, true, false)]
    [InlineData(ToggleControls.Keypad, false, true)]
    public void The_level_s_walking_controls_show_the_stored_scheme(int scheme, bool stickAndZoom, bool keypad)
    {
        _store.SetInt(PreferenceKeys.Controls, scheme);
        using var host = Host(scene => Prefabs.ControlsLayout.Build(scene));
        host.RunFrames(1);

        var toggle = host.Scene.FindFirst<ToggleControls>()!;
        // The joystick is identified by its parent's name, the other two by their own, to show
        // that the layout wired the right objects to the toggle.
        Assert.Equal(("Walking controls", "Zoom button", "Keypad"), (toggle.joystick!.Transform.Parent!.SceneObject.Name, toggle.buttonZoom!.Name, toggle.keypad!.Name));
        Assert.Equal((stickAndZoom, stickAndZoom, keypad), (toggle.joystick.ActiveSelf, toggle.buttonZoom.ActiveSelf, toggle.keypad.ActiveSelf));
    }

    [Fact]
    public void The_colour_picker_takes_its_three_sliders_opaque()
    {
        using var host = Host(scene =>
        {
            var picker = scene.CreateObject("Picker").AddComponent<ColorPickerBySliders>();
            // Three different values, so that swapped channels would show; no slider gives the
            // alpha, which must come out as 1.
            picker.redSlider = Slider(scene, 0.25f);
            picker.greenSlider = Slider(scene, 0.5f);
            picker.blueSlider = Slider(scene, 1f);
        });
        host.RunFrames(1);

        Assert.Equal(new Engine.Rendering.ColorRgba(0.25f, 0.5f, 1f, 1f), host.Scene.FindFirst<ColorPickerBySliders>()!.color);
    }

    private static Slider Slider(Scene scene, float value)
    {
        var slider = scene.CreateObject("Slider").AddComponent<Slider>();
        slider.Value = value;
        return slider;
    }

    /// <summary>
    /// Builds a host on the test's store, with the game's key bindings installed and the scene
    /// registered before it is loaded. No frame has run when it returns, so a test can still change
    /// the host's graphics first; the caller disposes of the host.
    /// </summary>
    private GameHost Host(Action<Scene> build)
    {
        var host = new GameHost(1, _store);
        Game.Input.GameBindings.Install(host);
        host.RegisterScene("settings", build);
        host.LoadSceneNow("settings");
        return host;
    }
}
