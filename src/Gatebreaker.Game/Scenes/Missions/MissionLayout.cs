using System.Numerics;

namespace Gatebreaker.Game.Scenes.Missions;

/// <summary>
/// Where the mission level puts things: one straight road north (+z) between two walls, crossed
/// by the first gate and the final gate. The walkthrough test goes to these same places.
/// </summary>
public static class MissionLayout
{
    public const float HalfWidth = 15;

    public static readonly Vector3 SavePoint0 = new(0, 0, 0);
    public static readonly Vector3 GoldKey = new(0, 0, 12);
    /// <summary>Vehicles stand at the height of their body on settled springs.</summary>
    public static readonly Vector3 Sedan = new(-7, 0.75f, 10);

    public const float FirstGateZ = 28;
    /// <summary>Reaches into the closed gate, so that a player pressed against it still stands inside.</summary>
    public static readonly Vector3 GateTrigger = new(0, 0, FirstGateZ - 2.5f);
    public static readonly Vector3 GateTriggerSize = new(6, 3, 5);

    public static readonly Vector3 SavePoint1 = new(0, 0, 36);
    public static readonly Vector3 Canister = new(-6, 0, 44);
    public static readonly Vector3 FuelType1 = new(-10, 0, 56);
    public static readonly Vector3 FuelType2 = new(10, 0, 56);

    /// <summary>Crossing it switches the start area's dressing off.</summary>
    public const float StartAreaCrossingZ = 62;

    public static readonly Vector3 SavePoint2 = new(0, 0, 68);
    /// <summary>On the road's centre line, facing the final gate's opening.</summary>
    public static readonly Vector3 Carrier = new(0, 1.25f, 82);
    /// <summary>
    /// At the carrier's tail, where the road arrives, up to its bumper and narrower than it: wherever
    /// the player stands in it to fuel the carrier, he faces it within the entry probe's reach, so
    /// he can get in at once.
    /// </summary>
    public static readonly Vector3 GasTank = new(0, 0, 78.2f);
    public static readonly Vector3 GasTankSize = new(1.6f, 3, 1.4f);
    public static readonly Vector3 SignalMast = new(-12, 0, 88);

    public const float FinalGateZ = 105;
    public static readonly Vector3 FinalGateTrigger = new(0, 0, FinalGateZ - 4);
    public static readonly Vector3 Finish = new(0, 0, 125);

    public const float EndZ = 140;
}
