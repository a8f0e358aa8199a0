using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Hud;

/// <summary>
/// The message box's appearance, played by the trigger <see cref="Message.AnimTrigger"/>: the box
/// drops in from above while it fades up, holds, and fades out by the end of its clip, which is as
/// long as a message shows. It runs on scaled time, so a paused game holds it. Shown without the
/// trigger, the box stands still and opaque.
/// </summary>
public sealed class MessageBoxAnimation : Component
{
    /// <summary>The clip's length in seconds; the box is hidden when it ends.</summary>
    public float length = Message.DisplaySeconds;

    public float fadeInSeconds = 0.35f;

    public float fadeOutSeconds = 0.5f;

    /// <summary>How far above its place the box starts, in reference pixels.</summary>
    public float drop = 28;

    private readonly List<UiElement> _elements = [];
    private ColorRgba[] _colours = [];
    private ColorRgba[] _effectColours = [];
    private UiRect _rect = null!;
    private Vector2 _rest;
    private float _time;
    private bool _playing;

    public void SetTrigger(string name)
    {
        if (name != Message.AnimTrigger)
            return;
        _time = 0;
        _playing = true;
        Pose(0);
    }

    protected override void OnCreated()
    {
        _rect = SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();
        _rest = _rect.AnchoredPosition;
        SceneObject.GetComponentsInChildren(_elements, includeInactive: true);
        _colours = new ColorRgba[_elements.Count];
        _effectColours = new ColorRgba[_elements.Count];
        for (int i = 0; i < _elements.Count; i++)
        {
            (_colours[i], _effectColours[i]) = _elements[i] switch
            {
                Panel panel => (panel.Color, panel.BorderColor),
                Text text => (text.Color, text.EffectColor),
                Image image => (image.Color, default),
                _ => (default, default),
            };
        }
    }

    protected override void OnEnabled()
    {
        _playing = false;
        Pose(1);
    }

    protected override void OnFrame()
    {
        if (!_playing)
            return;
        _time += Scene.Time.DeltaTime;
        float fadeIn = Math.Clamp(_time / Math.Max(fadeInSeconds, 1e-3f), 0, 1);
        float fadeOut = Math.Clamp((length - _time) / Math.Max(fadeOutSeconds, 1e-3f), 0, 1);
        Pose(Math.Min(fadeIn * (2 - fadeIn), fadeOut));
        if (_time >= length)
            _playing = false;
    }

    /// <summary>Places and tints the box for a visibility from 0 (gone, above its place) to 1 (at rest).</summary>
    private void Pose(float shown)
    {
        _rect.AnchoredPosition = _rest + new Vector2(0, drop * (1 - shown));
        for (int i = 0; i < _elements.Count; i++)
        {
            var colour = _colours[i];
            var effect = _effectColours[i];
            switch (_elements[i])
            {
                case Panel panel:
                    panel.Color = colour.WithAlpha(colour.A * shown);
                    panel.BorderColor = effect.WithAlpha(effect.A * shown);
                    break;
                case Text text:
                    text.Color = colour.WithAlpha(colour.A * shown);
                    text.EffectColor = effect.WithAlpha(effect.A * shown);
                    break;
                case Image image:
                    image.Color = colour.WithAlpha(colour.A * shown);
                    break;
            }
        }
    }
}
