using Gatebreaker.Engine.Scenes;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Packages.Tests.Shooter;

/// <summary>The game's soldier brain reduced to what the registry looks for.</summary>
internal sealed class TestSoldierAI : Component, ISoldierAI
{
    public bool IsAware { get; set; }
}
