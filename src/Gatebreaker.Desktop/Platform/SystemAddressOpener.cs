using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Hosting;

namespace Gatebreaker.Desktop.Platform;

/// <summary>
/// Opens addresses in the player's browser through the desktop's own opener program. The address
/// goes to it as one argument of an argument list, never through a shell, so nothing in it can
/// become a command.
/// </summary>
internal sealed class SystemAddressOpener : IAddressOpener
{
    public bool Open(Uri address)
    {
        var start = StartInfoFor(address, CurrentPlatform());
        if (start == null)
        {
            Log.Warning($"This system has no known way to open {address.AbsoluteUri}.");
            return false;
        }

        try
        {
            // The opener hands the address on and exits; the game does not wait for it.
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Could not open {address.AbsoluteUri} with {start.FileName}: {e.Message}");
            return false;
        }
    }

    /// <summary>The program and arguments that open the address on that system; null on one without a known opener.</summary>
    public static ProcessStartInfo? StartInfoFor(Uri address, OSPlatform? platform)
    {
        (string program, string[] arguments)? opener =
            platform == OSPlatform.Linux || platform == OSPlatform.FreeBSD ? ("xdg-open", [])
            : platform == OSPlatform.OSX ? ("open", [])
            : platform == OSPlatform.Windows ? ("rundll32.exe", ["url.dll,FileProtocolHandler"])
            : null;
        if (opener is not var (program, leading))
            return null;
        var start = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        foreach (var argument in leading)
            start.ArgumentList.Add(argument);
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }

    private static OSPlatform? CurrentPlatform() =>
        OperatingSystem.IsLinux() ? OSPlatform.Linux
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsFreeBSD() ? OSPlatform.FreeBSD
        : null;
}
