using System.Numerics;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Scenes;

namespace Gatebreaker.Game.Autoplay.Soak;

/// <summary>The soak's checks: the bodies each second, the scene's contents on each load.</summary>
public sealed partial class SoakRun
{
    private void CheckBodies()
    {
        var physics = Host.Scene.Physics;
        if (float.IsNaN(_floor))
            _floor = physics.LowestStaticY();
        for (int i = 0; i < physics.BodyCount; i++)
        {
            var body = physics.BodyAt(i);
            var at = body.Transform.Position;
            if (!Finite(at) || !Finite(body.Velocity) || !Finite(body.AngularVelocity))
            {
                NanPositions++;
                Fail($"body '{body.SceneObject.Name}' at {at} moving {body.Velocity} is not finite");
            }
            // A kinematic body is where the game put it: the player's body waits below the
            // ground while he drives.
            else if (!body.IsKinematic && at.Y < _floor - FallMargin)
            {
                FallenBodies++;
                Fail($"body '{body.SceneObject.Name}' at {at} fell below the level's floor {_floor}");
            }
        }
    }

    /// <summary>
    /// Hears the physics world put back a body that went NaN within a step, which the checks each
    /// second would never see; lines of other threads (other runs in the same process) are not its own.
    /// </summary>
    private sealed class PutBackWatch(SoakRun soak) : ILogSink
    {
        private readonly int _thread = Environment.CurrentManagedThreadId;

        public void Write(LogLevel level, string line)
        {
            if (Environment.CurrentManagedThreadId != _thread || !line.StartsWith(PhysicsWorld.PutBackWarning, StringComparison.Ordinal))
                return;
            soak.NanPositions++;
            soak.Fail(line);
        }
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private void OnSceneLoaded(string name)
    {
        _floor = float.NaN;
        _scenes.Append(name).Append('@').Append(Frame).Append(' ');
        var (count, kept) = CountObjects(Host.Scene);
        count += Host.Scene.Physics.BodyCount + Host.Scene.Physics.StaticColliderCount;
        if (!_baselines.TryGetValue(name, out int baseline))
        {
            _baselines[name] = count;
        }
        else if (count > baseline)
        {
            LeakedObjects += count - baseline;
            Fail($"scene '{name}' reloaded with {count - baseline} more objects and bodies than its first load ({baseline})");
        }

        // Objects kept across loads come once, from the first scene that makes them: after the
        // tour of every scene their number must stand still.
        if (_keptBaseline < 0)
        {
            _keptNow = kept;
        }
        // An ad's card on the screen through a load is kept with it until it closes.
        else if (kept > _keptBaseline && !Host.Advertising.CoversScreen)
        {
            LeakedObjects += kept - _keptBaseline;
            Fail($"{kept - _keptBaseline} more objects kept across loads than after the first tour ({_keptBaseline})");
            _keptBaseline = kept;
        }

        // Weighed before the scene's first frame, not here: until every listener of the load has
        // run, the scene before is still held, and what the level builds once it plays (paths, markers)
        // depends on where the run left off.
        _weighDue = _warm && name == MissionsScene.Name;
    }

    private void WeighIfDue()
    {
        if (!_weighDue)
            return;
        _weighDue = false;
        _heap.Add(GC.GetTotalMemory(forceFullCollection: true));
    }

    /// <summary>The scene's own objects, and those kept from earlier scenes.</summary>
    private static (int Own, int Kept) CountObjects(Scene scene)
    {
        int own = 0, kept = 0;
        foreach (var root in scene.Roots)
        {
            // A kept object still marked to go once a load is done will never go: it counts.
            if (root.SurvivesLoads)
                kept += CountTree(root.Transform);
            else if (!root.IsDestroying)
                own += CountTree(root.Transform);
        }

        return (own, kept);
    }

    private static int CountTree(Transform transform)
    {
        int count = 1;
        for (int i = 0; i < transform.ChildCount; i++)
            count += CountTree(transform.GetChild(i));
        return count;
    }
}
