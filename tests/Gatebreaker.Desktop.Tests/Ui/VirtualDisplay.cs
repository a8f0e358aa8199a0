using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Gatebreaker.Desktop.Tests.Ui;

/// <summary>
/// A display to open test windows on: the desktop's own when there is one, else a virtual X
/// server started for the test run and stopped with it.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _server;

    private VirtualDisplay(Process? server) => _server = server;

    public static VirtualDisplay Open()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return new VirtualDisplay(null);
        // The server picks a free display itself and reports its number on standard output.
        var server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        }) ?? throw new InvalidOperationException("Xvfb did not start; install it (package xvfb) or run under a desktop.");
        string? number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
            throw new InvalidOperationException($"Xvfb did not come up: {server.StandardError.ReadToEnd()}");
        // The window library reads the variable from the native environment, not .NET's copy.
        SetNativeEnvironment("DISPLAY", $":{number.Trim()}", 1);
        Environment.SetEnvironmentVariable("DISPLAY", $":{number.Trim()}");
        return new VirtualDisplay(server);
    }

    public void Dispose()
    {
        if (_server is not { HasExited: false })
            return;
        // A polite stop lets the server remove its lock file and socket.
        SendSignal(_server.Id, Terminate);
        if (!_server.WaitForExit(5000))
            _server.Kill();
        _server.WaitForExit();
    }

    private const int Terminate = 15;

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeEnvironment(string name, string value, int overwrite);
}
