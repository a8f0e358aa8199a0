/*
 * Seeds the preferences with a game saved at save point 4, runs the level briefly and compares the
 * scene with that state. The seeding callback goes to the GameLevel constructor, so the values are
 * in place before the test runs a frame. No bot plays here, which separates a faulty restore from
 * a faulty save.
 */
using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Game.Camera;
using Gatebreaker.Game.Hud;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Scenes.Level;

namespace Gatebreaker.Game.Tests.Level;

/// <summary>A game saved at the depot, loaded again: everything stands as the player left it.</summary>
public sealed class LevelRestoreTests
{
    private static readonly Vector3 ParkedSedan = new(-6, 0.75f, 462);

    [Fact]
    public void A_restore_at_save_point_4_puts_back_the_player_the_camera_the_sedan_and_the_mission()
    {
        using var level = new GameLevel(LevelSkill.Easy.SceneName, store =>
        {
            // Fuel and tank flags are left unset, so the mission must come back with the gate open
            // and the canister taken but still empty.
            store.SetInt(PreferenceKeys.SavePoint, 4);
            store.SetBool(PreferenceKeys.GetGoldKey, true);
            store.SetBool(PreferenceKeys.OpenGate1, true);
            store.SetBool(PreferenceKeys.GetCanister, true);
            store.SetVector(PreferenceKeys.PlayerSedanPosition, ParkedSedan);
            store.SetRotation(PreferenceKeys.PlayerSedanRotation, EulerAngles.ToRotation(0, 90, 0));
        });
        level.Frames(30);

        var spawn = LevelLayout.SavePoints[4];
        Assert.True(Vector3.Distance(level.Player.Position with { Y = 0 }, spawn) < 1, $"The player stands at {level.Player.Position}");
        var camera = level.Scene.FindFirst<ThirdPersonCamera>()!;
        Assert.True(camera.Transform.Position.Z < spawn.Z, "The camera looks north from behind the player");
        Assert.True(Vector3.Distance(camera.Transform.Position, level.Player.Position) < 8);

        var mission = level.Scene.FindFirst<MissionEvents>()!;
        Assert.False(mission.goldKey.ActiveSelf);
        Assert.False(mission.closeGateGO.ActiveSelf);
        Assert.True(mission.openGateGO.ActiveSelf);
        Assert.False(mission.canister.ActiveSelf);
        Assert.True(mission.emptyCanIcon.ActiveSelf);

        var sedan = level.Scene.FindByName("Sedan")!.Transform;
        // Height is left out and half a unit allowed, as the sedan may settle on its wheels during
        // the frames run above.
        Assert.True(Vector3.Distance(sedan.Position with { Y = 0 }, ParkedSedan with { Y = 0 }) < 0.5f, $"The sedan stands at {sedan.Position}");

        var groups = level.Scene.FindFirst<DisableObjects>()!;
        Assert.False(groups.firstObj!.ActiveSelf);
        // Index 3 is save point 4's group, since the list starts with that of save point 1.
        Assert.True(groups.obj[3].ActiveSelf, "The depot's group is on");
        Assert.All(groups.obj.Where((_, i) => i != 3), g => Assert.False(g.ActiveSelf));
        var miniMap = level.Scene.FindFirst<MiniMap>()!;
        // The map must already point to the sector after the restored one; the last argument
        // compares to one decimal place.
        Assert.Equal(LevelLayout.SavePoints[5].Z, miniMap.nextSectorTransform!.Position.Z, 1);
    }
}
