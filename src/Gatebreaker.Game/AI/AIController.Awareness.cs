using System.Numerics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.AI;

/// <summary>Noticing the enemy and being told by friends. Once aware, a soldier stays aware.</summary>
public sealed partial class AIController
{
    private const float DegreesPerRadian = 57.29578f;

    /// <summary>Whether the point lies within half the field of view of the soldier's forward.</summary>
    internal bool isInView(Vector3 point)
    {
        var direction = UnitOrZero(point - m_Transform.Position);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(m_Transform.Forward, direction), -1f, 1f)) * DegreesPerRadian;
        return angle <= View.FieldOfView / 2;
    }

    /// <summary>A friend close by makes the soldier aware at once; one farther off only when seen over a short sight line.</summary>
    internal void friendNotice(SceneObject friend)
    {
        var position = friend.Transform.Position;
        float d = Vector3.Distance(m_Transform.Position, position);
        if (d < View.CommunicationDistance)
            _isAware = true;
        else if (d < View.SightDistance && !_isAware && isInView(position) && isInSight(friend, View.NoticeDistance))
            _isAware = true;
    }

    /// <summary>A standing enemy close by is noticed without looking; farther off it must be in view and in sight.</summary>
    internal void enemyNotice(SceneObject enemy)
    {
        var position = enemy.Transform.Position;
        float d = Vector3.Distance(m_Transform.Position, position);
        if (d < View.NoticeDistance && !isCrouching(enemy))
            _isAware = true;
        else if (d < View.SightDistance && !_isAware && isInView(position) && isInSight(enemy, View.SightDistance))
            _isAware = true;
    }

    /// <summary>The unit vector, or zero for one no longer than 0.00001.</summary>
    private static Vector3 UnitOrZero(Vector3 vector)
    {
        float length = vector.Length();
        return length > 0.00001f ? vector / length : Vector3.Zero;
    }
}
