using System.Numerics;
using Gatebreaker.Engine.Animation;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Hud;

/// <summary>
/// Lays the message box's animation onto the box: moves it by the clips' slide and tints every
/// element under it by their fade (see <see cref="MessageBoxClips"/>). Shown again, the box starts
/// at rest, opaque in its place, whatever the last showing left.
/// </summary>
public sealed class MessageBoxPose : Component, IPoseListener
{
    private static readonly int RestId = AnimationController.StringToHash(MessageBoxClips.Rest);

    private readonly List<UiElement> _elements = [];
    private ColorRgba[] _colours = [];
    private ColorRgba[] _effectColours = [];
    private UiRect _rect = null!;
    private AnimationController? _animator;
    private Vector2 _rest;

    public void OnPosed(AnimationController controller, float deltaTime)
    {
        var pose = controller.Pose;
        if (pose.Length > MessageBoxClips.Fade)
            Apply(pose[MessageBoxClips.Slide].Offset.Y, pose[MessageBoxClips.Fade].Offset.X);
    }

    protected override void OnCreated()
    {
        _rect = SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();
        _rest = _rect.AnchoredPosition;
        _animator = GetComponent<AnimationController>();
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
        _animator?.Play(RestId);
        Apply(0, 1);
    }

    /// <summary>Places the box <paramref name="drop"/> above its place and tints it to <paramref name="shown"/> of its colours.</summary>
    private void Apply(float drop, float shown)
    {
        shown = Math.Clamp(shown, 0, 1);
        _rect.AnchoredPosition = _rest + new Vector2(0, drop);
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
