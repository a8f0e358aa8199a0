/*
 * Serves one in-memory byte array as the file at a fixed path, so code that reads through
 * IFileSystem can run without a disk. Lookups compare names with that path exactly, and calls that
 * would change anything throw the exception ReadOnly builds.
 */
using Gatebreaker.Engine.Storage;

namespace Gatebreaker.Fuzz;

/// <summary>A file system of one file, held in memory, that can only be read: a reader's input without a disk.</summary>
internal sealed class OneFileSystem(string path, byte[] contents) : IFileSystem
{
    public bool Exists(string name) => name == path;

    public byte[] Read(string name, int maxBytes)
    {
        if (name != path)
            throw new FileNotFoundException($"no file {name}", name);
        // A file of exactly maxBytes still passes.
        if (contents.Length > maxBytes)
            throw new InvalidDataException($"it is {contents.Length} bytes long, more than the {maxBytes} it can be");
        return contents;
    }

    /// <summary>
    /// A byte is 0 to 255, so -1 can stand for a missing or empty file.
    /// </summary>
    public int LastByte(string name) => name == path && contents.Length > 0 ? contents[^1] : -1;

    public IWritableFile Create(string name) => throw ReadOnly();

    public IWritableFile Append(string name) => throw ReadOnly();

    public void Rename(string source, string destination) => throw ReadOnly();

    public void SyncFolder(string folder) => throw ReadOnly();

    public void Delete(string name) => throw ReadOnly();

    public IReadOnlyList<string> List(string folder) => Path.GetDirectoryName(path) == folder ? [Path.GetFileName(path)] : [];

    public void CreateFolder(string name) => throw ReadOnly();

    private static UnauthorizedAccessException ReadOnly() => new("this file system can only be read");
}
