using System.Numerics;
using Gatebreaker.Engine.Timing;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gatebreaker.Engine.Physics;

/// <summary>
/// The scene's rigid-body world and its queries. Queries fill caller-owned buffers and allocate
/// nothing; they report trigger volumes unless told otherwise (<see cref="QueriesHitTriggers"/>),
/// and ray casts skip the shapes their origin lies in.
/// Pitfalls: main thread only. Objects moved by their transform reach the simulation at the next
/// step (or at <see cref="SyncTransforms"/>), so a query straight after a move sees the old place.
/// Trigger and collision events go out after each step, triggers first.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly List<BodyState> _bodies = [];
    private readonly List<ColliderState> _statics = [];
    private float _stepLength = GameTime.DefaultFixedDeltaTime;

    public PhysicsWorld()
    {
        // The regular solver's order of contacts differs from one process to the next, which
        // would make no recorded run replay; the deterministic one also costs no more single-threaded.
        World = new World { BroadPhaseFilter = new TriggerContactFilter(), SolveMode = SolveMode.Deterministic };
        _acceptProxy = AcceptProxy;
        _acceptOutsideHit = AcceptOutsideHit;
        _recordHit = RecordHit;
        _testProxies = TestProxies;
    }

    internal World World { get; }

    public Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>
    /// Steps the simulation on the physics library's worker threads; events still arrive on the
    /// calling thread, and the deterministic solver ends in the same state either way. Off by
    /// default: a level's step is short, and on a busy machine waking the workers costs more
    /// than sharing the contacts saves.
    /// </summary>
    public bool MultiThreaded { get; set; }

    /// <summary>Whether queries report trigger volumes when they don't say.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Brings objects moved by their transform into the simulation now rather than at the next step.</summary>
    public void SyncTransforms() => PushMovedTransforms();

    /// <summary>One fixed step: push moved objects, step the world, write poses back, send events.</summary>
    internal void Simulate(float dt)
    {
        if (dt != _stepLength)
        {
            _stepLength = dt;
            foreach (var body in _bodies)
                ApplyDamping(body);
        }

        long started = StepStarted();
        PushMovedTransforms(stepFollows: true);
        PrepareBodies(dt);
        World.Step(dt, MultiThreaded);
        WriteBack();
        CheckStepLength(started, dt);
        RunTriggerPass();
        DispatchContacts();
    }

    internal void ApplyDamping(BodyState body)
    {
        var owner = body.Owner;
        body.Rigid.Damping = (1 - MathF.Exp(-owner.LinearDamping * _stepLength), 1 - MathF.Exp(-owner.AngularDamping * _stepLength));
    }

    // PERF: tests against the sealed shape classes are pointer compares; an interface test walks a table.
    /// <summary>The collider a broad-phase candidate belongs to; null for anything else in the tree.</summary>
    internal static ColliderState? ColliderOf(IDynamicTreeProxy proxy) => proxy switch
    {
        ColliderBoxShape box => box.Owner,
        ColliderSphereShape sphere => sphere.Owner,
        ColliderCapsuleShape capsule => capsule.Owner,
        ColliderTransformedShape transformed => transformed.Owner,
        _ => null,
    };

    internal static bool IsTriggerShape(IDynamicTreeProxy proxy) => ColliderOf(proxy) is { IsTrigger: true };

    /// <summary>The change of angular velocity an angular impulse gives, with the body's current world inertia.</summary>
    internal static Vector3 ApplyInverseInertia(RigidBody rigid, Vector3 impulse)
    {
        ref readonly JSymmetricMatrix m = ref rigid.Data.InverseInertiaWorld;
        return new Vector3(
            m.M11 * impulse.X + m.M12 * impulse.Y + m.M13 * impulse.Z,
            m.M12 * impulse.X + m.M22 * impulse.Y + m.M23 * impulse.Z,
            m.M13 * impulse.X + m.M23 * impulse.Y + m.M33 * impulse.Z);
    }

    /// <summary>
    /// Frees the simulation. Components still linked to it (objects kept across a scene load) read
    /// as out of the world afterwards instead of touching freed memory.
    /// </summary>
    public void Dispose()
    {
        foreach (var body in _bodies)
            body.Registered = false;
        foreach (var collider in _byId)
        {
            if (collider != null)
                collider.Registered = false;
        }

        World.Dispose();
    }
}
