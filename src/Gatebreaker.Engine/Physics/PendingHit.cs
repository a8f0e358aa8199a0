using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Gatebreaker.Engine.Physics;

/// <summary>One shape a ray crossed, kept until the hits are sorted by distance.</summary>
internal readonly record struct PendingHit(IDynamicTreeProxy Proxy, float Distance, JVector Normal);
