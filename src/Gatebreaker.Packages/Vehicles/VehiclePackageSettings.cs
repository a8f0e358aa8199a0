namespace Gatebreaker.Packages.Vehicles;

/// <summary>Settings that hold for every vehicle of the game at once.</summary>
public static class VehiclePackageSettings
{
    /// <summary>Engines keep running when the player gets out (the vehicle stays parked, its engine idling).</summary>
    public static bool KeepEnginesRunningAfterExit { get; set; }
}
