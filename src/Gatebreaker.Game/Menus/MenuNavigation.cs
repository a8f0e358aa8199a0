using System.Numerics;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Input;

namespace Gatebreaker.Game.Menus;

/// <summary>
/// Works a menu panel without the mouse: Up and Down (the arrows, W and S, the D-pad or the left
/// stick) move the highlight over its buttons, Submit presses the highlighted one. Pointing at
/// another button moves the highlight there too; a pointer resting on one leaves the keys free.
/// Only the focus is lit, so that one button alone says what Submit presses.
/// Pitfalls: the frame the panel appears takes no input, or the press that opened it (a Submit on
/// the previous panel) would go straight on to press this panel's first button. And only a
/// pointer that moves points: one that has just appeared (letting go of the mouse capture drops
/// the cursor in the middle of the window) or that a panel appeared under has chosen nothing.
/// </summary>
public sealed class MenuNavigation : Component
{
    private const float StickPress = 0.5f;
    private const float StickRelease = 0.3f;

    public Button[] buttons = [];
    public string upControl = ControlNames.Up;
    public string downControl = ControlNames.Down;
    public string stickAxis = "Vertical";
    public string submitControl = ControlNames.Submit;

    /// <summary>Which way a push of the stick moves the highlight: up goes back in a column, right goes on in a row.</summary>
    private float _stickOn = -1;

    private int _focus = -1;
    private int _shownFrame;
    private bool _stickHeld;
    private Vector2 _pointerWasAt;
    private bool _pointerWasPresent;

    public Button? Focused => _focus >= 0 ? buttons[_focus] : null;

    /// <summary>For buttons side by side: Left and Right (and the stick across) move the highlight.</summary>
    public void AsRow()
    {
        upControl = ControlNames.Left;
        downControl = ControlNames.Right;
        stickAxis = "Horizontal";
        _stickOn = 1;
    }

    protected override void OnEnabled()
    {
        _shownFrame = Scene.Time.FrameCount;
        _stickHeld = true;
        var pointer = Scene.Controls.Pointer;
        _pointerWasAt = pointer.Position;
        _pointerWasPresent = pointer.Present;
        foreach (var button in buttons)
            button.HighlightOnHover = false;
        Focus(Next(-1, 1));
    }

    protected override void OnDisabled() => Focus(-1);

    protected override void OnFrame()
    {
        if (Scene.Time.FrameCount == _shownFrame)
            return;
        var controls = Scene.Controls.Menu;
        var pointer = Scene.Controls.Pointer;
        bool moved = _pointerWasPresent && pointer.Present && pointer.Position != _pointerWasAt;
        if (moved && pointer.Hovered is Button button && Array.IndexOf(buttons, button) is >= 0 and var pointed)
            Focus(pointed);
        _pointerWasAt = pointer.Position;
        _pointerWasPresent = pointer.Present;

        int step = Step(controls);
        if (step != 0)
            Focus(Next(_focus, step));
        if (_focus < 0 || !IsChoosable(buttons[_focus]))
            Focus(Next(_focus, 1));
        if (controls.GetButtonDown(submitControl))
            Focused?.Click();
    }

    private int Step(MenuControls controls)
    {
        bool up = controls.GetButton(upControl), down = controls.GetButton(downControl);
        // The keys feed the stick's axis too; while one is held the axis is theirs.
        if (up || down)
        {
            _stickHeld = true;
            return controls.GetButtonDown(upControl) ? -1 : controls.GetButtonDown(downControl) ? 1 : 0;
        }

        float stick = controls.GetAxis(stickAxis);
        if (MathF.Abs(stick) < StickRelease)
        {
            _stickHeld = false;
            return 0;
        }

        if (_stickHeld || MathF.Abs(stick) < StickPress)
            return 0;
        _stickHeld = true;
        return stick * _stickOn > 0 ? 1 : -1;
    }

    /// <summary>The next choosable button from <paramref name="from"/> in that direction, wrapping; −1 when none is.</summary>
    private int Next(int from, int direction)
    {
        int count = buttons.Length;
        for (int i = 1; i <= count; i++)
        {
            int index = ((from + direction * i) % count + count) % count;
            if (IsChoosable(buttons[index]))
                return index;
        }

        return -1;
    }

    private static bool IsChoosable(Button button) => button.Interactable && button.IsActiveAndEnabled;

    private void Focus(int index)
    {
        for (int i = 0; i < buttons.Length; i++)
            buttons[i].Focused = i == index;
        _focus = index;
    }
}
