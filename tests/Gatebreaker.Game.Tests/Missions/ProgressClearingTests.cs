/*
 * Checks the two ways of clearing progress against an in-memory store. The constructor runs before
 * each test, so both start from the same filled store: mission state, a save point, and values
 * that must survive. Each test makes one clearing call and then uses two shared helpers, one for
 * what must be gone and one for what must remain. Only the save point is treated differently by
 * the two calls.
 */
using System.Numerics;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Tests.Missions;

public sealed class ProgressClearingTests
{
    private readonly MemoryPreferenceStore _store = new();

    public ProgressClearingTests()
    {
        foreach (var flag in PreferenceKeys.MissionFlags)
            _store.SetBool(flag, true);
        _store.SetInt(PreferenceKeys.SavePoint, 3);
        _store.SetInt(PreferenceKeys.PlayerXP, 120);
        _store.SetInt(PreferenceKeys.Skill, 1);
        _store.SetInt(PreferenceKeys.GraphicsLevel, 1);
        _store.SetInt(PreferenceKeys.Controls, 1);
        _store.SetVector(PreferenceKeys.PlayerSedanPosition, new Vector3(10, 0, 5));
        _store.SetRotation(PreferenceKeys.PlayerSedanRotation, Quaternion.CreateFromYawPitchRoll(1, 0, 0));
        // Another object's pose, to show that clearing removes the sedan's keys by name and leaves
        // this one.
        _store.SetVector(PreferenceKeys.PositionKey("Crate"), Vector3.One);
    }

    [Fact]
    public void A_main_menu_start_drops_the_mission_state_and_keeps_the_save_point()
    {
        _store.ClearAtMainMenuStart();

        AssertMissionStateCleared();
        Assert.Equal(3, _store.GetInt(PreferenceKeys.SavePoint));
        AssertRestKept();
    }

    [Fact]
    public void A_pause_menu_reset_also_goes_back_to_the_level_beginning()
    {
        _store.ResetFromPauseMenu();

        AssertMissionStateCleared();
        Assert.True(_store.HasKey(PreferenceKeys.SavePoint));
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, _store.GetInt(PreferenceKeys.SavePoint, -1));
        AssertRestKept();
    }

    private void AssertMissionStateCleared()
    {
        // Flags are written back as 0, not deleted: a missing key would read as -1 here.
        foreach (var flag in PreferenceKeys.MissionFlags)
            Assert.Equal(0, _store.GetInt(flag, -1));
        Assert.False(_store.HasKey("PlayerSedan_pos"));
        Assert.False(_store.HasKey("PlayerSedan_rot"));
        var levelPose = new Vector3(2, 0.2f, 4);
        // With the key gone, the caller's own pose comes back.
        Assert.Equal(levelPose, _store.GetVector(PreferenceKeys.PlayerSedanPosition, levelPose));
    }

    private void AssertRestKept()
    {
        Assert.Equal(120, _store.GetInt(PreferenceKeys.PlayerXP));
        Assert.Equal(1, _store.GetInt(PreferenceKeys.Skill));
        Assert.Equal(1, _store.GetInt(PreferenceKeys.GraphicsLevel));
        Assert.Equal(1, _store.GetInt(PreferenceKeys.Controls));
        Assert.Equal(Vector3.One, _store.GetVector("Crate_pos", Vector3.Zero));
    }
}
