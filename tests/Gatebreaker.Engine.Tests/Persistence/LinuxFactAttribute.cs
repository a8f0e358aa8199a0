namespace Gatebreaker.Engine.Tests.Persistence;

/// <summary>A test of what the game does on Linux alone: skipped elsewhere, where there is nothing of ours to check.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "Only Linux has this behaviour; elsewhere the platform's own folders are used.";
    }
}
