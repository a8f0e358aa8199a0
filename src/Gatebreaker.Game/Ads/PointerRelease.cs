using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Ads;

/// <summary>Frees the mouse when its dialog opens, so its buttons can be pressed; a shot in play takes it back.</summary>
public sealed class PointerRelease : Component
{
    protected override void OnEnabled() => Scene.Controls.CursorLock = false;
}
