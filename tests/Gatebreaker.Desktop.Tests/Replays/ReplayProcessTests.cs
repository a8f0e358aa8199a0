/*
 * Records play of a scene, then starts the built game with --replay on the saved file and expects
 * exit code 0 and a message that all state checks matched. Two tests drive a RecordedRun in this
 * process; the third lets the built game's autoplay make the recording. The replaying process is
 * given only the file's path, so the recording has to be saved before Replay is called. xUnit
 * creates the class anew for each test, which gives each its own temporary folder, and Dispose
 * deletes it.
 */
using Gatebreaker.Desktop.Tests.Window;
using Gatebreaker.Game.AI;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Scenes;

namespace Gatebreaker.Desktop.Tests.Replays;

/// <summary>Runs recorded here, by the controls, replayed by the built game in a process of its own.</summary>
public sealed class ReplayProcessTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gatebreaker-replays-").FullName;

    private string Recording => Path.Combine(_folder, "run.replay");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_mission_level_walked_to_the_gold_key_and_through_the_first_gate_replays_to_the_same_hashes()
    {
        int checks;
        using (var run = new RecordedRun(MissionsScene.Name, seed: 11))
        {
            var mission = run.Host.Scene.FindFirst<MissionEvents>()!;
            run.Frames(2);
            run.Hold("Vertical", 1);
            run.Until("the gold key's prompt shows", () => mission.useButton.ActiveSelf, 12);
            run.Hold("Vertical", 0);
            run.Press(ControlNames.Use);
            // Without this check, a run that missed the key could still be recorded and replayed
            // faithfully, and the test would no longer cover the pickup.
            Assert.True(mission.getGoldKey);
            run.Hold("Vertical", 1);
            run.Until("the gate's prompt shows", () => mission.useButton.ActiveSelf, 12);
            run.Press(ControlNames.Use);
            Assert.True(mission.openGate_1);
            // Vertical is still held at 1 from before the gate, so these 150 frames record walking
            // and turning together.
            run.Hold("PadMouse X", 0.4f);
            run.Frames(150);
            run.Save(Recording);
            checks = run.Checks;
        }

        var result = Replay(withDisplay: false, "--headless");

        Assert.True(result.ExitCode == 0, result.ToString());
        // The count comes from the recording side, so a replay that made fewer checks fails even
        // if those all matched.
        Assert.Contains($"all {checks} state checks matched the recording", result.Output);
    }

    [Fact]
    public void The_autoplay_bots_playthrough_of_the_mission_level_recorded_in_one_process_replays_to_the_same_hashes_in_another()
    {
        var recorded = DesktopProgram.Run(
            ["--headless", "--scene", MissionsScene.Name, "--autoplay", "--seed", "3", "--record", Recording, "--data-dir", Path.Combine(_folder, "bot")],
            _folder, withDisplay: false);
        Assert.True(recorded.ExitCode == 0, recorded.ToString());
        Assert.Contains("Autoplay reached the end of 'missions'", recorded.Output);

        var result = Replay(withDisplay: false, "--headless");

        Assert.True(result.ExitCode == 0, result.ToString());
        // The recording was made in another process, so the number of checks is not known here and
        // any number passes.
        Assert.Matches(@"Replayed \d+ frames of 'missions': all \d+ state checks matched the recording", result.Output);
    }

    [DisplayFact]
    public void Soldiers_fighting_the_player_in_the_skirmish_replay_to_the_same_hashes_in_the_window()
    {
        int checks;
        using (var run = new RecordedRun("skirmish", seed: 5))
        {
            var soldiers = run.WalkToTheRightGroup();
            run.Hold("Aim", true);
            run.Hold("Fire", true);
            run.Frames(240);
            // At least one soldier must have left the none state, or the recording would hold no
            // fight to reproduce.
            Assert.Contains(soldiers, s => s.CurrentState != AIState.none);
            run.Save(Recording);
            checks = run.Checks;
        }

        var result = Replay(withDisplay: true);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains($"all {checks} state checks matched the recording", result.Output);
    }

    private DesktopProgram.Result Replay(bool withDisplay, params string[] more) =>
        DesktopProgram.Run(["--replay", Recording, "--data-dir", Path.Combine(_folder, "data"), .. more], _folder, withDisplay);
}
