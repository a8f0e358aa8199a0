using System.CommandLine;
using Gatebreaker.Desktop.CommandLine;
using Gatebreaker.Desktop.Window;
using Gatebreaker.Engine.Advertising;
using Gatebreaker.Engine.Analytics;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Game.Ads;
using Gatebreaker.Game.Scenes;

namespace Gatebreaker.Desktop;

/// <summary>The program: reads the command line, then runs the game in a window or headless.</summary>
public static class GameLauncher
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int UsageError = 2;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var commandLine = new GameCommandLine();
        commandLine.Root.SetAction(result => Start(commandLine.Read(result), output, error));
        var parsed = commandLine.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var problem in parsed.Errors)
                error.WriteLine($"gatebreaker: {problem.Message}");
            error.WriteLine("Run with --help to see the options.");
            return UsageError;
        }

        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
    }

    private static int Start(LaunchOptions options, TextWriter output, TextWriter error)
    {
        var dataFolder = DataFolder.Resolve(options.DataDirectory);
        var terminal = new WriterLogSink(output, error);
        Log.AddSink(terminal);
        var file = OpenLogFile(dataFolder);
        try
        {
            using var analytics = new FileAnalyticsService(dataFolder.AnalyticsFile);
            using var host = new GameHost(options.Seed, new JsonFilePreferenceStore(dataFolder.PreferencesFile), analytics);
            host.Advertising = AdNetwork(host, options);
            GameScenes.RegisterAll(host);
            string scene = options.Scene ?? GameScenes.First;
            if (!host.HasScene(scene))
            {
                error.WriteLine($"gatebreaker: there is no scene named '{scene}'; the scenes are {string.Join(", ", host.SceneNames.Order())}.");
                return UsageError;
            }

            host.Screen.Resize(options.Size.Width, options.Size.Height);
            return options.Headless
                ? HeadlessRunner.Run(host, scene, options)
                : GameWindow.Run(host, scene, options, Path.Combine(dataFolder.FolderPath, "screenshots"));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Into the log file too, where a player can find it for a report.
            Log.Error($"The game stopped on an error: {e}");
            return Failure;
        }
        finally
        {
            Log.RemoveSink(terminal);
            if (file != null)
            {
                Log.RemoveSink(file);
                file.Dispose();
            }
        }
    }

    /// <summary>The local ad network with the settings shipped beside the game; --no-ads turns its ads off.</summary>
    private static SimulatedAdNetwork AdNetwork(GameHost host, LaunchOptions options)
    {
        var settings = AdSimulationSettingsFile.Load(AdContent.SettingsPath);
        if (options.NoAds)
            settings = settings with { AdsEnabled = false };
        return new SimulatedAdNetwork(host, settings, AdContent.Tips);
    }

    private static FileLogSink? OpenLogFile(DataFolder folder)
    {
        try
        {
            var sink = new FileLogSink(folder.LogFile);
            Log.AddSink(sink);
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not open the log file {folder.LogFile}: {e.Message}");
            return null;
        }
    }
}
