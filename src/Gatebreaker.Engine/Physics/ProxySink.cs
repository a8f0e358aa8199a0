using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Gatebreaker.Engine.Physics;

/// <summary>Collects broad-phase candidates into a reused list; a struct, so a tree query allocates nothing.</summary>
internal readonly struct ProxySink(List<IDynamicTreeProxy> items) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => items.Add(item);
}
