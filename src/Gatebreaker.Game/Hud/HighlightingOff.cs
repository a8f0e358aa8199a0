using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Hud;

/// <summary>Switches a vehicle's glow and the arrow above it off together, once the player has found it.</summary>
public sealed class HighlightingOff : Component
{
    public SceneObject arrow = null!;

    public Highlighting highlighting = null!;

    public void Stop()
    {
        highlighting.Stop();
        arrow.SetActive(false);
    }
}
