using System.Numerics;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.AI;

/// <summary>
/// One cover as the search examines it: the cover, where on it the soldier would stand, the
/// corner side it would peek from (−1 left, +1 right, 0 for a low cover), its place in the
/// overlap order (which breaks ties), and the least its walking path can measure.
/// </summary>
internal struct AICoverCandidate
{
    public Cover Cover;
    public Vector3 Position;
    public int Dir;
    public int Order;
    public bool IsTall;
    public float LeastLength;

    public static bool IsBefore(in AICoverCandidate a, in AICoverCandidate b) =>
        a.LeastLength < b.LeastLength || (a.LeastLength == b.LeastLength && a.Order < b.Order);
}
