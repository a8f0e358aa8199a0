using Gatebreaker.Engine.Scenes;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.Prefabs;

/// <summary>The driving dashboard in the HUD's look and place.</summary>
public static class HudDashboard
{
    private static readonly DashboardLook Look = new(HudLayout.Dashboard.Offset, HudStyle.Backing, HudStyle.Frame, HudStyle.Amber);

    public static VehicleDashboard Build(Scene scene) => VehicleFactory.Dashboard(scene, Look);
}
