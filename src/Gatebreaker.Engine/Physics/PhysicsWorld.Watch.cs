using System.Diagnostics;
using System.Text;
using Gatebreaker.Engine.Diagnostics;

namespace Gatebreaker.Engine.Physics;

/// <summary>
/// What a long run watches in the simulation: the bodies in it, the lowest static geometry (below
/// which a body has fallen out of the level), and steps that take far too long, logged with the
/// bodies that were awake in them so the pile-up can be found.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>A step longer than this many milliseconds of wall time is logged: far beyond a busy level's cost.</summary>
    public double SlowStepMilliseconds { get; set; } = 100;

    /// <summary>The most awake bodies a slow-step line names.</summary>
    private const int NamedBodies = 12;

    public int BodyCount => _bodies.Count;

    public int StaticColliderCount => _statics.Count;

    /// <summary>Steps logged as slow since the world was made.</summary>
    public int SlowSteps { get; private set; }

    public PhysicsBody BodyAt(int index) => _bodies[index].Owner;

    /// <summary>The bottom of the lowest static collider; +infinity in a world without static geometry.</summary>
    public float LowestStaticY()
    {
        float lowest = float.PositiveInfinity;
        foreach (var collider in _statics)
            lowest = MathF.Min(lowest, collider.Geometry.Bounds(collider.WorldPosition, collider.WorldRotation).Min.Y);
        return lowest;
    }

    private static long StepStarted() => Stopwatch.GetTimestamp();

    private void CheckStepLength(long started, float dt)
    {
        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        if (ms < SlowStepMilliseconds)
            return;
        SlowSteps++;
        Log.Warning(DescribeSlowStep(ms, dt));
    }

    private string DescribeSlowStep(double ms, float dt)
    {
        var line = new StringBuilder();
        line.Append(System.FormattableString.Invariant($"Physics step of {dt:0.####} s took {ms:0.#} ms; {_bodies.Count} bodies, awake:"));
        int named = 0, awake = 0;
        foreach (var body in _bodies)
        {
            if (!body.Rigid.IsActive)
                continue;
            awake++;
            if (named++ < NamedBodies)
            {
                var owner = body.Owner;
                var p = owner.Transform.Position;
                line.Append(System.FormattableString.Invariant($" {owner.SceneObject.Name} at ({p.X:0.#}, {p.Y:0.#}, {p.Z:0.#})"));
                line.Append(',');
            }
        }

        line.Append(System.FormattableString.Invariant($" {awake} in all"));
        return line.ToString();
    }
}
