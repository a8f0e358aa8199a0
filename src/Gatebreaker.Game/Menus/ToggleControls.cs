using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Missions;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Menus;

/// <summary>
/// The control-scheme choice: the joystick (analog stick and the zoom button) or the keypad (four
/// direction buttons). Stores it, tells the player's input controller at once and shows the
/// matching on-screen controls. In a scene without a player (the main menu) it only stores it.
/// </summary>
public sealed class ToggleControls : Component
{
    public const int Joystick = 0;
    public const int Keypad = 1;

    public SceneObject? joystick;
    public SceneObject? keypad;
    public SceneObject? buttonZoom;

    public void OnJoystickSelected()
    {
        Scene.Preferences.SetInt(PreferenceKeys.Controls, Joystick);
        SetScheme(Joystick);
        joystick?.SetActive(true);
        buttonZoom?.SetActive(true);
        keypad?.SetActive(false);
    }

    public void OnKeypadSelected()
    {
        Scene.Preferences.SetInt(PreferenceKeys.Controls, Keypad);
        SetScheme(Keypad);
        joystick?.SetActive(false);
        buttonZoom?.SetActive(false);
        keypad?.SetActive(true);
    }

    protected override void OnFirstFrame()
    {
        if (Scene.Preferences.GetInt(PreferenceKeys.Controls, Joystick) != Joystick)
            OnKeypadSelected();
        else
            OnJoystickSelected();
    }

    private void SetScheme(int scheme)
    {
        foreach (var controller in Scene.FindAll<PlayerInputController>())
            controller.controls = scheme;
    }
}
