/*
 * Runs the launcher headless in this process to check how it handles crashes, unusable data
 * folders, reset settings and the version option. The Run helper offers two tiny scenes instead of
 * the game's own: Crashing throws on its third frame, and Saving writes progress and an event
 * every frame. Each test picks a scene and a frame count to bring about one situation, then
 * inspects the exit code, both streams and the files left behind.
 */
using Gatebreaker.Desktop.Tests.Window;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Settings;

namespace Gatebreaker.Desktop.Tests;

public sealed class GameLauncherTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gatebreaker-launcher-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void An_error_in_the_frame_loop_ends_the_game_with_1_and_one_line_naming_the_log_which_holds_the_stack_trace()
    {
        // This folder does not exist yet, so the run has to create it before it can write the log
        // read below.
        string data = Path.Combine(_folder, "data");

        var (code, _, error) = Run(["--headless", "--frames", "10", "--scene", "crash", "--data-dir", data]);

        Assert.Equal(GameLauncher.Failure, code);
        string line = Assert.Single(Lines(error));
        string log = Path.Combine(data, "gatebreaker.log");
        Assert.EndsWith($"the details are in {log}", line);
        Assert.Contains("InvalidOperationException: The bridge fell down", line);
        string details = File.ReadAllText(log);
        Assert.Contains("The bridge fell down", details);
        // The frame in the trace is matched by its full name, so renaming Crashing, its outer
        // class or the namespace means changing this text.
        Assert.Contains("at Gatebreaker.Desktop.Tests.GameLauncherTests.Crashing.OnFrame()", details);
    }

    [Fact]
    public void A_data_folder_the_platform_cannot_name_is_refused_with_1_and_one_line()
    {
        // A NUL character is invalid in a path on Windows and Unix alike, so this name fails
        // before any question of permissions arises.
        var (code, output, error) = Run(["--headless", "--frames", "1", "--data-dir", "bad\0name"]);

        Assert.Equal(GameLauncher.Failure, code);
        Assert.Contains("cannot use", Assert.Single(Lines(error)));
        Assert.Equal("", output);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_starts_the_game_with_one_warning_that_progress_will_not_be_saved()
    {
        string blocked = Path.Combine(_folder, "blocked");
        // A plain file at the path keeps a folder from being created there, whatever rights the
        // test runs with.
        File.WriteAllText(blocked, "a file where the folder should be");

        AssertRunsWithOneWarning(blocked);
        // The blocking file must still be the only entry, so the run may not replace it or leave a
        // substitute folder beside it.
        Assert.Equal(["blocked"], Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// The kernel lets nobody create folders under /proc, not even root, so this refusal also holds
    /// in containers that run as root.
    /// </summary>
    [LinuxFact]
    public void A_data_folder_under_proc_starts_the_game_with_one_warning_that_progress_will_not_be_saved() =>
        AssertRunsWithOneWarning("/proc/gatebreaker-data");

    /// <summary>
    /// The saving scene writes on all five frames, so the single line on the error stream also
    /// proves that the warning is not repeated for each write.
    /// </summary>
    private static void AssertRunsWithOneWarning(string data)
    {
        var (code, output, error) = Run(["--headless", "--frames", "5", "--scene", "saving", "--data-dir", data]);

        Assert.True(code == GameLauncher.Success, error);
        string warning = Assert.Single(Lines(error));
        Assert.StartsWith("Warning: Progress will not be saved", warning);
        Assert.Contains(data, warning);
        Assert.Contains("Average frame rate:", output);
    }

    [Fact]
    public void Reset_settings_forgets_every_setting_and_keeps_the_progress()
    {
        string data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        var store = new JsonFilePreferenceStore(Path.Combine(data, "preferences.json"));
        // SavePoint, PlayerXP and Skill are progress and must survive; the other keys, with
        // MasterVolume below, are settings and must go. The progress values are not zero, so a
        // lost one cannot pass for a missing key's zero.
        foreach (var (key, value) in new[] { (PreferenceKeys.SavePoint, 4), (PreferenceKeys.PlayerXP, 120), (PreferenceKeys.Skill, 1), (PreferenceKeys.GraphicsLevel, 1), (PreferenceKeys.Controls, 1), (PreferenceKeys.WindowMode, 2) })
            store.SetInt(key, value);
        store.SetFloat(PreferenceKeys.MasterVolume, 0.3f);
        store.Commit();

        // The crash scene is harmless here: it throws on its third frame and this run lasts one.
        var (code, output, error) = Run(["--headless", "--frames", "1", "--scene", "crash", "--reset-settings", "--data-dir", data]);

        Assert.True(code == GameLauncher.Success, error);
        Assert.Contains("back to its default", output);
        // A second store reads the file again, so the checks see what the run left on disk and not
        // the first store's memory.
        var after = new JsonFilePreferenceStore(Path.Combine(data, "preferences.json"));
        Assert.Equal((4, 120, 1), (after.GetInt(PreferenceKeys.SavePoint), after.GetInt(PreferenceKeys.PlayerXP), after.GetInt(PreferenceKeys.Skill)));
        // The keys must be absent, not merely set back to default values; the key is passed as the
        // message to name the one that remained.
        Assert.All(SettingsStore.Keys, key => Assert.False(after.HasKey(key), key));
    }

    [Fact]
    public void Version_prints_the_game_s_version_and_exits_without_starting()
    {
        var (code, output, _) = Run(["--version"]);

        Assert.Equal(GameLauncher.Success, code);
        // The pattern is anchored only at the start, so a suffix passes: 1.2.3-beta matches as
        // well as 1.2.3.
        Assert.Matches(@"^\d+\.\d+\.\d+", output.Trim());
    }

    /// <summary>
    /// Trimming removes Windows carriage returns and blank lines are dropped, so Assert.Single
    /// counts only lines with text.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static (int Code, string Output, string Error) Run(string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // The names listed here are the ones --scene may choose, and Register must supply a scene
        // for each; a new test scene needs both.
        int code = GameLauncher.Run(args, output, error, ["crash", "saving"], Register);
        return (code, output.ToString(), error.ToString());
    }

    private static void Register(GameHost host)
    {
        host.RegisterScene("crash", scene => scene.CreateObject("Bridge").AddComponent<Crashing>());
        host.RegisterScene("saving", scene => scene.CreateObject("Save point").AddComponent<Saving>());
    }

    private sealed class Crashing : Component
    {
        private int _frames;

        protected override void OnFrame()
        {
            // The count rises before the comparison, so frames 1 and 2 pass and the third throws:
            // the loop is already running when the error comes.
            if (++_frames == 3)
                throw new InvalidOperationException("The bridge fell down");
        }
    }

    /// <summary>Writes progress and an event every frame, as play does.</summary>
    private sealed class Saving : Component
    {
        protected override void OnFrame()
        {
            Scene.Preferences.SetInt("SavePoint", Scene.Time.FrameCount);
            Scene.Analytics.CustomEvent("sector_1_reached");
        }
    }
}
