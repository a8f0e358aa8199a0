/*
 * Exercises save points inside a mission rig: where the player starts, what an entry stores and
 * reports, and what a reload brings back. Each test builds its scene in the rig's callback, runs
 * it so the components start, and then raises entries with rig.Enter instead of moving bodies.
 * Results are read from the rig's store, its preference file and the recorded analytics names.
 * Experience not yet banked lives in a static field, which the tests share and which outlasts a
 * scene reload.
 */
using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Tests.Missions;

public sealed class SavePointTests
{
    /// <summary>
    /// The static count outlives a test, and some tests leave points unbanked. With 2 left over,
    /// the test that expects 10 + 3 = 13 stored points would find 15.
    /// </summary>
    public SavePointTests() => PlayerExperience.sectorExperiencePoints = 0;

    [Fact]
    public void A_fresh_game_starts_at_save_point_0s_spawn_point_with_the_camera_level()
    {
        var spawnRotation = EulerAngles.ToRotation(20, 90, 0);
        // Assigned inside the rig's callback, which has to run before the assertions below use it.
        Transform spawn = null!;
        using var rig = new MissionRig(r =>
        {
            spawn = r.Create("Spawn", new Vector3(3, 1, 4)).Transform;
            spawn.Rotation = spawnRotation;
            SavePoint(r, 0, new Vector3(0, 0, 100)).spawnPoint = spawn;
            SavePoint(r, 1, new Vector3(0, 0, 200));
        });

        rig.Run(1);

        var player = rig.Player.Transform;
        Assert.Equal(new Vector3(3, 1, 4), player.Position);
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared with 1 instead of the components.
        Assert.True(MathF.Abs(Quaternion.Dot(spawnRotation, player.Rotation)) > 0.99999f, $"player turned {player.EulerAngles}");
        Assert.True(rig.Camera.isInitAngle);
        // The spawn point is pitched by 20 degrees, yet the camera takes only its heading of 90
        // and starts level.
        Assert.Equal(0, rig.Camera.Vertical, 3);
        Assert.Equal(90, rig.Camera.Horizontal, 3);
        Assert.Empty(rig.Analytics.Names);
    }

    [Fact]
    public void Reaching_a_new_save_point_banks_and_stores_the_progress_in_order_and_reports_the_sector()
    {
        SavePont second = null!;
        using var rig = new MissionRig(r =>
        {
            SavePoint(r, 0, new Vector3(0, 0, 100));
            second = SavePoint(r, 2, new Vector3(0, 0, 200));
            // The saver sits on the save point's own object, so entering that save point also
            // stores the sedan's pose under the PlayerSedan keys.
            var saver = second.SceneObject.AddComponent<SaveObjectPosition>();
            saver.obj = r.Sedan;
            saver.name = PreferenceKeys.PlayerSedan;
        }, store => store.SetInt(PreferenceKeys.PlayerXP, 10));
        rig.Run(1);
        rig.Mission.getGoldKey = true;
        var sedanRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        rig.Sedan.Transform.SetPositionAndRotation(new Vector3(7, 0.5f, 9), sedanRotation);
        PlayerExperience.AddExperience(3);

        rig.Enter(second.SceneObject, rig.Player);
        rig.Run(1);

        // Opening the file in a second store proves that the progress was written to disk and is
        // not just held in the rig's memory.
        var file = new JsonFilePreferenceStore(rig.StorePath);
        Assert.Equal(2, file.GetInt(PreferenceKeys.SavePoint));
        // The 10 points already stored plus the 3 earned since.
        Assert.Equal(13, file.GetInt(PreferenceKeys.PlayerXP));
        Assert.True(file.GetBool(PreferenceKeys.GetGoldKey));
        // Flags that are still false are stored too, so each key exists after a save.
        Assert.All(PreferenceKeys.MissionFlags, key => Assert.True(file.HasKey(key)));
        Assert.Equal(new Vector3(7, 0.5f, 9), file.GetVector(PreferenceKeys.PlayerSedanPosition, Vector3.Zero));
        Assert.Equal(sedanRotation, file.GetRotation(PreferenceKeys.PlayerSedanRotation, Quaternion.Identity));
        Assert.Equal(["sector_2_reached"], rig.Analytics.Names);
    }

    /// <summary>
    /// An id equal to the stored one counts as not past it, and so does the starting point 0 when 5
    /// is stored.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    [InlineData(5, 0)]
    public void A_save_point_not_past_the_stored_one_saves_nothing(int stored, int id)
    {
        SavePont point = null!;
        using var rig = new MissionRig(r => point = SavePoint(r, id, new Vector3(0, 0, 100)), store => store.SetInt(PreferenceKeys.SavePoint, stored));
        rig.Run(1);
        PlayerExperience.AddExperience(2);
        rig.Mission.getCanister = true;

        rig.Enter(point.SceneObject, rig.Player);

        Assert.Equal(stored, rig.Store.GetInt(PreferenceKeys.SavePoint));
        Assert.False(rig.Store.HasKey(PreferenceKeys.GetCanister));
        // The 2 points stay in the unbanked count and are not lost; a later save point can still
        // bank them.
        Assert.Equal(0, rig.Store.ExperiencePoints);
        Assert.Equal(2, PlayerExperience.sectorExperiencePoints);
        Assert.Empty(rig.Analytics.Names);
    }

    [Fact]
    public void Two_save_points_in_one_step_save_in_turn_and_the_higher_stays()
    {
        SavePont third = null!, fourth = null!;
        using var rig = new MissionRig(r =>
        {
            third = SavePoint(r, 3, new Vector3(0, 0, 100));
            fourth = SavePoint(r, 4, new Vector3(0, 0, 100));
        });
        rig.Run(1);

        // The higher one goes first on purpose: once 4 is stored, save point 3 is behind it and
        // must neither lower the value nor report its sector.
        rig.Enter(fourth.SceneObject, rig.Player);
        rig.Enter(third.SceneObject, rig.Player);

        Assert.Equal(4, rig.Store.GetInt(PreferenceKeys.SavePoint));
        Assert.Equal(["sector_4_reached"], rig.Analytics.Names);
    }

    [Fact]
    public void The_players_vehicle_reports_every_entry_and_a_vehicle_nobody_drives_reports_none()
    {
        SavePont point = null!;
        using var rig = new MissionRig(r => point = SavePoint(r, 6, new Vector3(0, 0, 100)));
        rig.Run(1);

        // The first entry saves 6 and sends both events. The parked car adds nothing, and the
        // second driven entry sends only the car event because 6 is no longer past the stored 6.
        rig.Enter(point.SceneObject, rig.DrivenCar);
        rig.Enter(point.SceneObject, rig.ParkedCar);
        rig.Enter(point.SceneObject, rig.DrivenCar);

        Assert.Equal(["sector_6_reached", "sector_6_reached_on_car", "sector_6_reached_on_car"], rig.Analytics.Names);
    }

    /// <summary>
    /// These ids lie just below and just above the reported sectors. The driven car is used because
    /// it could send both kinds of event, so an empty list rules out both.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void A_save_point_outside_the_seven_sectors_saves_without_reporting(int id)
    {
        SavePont point = null!;
        using var rig = new MissionRig(r => point = SavePoint(r, id, new Vector3(0, 0, 100)));
        rig.Run(1);

        rig.Enter(point.SceneObject, rig.DrivenCar);

        Assert.Equal(id, rig.Store.GetInt(PreferenceKeys.SavePoint));
        Assert.Empty(rig.Analytics.Names);
    }

    [Fact]
    public void Experience_earned_before_a_reload_is_banked_at_the_next_save_point()
    {
        SavePont point = null!;
        using var rig = new MissionRig(r => point = SavePoint(r, 1, new Vector3(0, 0, 100)));
        rig.Run(1);
        for (var kill = 0; kill < 3; kill++)
            PlayerExperience.AddExperience(1);

        rig.Reload();
        // The reload neither banks the 3 points nor drops them: the store still holds 0, and the
        // next save point adds them.
        Assert.Equal(0, rig.Store.ExperiencePoints);
        rig.Enter(point.SceneObject, rig.Player);

        Assert.Equal(3, rig.Store.ExperiencePoints);
    }

    [Fact]
    public void Reloading_restores_the_player_the_sedan_and_the_mission_at_the_stored_save_point_only()
    {
        SavePont second = null!;
        using var rig = new MissionRig(r =>
        {
            SavePoint(r, 0, new Vector3(0, 0, 100));
            second = SavePoint(r, 2, new Vector3(0, 0, 200));
            // No spawnPoint is set here, so the player must come back at the save point's own
            // position and heading.
            second.Transform.Rotation = EulerAngles.ToRotation(0, 270, 0);
            var saver = second.SceneObject.AddComponent<SaveObjectPosition>();
            saver.obj = r.Sedan;
            saver.name = PreferenceKeys.PlayerSedan;
        });
        rig.Run(1);
        rig.Mission.TriggerEnter(TriggerNames.getGoldKey);
        rig.Mission.OnBtnUse();
        // Moved before the entry, since the entry is what stores the pose.
        rig.Sedan.Transform.Position = new Vector3(40, 0, 40);
        rig.Enter(second.SceneObject, rig.Player);
        rig.Run(1);

        rig.Reload();

        Assert.Equal(new Vector3(0, 0, 200), rig.Player.Transform.Position);
        Assert.Equal(270, rig.Camera.Horizontal, 3);
        // A stored pose is restored exactly, without the 0.2 lift given to a sedan that has none.
        Assert.Equal(new Vector3(40, 0, 40), rig.Sedan.Transform.Position);
        Assert.False(rig.SedanArrow.ActiveSelf);
        Assert.True(rig.Mission.getGoldKey);
        Assert.False(rig.Mission.goldKey.ActiveSelf);
        // Entering the save point sent its sector event after the key was taken. The key event
        // being last again shows that restoring the mission sends it once more.
        Assert.Equal("GOLD_KEY_TAKED", rig.Analytics.Names[^1]);
        // Restoring the taken key must stay silent, unlike an action of the player.
        Assert.False(rig.AnySound);
    }

    [Fact]
    public void Without_a_stored_pose_the_sedan_is_lifted_where_it_stands_and_its_highlight_still_goes()
    {
        using var rig = new MissionRig(r =>
        {
            var saver = SavePoint(r, 0, new Vector3(0, 0, 100)).SceneObject.AddComponent<SaveObjectPosition>();
            saver.obj = r.Sedan;
            saver.name = PreferenceKeys.PlayerSedan;
        });

        rig.Run(1);

        // Only the height changes, by 0.2; the rest of the pose stays as the level placed it.
        Assert.Equal(MissionRig.SedanStart + new Vector3(0, 0.2f, 0), rig.Sedan.Transform.Position);
        Assert.Equal(Quaternion.Identity, rig.Sedan.Transform.Rotation);
        Assert.False(rig.SedanArrow.ActiveSelf);
    }

    /// <summary>
    /// Builds a tagged trigger volume with a save point on it. The component is returned so that a
    /// caller can set its spawnPoint or reach its scene object to add a saver. Called within the
    /// rig's callback, so the id is set before the scene first runs.
    /// </summary>
    private static SavePont SavePoint(MissionRig rig, int id, Vector3 position)
    {
        var point = rig.Create($"Save point {id}", position);
        point.Tag = "SavePoint";
        point.AddComponent<Engine.Physics.BoxCollider>().IsTrigger = true;
        var save = point.AddComponent<SavePont>();
        save.id = id;
        return save;
    }
}
