using System.Numerics;

namespace Gatebreaker.Engine.Navigation;

/// <summary>
/// The search's record of one polygon, valid while <see cref="Query"/> is the current query's number.
/// PERF: one struct per polygon rather than one array per field, so a visit touches one cache line.
/// </summary>
internal struct SearchNode
{
    public int Query;
    public bool Closed;
    public float Cost;
    public float Estimate;
    public Vector3 Entry;
    public int From;
    public int Via;
}
