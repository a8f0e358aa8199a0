using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Menus;

/// <summary>Generic operations that controls placed in a scene are bound to.</summary>
public sealed class Utils2 : Component
{
    /// <summary>Sends the event named in the scene, for controls that report their use.</summary>
    public void Analytics(string name) => Scene.Analytics.CustomEvent(name);
}
