using Gatebreaker.Engine.Scenes;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Benchmarks;

/// <summary>A soldier brain that knows about the player from the start and lists the characters once, as the first soldier's update does.</summary>
internal sealed class AwareSoldier : Behaviour, ISoldierAI
{
    public bool IsAware => true;

    protected override void OnFrame()
    {
        var registry = CharacterRegistry.Of(Scene);
        if (!registry.HasList)
            registry.Refresh();
    }
}
