using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gatebreaker.Engine.Diagnostics;
using Raylib_cs;

namespace Gatebreaker.Desktop.Window;

/// <summary>The graphics library's own messages, warnings and worse, written to the game's log.</summary>
internal static unsafe class GraphicsLog
{
    /// <summary>The least severe of the library's messages that reach the log.</summary>
    public const TraceLogLevel Level = TraceLogLevel.Warning;

    public static void Attach()
    {
        Raylib.SetTraceLogLevel(Level);
        Raylib.SetTraceLogCallback(&Forward);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Forward(int level, sbyte* text, sbyte* args)
    {
        string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        var ours = level >= (int)TraceLogLevel.Error ? LogLevel.Error : level == (int)TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Info;
        Log.Write(ours, $"Graphics: {message}");
    }
}
