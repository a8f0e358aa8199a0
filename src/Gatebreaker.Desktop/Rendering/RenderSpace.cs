using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Raylib_cs;

namespace Gatebreaker.Desktop.Rendering;

/// <summary>
/// The one place the game's left-handed world meets the drawing library's right-handed frame:
/// z is mirrored on the way in, which keeps +x on the screen's right and winding unchanged.
/// Matrices handed to the library are in its layout, the transpose of System.Numerics'.
/// </summary>
internal static class RenderSpace
{
    public static Vector3 ToRenderPosition(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Quaternion ToRenderRotation(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>
    /// A world pose as a model matrix in System.Numerics layout, whose memory is the column-major
    /// matrix a shader reads from an instance buffer. Transpose it for the library's matrix functions.
    /// </summary>
    public static Matrix4x4 InstanceMatrix(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale)
        * Matrix4x4.CreateFromQuaternion(ToRenderRotation(rotation))
        * Matrix4x4.CreateTranslation(ToRenderPosition(position));

    public static Vector3 ToVector(ColorRgba c) => new(c.R, c.G, c.B);

    public static Vector4 ToVector4(ColorRgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>An 8-bit colour, clamped; for vertex colours of billboards and lines.</summary>
    public static Color ToColor(ColorRgba c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
