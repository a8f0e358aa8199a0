using System.Collections.Immutable;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Missions;

/// <summary>
/// Every key the game keeps in the preference store. Saved games on players' machines hold these
/// exact, case-sensitive strings: renaming one loses that part of everybody's progress.
/// </summary>
public static class PreferenceKeys
{
    // Mission flags (bool): what the player had done at the last save point.
    public const string GetGoldKey = "GetGoldKey";
    public const string GetCanister = "GetCanister";
    public const string GetFuelType1 = "GetFuelType1";
    public const string GetFuelType2 = "GetFuelType2";
    public const string OpenGate1 = "OpenGate_1";
    public const string FillGasTank = "FillGasTank";

    /// <summary>Integer: id of the highest save point reached, 0 for none.</summary>
    public const string SavePoint = "SavePoint";

    /// <summary>Integer: experience points banked at save points.</summary>
    public const string PlayerXP = "PlayerXP";

    /// <summary>Integer: 0 easy, 1 hard.</summary>
    public const string Skill = "Skill";

    /// <summary>Integer: 0 low, 1 high.</summary>
    public const string GraphicsLevel = "GraphicsLevel";

    /// <summary>Integer: 0 joystick, 1 keypad.</summary>
    public const string Controls = PlayerInputController.ControlsKey;

    /// <summary>Float: look-axis units per pixel of mouse motion.</summary>
    public const string MouseSensitivity = "MouseSensitivity";

    /// <summary>Bool: moving the mouse up looks down.</summary>
    public const string InvertLook = "InvertLook";

    /// <summary>Float: stick deflection below this reads as zero, 0 to 0.9.</summary>
    public const string StickDeadZone = "StickDeadZone";

    // A saved object's pose is stored under its name with these suffixes.
    public const string PositionSuffix = "_pos";
    public const string RotationSuffix = "_rot";

    /// <summary>The one saved object whose pose the menus clear, so the sedan's saver must carry this name.</summary>
    public const string PlayerSedan = "PlayerSedan";
    public const string PlayerSedanPosition = PlayerSedan + PositionSuffix;
    public const string PlayerSedanRotation = PlayerSedan + RotationSuffix;

    // The player's settings (Game.Settings): volumes and scales as floats 0..1 unless noted.
    public const string MasterVolume = "MasterVolume";
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    public const string VoicesVolume = "VoicesVolume";

    /// <summary>Bool: voice lines spelled out at the bottom of the screen.</summary>
    public const string Subtitles = "Subtitles";

    /// <summary>Float: look-axis units per pixel of mouse motion while driving.</summary>
    public const string DrivingMouseSensitivity = "DrivingMouseSensitivity";

    /// <summary>Integer: 0 windowed, 1 borderless, 2 full screen.</summary>
    public const string WindowMode = "WindowMode";

    /// <summary>Integers: the window's or the full screen's size in pixels.</summary>
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";

    /// <summary>Bool: wait for the display's refresh.</summary>
    public const string VSync = "VSync";

    /// <summary>Integer: frames per second at most, 0 for no cap.</summary>
    public const string FrameRateCap = "FrameRateCap";

    /// <summary>Float 0.5..1: the 3D scene's resolution as a share of the window's.</summary>
    public const string RenderScale = "RenderScale";

    /// <summary>Float 0.5..2: the menus' and HUD's enlargement.</summary>
    public const string UiScale = "UiScale";

    /// <summary>Text, before a control's name: the player's keys and pad button for it ("E,F|FaceSouth").</summary>
    public const string BindingPrefix = "Binding_";

    /// <summary>Bool: the game pauses when its window loses the focus.</summary>
    public const string PauseOnFocusLoss = "PauseOnFocusLoss";

    /// <summary>The six mission flags, in the order a level start replays them.</summary>
    public static readonly ImmutableArray<string> MissionFlags =
        [GetGoldKey, GetCanister, GetFuelType1, GetFuelType2, OpenGate1, FillGasTank];

    public static string PositionKey(string objectName) => objectName + PositionSuffix;

    public static string RotationKey(string objectName) => objectName + RotationSuffix;
}
