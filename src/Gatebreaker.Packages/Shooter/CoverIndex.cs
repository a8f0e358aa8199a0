using System.Numerics;
using System.Runtime.CompilerServices;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Packages.Shooter;

/// <summary>The enabled covers of one scene, for characters looking for the wall beside them.</summary>
public sealed class CoverIndex
{
    private static readonly ConditionalWeakTable<Scene, CoverIndex> Indexes = new();

    private readonly List<Cover> _covers = [];
    private readonly Dictionary<SceneObject, int> _holders = [];

    public IReadOnlyList<Cover> Covers => _covers;

    /// <summary>Grows whenever a cover comes or goes, so cached neighbours know to look again.</summary>
    public int Version { get; private set; }

    public static CoverIndex Of(Scene scene) =>
        Indexes.TryGetValue(scene, out var index) ? index : Indexes.GetValue(scene, static _ => new CoverIndex());

    /// <summary>
    /// Whether the object may carry a cover, enabled or not: true for every object with a live
    /// cover component, so a search can pass over everything else before asking the object itself.
    /// </summary>
    public bool MayHoldCover(SceneObject sceneObject) => _holders.ContainsKey(sceneObject);

    internal void Hold(Cover cover) => _holders[cover.SceneObject] = _holders.GetValueOrDefault(cover.SceneObject) + 1;

    internal void Release(Cover cover)
    {
        var holder = cover.SceneObject;
        if (!_holders.TryGetValue(holder, out int count))
            return;
        if (count > 1)
            _holders[holder] = count - 1;
        else
            _holders.Remove(holder);
    }

    internal void Add(Cover cover)
    {
        if (_covers.Contains(cover))
            return;
        _covers.Add(cover);
        Version++;
    }

    internal void Remove(Cover cover)
    {
        if (_covers.Remove(cover))
            Version++;
    }

    /// <summary>
    /// The cover whose opposite end meets this cover's end on <paramref name="side"/>: the ends lie
    /// within <see cref="Cover.AdjacencyTolerance"/> on the ground, the heights overlap and the
    /// covers face no more than a right angle apart.
    /// </summary>
    internal Cover? FindMeeting(Cover cover, int side)
    {
        var end = cover.Corner(side, 0, 0);
        Cover? best = null;
        float bestDistance = Cover.AdjacencyTolerance * Cover.AdjacencyTolerance;
        foreach (var other in _covers)
        {
            if (other == cover || Vector3.Dot(other.Forward, cover.Forward) < -0.01f)
                continue;
            if (other.Bottom >= cover.Top || other.Top <= cover.Bottom)
                continue;
            float distance = Vector3.DistanceSquared(end, other.Corner(-side, 0, 0));
            if (distance <= bestDistance)
            {
                best = other;
                bestDistance = distance;
            }
        }

        return best;
    }
}
