using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Input;

/// <summary>
/// Keeps the player's look settings (mouse sensitivity, inverted look, stick dead zone) in the
/// preference store: loads them when installed and writes them back whenever they change, so a
/// settings screen only has to change the controls' look settings.
/// </summary>
public sealed class LookPreferences : Behaviour
{
    private const float MaximumSensitivity = 10f;
    private const float MaximumDeadZone = 0.9f;

    private float _mouseSensitivity;
    private bool _invertY;
    private float _deadZone;

    /// <summary>Loads the stored settings into the controls, and keeps them saved from then on, across scene loads.</summary>
    public static LookPreferences Install(Scene scene)
    {
        var root = scene.CreateObject("Look preferences");
        var keeper = root.AddComponent<LookPreferences>();
        root.KeepAcrossLoads();
        return keeper;
    }

    /// <summary>Reads the stored settings over the current ones; a value out of range keeps the current one.</summary>
    public static void Load(IPreferenceStore store, LookSettings look)
    {
        float sensitivity = store.GetFloat(PreferenceKeys.MouseSensitivity, look.MouseSensitivity);
        if (sensitivity is > 0 and <= MaximumSensitivity)
            look.MouseSensitivity = sensitivity;
        else
            Log.Warning($"Ignoring the stored mouse sensitivity {sensitivity}; it must be above 0 and at most {MaximumSensitivity}.");

        float deadZone = store.GetFloat(PreferenceKeys.StickDeadZone, look.DeadZone);
        if (deadZone is >= 0 and <= MaximumDeadZone)
            look.DeadZone = deadZone;
        else
            Log.Warning($"Ignoring the stored stick dead zone {deadZone}; it must be from 0 to {MaximumDeadZone}.");

        look.InvertY = store.GetBool(PreferenceKeys.InvertLook, look.InvertY);
    }

    public static void Save(IPreferenceStore store, LookSettings look)
    {
        store.SetFloat(PreferenceKeys.MouseSensitivity, look.MouseSensitivity);
        store.SetBool(PreferenceKeys.InvertLook, look.InvertY);
        store.SetFloat(PreferenceKeys.StickDeadZone, look.DeadZone);
    }

    protected override void OnCreated()
    {
        Load(Scene.Preferences, Scene.Controls.Look);
        Remember(Scene.Controls.Look);
    }

    protected override void OnAfterFrame()
    {
        var look = Scene.Controls.Look;
        if (look.MouseSensitivity == _mouseSensitivity && look.InvertY == _invertY && look.DeadZone == _deadZone)
            return;
        Save(Scene.Preferences, look);
        Remember(look);
    }

    private void Remember(LookSettings look)
    {
        _mouseSensitivity = look.MouseSensitivity;
        _invertY = look.InvertY;
        _deadZone = look.DeadZone;
    }
}
