using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Ads;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Missions;

/// <summary>The steps Use carries out, and the stored flags that replay them.</summary>
public sealed partial class MissionEvents
{
    /// <summary>Each stored flag with the step that sets it, in the order a level start replays them.</summary>
    private static readonly (string Key, TriggerNames Step)[] StoredSteps =
    [
        (PreferenceKeys.GetGoldKey, TriggerNames.getGoldKey),
        (PreferenceKeys.GetCanister, TriggerNames.getCanister),
        (PreferenceKeys.GetFuelType1, TriggerNames.getFuelType1),
        (PreferenceKeys.GetFuelType2, TriggerNames.getFuelType2),
        (PreferenceKeys.OpenGate1, TriggerNames.openGate_1),
        (PreferenceKeys.FillGasTank, TriggerNames.fillGasTank),
    ];

    /// <summary>Carries out a step; <paramref name="sound"/> is false when a restore replays it.</summary>
    public void DoEvent(TriggerNames currentTrigger, bool sound)
    {
        if (sound)
            click.Play();
        var eventName = currentTrigger switch
        {
            TriggerNames.getGoldKey => TakeGoldKey(),
            TriggerNames.getCanister => TakeCanister(),
            TriggerNames.getFuelType1 => TakeFuel(type1: true, sound),
            TriggerNames.getFuelType2 => TakeFuel(type1: false, sound),
            TriggerNames.openGate_1 => OpenGate(sound),
            TriggerNames.fillGasTank => FuelApc(),
            _ => null,
        };
        if (eventName != null)
            Scene.Analytics.CustomEvent(eventName);
    }

    /// <summary>Stores the six flags; whether the final gate is broken is not kept.</summary>
    public void Save()
    {
        var store = Scene.Preferences;
        store.SetBool(PreferenceKeys.GetGoldKey, getGoldKey);
        store.SetBool(PreferenceKeys.GetCanister, getCanister);
        store.SetBool(PreferenceKeys.GetFuelType1, getFuelType1);
        store.SetBool(PreferenceKeys.GetFuelType2, getFuelType2);
        store.SetBool(PreferenceKeys.OpenGate1, openGate_1);
        store.SetBool(PreferenceKeys.FillGasTank, fillGasTank);
    }

    /// <summary>Replays, silently, every step whose flag is stored; the steps set the flags.</summary>
    public void Load()
    {
        foreach (var (key, step) in StoredSteps)
        {
            if (Scene.Preferences.GetInt(key, 0) == 1)
                DoEvent(step, false);
        }
    }

    private string TakeGoldKey()
    {
        getGoldKey = true;
        goldKey.SetActive(false);
        goldKeyTrigger.SetActive(false);
        goldKeyIcon.SetActive(true);
        return AnalyticsEvent.GOLD_KEY_TAKED;
    }

    private string TakeCanister()
    {
        getCanister = true;
        canister.SetActive(false);
        canisterTrigger.SetActive(false);
        emptyCanIcon.SetActive(true);
        fuelType1Icon.SetActive(false);
        fuelType2Icon.SetActive(false);
        return AnalyticsEvent.CANISTER_TAKED;
    }

    /// <summary>The other fuel point opens, so the player can always change his mind.</summary>
    private string TakeFuel(bool type1, bool sound)
    {
        getFuelType1 = type1;
        getFuelType2 = !type1;
        var taken = type1 ? fuelType1Trigger : fuelType2Trigger;
        taken.SetActive(false);
        (type1 ? fuelType2Trigger : fuelType1Trigger).SetActive(true);
        StartSequence(type1 ? nameof(ShowFuelType1Icon) : nameof(ShowFuelType2Icon));
        if (sound)
            AudioSource.PlayClipAtPoint(Scene, fuelAudio, taken.Transform.Position);
        return type1 ? AnalyticsEvent.FUEL_TYPE1_TAKED : AnalyticsEvent.FUEL_TYPE2_TAKED;
    }

    private string OpenGate(bool sound)
    {
        openGate_1 = true;
        closeGateGO.SetActive(false);
        openGateGO.SetActive(true);
        gateTrigger.SetActive(false);
        goldKeyIcon.SetActive(false);
        if (sound)
            openGateGO.GetComponent<AudioSource>()?.Play();
        return AnalyticsEvent.GATE_OPENED;
    }

    /// <summary>The canister keeps its fuel; only its icons go.</summary>
    private string FuelApc()
    {
        fillGasTank = true;
        gasTankTrigger.SetActive(false);
        apcVehicle.GetComponent<MissionVehicle>()!.available = true;
        // A fuel icon still waiting to appear (a restore replays the fuel step just before this one)
        // would otherwise bring back a canister icon the tank has just taken away.
        StopSequence(nameof(ShowFuelType1Icon));
        StopSequence(nameof(ShowFuelType2Icon));
        emptyCanIcon.SetActive(false);
        fuelType1Icon.SetActive(false);
        fuelType2Icon.SetActive(false);
        return AnalyticsEvent.APC_FUELED;
    }
}
