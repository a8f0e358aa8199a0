/*
 * Tests the triggers that change the world as the player crosses it: groups of objects switched on
 * or off, timed removal, the final gate and the finish. Each test places its component in the
 * rig's callback, runs the rig so it starts, and raises entries by the player, the car he drives
 * or a parked one. Who enters matters as much as where, so most tests pair an entry that must do
 * nothing with one that must work. Several then undo the effect by hand and enter again to see
 * whether the trigger fires only once.
 */
using System.Numerics;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Audio;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Hud;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Tests.Missions;

public sealed class WorldTriggerTests
{
    /// <summary>
    /// Save point 3 is stored. On foot, id 2 is behind it and stays shut, while 3 and 5 open; in
    /// the driven car id 2 opens as well.
    /// </summary>
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, false, true)]
    [InlineData(5, false, true)]
    [InlineData(2, true, true)]
    public void A_group_on_a_save_point_behind_the_stored_one_opens_only_to_a_driven_vehicle(int id, bool driving, bool enabled)
    {
        EnableObjects group = null!;
        SceneObject member = null!;
        MiniMap pointer = null!;
        using var rig = new MissionRig(r =>
        {
            // Six targets 50 apart along z, so sectors[3] is the one made at 150.
            pointer = HudMiniMap.Build(r.Scene, r.Player.Transform, [.. Enumerable.Range(0, 6).Select(i => new Vector3(0, 0, i * 50))]);
            var point = r.Create("Save point", new Vector3(0, 0, 100));
            point.AddComponent<SavePont>().id = id;
            // The level goes on past the stored save point.
            r.Create("Last save point", new Vector3(0, 0, 900)).AddComponent<SavePont>().id = 7;
            (group, member) = Group(r, point);
            group.enableByCar = true;
            // Set to false to show that the group finds the save point on its own object when it
            // starts and corrects the field.
            group.savePoint = false;
        }, store => store.SetInt(PreferenceKeys.SavePoint, 3));
        rig.Run(1);
        Assert.True(group.savePoint);

        rig.Enter(group.SceneObject, driving ? rig.DrivenCar : rig.Player);

        Assert.Equal(enabled, member.ActiveSelf);
        Assert.Equal(enabled, group.triggered);
        // Restarted at save point 3, the first sector group taken points at the fourth target.
        Assert.Same(enabled ? pointer.sectors[3] : null, pointer.nextSectorTransform);
    }

    /// <summary>
    /// A vehicle entry counts as the player's only while no walking body is active in the scene.
    /// The same parked car is therefore refused first and accepted once the walker is switched off.
    /// </summary>
    [Fact]
    public void A_vehicle_pushed_in_while_the_player_walks_opens_nothing_and_a_fired_group_stays_fired()
    {
        EnableObjects group = null!;
        SceneObject member = null!, walker = null!;
        using var rig = new MissionRig(r =>
        {
            (group, member) = Group(r, r.Create("Sector", new Vector3(0, 0, 100)));
            group.enableByCar = true;
            walker = r.Create("Walking body", Vector3.Zero);
            walker.AddComponent<EnterExitPlayer>();
        });
        rig.Run(1);

        rig.Enter(group.SceneObject, rig.ParkedCar);
        Assert.False(member.ActiveSelf);

        walker.SetActive(false);
        rig.Enter(group.SceneObject, rig.ParkedCar);
        Assert.True(member.ActiveSelf);

        // Switched off by hand, so a group that fired again would show by turning it back on.
        member.SetActive(false);
        rig.Enter(group.SceneObject, rig.Player);
        Assert.False(member.ActiveSelf);
    }

    /// <summary>
    /// The first sector is kept for a fresh game only; from save point 1 on the player starts
    /// elsewhere and it goes off with the others.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Level_start_switches_groups_off_and_the_first_one_too_once_progress_is_saved(int stored, bool firstKept)
    {
        SceneObject first = null!, other = null!;
        using var rig = new MissionRig(r =>
        {
            first = r.Create("First sector", Vector3.Zero);
            other = r.Create("Later sector", Vector3.Zero);
            var disable = r.Create("Level groups", Vector3.Zero).AddComponent<DisableObjects>();
            disable.firstObj = first;
            disable.obj = [other];
        }, store => store.SetInt(PreferenceKeys.SavePoint, stored));

        rig.Run(1);

        Assert.False(other.ActiveSelf);
        Assert.Equal(firstKept, first.ActiveSelf);
    }

    [Fact]
    public void Crossing_a_volume_switches_its_group_off_once_for_the_player_alone()
    {
        DisableObjectsByTrigger trigger = null!;
        SceneObject member = null!;
        using var rig = new MissionRig(r =>
        {
            member = r.Create("Behind", Vector3.Zero);
            trigger = r.Create("Crossing", new Vector3(0, 0, 100)).AddComponent<DisableObjectsByTrigger>();
            trigger.obj = [member];
        });
        rig.Run(1);

        // A vehicle must neither switch the group off nor use up the single firing, since the
        // player's entry below still has to work.
        rig.Enter(trigger.SceneObject, rig.ParkedCar);
        Assert.True(member.ActiveSelf);
        rig.Enter(trigger.SceneObject, rig.Player);
        Assert.False(member.ActiveSelf);
        // Restored by hand: if it stays on after another entry, the trigger has not fired twice.
        member.SetActive(true);
        rig.Enter(trigger.SceneObject, rig.Player);
        Assert.True(member.ActiveSelf);
    }

    [Fact]
    public void An_object_goes_after_its_time_of_game_time_not_while_paused()
    {
        SceneObject smoke = null!;
        using var rig = new MissionRig(r =>
        {
            smoke = r.Create("Smoke", Vector3.Zero);
            smoke.AddComponent<DestroyByTime>().time = 1;
        });
        rig.Run(3);
        // The tiny scale the finish also uses to freeze play. Twenty runs at it add next to no
        // game time, so an object counting real time or frames would be gone by the check below.
        rig.Host.Time.TimeScale = 1e-9f;
        rig.Run(20);
        Assert.False(smoke.IsDestroyed);

        rig.Host.Time.TimeScale = 1;
        // The time counted before the pause is kept: 3 runs are too short for the 1 second, but
        // together with these 2 they pass it.
        rig.Run(2);

        Assert.True(smoke.IsDestroyed);
    }

    [Fact]
    public void A_vehicle_breaks_the_final_gate_once_with_a_blast_from_the_trigger()
    {
        GateTrigger breaker = null!;
        PhysicsBody[] parts = [];
        using var rig = new MissionRig(r =>
        {
            parts = [.. Enumerable.Range(0, 3).Select(i => GatePart(r, i))];
            breaker = r.Create("Gate breaker", new Vector3(0, 0, 60)).AddComponent<GateTrigger>();
            // The list is new but holds the same bodies, so the assertions on parts see what the
            // trigger does to the gate.
            breaker.gate = [.. parts];
            breaker.explosionFX = GameSounds.Explosion;
        });
        rig.Run(1);

        rig.Enter(breaker.SceneObject, rig.Player);
        // A player on foot must leave the gate standing, and must not use up the trigger either.
        Assert.All(parts, part => Assert.True(part.IsKinematic));

        rig.Enter(breaker.SceneObject, rig.ParkedCar);
        rig.Run(1);

        Assert.All(parts, part => Assert.False(part.IsKinematic));
        // Looked up only after the entry, on the breaker's own object, because the blast has to
        // sound from there.
        var blast = breaker.GetComponent<AudioSource>()!;
        Assert.Same(GameSounds.Explosion, blast.Clip);
        Assert.True(blast.IsPlaying);
        Assert.True(breaker.triggered && !breaker.Enabled);
        Assert.True(rig.Mission.finalGateBroke);

        // Re-arms the breaker as far as possible, with a fixed part and the component enabled
        // again. Only the triggered flag remains to hold it back, so the part must stay kinematic.
        parts[0].IsKinematic = true;
        breaker.Enabled = true;
        rig.Enter(breaker.SceneObject, rig.ParkedCar);
        Assert.True(parts[0].IsKinematic);
    }

    /// <summary>
    /// Skill 0 reports easy and 1 reports hard. Any other number, here 2, still ends the game but
    /// sends no event.
    /// </summary>
    [Theory]
    [InlineData(0, "game_completed_easy")]
    [InlineData(1, "game_completed_hard")]
    [InlineData(2, null)]
    public void The_finish_freezes_play_under_the_end_screen_and_reports_the_skill(int skill, string? completed)
    {
        Finish finish = null!;
        SceneObject endScreen = null!;
        using var rig = new MissionRig(r =>
        {
            endScreen = r.Create("Mission complete", Vector3.Zero);
            endScreen.SetActive(false);
            finish = r.Create("Finish", new Vector3(0, 0, 300)).AddComponent<Finish>();
            finish.gameComplete = endScreen;
        }, store => store.SetInt(PreferenceKeys.Skill, skill));
        rig.Run(1);

        // A vehicle without the player in it does not finish the game.
        rig.Enter(finish.SceneObject, rig.ParkedCar);
        Assert.False(endScreen.ActiveSelf);
        rig.Enter(finish.SceneObject, rig.DrivenCar);

        // Time is slowed to a tiny positive scale and not to 0, so code that tests for exactly 0
        // would not see this as paused.
        Assert.Equal(1e-9f, rig.Host.Time.TimeScale);
        Assert.True(endScreen.ActiveSelf);
        Assert.Equal(completed is null ? [] : [completed], rig.Analytics.Names);
    }

    /// <summary>
    /// Parts start kinematic, so they hold their place until the breaker frees them; the tests read
    /// that flag as "not yet broken".
    /// </summary>
    private static PhysicsBody GatePart(MissionRig rig, int index)
    {
        var part = rig.Create($"Gate part {index}", new Vector3(index, 1, 61));
        part.AddComponent<BoxCollider>();
        var body = part.AddComponent<PhysicsBody>();
        body.IsKinematic = true;
        return body;
    }

    /// <summary>
    /// Puts a group on the given volume, which may already carry a save point. Its one member
    /// starts switched off, so finding it active later proves that the group fired.
    /// </summary>
    private static (EnableObjects Group, SceneObject Member) Group(MissionRig rig, SceneObject volume)
    {
        volume.AddComponent<BoxCollider>().IsTrigger = true;
        var member = rig.Create("Sector object", Vector3.Zero);
        member.SetActive(false);
        var group = volume.AddComponent<EnableObjects>();
        group.obj = [member];
        return (group, member);
    }
}
