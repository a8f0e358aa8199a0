using System.Numerics;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>
/// Where the level puts things: a corridor north (+z) from the start compound to the helipad,
/// cut into sectors by walls across it, each with an opening (its choke point) on the centre line,
/// where the next sector's save point stands just beyond.
/// </summary>
public static class LevelLayout
{
    public const float HalfWidth = 65;
    public const float StartZ = -20;
    public const float EndZ = 905;
    public const float WallHeight = 4;

    public const int SectorCount = 8;

    /// <summary>Where each sector's dressing begins; a sector ends where the next begins.</summary>
    public static readonly float[] SectorStartZ = [StartZ, 100, 220, 340, 480, 600, 720, 835];

    /// <summary>The choke point ending each sector: the wall's z and half its opening; the last ends at the final gate.</summary>
    public static readonly (float Z, float HalfOpening)[] Chokes =
    [
        (100, 6), (220, 6), (FirstGateZ, 3), (BridgeZ, 0), (600, 5), (720, 6), (835, 6), (FinalGateZ, 4),
    ];

    /// <summary>Save point i's foot: on the centre line a few metres beyond the choke point before it.</summary>
    public static readonly Vector3[] SavePoints =
    [
        new(0, 0, 6), new(0, 0, 106), new(0, 0, 226), new(0, 0, 348), new(BridgeX, 0, 494), new(0, 0, 608), new(0, 0, 728), new(0, 0, 843),
    ];

    public static readonly Vector3 SavePointSize = new(HalfWidth * 2, 4, 4);

    public static readonly Vector3 Sedan = new(-8, 0.75f, 22);

    // Sector 1: the gold key inside the town hall, which opens to the street.
    public static readonly Vector3 TownHall = new(30, 0, 172);
    public static readonly Vector3 GoldKey = TownHall + new Vector3(0, 0, 2);

    // Sector 2 ends at the first gate.
    public const float FirstGateZ = 340;
    public static readonly Vector3 GateTrigger = new(0, 0, FirstGateZ - 2.5f);
    public static readonly Vector3 GateTriggerSize = new(6, 3, 5);

    // Sector 3: the canister in a workshop on the yard's west side; the broken bridge after it.
    public static readonly Vector3 Workshop = new(-38, 0, 420);
    public static readonly Vector3 Canister = Workshop + new Vector3(0, 0, 1);
    public const float ShortcutWallZ = 440;

    /// <summary>The canal the bridge crossed: two railings with a footbridge between their gaps.</summary>
    public const float BridgeZ = 480;
    public const float CanalHalfLength = 6;
    public const float BridgeX = -6;
    public const float FootbridgeHalfWidth = 0.8f;

    // Sector 4: the two pumps forty metres apart.
    public static readonly Vector3 FuelType1 = new(-20, 0, 545);
    public static readonly Vector3 FuelType2 = new(20, 0, 545);

    // Sector 5: the barn whose loft the zombies drop from.
    public static readonly Vector3 Barn = new(35, 0, 670);

    // Sector 6: the carrier on the centre line, its tail to the save point.
    public static readonly Vector3 Carrier = new(0, 1.25f, 800);
    public static readonly Vector3 GasTank = new(0, 0, Carrier.Z - 3.8f);
    public static readonly Vector3 GasTankSize = new(1.6f, 3, 1.4f);

    // Sector 7: the final gate, and the finish on the helipad beyond.
    public const float FinalGateZ = 872;
    public static readonly Vector3 FinalGateTrigger = new(0, 0, FinalGateZ - 4);
    public static readonly Vector3 Finish = new(0, 0, 891);

    /// <summary>On the road a few metres short of save point <paramref name="id"/>'s volume: where a vehicle stops before it.</summary>
    public static Vector3 BeforeSavePoint(int id) => new(0, 0, SavePoints[id].Z - 5);

    public static int SectorAt(float z)
    {
        for (int i = SectorCount - 1; i > 0; i--)
        {
            if (z >= SectorStartZ[i])
                return i;
        }

        return 0;
    }
}
