using System.Numerics;
using Gatebreaker.Engine.Physics;

namespace Gatebreaker.Game.Camera;

public sealed partial class ThirdPersonCamera
{
    /// <summary>Room for the hits of one sight ray; past it the farthest are dropped, never the nearest.</summary>
    private const int MaxClipHits = 32;

    /// <summary>How far in front of the blocking surface the camera sits, along its view.</summary>
    private const float ClipMargin = 0.21f;

    /// <summary>Start of the sight ray, from the character's position in world axes.</summary>
    public Vector3 headPosition = new(0, 1.7f, 0);

    /// <summary>Rigid bodies with this tag never block the camera.</summary>
    public string dontClipTag = "Player";

    private readonly RayHit[] m_Hits = new RayHit[MaxClipHits];
    private readonly RayHitComparer m_RayHitComparer = new();
    private int m_HitCount;

    /// <summary>
    /// The camera position for <paramref name="oldPosition"/>: unchanged when nothing solid lies
    /// between the character's head and it, else just in front of the nearest blocking surface.
    /// </summary>
    public Vector3 ProtectFromWallClip(Vector3 oldPosition)
    {
        if (!HasTarget)
            return oldPosition;
        var bodyPosition = Target!.SceneObject.Transform.Position;
        var origin = bodyPosition + headPosition;
        var toCamera = oldPosition - origin;
        float length = toCamera.Length();
        var direction = length > 0.00001f ? toCamera / length : Vector3.Zero;

        // Measured from one unit above the character, not from the head: with the camera above the
        // head it reaches a little past the camera, so a wall just behind it pulls it in too.
        float reach = Vector3.Distance(oldPosition, bodyPosition + Vector3.UnitY);
        m_HitCount = direction == Vector3.Zero
            ? 0
            : Scene.Physics.RayCastAll(origin, direction, m_Hits, reach, Layers.DefaultMask, TriggerQuery.Collide);
        SortHits();

        var result = oldPosition;
        float nearest = float.PositiveInfinity;
        var forward = m_Transform.Forward;
        for (int i = 0; i < m_HitCount; i++)
        {
            ref readonly var hit = ref m_Hits[i];
            if (hit.Distance < nearest && Blocks(hit))
            {
                nearest = hit.Distance;
                result = hit.Point + forward * ClipMargin;
            }
        }

        return result;
    }

    private bool Blocks(in RayHit hit)
    {
        if (hit.Collider is not { IsTrigger: false } collider)
            return false;
        var body = collider.AttachedBody;
        return body == null || !body.SceneObject.CompareTag(dontClipTag);
    }

    /// <summary>
    /// PERF: insertion sort in place. The hits come nearly in order, and the framework's sort with
    /// a comparer allocates on every call.
    /// </summary>
    private void SortHits()
    {
        for (int i = 1; i < m_HitCount; i++)
        {
            var hit = m_Hits[i];
            int j = i - 1;
            while (j >= 0 && m_RayHitComparer.Compare(m_Hits[j], hit) > 0)
            {
                m_Hits[j + 1] = m_Hits[j];
                j--;
            }

            m_Hits[j + 1] = hit;
        }
    }
}
