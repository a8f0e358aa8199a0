namespace Gatebreaker.Engine.Tests.Persistence;

/// <summary>
/// A test that makes a folder read-only to see a write fail: skipped where folder permissions do not
/// bind the test run (Windows, or a privileged user such as root, for whom the write succeeds).
/// </summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        if (OperatingSystem.IsWindows())
            Skip = "Read-only folders are made with Unix permissions, which Windows has not.";
        else if (Environment.IsPrivilegedProcess)
            Skip = "Folder permissions do not bind a privileged user; run the tests as an ordinary user to cover this.";
    }
}
