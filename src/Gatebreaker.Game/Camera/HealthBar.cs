using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Player;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Camera;

/// <summary>
/// A character's health as a bar: the fill covers the share of health left, with the name over
/// it. On the player's own bar the fill turns yellow, then red, and the add-health button shows
/// when health runs low.
/// Pitfall: the target's health and name are looked up only when <see cref="Target"/> changes.
/// </summary>
public sealed class HealthBar : Behaviour
{
    public static readonly ColorRgba Yellow = new(1, 0.92156863f, 0.015686275f, 1);
    public static readonly ColorRgba Red = new(1, 0, 0, 1);
    public static readonly ColorRgba White = new(1, 1, 1, 1);

    /// <summary>The player's bar offers more health at this share and below.</summary>
    private const float AddHealthShare = 0.33f;

    public SceneObject? Target;

    /// <summary>The health share shown.</summary>
    public float Value = 1;

    public bool HideWhenDead = true;

    public bool HideWhenNone;

    public UiRect? BackgroundRect;

    /// <summary>The fill; its right anchor follows <see cref="Value"/>.</summary>
    public UiRect? FillRect;

    /// <summary>The character's name; hides the component's own object name, which the bar never needs.</summary>
    public new Text? Name;

    /// <summary>On the player's bar only.</summary>
    public Button? addHealthBtn;

    private SceneObject? _seenTarget;
    private CharacterHealth? _health;
    private CharacterName? _name;
    private UiRect? _colouredRect;
    private Image? _fillImage;

    protected override void OnAfterFrame() => UpdateBar();

    /// <summary>Shows the target's health now; a bar made during the frame's late updates runs its own from the next frame on.</summary>
    public void UpdateBar()
    {
        if (Target != _seenTarget)
        {
            _seenTarget = Target;
            _health = Target?.GetComponent<CharacterHealth>();
            _name = Target?.GetComponent<CharacterName>();
        }

        if (_health != null)
            Value = _health.Health / _health.MaxHealth;
        if (Target != null && Target.CompareTag(CharacterHealth.PlayerTag))
            ShowPlayerState();

        bool visible = !(HideWhenDead && Value <= 0) && (!HideWhenNone || Target != null);
        FillRect?.SceneObject.SetActive(visible);
        BackgroundRect?.SceneObject.SetActive(visible);
        Name?.SceneObject.SetActive(visible);
        if (!visible)
            return;

        if (Name != null && (_name != null || Target != null))
            Name.Value = _name != null ? _name.DisplayName : Target!.Name;
        if (FillRect != null)
            FillRect.AnchorMax = new Vector2(Value, 1);
    }

    /// <summary>The player's bar warns in colour, and offers health while there is little left.</summary>
    private void ShowPlayerState()
    {
        addHealthBtn?.SceneObject.SetActive(Value > 0 && Value <= AddHealthShare);
        var fill = FillImage();
        if (fill == null)
            return;
        fill.Color = Value > 0.25f && Value <= 0.5f ? Yellow
            : Value > 0 && Value <= 0.25f ? Red
            : White;
    }

    private Image? FillImage()
    {
        if (FillRect != _colouredRect)
        {
            _colouredRect = FillRect;
            _fillImage = FillRect?.GetComponent<Image>();
        }

        return _fillImage;
    }
}
