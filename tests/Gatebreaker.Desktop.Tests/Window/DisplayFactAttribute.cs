namespace Gatebreaker.Desktop.Tests.Window;

/// <summary>A test that needs a window: skipped, saying what to install, where no display can be had.</summary>
internal sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (VirtualDisplay.Unavailable is { } reason)
            Skip = reason;
    }
}
