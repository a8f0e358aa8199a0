using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Scenes.Missions;

namespace Gatebreaker.Game.Autoplay;

/// <summary>
/// The autoplay bot's way through the screens around a level, as a keyboard or pad player goes:
/// it lets the logo go with Submit, and on a menu moves the highlight down to the button it wants
/// and presses Submit. It reads what a player sees: the shown menu's captions and the lit button.
/// Before a level's end it wants the skill it was given (through the skill panel), and on the
/// death panel the last save point; once the end screen has shown, the main menu, where it stops.
/// Pitfall: menus work in real time, since the dialogs in a level stop game time.
/// </summary>
internal sealed class MenuPilot
{
    public const string ChooseSkill = "CHOOSE SKILL";
    public const string MainMenu = "MAIN MENU";
    public const string ContinueFromSavePoint = "Continue from the last save point";

    /// <summary>The skill panel's captions, by the stored skill's number.</summary>
    public static readonly string[] SkillCaptions = ["EASY", "HARD"];

    /// <summary>Seconds between two presses of a key, as a quick player presses them.</summary>
    private const float KeySeconds = 0.25f;

    /// <summary>Seconds the logo is looked at before a key lets it go.</summary>
    private const float LogoSeconds = 1f;

    /// <summary>Seconds a menu that has just shown is read before the first key, so a person watching sees it too.</summary>
    private const float ReadSeconds = 1.5f;

    private readonly string[] _beforeTheEnd;
    private readonly string[] _afterTheEnd = [MainMenu];
    private readonly List<MenuNavigation> _menus = [];
    private readonly Dictionary<Button, string> _captions = [];
    private readonly List<MenuNavigation> _found = [];
    private MenuNavigation? _shown;
    private ScreenFader? _logo;
    private EndScreen? _endScreen;
    private bool _hasRoute;
    private float _shownAt;
    private float _nextKeyAt;
    private bool _endSeen;

    /// <param name="skill">The skill to choose in the main menu: 0 easy, 1 hard.</param>
    public MenuPilot(int skill)
    {
        if ((uint)skill >= SkillCaptions.Length)
            throw new ArgumentOutOfRangeException(nameof(skill), skill, "The skill is 0 (easy) or 1 (hard).");
        _beforeTheEnd = [SkillCaptions[skill], ChooseSkill, ContinueFromSavePoint];
    }

    /// <summary>A level's end screen has shown and the main menu is back: the round is over.</summary>
    public bool BackAtMenu { get; private set; }

    /// <summary>Finds the loaded scene's menus and their captions, once per load.</summary>
    public void Look(Scene scene)
    {
        _menus.Clear();
        _captions.Clear();
        _shown = null;
        _logo = null;
        _endScreen = null;
        _hasRoute = scene.FindFirst<AutoplayRoute>() != null;
        _shownAt = _nextKeyAt = scene.Time.RealTime;
        foreach (var root in scene.Roots)
        {
            _logo ??= root.GetComponentInChildren<ScreenFader>(includeInactive: true);
            _endScreen ??= root.GetComponentInChildren<EndScreen>(includeInactive: true);
            root.GetComponentsInChildren(_found, includeInactive: true);
            _menus.AddRange(_found);
        }

        foreach (var menu in _menus)
        {
            foreach (var button in menu.buttons)
                _captions[button] = button.SceneObject.GetComponentInChildren<Text>(includeInactive: true)?.Value ?? "";
        }
    }

    /// <summary>Works the screen this frame when it is one of the menus'; false leaves the frame to the level's play.</summary>
    public bool Work(Scene scene, BotHands hands)
    {
        // An ad over the menus is the level's play to answer; what it hid is read again after.
        if (scene.Host.Advertising.CoversScreen)
        {
            _shown = null;
            return false;
        }

        float now = scene.Time.RealTime;
        if (_endScreen is { IsActiveAndEnabled: true })
            _endSeen = true;
        if (_logo is { IsActiveAndEnabled: true })
        {
            if (now - _shownAt >= LogoSeconds)
                Press(hands, ControlNames.Submit, now);
            return true;
        }

        var shown = ShownMenu(out var wanted);
        if (shown != _shown)
        {
            _shown = shown;
            _nextKeyAt = MathF.Max(_nextKeyAt, now + ReadSeconds);
        }

        if (!_hasRoute && shown != null && _endSeen)
            BackAtMenu = true;
        if (wanted == null || BackAtMenu)
            return !_hasRoute && shown != null;

        if (shown!.Focused == wanted)
            Press(hands, ControlNames.Submit, now);
        else
            Press(hands, ControlNames.Down, now);
        return true;
    }

    /// <summary>The first shown menu, and on it the button this round wants pressed, if any.</summary>
    private MenuNavigation? ShownMenu(out Button? wanted)
    {
        wanted = null;
        MenuNavigation? first = null;
        var wants = _endSeen ? _afterTheEnd : _beforeTheEnd;
        foreach (var menu in _menus)
        {
            if (!menu.IsActiveAndEnabled)
                continue;
            first ??= menu;
            foreach (string caption in wants)
            {
                foreach (var button in menu.buttons)
                {
                    if (button.IsActiveAndEnabled && _captions[button] == caption)
                    {
                        wanted = button;
                        return menu;
                    }
                }
            }
        }

        return first;
    }

    private void Press(BotHands hands, string control, float now)
    {
        if (now < _nextKeyAt)
            return;
        hands.Tap(control);
        _nextKeyAt = now + KeySeconds;
    }
}
