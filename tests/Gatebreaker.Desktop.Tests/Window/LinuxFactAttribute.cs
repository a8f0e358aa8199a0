namespace Gatebreaker.Desktop.Tests.Window;

/// <summary>A test of what the game does on Linux alone (the X server, /proc): skipped elsewhere.</summary>
internal sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "This checks what the game does on Linux alone.";
    }
}
