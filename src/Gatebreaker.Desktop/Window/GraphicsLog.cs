using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gatebreaker.Engine.Diagnostics;
using Raylib_cs;

namespace Gatebreaker.Desktop.Window;

/// <summary>The graphics library's own messages, warnings and worse, written to the game's log.</summary>
internal static unsafe class GraphicsLog
{
    public static void Attach()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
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
