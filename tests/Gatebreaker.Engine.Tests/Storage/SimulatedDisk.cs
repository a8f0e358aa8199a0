using Gatebreaker.Engine.Storage;

namespace Gatebreaker.Engine.Tests.Storage;

/// <summary>
/// A disk in memory that keeps apart what the system was handed and what is durable, as a real
/// one does: written bytes become durable when their file is flushed, new names, renames and
/// deletions when their folder is synced. Every write, flush, rename, sync, creation and deletion
/// is a numbered step in <see cref="Journal"/>; <see cref="StopAfterStep"/> cuts the power right
/// after one, and <see cref="AfterPowerCut"/> is the disk the machine restarts with.
/// </summary>
/// <remarks>
/// Folders are made durable as soon as they are created: the game's data folder is older than
/// any file in it. A folder can be renamed only while empty.
/// </remarks>
public sealed class SimulatedDisk : IFileSystem
{
    private readonly Dictionary<string, Node> _names;
    private readonly Dictionary<string, Node> _durableNames;
    private readonly List<string> _journal = [];
    private int _stopAfter = int.MaxValue;

    public SimulatedDisk(params string[] folders)
    {
        _names = new(StringComparer.Ordinal);
        _durableNames = new(StringComparer.Ordinal);
        foreach (var folder in folders)
            CreateFolder(folder);
    }

    private SimulatedDisk(Dictionary<string, Node> names)
    {
        _names = names;
        _durableNames = new(names, StringComparer.Ordinal);
    }

    /// <summary>The steps taken, in order; step n is <c>Journal[n - 1]</c>.</summary>
    public IReadOnlyList<string> Journal => _journal;

    public bool PowerIsOff { get; private set; }

    /// <summary>Cuts the power once step <paramref name="step"/> is done: that call and every later one throw <see cref="PowerCutException"/>.</summary>
    public void StopAfterStep(int step) => _stopAfter = step;

    /// <summary>The disk as it comes back after losing power now; this one is left as it is.</summary>
    public SimulatedDisk AfterPowerCut(PowerCut cut)
    {
        var keepNames = cut is PowerCut.KeepNames or PowerCut.KeepAll;
        var keepData = cut is PowerCut.KeepData or PowerCut.KeepAll;
        var survivors = new Dictionary<string, Node>(StringComparer.Ordinal);
        var copies = new Dictionary<Node, Node>(ReferenceEqualityComparer.Instance);
        foreach (var (path, node) in keepNames ? _names : _durableNames)
        {
            if (!copies.TryGetValue(node, out var copy))
                copies[node] = copy = node.Survivor(keepData);
            survivors[path] = copy;
        }

        return new SimulatedDisk(survivors);
    }

    public bool Exists(string path)
    {
        Check();
        return _names.ContainsKey(path);
    }

    public byte[] Read(string path, int maxBytes)
    {
        var node = FileNode(path);
        if (node.Bytes.Count > maxBytes)
            throw new InvalidDataException($"it is {node.Bytes.Count} bytes long, more than the {maxBytes} it can be");
        return [.. node.Bytes];
    }

    public int LastByte(string path) =>
        _names.TryGetValue(path, out var node) && !node.IsFolder && node.Bytes.Count > 0 ? node.Bytes[^1] : -1;

    public IWritableFile Create(string path)
    {
        CheckParent(path);
        if (_names.TryGetValue(path, out var node) && !node.IsFolder)
        {
            node.Bytes.Clear();
        }
        else
        {
            NotAFolder(path);
            _names[path] = node = new Node(isFolder: false);
        }

        Step($"create {path}");
        return new OpenFile(this, node, path);
    }

    public IWritableFile Append(string path)
    {
        CheckParent(path);
        if (!_names.TryGetValue(path, out var node))
        {
            _names[path] = node = new Node(isFolder: false);
            Step($"create {path}");
        }

        NotAFolder(path);
        return new OpenFile(this, node, path);
    }

    public void Rename(string source, string destination)
    {
        Check();
        if (!_names.TryGetValue(source, out var node))
            throw new FileNotFoundException($"Could not find file '{source}'.", source);
        if (node.IsFolder && _names.Keys.Any(path => Parent(path) == source))
            throw new NotSupportedException("The simulated disk renames a folder only while it is empty.");
        CheckParent(destination);
        if (_names.TryGetValue(destination, out var there) && (there.IsFolder || node.IsFolder))
            throw new IOException($"'{destination}' is in the way of '{source}'.");
        _names.Remove(source);
        _names[destination] = node;
        Step($"rename {source} {destination}");
    }

    public void SyncFolder(string folder)
    {
        Check();
        foreach (var path in _durableNames.Keys.Where(path => Parent(path) == folder).ToList())
            _durableNames.Remove(path);
        foreach (var (path, node) in _names.Where(entry => Parent(entry.Key) == folder))
            _durableNames[path] = node;
        Step($"sync {folder}");
    }

    public void Delete(string path)
    {
        Check();
        if (!_names.TryGetValue(path, out var node))
            return;
        NotAFolder(path);
        _names.Remove(path);
        Step($"delete {path}");
    }

    public IReadOnlyList<string> List(string folder)
    {
        Check();
        return [.. _names.Keys.Where(path => Parent(path) == folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];
    }

    public void CreateFolder(string path)
    {
        Check();
        for (var folder = path; folder != null && !_names.ContainsKey(folder); folder = Parent(folder))
            _names[folder] = _durableNames[folder] = new Node(isFolder: true);
        if (!_names[path].IsFolder)
            throw new IOException($"The file '{path}' already exists.");
    }

    private static string? Parent(string path) => Path.GetDirectoryName(path);

    private void Check()
    {
        if (PowerIsOff)
            throw new PowerCutException();
    }

    private void Step(string what)
    {
        _journal.Add(what);
        if (_journal.Count < _stopAfter)
            return;
        PowerIsOff = true;
        throw new PowerCutException();
    }

    private void CheckParent(string path)
    {
        Check();
        if (Parent(path) is not { } parent || !_names.TryGetValue(parent, out var folder) || !folder.IsFolder)
            throw new DirectoryNotFoundException($"Could not find a part of the path '{path}'.");
    }

    private Node FileNode(string path)
    {
        Check();
        if (!_names.TryGetValue(path, out var node))
            throw new FileNotFoundException($"Could not find file '{path}'.", path);
        NotAFolder(path);
        return node;
    }

    private void NotAFolder(string path)
    {
        if (_names.TryGetValue(path, out var node) && node.IsFolder)
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
    }

    private sealed class Node(bool isFolder)
    {
        public bool IsFolder { get; } = isFolder;

        /// <summary>What the system holds.</summary>
        public List<byte> Bytes { get; } = [];

        /// <summary>What the disk holds.</summary>
        public byte[] Durable { get; set; } = [];

        public Node Survivor(bool keepData)
        {
            var copy = new Node(IsFolder) { Durable = keepData ? [.. Bytes] : Durable };
            copy.Bytes.AddRange(copy.Durable);
            return copy;
        }
    }

    private sealed class OpenFile(SimulatedDisk disk, Node node, string path) : IWritableFile
    {
        public void Write(ReadOnlySpan<byte> bytes)
        {
            disk.Check();
            node.Bytes.AddRange(bytes);
            disk.Step($"write {path} {bytes.Length}");
        }

        public void Flush()
        {
            disk.Check();
            node.Durable = [.. node.Bytes];
            disk.Step($"flush {path}");
        }

        public void Dispose()
        {
        }
    }
}
