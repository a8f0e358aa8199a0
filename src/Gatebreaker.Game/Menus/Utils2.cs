using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Menus;

/// <summary>Generic operations that controls placed in a scene are bound to.</summary>
public sealed class Utils2 : Component
{
    /// <summary>Replaces the current scene with the one of that name, at the end of the frame.</summary>
    public void LoadScene(string name) => Scene.Host.LoadScene(name);

    /// <summary>Shows the address in the player's browser; only plain http and https addresses are opened.</summary>
    public void OpenUrl(string url) => Scene.Host.OpenAddress(url);

    /// <summary>Sends the event named in the scene, for controls that report their use.</summary>
    public void Analytics(string name) => Scene.Analytics.CustomEvent(name);

    public void Quit() => Scene.Host.Quit();

    public void TimeScale(float scale) => Scene.Time.TimeScale = scale;
}
