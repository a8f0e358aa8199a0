using System.Runtime.CompilerServices;
using System.Text;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Replays;

/// <summary>
/// The names of the objects and fields checked so far, each given a number the first time it is
/// seen. An object is named by its path from the root, with a number where siblings share a name.
/// Objects are known by path, so a scene loaded again reuses its names; the objects themselves are
/// held weakly, so a long recording neither grows with each load nor keeps the scenes it saw alive.
/// </summary>
internal sealed class StateNames
{
    public const int GameObjectId = 0;

    /// <summary>The name of the entries that belong to no object: the clock, the random numbers.</summary>
    public const string GameObjectPath = "(game)";

    private readonly ConditionalWeakTable<SceneObject, StrongBox<int>> _objects = [];
    private readonly Dictionary<string, int> _byPath = new(StringComparer.Ordinal) { [GameObjectPath] = GameObjectId };
    private readonly List<string> _objectPaths = [GameObjectPath];
    private readonly Dictionary<(int Object, string Field), int> _fields = [];
    private readonly List<StateName> _names = [];
    private readonly List<ulong> _hashes = [];

    public int Count => _names.Count;

    public StateName this[int id] => _names[id];

    public ulong HashOf(int id) => _hashes[id];

    public int ObjectId(SceneObject sceneObject)
    {
        if (_objects.TryGetValue(sceneObject, out var known))
            return known.Value;
        string path = PathOf(sceneObject);
        if (!_byPath.TryGetValue(path, out int id))
        {
            id = _objectPaths.Count;
            _objectPaths.Add(path);
            _byPath[path] = id;
        }

        _objects.AddOrUpdate(sceneObject, new StrongBox<int>(id));
        return id;
    }

    public int FieldId(int objectId, string field)
    {
        if (_fields.TryGetValue((objectId, field), out int id))
            return id;
        id = AddRecorded(new StateName(_objectPaths[objectId], field));
        _fields[(objectId, field)] = id;
        return id;
    }

    /// <summary>A name read back from a recording, numbered in the order it was written.</summary>
    public int AddRecorded(StateName name)
    {
        _names.Add(name);
        _hashes.Add(name.Hash());
        return _names.Count - 1;
    }

    private static string PathOf(SceneObject sceneObject)
    {
        var path = new StringBuilder();
        for (var t = sceneObject.Transform; t != null; t = t.Parent)
        {
            string step = Step(t);
            path.Insert(0, path.Length == 0 ? step : step + "/");
        }

        return path.ToString();
    }

    /// <summary>The object's name, numbered among the siblings of the same name when there are several.</summary>
    private static string Step(Transform transform)
    {
        string name = transform.SceneObject.Name;
        var siblings = transform.Parent is { } parent ? parent.Children : Roots(transform);
        int index = 0, same = 0;
        foreach (var sibling in siblings)
        {
            if (sibling == transform)
                index = same;
            if (sibling.SceneObject.Name == name)
                same++;
        }

        return same > 1 ? $"{name}#{index + 1}" : name;
    }

    private static IEnumerable<Transform> Roots(Transform transform) => transform.SceneObject.Scene.Roots.Select(r => r.Transform);
}
