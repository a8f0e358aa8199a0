using System.Numerics;

namespace Gatebreaker.Benchmarks;

/// <summary>One static box of the benchmark level, in world space.</summary>
internal readonly record struct TestLevelBox(Vector3 Center, Vector3 HalfExtents, Quaternion Rotation);
