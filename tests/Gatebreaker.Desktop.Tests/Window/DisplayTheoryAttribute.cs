namespace Gatebreaker.Desktop.Tests.Window;

/// <summary>A table of cases that needs a window: skipped, saying what to install, where no display can be had.</summary>
internal sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (VirtualDisplay.Unavailable is { } reason)
            Skip = reason;
    }
}
