using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Packages.Shooter;

/// <summary>The name a character is shown under.</summary>
public sealed class CharacterName : Component
{
    public string DisplayName = "";
}
