using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Hosting;
using Raylib_cs;

namespace Gatebreaker.Desktop.Window;

/// <summary>
/// The window as the settings see it: switches between windowed, borderless and full screen,
/// sizes it, and sets vsync and the frame-rate cap. A measured run (a frame count) keeps its
/// unthrottled timing whatever the settings say.
/// Pitfall: make it on the window's thread, once the window is open.
/// </summary>
internal sealed class DesktopDisplay(bool measured) : IDisplay
{
    private static readonly (int Width, int Height)[] CommonSizes =
        [(1024, 576), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160)];

    public DisplaySettings Current { get; private set; } = new(Raylib.IsWindowFullscreen() ? WindowMode.Fullscreen : WindowMode.Windowed, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), !measured, 0);

    public IReadOnlyList<(int Width, int Height)> Resolutions { get; } = SizesOn(Raylib.GetCurrentMonitor());

    public bool HasFocus => Raylib.IsWindowFocused();

    public void Apply(DisplaySettings settings)
    {
        if (!measured)
        {
            if (settings.VSync)
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            Raylib.SetTargetFPS(settings.FrameRateCap);
        }

        if (!Current.SameModeAs(settings))
            ApplyMode(settings);
        Current = settings;
    }

    private static void ApplyMode(DisplaySettings settings)
    {
        if (Raylib.IsWindowFullscreen())
            Raylib.ToggleFullscreen();
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            Raylib.ToggleBorderlessWindowed();
        switch (settings.Mode)
        {
            case WindowMode.Windowed:
                Raylib.SetWindowSize(settings.Width, settings.Height);
                break;
            case WindowMode.Borderless:
                Raylib.ToggleBorderlessWindowed();
                break;
            case WindowMode.Fullscreen:
                Raylib.SetWindowSize(settings.Width, settings.Height);
                Raylib.ToggleFullscreen();
                break;
        }

        Log.Info($"Display: {settings.Mode} at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}.");
    }

    /// <summary>The common sizes that fit the monitor, and the monitor's own, smallest first.</summary>
    private static (int Width, int Height)[] SizesOn(int monitor)
    {
        int width = Raylib.GetMonitorWidth(monitor), height = Raylib.GetMonitorHeight(monitor);
        var sizes = CommonSizes.Where(s => width <= 0 || (s.Width <= width && s.Height <= height)).ToList();
        if (width > 0 && !sizes.Contains((width, height)))
            sizes.Add((width, height));
        return [.. sizes.OrderBy(s => s.Width * s.Height)];
    }
}
