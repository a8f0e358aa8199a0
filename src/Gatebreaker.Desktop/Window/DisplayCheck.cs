using System.Runtime.InteropServices;

namespace Gatebreaker.Desktop.Window;

/// <summary>
/// Whether a window can be opened at all. Without a display the graphics library crashes the
/// process outright, so ask the X server first.
/// Pitfall: keep the returned connection open until the window is: an X server resets when its
/// last client leaves, and a window opened during the reset fails.
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>A connection to the display, or null with the reason there is none.</summary>
    public static IDisposable? Connect(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux())
            return new Connection(IntPtr.Zero);
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            reason = "no display is set (DISPLAY is empty)";
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display != IntPtr.Zero)
                return new Connection(display);
            reason = $"the display '{name}' cannot be opened";
            return null;
        }
        catch (DllNotFoundException)
        {
            reason = "the X11 library (libX11.so.6) is not installed";
            return null;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr _display = display;

        public void Dispose()
        {
            if (_display != IntPtr.Zero)
                _ = XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }
}
