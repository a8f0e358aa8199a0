using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Replays;

/// <summary>
/// The state a replay checks, taken in scene order: the clock and the random numbers drawn, every
/// rigid body's pose and velocities, the cameras' poses, and what each <see cref="IRecordedState"/>
/// writes. Taken again into the same lists, it allocates nothing once every name is known.
/// </summary>
internal sealed class StateSnapshot
{
    private readonly StateWriter _writer;

    public StateSnapshot(StateNames names)
    {
        Names = names;
        _writer = new StateWriter(names, Entries);
    }

    public StateNames Names { get; }

    public List<StateEntry> Entries { get; } = [];

    public ulong Hash { get; private set; }

    public void Take(GameHost host)
    {
        Entries.Clear();
        _writer.BeginGame();
        _writer.Add("frame", host.Time.FrameCount);
        _writer.Add("time scale", host.Time.TimeScale);
        _writer.Add("game time", host.Time.Time);
        // The low bits tell one draw more from one fewer however long the run.
        _writer.Add("random draws", unchecked((int)host.Random.Draws));
        var roots = host.Scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            Visit(roots[i].Transform);
        Hash = HashOf(Names, Entries);
    }

    private static ulong HashOf(StateNames names, List<StateEntry> entries)
    {
        ulong hash = StateHash.Start;
        foreach (var entry in entries)
        {
            hash = StateHash.Add(hash, names.HashOf(entry.Name));
            for (int i = 0; i < entry.Count; i++)
                hash = StateHash.Add(hash, (ulong)(uint)BitConverter.SingleToInt32Bits(entry[i]));
        }

        return hash;
    }

    private void Visit(Transform transform)
    {
        var sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveInHierarchy || sceneObject.IsDestroyed)
            return;
        var components = sceneObject.Components;
        bool begun = false;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case PhysicsBody body:
                    Begin(sceneObject, ref begun);
                    _writer.Add("position", transform.Position);
                    _writer.Add("rotation", transform.Rotation);
                    _writer.Add("velocity", body.Velocity);
                    _writer.Add("angular velocity", body.AngularVelocity);
                    break;
                case Camera:
                    Begin(sceneObject, ref begun);
                    _writer.Add("camera position", transform.Position);
                    _writer.Add("camera rotation", transform.Rotation);
                    break;
            }

            if (components[i] is IRecordedState recorded)
            {
                Begin(sceneObject, ref begun);
                recorded.WriteState(_writer);
            }
        }

        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i]);
    }

    private void Begin(SceneObject sceneObject, ref bool begun)
    {
        if (begun)
            return;
        _writer.Begin(sceneObject);
        begun = true;
    }
}
