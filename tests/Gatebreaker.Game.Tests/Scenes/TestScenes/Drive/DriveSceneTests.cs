/*
 * Plays the drive scene from start to finish through DrivePlay, using named controls instead of
 * calling game code. Each test builds its own DrivePlay, which zeroes the static experience
 * counter, loads the scene and runs ten frames, so points can be compared from zero. The steps
 * build on each other: the player must reach a door before getting in, and the vehicle is braked
 * before getting out. Objects found at the start are kept and read again later to judge the
 * outcome.
 */
using System.Numerics;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Camera;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Tests.Scenes.TestScenes.Drive;

public sealed class DriveSceneTests
{
    [Fact]
    public void Open_the_carrier_get_in_shoot_the_gate_down_drive_through_and_get_out()
    {
        using var play = new DrivePlay();
        var carrier = play.Vehicle("Carrier");
        // Looked up while the gate still stands, because falling switches its object off; its
        // position is still needed afterwards as the line to drive across.
        var gate = play.Scene.FindFirst<BreakableGate>()!;

        play.WalkTo(carrier.ExitPoint!.Position, "the player walks to the carrier's door");
        play.LookTo(90);
        play.Frames(10);
        // Standing at the door is not enough for the carrier: the button appears only after the
        // unlock tap.
        Assert.False(play.Controller.buttonGetInOutCar.ActiveSelf);
        play.Tap(ControlNames.UnlockCarrier);
        Assert.True(play.Controller.buttonGetInOutCar.ActiveSelf);
        play.Tap(ControlNames.GetInOutCar);
        Assert.Same(carrier, play.Controller.enterExitCar);
        Assert.True(play.Controller.isPlayerIn);

        play.Frames(70);
        play.Hold(ControlNames.VehicleFire, true);
        play.Until("the gate falls", () => !gate.SceneObject.ActiveSelf, 3);
        play.Hold(ControlNames.VehicleFire, false);

        play.Axis("Vertical", 1);
        // Driving 4 m beyond the gate leaves room for the player to be put down on the far side,
        // which the last assertion checks.
        play.Until("the carrier drives through the gateway", () => carrier.Transform.Position.Z > gate.Transform.Position.Z + 4, 10);
        play.Axis("Vertical", 0);
        play.Hold("Brake", true);
        play.Until("the carrier stops", () => carrier.Controller!.Speed < 0.3f, 8);
        play.Tap(ControlNames.GetInOutCar);

        Assert.False(play.Controller.isPlayerIn);
        Assert.True(play.Player.Transform.Position.Z > gate.Transform.Position.Z);
    }

    [Fact]
    public void Drive_the_sedan_into_the_dummies_and_shoot_one_on_foot()
    {
        using var play = new DrivePlay();
        var sedan = play.Vehicle("Sedan");
        var dummies = play.Scene.FindAll<CharacterHealth>().Where(h => h.CompareTag(CharacterHealth.EnemyTag)).ToList();
        Assert.Equal(5, dummies.Count);
        Assert.All(dummies, d => Assert.Equal(30, d.Health));

        // WalkTo heads straight for its goal without steering round anything, so the route takes
        // two legs, the first ending 3.5 m behind the door.
        play.WalkTo(sedan.ExitPoint!.Position + new Vector3(0, 0, -3.5f), "the player walks round the sedan's tail");
        play.WalkTo(sedan.ExitPoint!.Position, "the player walks to the sedan's door");
        play.LookTo(90);
        play.Tap(ControlNames.GetInOutCar);
        Assert.Same(sedan, play.Controller.enterExitCar);

        play.Axis("Vertical", 1);
        play.Until("the sedan runs a dummy down", () => dummies.Any(d => d.isDead), 6);
        play.Axis("Vertical", 0);
        play.Hold("Brake", true);
        play.Until("the sedan stops", () => sedan.Controller!.Speed < 0.3f, 8);
        play.Hold("Brake", false);
        play.Tap(ControlNames.GetInOutCar);
        Assert.False(play.Controller.isPlayerIn);
        // Counted after the stop because the sedan may hit more than one dummy: two run down must
        // give two points, and three after the later shot.
        int runDown = dummies.Count(d => d.isDead);
        Assert.Equal(runDown, PlayerExperience.sectorExperiencePoints);

        // Out from behind the sedan, to stand a few strides in front of a dummy still up.
        var standing = dummies.First(d => !d.isDead);
        var target = standing.Transform.Position;
        // Gets clear sideways and to 7 m short of the dummy first, so that the second leg only has
        // to cross to its X.
        play.WalkTo(new Vector3(play.Player.Transform.Position.X - 1, 0, target.Z - 7), "the player steps back past the sedan");
        play.WalkTo(new Vector3(target.X, 0, target.Z - 7), "the player faces up to a dummy");
        // Measured from where the player really stopped, since WalkTo accepts 0.25 m of error:
        // 0.25 m sideways at 7 m is about 2 degrees.
        var aim = target - play.Player.Transform.Position;
        play.LookTo(MathF.Atan2(aim.X, aim.Z) * 180 / MathF.PI);
        play.Hold("Fire", true);
        play.Until("the player shoots a dummy", () => standing.isDead, 4);
        Assert.Equal(runDown + 1, PlayerExperience.sectorExperiencePoints);
    }

    [Fact]
    public void Auto_aim_finds_the_dummies_while_the_player_looks_past_them()
    {
        using var play = new DrivePlay();
        var dummies = play.Scene.FindAll<CharacterHealth>().Where(h => h.CompareTag(CharacterHealth.EnemyTag)).ToList();
        var sedan = play.Vehicle("Sedan");
        var nearest = dummies.OrderBy(d => d.Transform.Position.Z).First();

        // Beside the sedan, a few strides short of the nearest dummy, looking 15 degrees to its left.
        play.WalkTo(sedan.ExitPoint!.Position + new Vector3(0, 0, 4), "the player walks past the sedan's door");
        var aim = nearest.Transform.Position - play.Player.Transform.Position;
        // Heading 0 is +Z and grows towards +X, so subtracting 15 turns left: a dummy dead ahead
        // at 0 is looked past at -15.
        play.LookTo((MathF.Atan2(aim.X, aim.Z) * 180 / MathF.PI) - 15);
        play.Hold("Fire", true);
        play.Until("the player shoots two dummies", () => dummies.Count(d => d.isDead) >= 2, 8);
        play.Hold("Fire", false);
    }

    [Fact]
    public void The_dummies_in_view_show_health_bars_and_the_player_his_own()
    {
        using var play = new DrivePlay();

        var bars = play.Scene.FindAll<HealthBar>().Where(b => b.IsActiveAndEnabled).ToList();

        Assert.Contains(bars, b => b.Target == play.Player.SceneObject);
        // Dummies out of view may lack a bar, so three of the five are enough.
        Assert.True(bars.Count(b => b.Target != null && b.Target.CompareTag(CharacterHealth.EnemyTag)) >= 3, "the dummies ahead have bars");
    }
}
