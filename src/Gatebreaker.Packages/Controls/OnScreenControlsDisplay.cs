using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Packages.Controls;

/// <summary>
/// The size setting of one canvas of on-screen controls. Automatic draws them at normal size once
/// a finger has touched the screen (the mouse's press does not count) and keeps them off before;
/// small draws everything at <see cref="SmallScale"/>; hidden switches the canvas off, so it is
/// neither drawn nor pressed, and lets go of whatever its controls held. The control sets beneath
/// keep their own switches, so the game's components inside a set (and the control scheme's
/// choice of stick or keypad) keep running while the set is hidden this way.
/// </summary>
public sealed class OnScreenControlsDisplay : Component
{
    public const float ReferenceWidth = 1280;
    public const float ReferenceHeight = 720;
    public const float SmallScale = 0.65f;

    private readonly List<OnScreenControl> _controls = [];
    private OnScreenControlsSize _size;
    private bool _touchSeen;

    public OnScreenControlsSize Size
    {
        get => _size;
        set
        {
            _size = value;
            Apply();
        }
    }

    /// <summary>Whether the controls are drawn and can be pressed now.</summary>
    public bool IsShown => GetComponent<Canvas>() is { Enabled: true };

    /// <summary>Automatic, normal, small, hidden, and round again.</summary>
    public void Cycle() => Size = (OnScreenControlsSize)(((int)_size + 1) % 4);

    protected override void OnCreated() => Apply();

    /// <summary>Watches for the first finger while the size is left to the device.</summary>
    protected override void OnFrame()
    {
        if (_size != OnScreenControlsSize.Automatic || _touchSeen)
            return;
        if (Scene.Controls.Pointer.FingerSeen)
            Apply();
    }

    private void Apply()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas == null)
            return;
        float scale = _size == OnScreenControlsSize.Small ? SmallScale : 1;
        canvas.ReferenceWidth = ReferenceWidth / scale;
        canvas.ReferenceHeight = ReferenceHeight / scale;
        _touchSeen = Scene.Controls.Pointer.FingerSeen;
        canvas.Enabled = _size switch
        {
            OnScreenControlsSize.Hidden => false,
            OnScreenControlsSize.Automatic => _touchSeen,
            _ => true,
        };
        if (canvas.Enabled)
            return;
        SceneObject.GetComponentsInChildren(_controls, includeInactive: true);
        foreach (var control in _controls)
            control.Release();
        _controls.Clear();
    }
}
