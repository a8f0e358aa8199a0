using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Menus;

namespace Gatebreaker.Game.Settings;

/// <summary>
/// The key bindings screen: every game control with its keys, mouse and pad parts, a conflict
/// shown in red beside the control it fights with. Choosing a row waits for the next key (which
/// becomes the control's only key) or pad button (its pad button); Escape, or the pad's Start,
/// gives up waiting. The new table is stored and in force at once; a reset brings back the defaults.
/// </summary>
public sealed class KeyBindingsScreen : Component
{
    public const string EscapeControl = "Escape";
    public const string ChooseHint = "Enter or a click: change      Esc: back";

    private static readonly ColorRgba Normal = new(1f, 0.72f, 0.25f);
    private static readonly ColorRgba Conflict = new(1f, 0.35f, 0.3f);

    public SceneObject? returnTo;
    public MenuNavigation navigation = null!;
    public Text hint = null!;

    private (string Control, Button Button, Text Value)[] _rows = [];
    private string? _capturing;
    private int _captureFrame;

    /// <summary>The control waiting for a key or pad button, or null.</summary>
    public string? Capturing => _capturing;

    public void SetRows((string Control, Button Button, Text Value)[] rows) => _rows = rows;

    public void OpenFrom(SceneObject panel)
    {
        returnTo = panel;
        panel.SetActive(false);
        SceneObject.SetActive(true);
    }

    public void Close()
    {
        StopCapture();
        SceneObject.SetActive(false);
        returnTo?.SetActive(true);
    }

    public void Capture(string control)
    {
        _capturing = control;
        _captureFrame = Scene.Time.FrameCount;
        navigation.Enabled = false;
        hint.Value = "Press a key or a pad button for it.  Esc: leave it as it is.";
        Refresh();
    }

    public void OnBtnResetToDefaults()
    {
        BindingOverrides.ResetAll(Scene.Preferences, GameBindings.Table);
        GameBindings.Install(Scene.Host);
        Refresh();
    }

    protected override void OnEnabled() => Refresh();

    protected override void OnFrame()
    {
        if (_capturing == null)
        {
            if (Scene.Controls.Menu.GetButtonDown(EscapeControl))
                Close();
            return;
        }

        // The press that chose the row is not the new binding.
        if (Scene.Time.FrameCount == _captureFrame)
            return;
        var devices = Scene.Controls.Devices;
        if (devices.KeyPressed == Key.Escape || devices.PadPressed == PadButton.Start)
        {
            StopCapture();
        }
        else if (devices.KeyPressed != Key.None)
        {
            BindingOverrides.StoreKey(Scene.Preferences, Binding(_capturing), devices.KeyPressed);
            Rebound();
        }
        else if (devices.PadPressed != PadButton.None)
        {
            BindingOverrides.StorePad(Scene.Preferences, Binding(_capturing), devices.PadPressed);
            Rebound();
        }
    }

    private void Rebound()
    {
        GameBindings.Install(Scene.Host);
        StopCapture();
    }

    private void StopCapture()
    {
        _capturing = null;
        navigation.Enabled = true;
        hint.Value = ChooseHint;
        Refresh();
    }

    private ButtonBinding Binding(string control)
    {
        foreach (var binding in Scene.Controls.Bindings.Buttons)
        {
            if (binding.Control == control)
                return binding;
        }

        throw new InvalidOperationException($"No binding for {control}.");
    }

    private void Refresh()
    {
        var table = Scene.Controls.Bindings;
        foreach (var (control, _, value) in _rows)
        {
            if (control == _capturing)
            {
                value.Value = "…";
                value.Color = Normal;
                continue;
            }

            string? conflict = BindingConflicts.With(table, control);
            value.Value = conflict == null ? Binding(control).Description : $"{Binding(control).Description}   also {conflict}";
            value.Color = conflict == null ? Normal : Conflict;
        }
    }
}
