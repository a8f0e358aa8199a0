using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Packages.Controls;

/// <summary>
/// The size setting of one canvas of on-screen controls. Small draws everything at
/// <see cref="SmallScale"/>; hidden switches the canvas off, so it is neither drawn nor pressed,
/// and lets go of whatever its controls held. The control sets beneath keep their own switches,
/// so the game's components inside a set keep running while the set is hidden this way.
/// </summary>
public sealed class OnScreenControlsDisplay : Component
{
    public const float ReferenceWidth = 1280;
    public const float ReferenceHeight = 720;
    public const float SmallScale = 0.65f;

    private readonly List<OnScreenControl> _controls = [];
    private OnScreenControlsSize _size;

    public OnScreenControlsSize Size
    {
        get => _size;
        set
        {
            _size = value;
            Apply();
        }
    }

    /// <summary>Normal, small, hidden, and round again.</summary>
    public void Cycle() => Size = (OnScreenControlsSize)(((int)_size + 1) % 3);

    protected override void OnCreated() => Apply();

    private void Apply()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas == null)
            return;
        float scale = _size == OnScreenControlsSize.Small ? SmallScale : 1;
        canvas.ReferenceWidth = ReferenceWidth / scale;
        canvas.ReferenceHeight = ReferenceHeight / scale;
        canvas.Enabled = _size != OnScreenControlsSize.Hidden;
        if (canvas.Enabled)
            return;
        SceneObject.GetComponentsInChildren(_controls, includeInactive: true);
        foreach (var control in _controls)
            control.Release();
        _controls.Clear();
    }
}
