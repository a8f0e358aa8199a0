using System.Diagnostics;
using System.Runtime.InteropServices;
using Gatebreaker.Desktop.Window;

namespace Gatebreaker.Desktop.Tests.Window;

/// <summary>
/// A display to open test windows on: the desktop's own when one answers, else a virtual X server
/// started for the test and stopped with it.
/// Pitfall: opening one points this process's DISPLAY at it until it is disposed.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const string Server = "Xvfb";
    private const string ServerArguments = "-displayfd 1 -screen 0 1920x1080x24 -nolisten tcp";
    private const int Terminate = 15;

    private static readonly Lazy<string?> UnavailableReason = new(FindUnavailableReason);

    private readonly Process? _server;
    private readonly string? _previousName;

    private VirtualDisplay(string name, Process? server, string? previousName)
    {
        Name = name;
        _server = server;
        _previousName = previousName;
    }

    /// <summary>The value of DISPLAY that reaches it.</summary>
    public string Name { get; }

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? Unavailable => UnavailableReason.Value;

    public static VirtualDisplay Open()
    {
        string? previous = Environment.GetEnvironmentVariable("DISPLAY");
        if (DisplayAnswers())
            return new VirtualDisplay(previous ?? "", null, previous);

        // The server picks a free display itself and reports its number on standard output.
        var server = Process.Start(new ProcessStartInfo(Server, ServerArguments)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        }) ?? throw new InvalidOperationException($"{Server} did not start.");
        string? number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
            throw new InvalidOperationException($"{Server} did not come up: {server.StandardError.ReadToEnd()}");
        string name = $":{number.Trim()}";
        SetDisplay(name);
        return new VirtualDisplay(name, server, previous);
    }

    public void Dispose()
    {
        if (_server == null)
            return;
        SetDisplay(_previousName);
        if (!_server.HasExited)
        {
            // A polite stop lets the server remove its lock file and socket.
            _ = SendSignal(_server.Id, Terminate);
            if (!_server.WaitForExit(5000))
                _server.Kill();
        }

        _server.WaitForExit();
        _server.Dispose();
    }

    private static string? FindUnavailableReason()
    {
        if (!OperatingSystem.IsLinux())
            return "The window tests drive an X server, which only Linux has here.";
        if (DisplayAnswers() || OnPath(Server))
            return null;
        return "No display answers and Xvfb is missing: install the package xvfb (apt-get install xvfb) to run the window tests.";
    }

    /// <summary>A display that answers now; DISPLAY may still name a server that has gone.</summary>
    private static bool DisplayAnswers()
    {
        using var connection = DisplayCheck.Connect(out _);
        return connection != null;
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(folder => File.Exists(Path.Combine(folder, program)));

    /// <summary>The window library reads the variable from the native environment, not .NET's copy.</summary>
    private static void SetDisplay(string? name)
    {
        if (name == null)
            _ = UnsetNativeEnvironment("DISPLAY");
        else
            _ = SetNativeEnvironment("DISPLAY", name, 1);
        Environment.SetEnvironmentVariable("DISPLAY", name);
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeEnvironment(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetNativeEnvironment(string name);
}
