namespace Gatebreaker.Game.Missions;

/// <summary>The kind of a mission trigger volume.</summary>
public enum TriggerNames
{
    getGoldKey = 0,
    getCanister = 1,
    getFuelType1 = 2,
    getFuelType2 = 3,
    openGate_1 = 4,
    fillGasTank = 5,

    /// <summary>Recorded as the current trigger only: no prompt, no step.</summary>
    getInAPC = 6,

    /// <summary>Prompts while the final gate stands; a vehicle breaks it, Use does nothing here.</summary>
    finalGate = 7,

    /// <summary>Recorded as the current trigger only: no prompt, no step.</summary>
    flyAwayFromLevel = 8,
}
