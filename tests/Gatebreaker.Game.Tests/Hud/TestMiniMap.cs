using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Hud;

namespace Gatebreaker.Game.Tests.Hud;

/// <summary>Where the minimap will stand: whom it follows, and how often its pointer moved on.</summary>
internal sealed class TestMiniMap : Component, IMiniMap
{
    public Transform? mainCharacter { get; set; }

    public int SectorMoves { get; private set; }

    public void SetNextSector() => SectorMoves++;
}
