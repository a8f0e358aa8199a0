namespace Gatebreaker.Desktop.Tests.Window;

/// <summary>A test of how the game meets the X server: skipped where there is none to meet.</summary>
internal sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "The game looks for an X server only on Linux.";
    }
}
