namespace Gatebreaker.Desktop.Tests.Window;

/// <summary>A test that needs a window: skipped, saying why, only where no display server can be had.</summary>
internal sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (DesktopProgram.NoDisplayReason() is { } reason)
            Skip = reason;
    }
}
