/*
 * Runs the same file operations against the real disk and the simulated one and expects equal
 * answers, down to the exception types. Each theory takes a Kind, gets a file system and an empty
 * working folder from Make, and goes through one long scenario in which later steps depend on the
 * files left by earlier ones. If a simulated answer drifts from the real one, the storage tests
 * built on it lose their meaning.
 */
using Gatebreaker.TestSupport;
using Gatebreaker.Engine.Storage;

namespace Gatebreaker.Engine.Tests.Storage;

/// <summary>The simulated disk answers as the real one does, so that what the store does on one it does on the other.</summary>
public sealed class FileSystemContractTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each theory case, so cases do not see each
    /// other's files.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public enum Kind
    {
        Disk,
        Simulated,
    }

    private (IFileSystem Files, string Folder) Make(Kind kind) =>
        kind == Kind.Disk ? (DiskFileSystem.Instance, _folder.Path) : (new SimulatedDisk("/data"), "/data");

    [Theory]
    [InlineData(Kind.Disk)]
    [InlineData(Kind.Simulated)]
    public void Files_are_written_appended_renamed_over_listed_and_deleted(Kind kind)
    {
        var (files, folder) = Make(kind);
        string a = Path.Combine(folder, "a"), b = Path.Combine(folder, "b");

        using (var file = files.Create(a))
            file.Write("old"u8);
        // Creating over an existing file empties it; without that, shorter content could leave old
        // bytes at the end.
        using (var file = files.Create(a))
        {
            file.Write("ne"u8);
            file.Write("w"u8);
            file.Flush();
        }
        using (var file = files.Append(b))
            file.Write("x"u8);
        using (var file = files.Append(b))
            file.Write("y"u8);
        Assert.Equal(["a", "b"], files.List(folder));
        Assert.Equal("new"u8.ToArray(), files.Read(a, 3));
        // The limit is inclusive: three bytes pass with a limit of 3 and fail with 2, rather than
        // being cut short.
        Assert.Throws<InvalidDataException>(() => files.Read(a, 2));

        // The destination exists, so this checks replacement: a takes over b's "xy" and the name b
        // disappears.
        files.Rename(b, a);
        files.SyncFolder(folder);
        Assert.Equal("xy"u8.ToArray(), files.Read(a, 10));
        Assert.False(files.Exists(b));

        files.Delete(a);
        // Deleting is idempotent, and a missing parent folder is no error either, whereas Create
        // below does fail on one.
        files.Delete(a);
        files.Delete(Path.Combine(folder, "none", "c"));
        Assert.Empty(files.List(folder));
        Assert.Empty(files.List(Path.Combine(folder, "none")));
        Assert.Throws<FileNotFoundException>(() => files.Read(a, 10));
        Assert.Throws<DirectoryNotFoundException>(() => files.Create(Path.Combine(folder, "none", "c")));
    }

    [Theory]
    [InlineData(Kind.Disk)]
    [InlineData(Kind.Simulated)]
    public void A_folder_exists_but_refuses_to_be_read_written_or_deleted_as_a_file_and_can_be_renamed(Kind kind)
    {
        var (files, folder) = Make(kind);
        string inner = Path.Combine(folder, "inner"), moved = Path.Combine(folder, "moved");
        files.CreateFolder(inner);
        // Creating a folder that already exists must succeed quietly.
        files.CreateFolder(inner);

        Assert.True(files.Exists(inner));
        Assert.Throws<UnauthorizedAccessException>(() => files.Read(inner, 10));
        Assert.Throws<UnauthorizedAccessException>(() => files.Create(inner));
        Assert.Throws<UnauthorizedAccessException>(() => files.Delete(inner));
        using (files.Create(Path.Combine(folder, "file")))
        {
        }
        // ThrowsAny also accepts subclasses of IOException, so only the kind of failure is fixed
        // here, not its exact type.
        Assert.ThrowsAny<IOException>(() => files.Rename(Path.Combine(folder, "file"), inner));

        files.Rename(inner, moved);
        Assert.Equal(["file", "moved"], files.List(folder));
    }
}
