using Gatebreaker.Game.Input;
using System.Numerics;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Scenes.Missions;
using Gatebreaker.Game.Tests.Scenes;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.Tests.Ads;

/// <summary>
/// The analytics file of two runs of the mission level, played headless once for every test that
/// reads it. The first run takes the gold key, opens the gate, drives the sedan through save point 1,
/// takes the canister and both fuels and walks into save point 2; the game is quit there. The second
/// starts again at save point 2, fuels the carrier and drives it through the final gate to the finish.
/// </summary>
public sealed class RecordedPlaythrough
{
    public RecordedPlaythrough()
    {
        using var level = new MissionsLevel(analyticsToFile: true);
        FirstRun(level);
        level.Restart();
        SecondRun(level);
        level.Host.Analytics.Flush();
        Content = File.ReadAllBytes(level.AnalyticsPath);
    }

    /// <summary>The file as the two runs left it.</summary>
    public byte[] Content { get; }

    private static void FirstRun(MissionsLevel level)
    {
        var mission = level.Mission;
        level.Frames(2);
        level.Visit(mission.goldKeyTrigger, expected: "Take Gold Key");
        level.Use();
        level.Visit(mission.gateTrigger, expected: "Open The Gate");
        level.Use();

        var sedan = level.Scene.FindAll<VehicleEnterExit>().Single(v => v.Name == "Sedan");
        level.Visit(sedan.Transform.Position with { Y = 0.1f, Z = sedan.Transform.Position.Z - 2 });
        level.Press(ControlNames.GetInOutCar);
        Assert.True(GameController.Instance!.isPlayerIn);
        var gateway = new Vector3(0, 0, MissionLayout.FirstGateZ - 6);
        level.Until("the sedan lines up with the gateway", () => sedan.Transform.Position.Z > gateway.Z - 2, 10, () => level.Drive(sedan, gateway));
        level.Until("the sedan crosses save point 1", () => sedan.Transform.Position.Z > MissionLayout.SavePoint1.Z + 4, 10,
            () => level.Drive(sedan, MissionLayout.SavePoint1 + new Vector3(0, 0, 10)));
        level.Until("the sedan stops", () => sedan.Controller!.Speed < 0.3f, 10, level.Brake);
        level.LetGo();
        level.Press(ControlNames.GetInOutCar);
        Assert.False(GameController.Instance.isPlayerIn);

        level.Visit(mission.canisterTrigger, expected: "Take a Canister");
        level.Use();
        level.Visit(mission.fuelType2Trigger, expected: "Fill Fuel in Canister");
        level.Use();
        level.Visit(mission.fuelType1Trigger, expected: "Replace the Fuel in the Canister for this Fuel");
        level.Use();
        level.Frames(70);
        level.Visit(MissionLayout.SavePoint2 with { Y = 0.1f });
        level.Frames(2);
    }

    private static void SecondRun(MissionsLevel level)
    {
        level.Frames(2);
        Assert.Equal(MissionLayout.SavePoint2.Z, level.Player.Position.Z, 1);
        var carrier = level.Scene.FindAll<VehicleEnterExit>().Single(v => v.Name == "Carrier");
        level.Visit(MissionLayout.GasTank - new Vector3(0, 0, 4));
        level.WalkUntil("the gas tank's prompt shows", () => level.Prompt == "Fuel the Vehicle");
        level.Use();
        level.Press(ControlNames.GetInOutCar);
        Assert.True(GameController.Instance!.isPlayerIn);
        level.Until("the carrier reaches the finish", () => level.Scene.Time.TimeScale < 1, 30, () => level.Drive(carrier, MissionLayout.Finish));
    }
}
