/*
 * Turns named values into numbered entries, appended to the list it was given. Begin or BeginGame
 * chooses the object, and later Add calls file their fields under it until the next such call.
 */
using System.Numerics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Replays;

/// <summary>What a state check is written into, one object at a time.</summary>
public sealed class StateWriter
{
    private readonly StateNames _names;
    private readonly List<StateEntry> _entries;
    private int _object;

    internal StateWriter(StateNames names, List<StateEntry> entries)
    {
        _names = names;
        _entries = entries;
    }

    internal void Begin(SceneObject sceneObject) => _object = _names.ObjectId(sceneObject);

    internal void BeginGame() => _object = StateNames.GameObjectId;

    public void Add(string field, float value) => Write(field, 1, value, 0, 0, 0);

    /// <summary>
    /// Keeps the integer's bits, not its value as a float, which would turn 16777217 into 16777216.
    /// </summary>
    public void Add(string field, int value) =>
        _entries.Add(new StateEntry { Name = _names.FieldId(_object, field), Count = 1, Whole = true, A = BitConverter.Int32BitsToSingle(value) });

    public void Add(string field, bool value) => Add(field, value ? 1 : 0);

    public void Add(string field, Vector3 value) => Write(field, 3, value.X, value.Y, value.Z, 0);

    public void Add(string field, Quaternion value) => Write(field, 4, value.X, value.Y, value.Z, value.W);

    /// <summary>
    /// Numbers past the count are filler: hashing and comparison stop at the count.
    /// </summary>
    private void Write(string field, byte count, float a, float b, float c, float d) =>
        _entries.Add(new StateEntry { Name = _names.FieldId(_object, field), Count = count, A = a, B = b, C = c, D = d });
}
