using System.Numerics;

namespace Gatebreaker.Engine.Animation;

/// <summary>A joint's pose relative to its rest pose: an offset of its local position and a turn after its rest rotation.</summary>
public readonly record struct JointPose(Vector3 Offset, Quaternion Rotation)
{
    public static readonly JointPose Rest = new(Vector3.Zero, Quaternion.Identity);

    /// <summary>The pose <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>, along the shorter turn.</summary>
    public static JointPose Blend(in JointPose a, in JointPose b, float t)
    {
        var to = b.Rotation;
        if (Quaternion.Dot(a.Rotation, to) < 0)
            to = -to;
        return new JointPose(Vector3.Lerp(a.Offset, b.Offset, t), Quaternion.Normalize(Quaternion.Lerp(a.Rotation, to, t)));
    }
}
