using System.Numerics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.AI;

/// <summary>The soldier's questions about the world: sight lines, heights, cover angles, friends' spacing, friendly fire.</summary>
public sealed partial class AIController
{
    /// <summary>Hits beyond the target that still count as obstacles when the ray misses the enemy.</summary>
    private const float BeyondTarget = 10f;

    private bool isInSight(SceneObject enemy, float distance) => isInSight(m_Transform.Position, enemy, distance);

    /// <summary>The sight test from <paramref name="origin"/>; an enemy at its cover's corner is also seen where it leans out.</summary>
    private bool isInSight(Vector3 origin, SceneObject enemy, float distance)
    {
        var enemyPosition = enemy.Transform.Position;
        if (enemy.GetComponent<CharacterMotor>() is { CurrentCover: { } cover } motor)
        {
            if (motor.IsNearLeftCorner && isInSight(origin, enemyPosition + cover.Left, enemy, distance))
                return true;
            if (motor.IsNearRightCorner && isInSight(origin, enemyPosition + cover.Right, enemy, distance))
                return true;
        }

        return isInSight(origin, enemyPosition, enemy, distance);
    }

    /// <summary>
    /// The ray test between the tops of the two characters: blocked only by a solid obstacle nearer
    /// than where the ray meets the enemy, or, when it misses the enemy, nearer than the target's top.
    /// </summary>
    private bool isInSight(Vector3 origin, Vector3 target, SceneObject enemy, float maxDistance)
    {
        var from = characterTop(origin, SceneObject);
        var to = characterTop(target, enemy);
        float dist = Vector3.Distance(from, to);
        if (dist > maxDistance)
            return false;
        var direction = UnitOrZero(to - from);

        // PERF: hits farther than the obstacle limit cannot change the answer, so the ray stops there.
        float length = MathF.Min(maxDistance, dist + BeyondTarget);
        int count = Scene.Physics.RayCastAll(from, direction, _hits, length, Layers.All, TriggerQuery.Collide);
        float enemyDistance = dist;
        float obstacleDistance = dist + BeyondTarget;
        for (int i = 0; i < count; i++)
        {
            var collider = _hits[i].Collider!;
            float h = Vector3.Distance(from, _hits[i].Point);
            if (collider.SceneObject == enemy)
                enemyDistance = h;
            else if (!collider.IsTrigger && collider.SceneObject != SceneObject && h < obstacleDistance)
                obstacleDistance = h;
        }

        return enemyDistance < obstacleDistance;
    }

    /// <summary>The standing height of the character, 2 for an object without a motor.</summary>
    private static float characterHeight(SceneObject obj) => obj.GetComponent<CharacterMotor>()?.DefaultHeight ?? 2f;

    private static Vector3 characterTop(Vector3 position, SceneObject obj) => position + Vector3.UnitY * characterHeight(obj);

    private static bool isCrouching(SceneObject obj) => obj.GetComponent<CharacterMotor>() is { IsCrouching: true };

    /// <summary>Whether the cover faces the enemy closely enough to protect the one standing at it.</summary>
    private bool isGoodAngle(Cover cover, Vector3 positionOnCover, Vector3 enemy, bool isTall)
    {
        var toEnemy = UnitOrZero(enemy - positionOnCover);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(cover.Forward, toEnemy), -1f, 1f)) * DegreesPerRadian;
        return angle <= (isTall ? Cover.MaxTallAngle : Cover.MaxLowAngle);
    }

    /// <summary>Whether a friend near this soldier is going to stand within the friend spacing of the position.</summary>
    private bool isPositionTooCloseToFriends(Vector3 position)
    {
        var self = OwnEntry();
        var own = m_Transform.Position;
        float reach = View.CommunicationDistance * View.CommunicationDistance;
        float spacing = CharacterDistances.MinFriend * CharacterDistances.MinFriend;
        foreach (var entry in m_Registry.Entries)
        {
            if (entry.Object == SceneObject || entry.AI is not AIController friend || !entry.IsSameSideAs(self))
                continue;
            if (Vector3.DistanceSquared(own, entry.Object.Transform.Position) <= reach
                && Vector3.DistanceSquared(friend._situation.TargetPosition, position) <= spacing)
                return true;
        }

        return false;
    }

    /// <summary>Distance from the point to the nearest point of the segment; a zero-length segment measures to its start.</summary>
    private static float distanceToSegment(Vector3 point, Vector3 p0, Vector3 p1)
    {
        var d = p1 - p0;
        float lengthSquared = d.LengthSquared();
        if (lengthSquared == 0)
            return Vector3.Distance(point, p0);
        float t = Math.Clamp(Vector3.Dot(point - p0, d) / lengthSquared, 0f, 1f);
        return Vector3.Distance(point, p0 + d * t);
    }

    /// <summary>Whether the gun's line of fire now meets a character of this soldier's side.</summary>
    private bool isPossibleFriendlyFire(in CharacterEntry self)
    {
        if (m_Motor?.Gun is not { } gun)
            return false;
        if (gun.OwnRayHit.Collider is not { } struck)
            return false;
        return m_Registry.EntryFor(struck.SceneObject).IsSameSideAs(self);
    }
}
