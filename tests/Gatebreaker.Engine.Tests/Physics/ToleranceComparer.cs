/*
 * Compares vectors axis by axis; a difference of exactly the tolerance still counts as equal.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Gatebreaker.Engine.Tests.Physics;

/// <summary>Vectors equal within a tolerance on each axis.</summary>
internal sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => MathF.Abs(x.X - y.X) <= tolerance && MathF.Abs(x.Y - y.Y) <= tolerance && MathF.Abs(x.Z - y.Z) <= tolerance;

    /// <summary>
    /// A constant, because vectors that compare equal must never hash differently.
    /// </summary>
    public int GetHashCode([DisallowNull] Vector3 obj) => 0;
}
