using System.Numerics;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.AI;

/// <summary>
/// The cover search, run when <see cref="AIState.takeCover"/> is set: the cover position with the
/// shortest walk among those that are well angled, not crowded, neither too near nor too far, in
/// sight of the enemy and not reached past it; equal walks keep the cover met first in the overlap.
/// When none is in sight a second pass takes the covers without the sight test.
/// </summary>
public sealed partial class AIController
{
    private const int OverlapBufferSize = 512;
    private const int CoverPathCorners = 32;

    /// <summary>How far a standing point slides along its cover at a time to get clear of friends.</summary>
    private const float FriendSlide = 0.5f;

    private const float LowCoverFrontRadius = 0.3f;

    private readonly Collider[] _overlap = new Collider[OverlapBufferSize];
    private readonly AICoverCandidate[] _candidates = new AICoverCandidate[OverlapBufferSize];
    private readonly AICoverQueue _queue = new(OverlapBufferSize);

    private AICoverFilter _coverFilter = null!;

    // PERF: one path object for every search and plan, refilled each time.
    private readonly NavigationPath _path = new();

    internal void updateCover(ref AISituation situation, CharacterMotor motor, bool isDoingAgainButIgnoringSighting)
    {
        var c = situation.CurrentPosition;
        bool again = isDoingAgainButIgnoringSighting;
        float enemyDistance = Vector3.Distance(c, situation.EnemyPosition);
        bool checkPassing = enemyDistance > CharacterDistances.MinEnemy && enemyDistance > Cover.MinCoverToEnemyDistance;
        bool healthy = motor.Health > Fighting.MinHealth;
        int count = CollectCandidates(situation, motor, enemyDistance * enemyDistance, checkPassing, healthy);
        int best = ChooseCandidate(count, c, situation.EnemyPosition, checkPassing, healthy && !again, out int bestDir);

        // The second pass looks at the same covers, only without the sight test.
        if (best < 0 && !again && Behaviour.IsFightingUsingCovers)
        {
            again = true;
            best = ChooseCandidate(count, c, situation.EnemyPosition, checkPassing, false, out bestDir);
        }

        _targetDirection = bestDir;
        if (best >= 0)
        {
            situation.TargetCover = _candidates[best].Cover;
            situation.IsNewCover = true;
            situation.TargetPosition = _candidates[best].Position;
        }
        else if (again || !Behaviour.IsFightingUsingCovers)
        {
            situation.IsNewCover = false;
            situation.TargetPosition = c;
        }
    }

    /// <summary>
    /// The candidate with the shortest path that passes the sight test (when asked) and does not
    /// lead past the enemy, or −1. <paramref name="bestDir"/> is its corner side, for a tall cover
    /// the one the sight test peeked from.
    /// </summary>
    private int ChooseCandidate(int count, Vector3 c, Vector3 e, bool checkPassing, bool sighting, out int bestDir)
    {
        // PERF: a path is never shorter than the ground between its ends, less the snapping of
        // both ends onto the mesh. The candidates come nearest first, so once the least a path can
        // measure exceeds the best walk found, none of the rest can win.
        Span<Vector3> corners = stackalloc Vector3[CoverPathCorners];
        int best = -1;
        float bestLength = 0;
        bestDir = 0;
        _queue.Reset(_candidates, count);
        while (_queue.TryTake(out int i))
        {
            ref readonly var candidate = ref _candidates[i];
            if (best >= 0 && candidate.LeastLength > bestLength)
                break;
            int dir = candidate.Dir;
            if (sighting)
            {
                var origin = candidate.Position;
                if (candidate.IsTall)
                {
                    dir = candidate.Cover.NearestCorner(candidate.Position, 0, out _);
                    origin = candidate.Cover.Corner(dir, 0, _tallCoverAimOffset);
                }

                if (!isInSight(origin, _enemy!, 9999))
                    continue;
            }

            if (!PathLength(c, candidate.Position, e, checkPassing, corners, out float length))
                continue;
            if (best < 0 || length < bestLength || (length == bestLength && candidate.Order < _candidates[best].Order))
            {
                best = i;
                bestLength = length;
                bestDir = dir;
            }
        }

        return best;
    }

    /// <summary>
    /// The covers around the soldier with their standing points, less those
    /// that a test without a sight line or a path rules out: crowded, badly angled, too near the
    /// enemy, too near or too far from the soldier, or (from cover) not the way its health wants.
    /// </summary>
    private int CollectCandidates(in AISituation situation, CharacterMotor motor, float enemyDistanceSquared, bool checkPassing, bool healthy)
    {
        var c = situation.CurrentPosition;
        var e = situation.EnemyPosition;
        var settings = motor.CoverSettings;
        float snapping = 2 * (Scene.Navigation?.Settings.SnapDistance ?? 0);
        int friends = GatherFriendTargets();
        // PERF: only colliders of covers take the exact test and room in the buffer, in the same order.
        int found = Scene.Physics.OverlapSphere(m_Transform.Position, Cover.MaxDistance, _overlap, Layers.All, TriggerQuery.Collide, _coverFilter);
        int count = 0;
        for (int i = 0; i < found; i++)
        {
            var cover = _overlap[i].SceneObject.GetComponent<Cover>();
            if (cover == null || cover == situation.CurrentCover)
                continue;
            bool tall = cover.Top - cover.Bottom > settings.TallCoverThreshold;
            Vector3 p;
            int dir;
            if (tall)
            {
                dir = cover.NearestCorner(c, settings.CornerAimTriggerDistance, out p);
            }
            else
            {
                p = cover.ClosestPoint(c, settings.LowCoverSideRadius, LowCoverFrontRadius);
                dir = 0;
            }

            if (!SlideClearOfFriends(cover, c, ref p, friends))
                continue;
            if (float.IsNaN(p.X) || float.IsNaN(p.Z))
                continue;
            p.Y = cover.Bottom;
            if (!isGoodAngle(cover, p, e, tall))
                continue;
            float d2 = Vector3.DistanceSquared(p, e);
            if (d2 < CharacterDistances.MinEnemy * CharacterDistances.MinEnemy
                || d2 < Cover.MinCoverToEnemyDistance * Cover.MinCoverToEnemyDistance)
                continue;
            float toP = Vector3.Distance(c, p);
            if (situation.CurrentCover != null && toP < Cover.MinSwitchDistance)
                continue;
            if (toP > (situation.CurrentCover == null ? Cover.MaxDistance : Cover.MaxSwitchDistance))
                continue;

            // From cover a healthy soldier only moves nearer to the enemy (unless it is close
            // already), a wounded one only away. It needs no path, so it is asked before one.
            if (situation.CurrentCover != null && (healthy ? checkPassing && d2 >= enemyDistanceSquared : d2 <= enemyDistanceSquared))
                continue;

            _candidates[count++] = new AICoverCandidate
            {
                Cover = cover,
                Position = p,
                Dir = dir,
                Order = i,
                IsTall = tall,
                LeastLength = Vector2.Distance(new Vector2(c.X, c.Z), new Vector2(p.X, p.Z)) - snapping,
            };
        }

        return count;
    }

    /// <summary>
    /// Slides the standing point along the cover, away from its middle side, until no friend is
    /// headed near it; false when it runs off the cover. Reads the friends' targets gathered for this search.
    /// </summary>
    private bool SlideClearOfFriends(Cover cover, Vector3 c, ref Vector3 p, int friends)
    {
        var side = Vector3.Dot(UnitOrZero(p - c), cover.Right) > 0 ? cover.Right : cover.Left;
        while (IsNearFriendTarget(p, friends))
        {
            var q = p + side * FriendSlide;
            if (!cover.IsInFront(q))
                return false;
            p = q;
        }

        return true;
    }

    /// <summary>The walking length of the path from C to p; false when there is no path or it passes the enemy.</summary>
    private bool PathLength(Vector3 c, Vector3 p, Vector3 e, bool checkPassing, Span<Vector3> corners, out float length)
    {
        length = 0;
        if (Scene.Navigation is not { } mesh || !mesh.CalculatePath(c, p, NavigationAreas.All, _path))
            return false;
        int n = _path.GetCorners(corners);
        if (n < 2)
            return false;
        for (int j = 1; j < n; j++)
        {
            if (checkPassing && distanceToSegment(e, corners[j - 1], corners[j]) <= CharacterDistances.MinPassing)
                return false;
            length += Vector3.Distance(corners[j - 1], corners[j]);
        }

        return true;
    }
}
