using System.Numerics;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.AI;

/// <summary>
/// The cover search, run when <see cref="AIState.takeCover"/> is set: the cover position with the
/// shortest walk among those that are well angled, not crowded, neither too near nor too far, in
/// sight of the enemy and not reached past it.
/// </summary>
public sealed partial class AIController
{
    private const int OverlapBufferSize = 512;
    private const int CoverPathCorners = 32;

    /// <summary>How far a standing point slides along its cover at a time to get clear of friends.</summary>
    private const float FriendSlide = 0.5f;

    private const float LowCoverFrontRadius = 0.3f;

    private readonly Collider[] _overlap = new Collider[OverlapBufferSize];

    // PERF: one path object for every search and plan, refilled each time.
    private readonly NavigationPath _path = new();

    private void updateCover(ref AISituation situation, CharacterMotor motor, bool isDoingAgainButIgnoringSighting)
    {
        var c = situation.CurrentPosition;
        var e = situation.EnemyPosition;
        bool again = isDoingAgainButIgnoringSighting;
        float enemyDistance = Vector3.Distance(c, e);
        float enemyDistanceSquared = enemyDistance * enemyDistance;
        bool checkPassing = enemyDistance > CharacterDistances.MinEnemy && enemyDistance > Cover.MinCoverToEnemyDistance;
        bool healthy = motor.Health > Fighting.MinHealth;
        var settings = motor.CoverSettings;
        int count = Scene.Physics.OverlapSphere(m_Transform.Position, Cover.MaxDistance, _overlap, Layers.All, TriggerQuery.Collide);
        Span<Vector3> corners = stackalloc Vector3[CoverPathCorners];

        Cover? best = null;
        float bestLength = 0;
        var bestPosition = c;
        int bestDir = 0;
        for (int i = 0; i < count; i++)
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

            if (!SlideClearOfFriends(cover, c, ref p))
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
            if (healthy && !again)
            {
                var origin = p;
                if (tall)
                {
                    dir = cover.NearestCorner(p, 0, out _);
                    origin = cover.Corner(dir, 0, _tallCoverAimOffset);
                }

                if (!isInSight(origin, _enemy!, 9999))
                    continue;
            }

            if (toP > (situation.CurrentCover == null ? Cover.MaxDistance : Cover.MaxSwitchDistance))
                continue;
            if (!PathLength(c, p, e, checkPassing, corners, out float length))
                continue;
            if (situation.CurrentCover != null)
            {
                if (healthy ? checkPassing && d2 >= enemyDistanceSquared : d2 <= enemyDistanceSquared)
                    continue;
            }

            if (best == null || length < bestLength)
            {
                best = cover;
                bestLength = length;
                bestPosition = p;
                bestDir = dir;
            }
        }

        _targetDirection = bestDir;
        if (best != null)
        {
            situation.TargetCover = best;
            situation.IsNewCover = true;
            situation.TargetPosition = bestPosition;
        }
        else if (again || !Behaviour.IsFightingUsingCovers)
        {
            situation.IsNewCover = false;
            situation.TargetPosition = c;
        }
        else
        {
            updateCover(ref situation, motor, true);
        }
    }

    /// <summary>Slides the standing point along the cover, away from its middle side, until no friend is headed near it; false when it runs off the cover.</summary>
    private bool SlideClearOfFriends(Cover cover, Vector3 c, ref Vector3 p)
    {
        var side = Vector3.Dot(UnitOrZero(p - c), cover.Right) > 0 ? cover.Right : cover.Left;
        while (isPositionTooCloseToFriends(p))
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
