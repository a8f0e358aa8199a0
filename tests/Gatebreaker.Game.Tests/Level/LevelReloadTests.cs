/*
 * Plays one long game per skill in which each stage starts from what the stage before it saved.
 * BotPlaythrough drives the level until the stored save point reaches a given number; Restart then
 * continues from there through the game menu and returns how many events had been sent, so later
 * checks skip those. The stages cannot be reordered, because the events replayed after a restart
 * follow from the mission flags stored by then.
 */
using System.Numerics;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Game.Camera;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Scenes.Level;

namespace Gatebreaker.Game.Tests.Level;

/// <summary>
/// The bot plays a fresh game until the game itself has saved at the depot; the
/// player restarts from that save point, as the death panel and the pause menu offer, and the bot
/// plays on from there; once more from the last save point, where the carrier still waits in its
/// bay, to the finish.
/// </summary>
public sealed class LevelReloadTests
{
    /// <summary>
    /// 54,000 frames, fifteen minutes at 60 frames a second, granted anew to each stage and not to
    /// the whole run.
    /// </summary>
    private const int FrameBudget = 60 * 60 * 15;

    [Theory]
    [MemberData(nameof(BuiltLevels.Skills), MemberType = typeof(BuiltLevels))]
    public void Restarts_at_save_points_4_and_7_put_back_what_the_game_saved_and_the_bot_plays_on_from_there_to_the_finish(string skill)
    {
        using var play = new BotPlaythrough(skill);
        var level = play.Level;
        play.PlayUntil(() => StoredSavePoint(level) == 4, FrameBudget, "Save point 4");
        level.Frames(1);
        Assert.Equal(LevelStory.ToSavePoint4, play.Events);
        // A second store opened on the same path reads what has reached the disk, not the values
        // the running level holds in memory.
        var saved = new JsonFilePreferenceStore(level.PreferencesPath);
        Assert.Equal(4, saved.GetInt(PreferenceKeys.SavePoint, 0));
        // In the order of MissionFlags: the key, the canister and the opened gate are set, while
        // both fuels and the filled tank are not.
        Assert.Equal([true, true, false, false, true, false], MissionFlags(saved));
        var parked = Sedan(level).Position;
        Assert.True(parked.Z < LevelLayout.BridgeZ, $"The sedan stays south of the canal, at {parked}");

        int mark = Restart(level);
        AssertRestoredAtTheDepot(level, parked);
        // The restored mission sends these again, in a fixed order of its own: the canister comes
        // before the gate here, although the bot opened the gate first.
        string[] replayedAt4 = ["GOLD_KEY_TAKED", "CANISTER_TAKED", "GATE_OPENED"];
        Assert.Equal(replayedAt4, play.Events.Skip(mark));
        // Starts at infinity so that the first position seen replaces it; the callback then keeps
        // the smallest Z, the furthest south the bot went.
        float southmost = float.PositiveInfinity;
        play.PlayUntil(() => StoredSavePoint(level) == 6, FrameBudget, "Save point 6", () => southmost = MathF.Min(southmost, level.Player.Position.Z));
        Assert.True(southmost > LevelLayout.BridgeZ, $"The bot went back over the canal, to z {southmost}");
        play.PlayUntil(() => StoredSavePoint(level) == 7, FrameBudget, "Save point 7");
        // The mark still dates from the first restart, so this covers the replayed events and the
        // whole way from the depot to save point 7.
        Assert.Equal([.. replayedAt4, .. LevelStory.ToSavePoint7], play.Events.Skip(mark));

        mark = Restart(level);
        var carrier = level.Scene.FindByName("Carrier")!;
        Assert.True(Vector3.Distance(carrier.Transform.Position with { Y = 0 }, LevelLayout.Carrier with { Y = 0 }) < 0.5f, $"The carrier stands at {carrier.Transform.Position}");
        Assert.True(carrier.GetComponent<MissionVehicle>()!.available);
        Assert.True(Vector3.Distance(level.Player.Position with { Y = 0 }, LevelLayout.SavePoints[7]) < 1, $"The player stands at {level.Player.Position}");
        // Two more than at save point 4, since the type 1 fuel and the fuelled carrier are stored
        // by now.
        string[] replayedAt7 = ["GOLD_KEY_TAKED", "CANISTER_TAKED", "FUEL_TYPE1_TAKED", "GATE_OPENED", "APC_FUELED"];
        southmost = float.PositiveInfinity;
        // Stops at the first event beyond the five replayed ones, which the last assertion expects
        // to be get_in_apc.
        play.PlayUntil(() => play.Events.Count > mark + replayedAt7.Length, FrameBudget, "Into the carrier", () => southmost = MathF.Min(southmost, level.Player.Position.Z));
        Assert.True(southmost > LevelLayout.Carrier.Z - 10, $"The bot walked back past the carrier, to z {southmost}");
        play.PlayToTheEnd(FrameBudget);
        // Plain sector_7_reached was sent before this restart and must not come again; only its
        // on-car counterpart follows.
        Assert.Equal([.. replayedAt7, "get_in_apc", "sector_7_reached_on_car", LevelStory.Completion(skill)], play.Events.Skip(mark));
    }

    /// <summary>Continue from the last save point, as the death panel and the pause menu offer it; the events sent so far.</summary>
    private static int Restart(GameLevel level)
    {
        // Counted before the click, so that events sent while the level reloads already belong to
        // the new stretch.
        int sent = level.Analytics.Names.Count;
        level.Scene.FindFirst<GameMenu>()!.OnBtnContinueWithAds();
        level.Frames(1);
        // The level may open under an interstitial, which holds the game until the bot closes it.
        for (int frame = 0; level.Host.IsHeld; frame++)
        {
            Assert.True(frame < 600, "The ad over the restarted level stays");
            level.Frames(1);
        }

        level.Frames(3);
        return sent;
    }

    /// <summary>
    /// Expects the position the sedan had just before the restart, and checks the player, camera,
    /// mission objects and groups against a save at point 4.
    /// </summary>
    private static void AssertRestoredAtTheDepot(GameLevel level, Vector3 parked)
    {
        var spawn = LevelLayout.SavePoints[4];
        Assert.True(Vector3.Distance(level.Player.Position with { Y = 0 }, spawn) < 1, $"The player stands at {level.Player.Position}");
        var camera = level.Scene.FindFirst<ThirdPersonCamera>()!;
        // North is towards greater Z, so a camera behind a player who faces north has the smaller
        // Z.
        Assert.True(camera.Transform.Position.Z < level.Player.Position.Z, "The camera looks north from behind the player");
        Assert.True(Vector3.Distance(camera.Transform.Position, level.Player.Position) < 8);

        var sedan = Sedan(level).Position;
        Assert.True(Vector3.Distance(sedan, parked) < 0.1f, $"The sedan parked at {parked} stands at {sedan}");

        var mission = level.Scene.FindFirst<MissionEvents>()!;
        Assert.False(mission.goldKey.ActiveSelf);
        Assert.True(mission.openGateGO.ActiveSelf);
        Assert.False(mission.closeGateGO.ActiveSelf);
        Assert.False(mission.canister.ActiveSelf);
        Assert.True(mission.emptyCanIcon.ActiveSelf);
        Assert.False(mission.goldKeyIcon.ActiveSelf);

        var groups = level.Scene.FindFirst<DisableObjects>()!;
        // Index 3 is the group of save point 4, because save point 0's group is kept apart as
        // firstObj; that one is appended so that it is checked as well.
        Assert.All(groups.obj.Where((_, i) => i != 3).Append(groups.firstObj!), g => Assert.False(g.ActiveSelf));
        Assert.True(groups.obj[3].ActiveSelf, "The depot's group is on");
    }

    /// <summary>
    /// A missing key reads as 0, the same as a game still at its first save point.
    /// </summary>
    private static int StoredSavePoint(GameLevel level) => level.Host.Preferences.GetInt(PreferenceKeys.SavePoint, 0);

    private static Engine.Scenes.Transform Sedan(GameLevel level) => level.Scene.FindByName("Sedan")!.Transform;

    /// <summary>
    /// The order of this array is what the expected list of flags is written against; change both
    /// together.
    /// </summary>
    private static bool[] MissionFlags(IPreferenceStore store) =>
    [
        store.GetBool(PreferenceKeys.GetGoldKey), store.GetBool(PreferenceKeys.GetCanister), store.GetBool(PreferenceKeys.GetFuelType1),
        store.GetBool(PreferenceKeys.GetFuelType2), store.GetBool(PreferenceKeys.OpenGate1), store.GetBool(PreferenceKeys.FillGasTank),
    ];
}
