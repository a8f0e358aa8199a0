/*
 * Checks that the minimap pointer and the announced task keep up with the player's progress, both
 * in one run and after a reload. The tests move the player with MissionsLevel, then compare the
 * map's target with MissionLayout and read the message box through Showing. Each test has its own
 * level, and with it its own stored progress.
 */
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Hud;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Scenes;
using Gatebreaker.Game.Scenes.Missions;

namespace Gatebreaker.Game.Tests.Scenes;

public sealed class MissionsGuidanceTests : IDisposable
{
    private readonly MissionsLevel _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void The_pointer_leads_from_save_point_to_save_point_and_each_sector_announces_its_task()
    {
        _level.Frames(3);
        var map = _level.Scene.FindFirst<MiniMap>()!;
        Assert.Same(map, GameController.Instance!.miniMap);
        Assert.Same(_level.Player, map.mainCharacter);
        Assert.Equal(MissionLayout.SavePoint1.Z, map.nextSectorTransform!.Position.Z, 1);
        Assert.Null(Showing());

        _level.WalkUntil("the first sector's task is announced", () => Showing() != null);
        Assert.Equal("Sector 1: the checkpoint road", Showing());
        Assert.Equal(_level.Player.Position.X, map.playerIndicatorTransform.Position.X, 3);
        Assert.Equal(_level.Player.Position.Z, map.miniMapCamera.Position.Z, 3);

        // Reaching a save point moves two things on together: the pointer turns to the next save
        // point and the message names the sector just entered.
        _level.Visit(SavePoint(1).SceneObject);
        Assert.Equal(MissionLayout.SavePoint2.Z, map.nextSectorTransform!.Position.Z, 1);
        Assert.Equal("Sector 2: the fuel yard", Showing());
    }

    [Fact]
    public void A_reload_at_a_later_save_point_announces_that_sector_and_points_on_from_there()
    {
        _level.Frames(3);
        // The visit stores the progress that the reloaded scene starts from, so it must come
        // before LoadSceneNow.
        _level.Visit(SavePoint(2).SceneObject);
        _level.Frames(2);
        _level.Host.LoadSceneNow(MissionsScene.Name);
        _level.Frames(8);

        // Looked up after the load, because the reload builds a new scene with its own map.
        var map = _level.Scene.FindFirst<MiniMap>()!;
        Assert.Equal(MissionLayout.Finish.Z, map.nextSectorTransform!.Position.Z, 1);
        Assert.True(map.nextSectorIndicatorFarTransform.SceneObject.ActiveSelf, "the finish is beyond the pointer's circle");
        Assert.Equal("Sector 3: the final gate", Showing());
    }

    private SavePont SavePoint(int id) => _level.Scene.FindAll<SavePont>().Single(s => s.id == id);

    /// <summary>
    /// Gives null both when the box is hidden and when the manager, message or box does not exist,
    /// so callers can poll it from the first frame.
    /// </summary>
    private string? Showing() =>
        EventManager.instance?.message?.messageObj is { ActiveSelf: true } box ? box.GetComponent<Text>()!.Value : null;
}
