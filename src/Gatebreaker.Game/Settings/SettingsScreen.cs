/*
 * Turns menu input into setting changes and keeps the rows' texts up to date. Definitions pairs
 * each label with a show and a step delegate; SetRows supplies the rows that OnFrame and
 * RefreshAll work on. In a frame, HorizontalStep reads keys or stick, FocusedRow finds the row
 * under the menu focus, and StepRow runs its step and then rewrites the rows. Most steps go
 * through Change, which hands an edited copy of the current settings to PlayerSettings, while
 * look, control scheme and graphics level are set elsewhere. Direction is -1 or 1 for Left and
 * Right, and 0 for a click.
 */
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Settings;

/// <summary>
/// The settings screen of the main and pause menus: one row per setting, each change stored and
/// applied at once through <see cref="PlayerSettings"/> (the look settings on the controls, the
/// graphics level and control scheme through their own components). Up and Down choose a row,
/// Left and Right change it, Submit or a click steps it on, Escape goes back to the panel it
/// was opened from.
/// </summary>
public sealed class SettingsScreen : Component
{
    public const string EscapeControl = "Escape";
    public const string LeftControl = "Left";
    public const string RightControl = "Right";
    public const string StickAxis = "Horizontal";

    /// <summary>
    /// The stick steps at 0.5 or more and is ready again below 0.3. The gap keeps a stick trembling
    /// around one threshold from stepping repeatedly.
    /// </summary>
    private const float StickPress = 0.5f;
    private const float StickRelease = 0.3f;

    /// <summary>
    /// 0 stands for no cap and is shown as NONE. The cap itself is stored, not its index.
    /// </summary>
    private static readonly int[] FrameRateCaps = [0, 30, 60, 90, 120, 144, 240];
    /// <summary>
    /// Indexed by the numeric value of WindowMode, and its length sets where stepping wraps, so
    /// order and count must match that enum.
    /// </summary>
    private static readonly string[] ModeNames = ["WINDOWED", "BORDERLESS", "FULL SCREEN"];

    /// <summary>The panel this screen stands in for while shown.</summary>
    public SceneObject? returnTo;

    public MenuNavigation navigation = null!;

    /// <summary>Opened from this screen's key bindings row, in its place.</summary>
    public KeyBindingsScreen? keyBindings;
    public Dropdown? graphics;

    private SettingRow[] _rows = [];
    private PlayerSettings? _settings;
    private ToggleControls? _scheme;
    /// <summary>
    /// Starts true so that a stick already pushed over on the first frame changes nothing until it
    /// has been let go.
    /// </summary>
    private bool _stickHeld = true;

    /// <summary>
    /// Looked up on first use and then kept; a scene without one gets it installed, which loads the
    /// stored settings.
    /// </summary>
    private PlayerSettings Settings => _settings ??= PlayerSettings.Of(Scene) ?? PlayerSettings.Install(Scene);

    public IReadOnlyList<SettingRow> Rows => _rows;

    public void SetRows(SettingRow[] rows) => _rows = rows;

    /// <summary>Shows the screen in place of <paramref name="panel"/>, which comes back when the screen closes.</summary>
    public void OpenFrom(SceneObject panel)
    {
        returnTo = panel;
        panel.SetActive(false);
        SceneObject.SetActive(true);
    }

    public void Close()
    {
        SceneObject.SetActive(false);
        returnTo?.SetActive(true);
    }

    /// <summary>Changes a row's setting a step in that direction (0: on, wrapping, as a click does) and shows the new values.</summary>
    public void StepRow(SettingRow row, int direction)
    {
        row.Step(direction);
        RefreshAll();
    }

    /// <summary>The rows, in screen order: what each shows and how each steps.</summary>
    public (string Label, Func<string> Show, Action<int> Step)[] Definitions() =>
    [
        ("MASTER VOLUME", () => SettingChoices.Percent(Settings.Current.MasterVolume), d => Change(s => s with { MasterVolume = Volume(s.MasterVolume, d) })),
        ("MUSIC", () => SettingChoices.Percent(Settings.Current.MusicVolume), d => Change(s => s with { MusicVolume = Volume(s.MusicVolume, d) })),
        ("EFFECTS", () => SettingChoices.Percent(Settings.Current.EffectsVolume), d => Change(s => s with { EffectsVolume = Volume(s.EffectsVolume, d) })),
        ("VOICES", () => SettingChoices.Percent(Settings.Current.VoicesVolume), d => Change(s => s with { VoicesVolume = Volume(s.VoicesVolume, d) })),
        ("SUBTITLES", () => SettingChoices.OnOff(Settings.Current.Subtitles), _ => Change(s => s with { Subtitles = !s.Subtitles })),
        ("MOUSE ON FOOT", () => SettingChoices.Number(Look.MouseSensitivity), d => Look.MouseSensitivity = Sensitivity(Look.MouseSensitivity, d)),
        ("MOUSE DRIVING", () => SettingChoices.Number(Settings.Current.DrivingMouseSensitivity), d => Change(s => s with { DrivingMouseSensitivity = Sensitivity(s.DrivingMouseSensitivity, d) })),
        ("INVERT LOOK", () => SettingChoices.OnOff(Look.InvertY), _ => Look.InvertY = !Look.InvertY),
        ("STICK DEAD ZONE", () => SettingChoices.Percent(Look.DeadZone), d => Look.DeadZone = SettingChoices.Step(Look.DeadZone, 0, 0.5f, 0.05f, d)),
        ("MOVEMENT", () => Scheme == ToggleControls.Keypad ? "KEYPAD" : "STICK", _ => ToggleScheme()),
        // The dropdown beside the caption shows the level itself.
        ("GRAPHICS", () => "", d => StepGraphics(d)),
        ("WINDOW", () => ModeNames[(int)Display.Mode], d => Change(s => s with { Display = s.Display with { Mode = (WindowMode)SettingChoices.Step((int)s.Display.Mode, ModeNames.Length, d) } })),
        ("RESOLUTION", () => $"{Display.Width} \u00d7 {Display.Height}", d => StepResolution(d)),
        ("VSYNC", () => SettingChoices.OnOff(Display.VSync), _ => Change(s => s with { Display = s.Display with { VSync = !s.Display.VSync } })),
        ("FRAME-RATE CAP", () => Display.FrameRateCap == 0 ? "NONE" : Display.FrameRateCap.ToString(System.Globalization.CultureInfo.InvariantCulture), d => StepFrameRateCap(d)),
        ("RENDER SCALE", () => SettingChoices.Percent(Settings.Current.RenderScale), d => Change(s => s with { RenderScale = SettingChoices.Step(s.RenderScale, 0.5f, 1, 0.05f, d) })),
        ("UI SCALE", () => SettingChoices.Percent(Settings.Current.UiScale), d => Change(s => s with { UiScale = SettingChoices.Step(s.UiScale, 0.75f, 1.5f, 0.05f, d) })),
        ("PAUSE IN BACKGROUND", () => SettingChoices.OnOff(Settings.Current.PauseOnFocusLoss), _ => Change(s => s with { PauseOnFocusLoss = !s.PauseOnFocusLoss })),
    ];

    protected override void OnEnabled()
    {
        // A revert changes the window settings without a row being stepped, so the rows must be
        // told. OnDisabled removes the handler, or enabling again would add a second one.
        Settings.DisplayReverted += RefreshAll;
        RefreshAll();
    }

    protected override void OnDisabled() => Settings.DisplayReverted -= RefreshAll;

    protected override void OnFrame()
    {
        var controls = Scene.Controls.Menu;
        if (controls.GetButtonDown(EscapeControl))
        {
            Close();
            // Stops here so that a direction pressed in the same frame doesn't change a setting on
            // a closed screen.
            return;
        }

        // 0 means no input here but a click to StepRow, so it must not be passed on, or the
        // focused row would step every frame.
        int step = HorizontalStep(controls);
        if (step != 0 && FocusedRow() is { } row)
            StepRow(row, step);
    }

    private Engine.Input.LookSettings Look => Scene.Controls.Look;

    private DisplaySettings Display => Settings.Current.Display;

    /// <summary>
    /// Read from the preferences on each use, with Joystick when nothing is stored.
    /// </summary>
    private int Scheme => Scene.Preferences.GetInt(PreferenceKeys.Controls, ToggleControls.Joystick);

    /// <summary>
    /// Steps of 10%: 0.7 goes to 0.8 on Right. At 1, Right stays there while a click wraps to 0.
    /// </summary>
    private static float Volume(float value, int direction) => SettingChoices.Step(value, 0, 1, 0.1f, direction);

    /// <summary>
    /// 0.05 to 1 in steps of 0.05, so it can't reach zero: 0.15 is position 2, and Left gives 0.1.
    /// </summary>
    private static float Sensitivity(float value, int direction) => SettingChoices.Step(value, 0.05f, 1f, 0.05f, direction);

    private void Change(Func<GameSettings, GameSettings> edit) => Settings.Change(edit(Settings.Current));

    private void ToggleScheme()
    {
        _scheme ??= Scene.FindFirst<ToggleControls>() ?? SceneObject.AddComponent<ToggleControls>();
        if (Scheme == ToggleControls.Keypad)
            _scheme.OnJoystickSelected();
        else
            _scheme.OnKeypadSelected();
    }

    private void StepGraphics(int direction)
    {
        if (graphics != null)
            graphics.Value = SettingChoices.Step(graphics.Value, graphics.Options.Count, direction);
    }

    private void StepResolution(int direction)
    {
        var sizes = Scene.Host.Display.Resolutions;
        if (sizes.Count == 0)
            return;
        // Takes the last size with no more pixels than the present one, or the first if all are
        // larger; this relies on the list running from small to large. With 1280×720 and 1920×1080
        // listed, a 1600×900 window counts as the first, and Right gives 1920×1080.
        int current = 0;
        for (int i = 0; i < sizes.Count; i++)
        {
            if (sizes[i].Width * sizes[i].Height <= Display.Width * Display.Height)
                current = i;
        }

        var (width, height) = sizes[SettingChoices.Step(current, sizes.Count, direction)];
        Change(s => s with { Display = s.Display with { Width = width, Height = height } });
    }

    private void StepFrameRateCap(int direction)
    {
        // A stored cap missing from the list starts from its nearest entry: 100 counts as 90, so
        // Right gives 120. Both ends wrap, so Right from 240 gives no cap.
        int index = SettingChoices.Step(SettingChoices.Nearest(FrameRateCaps, Display.FrameRateCap), FrameRateCaps.Length, direction);
        Change(s => s with { Display = s.Display with { FrameRateCap = FrameRateCaps[index] } });
    }

    /// <summary>
    /// Null when the focus is on something other than a row's button; Left and Right then do
    /// nothing.
    /// </summary>
    private SettingRow? FocusedRow()
    {
        var focused = navigation.Focused;
        foreach (var row in _rows)
        {
            if (row.Button == focused)
                return row;
        }

        return null;
    }

    private int HorizontalStep(MenuControls controls)
    {
        if (controls.GetButton(LeftControl) || controls.GetButton(RightControl))
        {
            // While a key is held the stick counts as held too, so an axis still pushed over when
            // the key comes up doesn't add another step.
            _stickHeld = true;
            // Steps on the frame of the press and not while held; Left wins if both go down
            // together.
            return controls.GetButtonDown(LeftControl) ? -1 : controls.GetButtonDown(RightControl) ? 1 : 0;
        }

        float stick = controls.GetAxis(StickAxis);
        if (MathF.Abs(stick) < StickRelease)
        {
            _stickHeld = false;
            return 0;
        }

        // Between the thresholds the held state stays as it was: 0.6 steps once, falling to 0.4
        // and rising again does nothing, and 0.2 readies the next step.
        if (_stickHeld || MathF.Abs(stick) < StickPress)
            return 0;
        _stickHeld = true;
        return stick > 0 ? 1 : -1;
    }

    private void RefreshAll()
    {
        foreach (var row in _rows)
            row.Refresh();
    }
}
