using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Missions;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Autoplay.Soak;

/// <summary>What the soak does to the game between stretches of play, drawn at random.</summary>
public sealed partial class SoakRun
{
    /// <summary>A pause lasts this many frames at most; the game clock stands still meanwhile.</summary>
    private const int MaxPauseFrames = 120;

    private readonly List<SavePont> _savePoints = [];

    private void Shake()
    {
        switch (_random.IntRange(0, 7))
        {
            case 0:
            case 1:
                SwapHands();
                break;
            case 2:
                Host.Preferences.Commit();
                break;
            case 3:
                ReloadAtRandomSavePoint();
                break;
            case 4:
                Pause();
                break;
            case 5:
                Load(Tour[_random.IntRange(0, Tour.Length)]);
                break;
            default:
                ChangeSettings();
                break;
        }
    }

    private void SwapHands()
    {
        bool toMonkey = !_monkey.Active;
        _monkey.Active = toMonkey;
        if (toMonkey)
            Host.Controls.RemoveFeeder(_bot);
        else
            Host.Controls.AddFeeder(_bot);
    }

    /// <summary>Stores one of the scene's save points as reached and loads the scene again, as a player's "load" does.</summary>
    private void ReloadAtRandomSavePoint()
    {
        Host.Scene.FindAll(_savePoints);
        if (_savePoints.Count > 0)
            Host.Preferences.SetInt(PreferenceKeys.SavePoint, _savePoints[_random.IntRange(0, _savePoints.Count)].id);
        // Kept, they would hold the scene about to go, and the heap would weigh it with the next.
        _savePoints.Clear();
        Load(Host.Scene.Name);
    }

    private void Pause()
    {
        _pauseFrames = _random.IntRange(1, MaxPauseFrames);
        if (Host.Scene.FindFirst<GameMenu>() is { } menu)
            menu.OnBtnPause();
        else
            Host.Time.TimeScale = GameMenu.PausedTimeScale;
    }

    private void Resume()
    {
        if (Host.Scene.FindFirst<GameMenu>() is { } menu)
            menu.OnBtnContinue();
        else
            Host.Time.TimeScale = 1;
    }

    private void ChangeSettings()
    {
        var preferences = Host.Preferences;
        preferences.SetInt(PreferenceKeys.GraphicsLevel, _random.IntRange(0, 2));
        preferences.SetInt(PlayerInputController.ControlsKey, _random.IntRange(0, 2));
        preferences.SetFloat(PreferenceKeys.MouseSensitivity, _random.FloatRange(0.2f, 3f));
        preferences.SetInt(PreferenceKeys.InvertLook, _random.IntRange(0, 2));
    }

    private void Load(string name)
    {
        _pauseFrames = 0;
        Host.Time.TimeScale = 1;
        Host.LoadSceneNow(name);
    }
}
