/*
 * Checks that a saved replay reads back whole and that damage is reported in one way. RecordCrate
 * runs a falling crate for 150 frames under scripted controls and saves it to _path; the tests
 * read that file, or damaged copies of it. A further test saves a recorder that has seen no frame.
 * xUnit creates the class anew for each test, so each has a path of its own.
 */
using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Replays;

namespace Gatebreaker.Engine.Tests.Replays;

/// <summary>A recording on disk: read back whole, and refused in one kind of exception however it is damaged.</summary>
public sealed class ReplayFileTests : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), $"gatebreaker-file-{Guid.NewGuid():N}.replay");

    public void Dispose()
    {
        // Deleting a file that does not exist does nothing, so this also serves tests that made no
        // damaged copy.
        File.Delete(_path);
        File.Delete(_path + ".damaged");
    }

    [Fact]
    public void The_header_reads_as_text_and_the_settings_and_counts_come_back_whole()
    {
        RecordCrate();

        var recording = ReplayFile.Read(_path);

        // ReadLines is lazy, so taking seven lines stops at the text header instead of splitting
        // the packed data into lines.
        string[] header = File.ReadLines(_path).Take(7).ToArray();
        // The checks fall after frames 60, 120 and 150, the last being the one at the end; 150
        // frames at 60 a second are 2.5 seconds.
        Assert.Equal(
        [
            "Gatebreaker replay, format 2", "scene: test", "seed: 42", "frames: 150, 2.5 seconds at 60 a second",
            "state checks: 3, every 60 frames and at the end", "screen: 640x360", "scenario: drop 7",
        ], header);
        Assert.Equal("drop 7", recording.Settings.Scenario);
        Assert.Equal(150, recording.Frames);
        Assert.Equal(3, recording.Checks);
        Assert.Equal((42, 640, 360, 1f / 60f), (recording.Settings.Seed, recording.Settings.ScreenWidth, recording.Settings.ScreenHeight, recording.Settings.FrameDelta));
        Assert.Contains(recording.Settings.Preferences, p => p is { Key: "SavePoint", Int: 3 });
        Assert.Contains(recording.Settings.Preferences, p => p is { Key: "Sensitivity", Float: 0.25f });
        Assert.False(File.Exists(_path + ".part"));
    }

    [Fact]
    public void Any_byte_of_the_file_changed_or_the_file_cut_anywhere_is_read_or_refused_as_a_damaged_replay_and_nothing_else()
    {
        RecordCrate();
        byte[] whole = File.ReadAllBytes(_path);
        string damaged = _path + ".damaged";
        // The fixed seed repeats the same trials on each run, so a reported trial number can be
        // reproduced.
        var random = new Random(9);
        for (int trial = 0; trial < 400; trial++)
        {
            // Every fourth trial keeps a random beginning of the file, from nothing to one byte
            // short; the other 300 change one bit in a full copy.
            byte[] bytes = trial % 4 == 0 ? whole[..random.Next(whole.Length)] : [.. whole];
            if (trial % 4 != 0)
                bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
            File.WriteAllBytes(damaged, bytes);

            var thrown = Record.Exception(() => ReplayFile.Read(damaged));

            // A changed bit can leave a file that still reads, so no exception is accepted too.
            Assert.True(thrown is null or ReplayFileException, $"trial {trial}: {thrown}");
        }
    }

    [Fact]
    public void A_recording_saved_before_its_first_frame_reads_back_with_nothing_to_play()
    {
        using var host = new GameHost(42);
        host.RegisterScene("test", _ => { });
        var recorder = ReplayRecorder.Start(host, "test", 1f / 60f);
        host.LoadSceneNow("test");
        // No frame has run, so the one check expected below is the one made at the end.
        recorder.Save(_path);

        var recording = ReplayFile.Read(_path);

        Assert.Equal((0, 1), (recording.Frames, recording.Checks));
    }

    private void RecordCrate()
    {
        using var host = new GameHost(42);
        // Preferences and screen size are set before the recorder starts, as part of the state the
        // run begins with.
        host.Preferences.SetInt("SavePoint", 3);
        host.Preferences.SetFloat("Sensitivity", 0.25f);
        host.Screen.Resize(640, 360);
        host.RegisterScene("test", scene =>
        {
            var crate = scene.CreateObject("Crate");
            crate.Transform.Position = new Vector3(0, 3, 0);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<PhysicsBody>();
        });
        var recorder = ReplayRecorder.Start(host, "test", 1f / 60f, scenario: "drop 7");
        host.LoadSceneNow("test");
        for (int frame = 0; frame < 150; frame++)
        {
            // The axis repeats every 7 frames and the button every 11, so the pair repeats only
            // after 77 and the recorded input keeps changing.
            host.Controls.SetAxis("Vertical", ControlSource.Script, frame % 7 / 7f);
            host.Controls.SetButton("Fire", ControlSource.Script, frame % 11 == 0);
            host.Frame(1f / 60f);
        }

        recorder.Save(_path);
    }
}
