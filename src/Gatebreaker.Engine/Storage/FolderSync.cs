using System.Runtime.InteropServices;

namespace Gatebreaker.Engine.Storage;

/// <summary>
/// Makes a rename durable. On Linux a renamed file's new name reaches the disk with its folder, so
/// without a sync of the folder a power cut right after a save can bring back the old file.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>The file system cannot sync a folder, which then needs none.</summary>
    private const int NotSupported = 22;

    /// <exception cref="IOException">The folder could not be written to the disk.</exception>
    public static void Sync(string folder)
    {
        if (!OperatingSystem.IsLinux())
            return;
        int handle = Open(folder, ReadOnly);
        // A folder that may be written but not read still holds the renamed file, only less surely.
        if (handle < 0)
            return;
        try
        {
            if (FSync(handle) != 0 && Marshal.GetLastPInvokeError() is var error and not NotSupported)
                throw new IOException($"Could not write the folder {folder} to the disk (error {error}).");
        }
        finally
        {
            _ = Close(handle);
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FSync(int handle);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int handle);
}
