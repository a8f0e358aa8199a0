using System.Numerics;

namespace Gatebreaker.Engine.Mathematics;

/// <summary>
/// Euler angles in degrees (x = pitch, y = yaw, z = roll), composed roll first, then pitch, then yaw,
/// all about world axes: q = qYaw · qPitch · qRoll. Decomposition returns each angle in [0, 360),
/// pitch taken from [−90, 90], so a rotation pitched up by 10 degrees reads x = 350.
/// </summary>
public static class EulerAngles
{
    public static Quaternion ToRotation(Vector3 degrees) => ToRotation(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion ToRotation(float pitch, float yaw, float roll)
    {
        var qYaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Angles.ToRadians(yaw));
        var qPitch = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Angles.ToRadians(pitch));
        var qRoll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angles.ToRadians(roll));
        return qYaw * qPitch * qRoll;
    }

    public static Vector3 FromRotation(Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        var right = Vector3.Transform(Vector3.UnitX, q);
        var up = Vector3.Transform(Vector3.UnitY, q);

        float pitch = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        float yaw, roll;
        if (MathF.Abs(forward.Y) < 0.99999f)
        {
            yaw = MathF.Atan2(forward.X, forward.Z);
            roll = MathF.Atan2(right.Y, up.Y);
        }
        else
        {
            // Looking straight up or down: yaw and roll share an axis, so put it all in yaw.
            yaw = MathF.Atan2(-right.Z, right.X);
            roll = 0;
        }

        return new Vector3(
            Angles.Normalize360(Angles.ToDegrees(pitch)),
            Angles.Normalize360(Angles.ToDegrees(yaw)),
            Angles.Normalize360(Angles.ToDegrees(roll)));
    }
}
