using Gatebreaker.Engine.Scenes;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Tests.Camera;

/// <summary>A stand-in soldier brain for these tests: awareness set by the test, and the registry refreshed each frame as a soldier's update does.</summary>
internal sealed class TestSoldier : Behaviour, ISoldierAI
{
    public bool IsAware { get; set; } = true;

    protected internal override void OnFrame() => CharacterRegistry.Of(Scene).Refresh();
}
