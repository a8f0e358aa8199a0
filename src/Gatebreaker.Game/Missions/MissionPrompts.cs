/*
 * Maps a trigger and the mission's flags to the row MissionEvents.TriggerEnter displays, sounds
 * and reports. Choose tests getCanister before the fuel flags, so without a canister they have no
 * say. ShowUse is what holds a step back, because DoEvent tests no flags itself: a row may offer
 * Use only where the step is allowed in that state.
 */
using Gatebreaker.Game.Ads;

namespace Gatebreaker.Game.Missions;

/// <summary>
/// The prompt table. The flags of the first gate and the gas tank are not tested: once those steps
/// are done their trigger volumes are off, so their prompts cannot come again.
/// </summary>
public static class MissionPrompts
{
    /// <summary>
    /// Shared by both fuel points; their rows still differ in event name, so the reports tell the
    /// points apart.
    /// </summary>
    private const string LotOfFuel = "There is a Lot of Fuel";
    private const string FillCanister = "Fill Fuel in Canister";
    private const string AlreadyHave = "You Already Have this Fuel";
    private const string Replace = "Replace the Fuel in the Canister for this Fuel";

    /// <summary>
    /// Chosen whatever the flags say; taking the item switches its trigger object off.
    /// </summary>
    public static readonly MissionPrompt GoldKey = new("Take Gold Key", true, PromptSound.None, AnalyticsEvent.GOLD_KEY_FINDED);
    public static readonly MissionPrompt Canister = new("Take a Canister", true, PromptSound.None, AnalyticsEvent.CANISTER_FINDED);

    public static readonly MissionPrompt Fuel1NoCanister = new(LotOfFuel, false, PromptSound.None, AnalyticsEvent.FUEL_TYPE1_FINDED_NO_CANISTER);
    public static readonly MissionPrompt Fuel1EmptyCanister = new(FillCanister, true, PromptSound.None, AnalyticsEvent.FUEL_TYPE1_FINDED_HAVE_CANISTER);
    public static readonly MissionPrompt Fuel1HaveType1 = new(AlreadyHave, false, PromptSound.None, AnalyticsEvent.FUEL_TYPE1_FINDED_HAVE_TYPE1);
    /// <summary>
    /// With the canister and type 2 in hand, entering the type 1 point gives this row; Use then
    /// runs TakeFuel, which sets getFuelType1, clears getFuelType2 and reopens the type 2 point.
    /// </summary>
    public static readonly MissionPrompt Fuel1HaveType2 = new(Replace, true, PromptSound.None, AnalyticsEvent.FUEL_TYPE1_FINDED_HAVE_TYPE2);

    public static readonly MissionPrompt Fuel2NoCanister = new(LotOfFuel, false, PromptSound.None, AnalyticsEvent.FUEL_TYPE2_FINDED_NO_CANISTER);
    public static readonly MissionPrompt Fuel2EmptyCanister = new(FillCanister, true, PromptSound.None, AnalyticsEvent.FUEL_TYPE2_FINDED_HAVE_CANISTER);
    /// <summary>
    /// Mirrors the first point: the other fuel makes a swap, the same fuel offers nothing to do.
    /// </summary>
    public static readonly MissionPrompt Fuel2HaveType1 = new(Replace, true, PromptSound.None, AnalyticsEvent.FUEL_TYPE2_FINDED_HAVE_TYPE1);
    public static readonly MissionPrompt Fuel2HaveType2 = new(AlreadyHave, false, PromptSound.None, AnalyticsEvent.FUEL_TYPE2_FINDED_HAVE_TYPE2);

    public static readonly MissionPrompt GateWithKey = new("Open The Gate", true, PromptSound.None, AnalyticsEvent.GATE_FINDED_HAVE_GOLD_KEY);
    /// <summary>
    /// No Use without the key, since OpenGate would open the gate regardless; the LockedGate sound
    /// comes from the closed gate's object.
    /// </summary>
    public static readonly MissionPrompt GateNoKey = new("Closed. Need a Key", false, PromptSound.LockedGate, AnalyticsEvent.GATE_FINDED_NO_GOLD_KEY);

    public static readonly MissionPrompt TankNoCanister =
        new("Fuel Tank is Empty. Find Canister and Fill it With Fuel", false, PromptSound.None, AnalyticsEvent.APC_FINDED_NO_CANISTER);
    public static readonly MissionPrompt TankEmptyCanister =
        new("Canister is Empty. Fill Fuel in Canister", false, PromptSound.None, AnalyticsEvent.APC_FINDED_HAVE_CANISTER);
    /// <summary>
    /// Among the tank's rows this one alone offers Use. FuelApc does not look at the fuel type, so
    /// the missing button on the type 2 row is what keeps the wrong fuel out.
    /// </summary>
    public static readonly MissionPrompt TankType1 = new("Fuel the Vehicle", true, PromptSound.None, AnalyticsEvent.APC_FINDED_HAVE_TYPE1);
    public static readonly MissionPrompt TankType2 =
        new("This Fuel is not Suitable for this Vehicle. Find Another Fuel", false, PromptSound.None, AnalyticsEvent.APC_FINDED_HAVE_TYPE2);

    /// <summary>
    /// Returned while finalGateBroke is false. It has no Use because DoEvent has no step for this
    /// trigger; the gate is broken by driving into it, through GateTrigger.
    /// </summary>
    public static readonly MissionPrompt FinalGate =
        new("Closed. Find a Way to Broke this Gate", false, PromptSound.FinalGate, AnalyticsEvent.FINAL_GATE_FINDED);

    /// <summary>The row for a trigger of this kind under the mission's flags; null where nothing is shown.</summary>
    public static MissionPrompt? Choose(TriggerNames name, MissionEvents flags) => name switch
    {
        TriggerNames.getGoldKey => GoldKey,
        TriggerNames.getCanister => Canister,
        TriggerNames.getFuelType1 => !flags.getCanister ? Fuel1NoCanister
            : flags.getFuelType2 ? Fuel1HaveType2
            : flags.getFuelType1 ? Fuel1HaveType1
            : Fuel1EmptyCanister,
        TriggerNames.getFuelType2 => !flags.getCanister ? Fuel2NoCanister
            : flags.getFuelType1 ? Fuel2HaveType1
            : flags.getFuelType2 ? Fuel2HaveType2
            : Fuel2EmptyCanister,
        TriggerNames.openGate_1 => flags.getGoldKey ? GateWithKey : GateNoKey,
        TriggerNames.fillGasTank => !flags.getCanister ? TankNoCanister
            : flags.getFuelType2 ? TankType2
            : flags.getFuelType1 ? TankType1
            : TankEmptyCanister,
        TriggerNames.finalGate when !flags.finalGateBroke => FinalGate,
        _ => null,
    };
}
