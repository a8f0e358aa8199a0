using System.Diagnostics;
using System.Globalization;
using Gatebreaker.Desktop.Audio;
using Gatebreaker.Desktop.CommandLine;
using Gatebreaker.Desktop.Input;
using Gatebreaker.Desktop.Rendering;
using Gatebreaker.Desktop.Ui;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Replays;
using Gatebreaker.Game.Settings;
using Raylib_cs;

namespace Gatebreaker.Desktop.Window;

/// <summary>
/// The game in a window: opens it, draws the host's frames until the game quits, the window is
/// closed or the asked number of frames has run, and closes it again.
/// </summary>
internal static class GameWindow
{
    private const int WarmUpFrames = 10;

    /// <summary>Long enough for every lazily made buffer, text layout and texture of the first scene.</summary>
    private const int AllocationWarmUpFrames = 120;

    /// <summary>
    /// Runs the game in a window; the library's own screenshot key (F12) saves into
    /// <paramref name="captureFolder"/>, or the working folder when there is none. The start loads the
    /// first scene, or starts the replayed scenario that loads it.
    /// </summary>
    public static int Run(GameHost host, Action start, LaunchOptions options, string? captureFolder)
    {
        using (var display = DisplayCheck.Connect(out string reason))
        {
            if (display == null)
            {
                Log.Error($"Cannot open the game window: {reason}. Use --headless to run without a window.");
                return GameLauncher.Failure;
            }

            GraphicsLog.Attach();
            // A frame count means a measured run: no waiting for the display's refresh.
            Raylib.SetConfigFlags(options.Frames == null ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
            OpenWindow(options.Size, captureFolder);
        }

        if (!Raylib.IsWindowReady())
        {
            Log.Error("The game window could not be opened.");
            return GameLauncher.Failure;
        }

        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(options.Frames == null ? 60 : 0);
            if (options.Fullscreen)
                GoFullscreen();
            if (RenderSizeCheck.Refusal(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) is { } refusal)
            {
                Log.Error(refusal);
                return GameLauncher.Failure;
            }

            ApplyDisplaySettings(host, options);
            var times = new PassTimes(options.PassTimes, WarmUpFrames);
            using var renderer = new SceneRenderer(host, times);
            using var painter = new UiPainter();
            renderer.Overlay = painter.Draw;
            var input = new DesktopInput(host);
            using var audio = DesktopAudio.Open(host);
            host.Presenter = renderer;
            start();
            int frames = Loop(host, renderer, input, audio, options);
            if (times.Enabled)
                Log.Info(times.Summary());
            return renderer.ScreenshotsSucceeded || frames == 0 ? GameLauncher.Success : GameLauncher.Failure;
        }
        finally
        {
            host.Presenter = null;
            Raylib.CloseWindow();
        }
    }

    private static int Loop(GameHost host, SceneRenderer renderer, DesktopInput input, DesktopAudio audio, LaunchOptions options)
    {
        var meter = new FrameRateMeter(WarmUpFrames);
        var processorAtWarmUp = TimeSpan.Zero;
        int frame = 0, measured = 0;
        long allocated = 0;
        var replay = host.Replay as ReplayPlayer;
        while (true)
        {
            bool closing = host.QuitRequested || Raylib.WindowShouldClose() || replay is { Finished: true };
            if (closing && options.ScreenshotPath == null)
                break;
            bool last = closing || frame + 1 >= options.Frames;
            if (last)
                renderer.ScreenshotPath = options.ScreenshotPath;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // A replay feeds the recorded controls itself; the window's own would only get in its way.
            if (replay == null)
                input.Poll();
            host.Frame(Raylib.GetFrameTime());
            audio.Update();
            frame++;
            meter.Tick();
            if (frame == WarmUpFrames && options.Frames != null)
                processorAtWarmUp = Process.GetCurrentProcess().TotalProcessorTime;
            // The screenshot's own frame writes a file and a log line; it is not a game frame.
            if (frame > AllocationWarmUpFrames && !(last && options.ScreenshotPath != null))
            {
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                measured++;
            }

            if (last)
                break;
        }

        if (options.Frames != null)
            Log.Info(meter.Summary(host));
        // On a busy machine the wall clock says more about the others' work than ours; the
        // processor time of every thread (the software renderer's too) says what a frame costs.
        if (options.Frames != null && frame > WarmUpFrames)
        {
            double milliseconds = (Process.GetCurrentProcess().TotalProcessorTime - processorAtWarmUp).TotalMilliseconds / (frame - WarmUpFrames);
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Processor time: {milliseconds:F1} ms per frame over {frame - WarmUpFrames} frames, all threads"));
        }

        if (options.Frames != null && measured > 0)
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Managed allocation after warm-up: {allocated} bytes in {measured} frames"));
        return frame;
    }

    /// <summary>
    /// The library saves F12 screenshots in the working folder it finds when the window opens;
    /// open it from the capture folder, so they land with the player's data instead.
    /// </summary>
    private static void OpenWindow(WindowSize size, string? captureFolder)
    {
        string working = Directory.GetCurrentDirectory();
        if (captureFolder != null)
            EnterCaptureFolder(captureFolder, working);

        try
        {
            Raylib.InitWindow(size.Width, size.Height, "Gatebreaker");
        }
        finally
        {
            Directory.SetCurrentDirectory(working);
        }
    }

    private static void EnterCaptureFolder(string captureFolder, string working)
    {
        try
        {
            Directory.CreateDirectory(captureFolder);
            Directory.SetCurrentDirectory(captureFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Screenshots taken with F12 go to {working}: {e.Message}");
        }
    }

    /// <summary>The stored window mode and size, unless the command line chose the window for this run.</summary>
    private static void ApplyDisplaySettings(GameHost host, LaunchOptions options)
    {
        var display = new DesktopDisplay(measured: options.Frames != null);
        host.Display = display;
        if (PlayerSettings.Of(host.Scene) is not { } settings)
            return;
        if (options.WindowChosen)
            display.Apply(settings.Current.Display with { Mode = display.Current.Mode, Width = display.Current.Width, Height = display.Current.Height });
        else
            settings.ApplyDisplay();
    }

    private static void GoFullscreen()
    {
        int monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.ToggleFullscreen();
    }
}
