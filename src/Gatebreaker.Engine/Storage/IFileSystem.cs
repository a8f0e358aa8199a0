namespace Gatebreaker.Engine.Storage;

/// <summary>
/// The file operations behind the files the game writes (preferences, analytics, log), so that what
/// reaches the disk, and when, can be checked against a power cut at every step.
/// </summary>
/// <remarks>
/// Paths are full paths. Failures throw <see cref="IOException"/> or
/// <see cref="UnauthorizedAccessException"/>, as the platform's own calls do. A new file's name, a
/// rename and a deletion survive a power cut only once their folder is synced; written bytes only
/// once their file is flushed.
/// </remarks>
public interface IFileSystem
{
    /// <summary>Whether a file or a folder has this name.</summary>
    bool Exists(string path);

    /// <summary>The whole file.</summary>
    /// <exception cref="InvalidDataException">The file is longer than <paramref name="maxBytes"/>.</exception>
    byte[] Read(string path, int maxBytes);

    /// <summary>The file's last byte, or −1 when it is absent or empty; read without reading the rest.</summary>
    int LastByte(string path);

    /// <summary>An empty file, replacing a file of that name.</summary>
    IWritableFile Create(string path);

    /// <summary>The file, created when absent, written at its end.</summary>
    IWritableFile Append(string path);

    /// <summary>Gives the file or folder at <paramref name="source"/> a new name, replacing a file there.</summary>
    void Rename(string source, string destination);

    /// <summary>Makes the folder's names durable: new files, renames and deletions in it.</summary>
    void SyncFolder(string folder);

    /// <summary>Removes the file; does nothing when it or its folder is absent.</summary>
    void Delete(string path);

    /// <summary>The names of the files and folders in the folder, in ordinal order; none when it is absent.</summary>
    IReadOnlyList<string> List(string folder);

    /// <summary>Creates the folder, and its parents, when absent.</summary>
    void CreateFolder(string path);
}
