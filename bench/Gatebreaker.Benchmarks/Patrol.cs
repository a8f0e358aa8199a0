using System.Numerics;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Benchmarks;

/// <summary>Sends its agent back and forth between two points, so that the agents never run out of path.</summary>
internal sealed class Patrol : Component
{
    public NavigationAgent Agent = null!;
    public Vector3 From;
    public Vector3 To;

    protected override void OnFrame()
    {
        if (Agent.HasPath)
            return;
        (From, To) = (To, From);
        Agent.SetDestination(To);
    }
}
