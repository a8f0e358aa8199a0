using Gatebreaker.Engine.Physics;

namespace Gatebreaker.Game.Camera;

public sealed partial class ThirdPersonCamera
{
    /// <summary>Orders ray hits by their distance along the ray, nearer first.</summary>
    public sealed class RayHitComparer : IComparer<RayHit>
    {
        public int Compare(RayHit x, RayHit y) => x.Distance.CompareTo(y.Distance);
    }
}
