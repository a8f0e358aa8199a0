/*
 * Carries out the engine's file operations on the real disk through one shared instance that holds
 * no state. Content and names become durable separately: bytes go out through the writer from
 * Create or Append and last once it is flushed, while a new, renamed or deleted name relies on
 * SyncFolder for its folder.
 */
namespace Gatebreaker.Engine.Storage;

/// <summary>The platform's file system.</summary>
public sealed class DiskFileSystem : IFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    private DiskFileSystem()
    {
    }

    public bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    public byte[] Read(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // The length is checked before the array is allocated, so an oversized file costs no
        // memory; one of exactly maxBytes is accepted.
        if (stream.Length > maxBytes)
            throw new InvalidDataException($"it is {stream.Length} bytes long, more than the {maxBytes} it can be");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public int LastByte(string path)
    {
        if (!File.Exists(path))
            return -1;
        using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        long length = RandomAccess.GetLength(file);
        Span<byte> last = stackalloc byte[1];
        // A file of 3 bytes is read at offset 2. The result −1 cannot be mistaken for a byte,
        // which is 0 to 255, and also covers a file that shrank after its length was taken.
        return length > 0 && RandomAccess.Read(file, last, length - 1) == 1 ? last[0] : -1;
    }

    // Unbuffered, so that each write reaches the system when it is made.
    public IWritableFile Create(string path) => new DiskFile(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0));

    public IWritableFile Append(string path) => new DiskFile(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0));

    public void Rename(string source, string destination)
    {
        // Only the file branch replaces its destination; Directory.Move throws when the
        // destination exists.
        if (Directory.Exists(source))
            Directory.Move(source, destination);
        else
            File.Move(source, destination, overwrite: true);
    }

    public void SyncFolder(string folder) => FolderSync.Sync(folder);

    public void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (DirectoryNotFoundException)
        {
            // No folder, no file.
        }
    }

    public IReadOnlyList<string> List(string folder) =>
        Directory.Exists(folder) ? [.. Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)!] : [];

    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    private sealed class DiskFile(FileStream stream) : IWritableFile
    {
        public void Write(ReadOnlySpan<byte> bytes) => stream.Write(bytes);

        /// <summary>
        /// Write has already handed the bytes to the system; flushToDisk makes the system write its
        /// own cache out too.
        /// </summary>
        public void Flush() => stream.Flush(flushToDisk: true);

        public void Dispose() => stream.Dispose();
    }
}
