using Gatebreaker.Desktop.Rendering;
using Raylib_cs;

namespace Gatebreaker.Desktop.Window;

/// <summary>
/// Whether the graphics driver draws at the window's size: the picture goes through a
/// render target as large as the window, which a driver may refuse (too large a side, or
/// too little memory). Asked once at start-up, so a refusal is a clear message and not a crash
/// on the first frame.
/// </summary>
internal static class RenderSizeCheck
{
    private const int SmallestTried = 160;

    /// <summary>Null when the driver takes the size; else what to tell the player.</summary>
    public static string? Refusal(int width, int height)
    {
        // The driver's refusals are expected here and are answered by the message instead.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            if (Takes(width, height))
                return null;
            int w = width, h = height;
            do
            {
                w /= 2;
                h /= 2;
            }
            while (Math.Min(w, h) >= SmallestTried && !Takes(w, h));

            string largest = Math.Min(w, h) >= SmallestTried ? $"; it took {w}x{h}" : "";
            return $"The graphics driver cannot draw at {width}x{height}{largest}. Choose a smaller --size.";
        }
        finally
        {
            Raylib.SetTraceLogLevel(GraphicsLog.Level);
        }
    }

    private static bool Takes(int width, int height)
    {
        if (!ColorTarget.TryLoad(width, height, withDepth: true, out var target))
            return false;
        Raylib.UnloadRenderTexture(target);
        return true;
    }
}
