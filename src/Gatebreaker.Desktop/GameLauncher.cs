/*
 * Takes the program from its arguments to an exit code. Run parses the command line and, if it has
 * no errors, invokes Start, which reads any replay, settles the data folder, sets up logging,
 * builds a host and hands it to the window or headless runner. Loading the first scene is passed
 * along as an action for the runner to call. Start also owns the clean-up: the recording is saved,
 * the host disposed and the log sinks removed, whether or not the run failed.
 */
using System.CommandLine;
using Gatebreaker.Desktop.CommandLine;
using Gatebreaker.Desktop.Platform;
using Gatebreaker.Desktop.Replays;
using Gatebreaker.Desktop.Reports;
using Gatebreaker.Desktop.Window;
using Gatebreaker.Engine.Advertising;
using Gatebreaker.Engine.Analytics;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Engine.Replays;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Ads;
using Gatebreaker.Game.Autoplay;
using Gatebreaker.Game.Autoplay.Soak;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Scenes;
using Gatebreaker.Game.Settings;

namespace Gatebreaker.Desktop;

/// <summary>
/// The program: reads the command line, then runs the game in a window or headless. What goes
/// wrong reaches the player as one line; a crash's details go to the log file.
/// </summary>
public static class GameLauncher
{
    public const int Success = 0;

    /// <summary>The game could not run: no display, no usable graphics driver, no usable data folder, or a crash.</summary>
    public const int Failure = 1;

    /// <summary>
    /// Also returned for a replay that cannot be played.
    /// </summary>
    public const int UsageError = 2;

    public static int Run(string[] args, TextWriter output, TextWriter error) =>
        Run(args, output, error, [.. GameScenes.Names], GameScenes.RegisterAll);

    /// <summary>The program with another set of scenes.</summary>
    internal static int Run(string[] args, TextWriter output, TextWriter error, IReadOnlyList<string> sceneNames, Action<GameHost> registerScenes)
    {
        var commandLine = new GameCommandLine(sceneNames);
        // The action runs only from Invoke below, so nothing starts while there are errors.
        commandLine.Root.SetAction(result => Start(commandLine.Read(result), output, error, sceneNames, registerScenes));
        var parsed = commandLine.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var problem in parsed.Errors)
                error.WriteLine($"gatebreaker: {problem.Message}");
            error.WriteLine("Run with --help to see the options.");
            return UsageError;
        }

        // With the library's handler off, an exception that Start lets through reaches the caller
        // of Run instead of being printed and turned into an exit code.
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
    }

    private static int Start(LaunchOptions options, TextWriter output, TextWriter error, IReadOnlyList<string> sceneNames, Action<GameHost> registerScenes)
    {
        ReplayRecording? recording = null;
        if (options.ReplayPath is { } replayPath)
        {
            // Read before the data folder is touched, so an unusable replay ends the run without
            // side effects there.
            recording = ReadReplay(replayPath, sceneNames, error);
            if (recording == null)
                return UsageError;
            // The parser has refused --scene and --size beside --replay, so nothing the player
            // typed is overwritten.
            options = options with { Scene = recording.Settings.Scene, Size = new WindowSize(recording.Settings.ScreenWidth, recording.Settings.ScreenHeight) };
        }

        DataFolder dataFolder;
        try
        {
            dataFolder = DataFolder.Resolve(options.DataDirectory);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException)
        {
            error.WriteLine($"gatebreaker: cannot use '{options.DataDirectory}' as the data folder: {e.Message}");
            return Failure;
        }

        // The report needs only the folder, so it returns before any log sink or host exists.
        if (options.AnalyticsReport)
            return AnalyticsReportCommand.Run(dataFolder.AnalyticsFile, options.AnalyticsChartPath, output, error);

        var terminal = new WriterLogSink(output, error);
        // Added before the warning below, which would otherwise not reach the terminal.
        Log.AddSink(terminal);
        // An unwritable folder does not stop the game: it runs without a log file or a screenshots
        // folder, and PlayingHost tells its stores in advance.
        bool saving = dataFolder.UnwritableReason == null;
        if (!saving)
        {
            Log.Warning($"Progress will not be saved this time; choose another data folder with --data-dir DIR. "
                + $"The data folder {dataFolder.FolderPath} cannot be written: {dataFolder.UnwritableReason}");
        }

        var file = saving ? OpenLogFile(dataFolder) : null;
        try
        {
            // Declared inside the try, so the host is disposed before the catch and finally below
            // run, while the log sinks are still attached. A replay's host is built from the
            // recorded settings alone and is not given the data folder.
            using var host = recording != null ? ReplayRun.HostFor(recording.Settings) : PlayingHost(dataFolder, saving, options);
            // A run without a window has no player to show a page to.
            if (!options.Headless)
                host.AddressOpener = new SystemAddressOpener();
            // Scenes are registered before the start action can load one by name.
            registerScenes(host);
            string scene = options.Scene ?? GameScenes.First;
            host.Screen.Resize(options.Size.Width, options.Size.Height);
            // Chosen for this run and kept, as the settings' own choice is, so a level's loader applies it too.
            if (options.GraphicsLevel is { } level)
            {
                new SelectedGraphics(host.Preferences).Index = level;
                host.Graphics.Level = level;
            }

            var bot = options.Autoplay ? new AutoplayBot(host, host.Seed ?? 0, options.AutoplaySkill) : null;
            if (bot != null)
                host.Controls.AddFeeder(bot);
            // Player and recorder are attached before the runner calls the start action, so they
            // are in place from the first frame.
            var player = recording != null ? ReplayRun.Start(host, recording) : null;
            var recorder = options.RecordPath != null ? ReplayRecorder.Start(host, scene, HeadlessRunner.FrameDelta) : null;
            // Stays null until the runner calls the start action, and for good in runs without a
            // recorded scenario.
            SoakRun? soak = null;
            Action start = recording?.Settings.Scenario is { } scenario
                ? () => soak = SoakRun.ForReplay(host, scenario)
                : () => host.LoadSceneNow(scene);
            // Comes from the runner, but a recording that cannot be saved turns it into Failure.
            int result;
            try
            {
                result = options.Headless
                    ? HeadlessRunner.Run(host, start, options, bot)
                    : GameWindow.Run(host, start, options, saving ? Path.Combine(dataFolder.FolderPath, "screenshots") : null);
            }
            finally
            {
                // A run that stopped on an error is worth its recording most of all.
                if (recorder != null && !ReplayRun.Save(recorder, options.RecordPath!))
                    result = Failure;
                // Disposed here, while the host it was made with still exists.
                soak?.Dispose();
            }

            // The replay is compared only after a successful run, so an earlier failure keeps its
            // own exit code.
            return player != null && result == Success ? ReplayRun.Report(player, options.Frames) : result;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The log file is still open here; the finally block closes it afterwards.
            ReportCrash(e, file, dataFolder.LogFile, error);
            return Failure;
        }
        finally
        {
            Log.RemoveSink(terminal);
            if (file != null)
            {
                // Detached before it is disposed, so no later message is sent to a closed file.
                Log.RemoveSink(file);
                file.Dispose();
            }
        }
    }

    /// <summary>The host of a game played by hand, whose progress and events go to the data folder; seeded at random when recorded without a seed.</summary>
    private static GameHost PlayingHost(DataFolder dataFolder, bool saving, LaunchOptions options)
    {
        // Start has already warned about an unwritable folder, so both stores begin with their
        // failure flag set.
        var analytics = new FileAnalyticsService(dataFolder.AnalyticsFile) { WriteFailureReported = !saving };
        var preferences = new JsonFilePreferenceStore(dataFolder.PreferencesFile) { WriteFailing = !saving };
        // Done before the host is made, so the host gets preferences that are already reset.
        if (options.ResetSettings)
            ResetSettings(preferences);
        // A given seed wins. A recorded run without one draws it here, so that there is a known
        // seed to write down; any other run passes null.
        int? seed = options.Seed ?? (options.RecordPath != null ? Random.Shared.Next() : null);
        var host = new GameHost(seed, preferences, analytics);
        host.Advertising = AdNetwork(host, options);
        return host;
    }

    /// <summary>The recording, or null when it cannot be played, said on the error stream.</summary>
    private static ReplayRecording? ReadReplay(string path, IReadOnlyList<string> sceneNames, TextWriter error)
    {
        try
        {
            // The checks below refuse a recording this game cannot run, either for its scenario or
            // for its scene. Each refusal prints its reason and ends in null, which Start turns
            // into UsageError.
            var recording = ReplayFile.Read(path);
            if (recording.Settings.Scenario is { } scenario && !SoakRun.IsScenario(scenario, out _, out _))
            {
                error.WriteLine($"gatebreaker: the replay '{path}' was driven by '{scenario}', which this game cannot run again.");
                return null;
            }

            if (sceneNames.Contains(recording.Settings.Scene, StringComparer.Ordinal))
                return recording;
            error.WriteLine($"gatebreaker: the replay '{path}' is of the scene '{recording.Settings.Scene}', which this game does not have; "
                + $"the scenes are {string.Join(", ", sceneNames)}.");
        }
        catch (ReplayFileException e)
        {
            error.WriteLine($"gatebreaker: {e.Message}.");
        }

        return null;
    }

    private static void ResetSettings(IPreferenceStore preferences)
    {
        SettingsStore.Reset(preferences);
        preferences.Commit();
        Log.Info("Every setting and key binding is back to its default; saved progress is kept.");
    }

    /// <summary>One line for the player; the stack trace for whoever reads the log.</summary>
    private static void ReportCrash(Exception crash, FileLogSink? file, string logPath, TextWriter error)
    {
        // A message of several lines is joined, to keep the player's report to one.
        string summary = $"{crash.GetType().Name}: {crash.Message.ReplaceLineEndings(" ")}";
        if (file == null)
        {
            // Nowhere else keeps the details.
            error.WriteLine($"gatebreaker: the game stopped on an error, and no log file could be kept: {crash}");
            return;
        }

        // Written straight to the file sink, not through Log, which would also print the stack
        // trace on the terminal.
        file.Write(LogLevel.Error, $"The game stopped on an error: {crash}");
        error.WriteLine($"gatebreaker: the game stopped on an error ({summary}); the details are in {logPath}");
    }

    /// <summary>The local ad network with the settings shipped beside the game; --no-ads turns its ads off.</summary>
    private static SimulatedAdNetwork AdNetwork(GameHost host, LaunchOptions options)
    {
        var settings = AdSimulationSettingsFile.Load(AdContent.SettingsPath);
        // Changes a copy for this run only; the settings file is not written.
        if (options.NoAds)
            settings = settings with { AdsEnabled = false };
        return new SimulatedAdNetwork(host, settings, AdContent.Tips) { CloseControl = ControlNames.Escape };
    }

    /// <summary>
    /// The caller must remove and dispose the returned sink. On null the game plays on without a
    /// log file, and ReportCrash prints a crash in full instead.
    /// </summary>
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
