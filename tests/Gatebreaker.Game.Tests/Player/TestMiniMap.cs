using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Tests.Player;

/// <summary>The part of a minimap the hand-over drives: whom it follows.</summary>
internal sealed class TestMiniMap : Component, IMiniMap
{
    public Transform? mainCharacter { get; set; }
}
