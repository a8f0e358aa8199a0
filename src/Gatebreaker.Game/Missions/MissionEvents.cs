/*
 * Drives the mission from trigger volume to finished step. MissionEventsTrigger calls
 * TriggerEnter, which remembers the trigger, has MissionPrompts.Choose pick a row from the current
 * flags and shows it; OnBtnUse then hands the remembered trigger to DoEvent. The step sets flags,
 * which decide the next prompt. Fuel steps also start one of the icon sequences here by name, and
 * FuelApc stops them by name.
 */
using Gatebreaker.Engine.Replays;
using System.Collections;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.Timing;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Missions;

/// <summary>
/// The level's mission state: the prompt and the Use button at mission triggers, the steps Use
/// carries out, the HUD's item icons, and the six flags a save point stores and a level start replays.
/// </summary>
/// <remarks>
/// A restore replays each stored step through <see cref="DoEvent"/> without sound, so it sends the
/// steps' analytics events again: each run of the level reports the steps it starts with.
/// </remarks>
public sealed partial class MissionEvents : Behaviour, IRecordedState
{
    private const float FuelIconDelay = 1f;

    public Text message = null!;
    public SceneObject useButton = null!;
    public SceneObject goldKey = null!;
    public SceneObject canister = null!;
    public SceneObject openGateGO = null!;
    public SceneObject closeGateGO = null!;
    public SceneObject apcVehicle = null!;
    public SceneObject goldKeyTrigger = null!;
    public SceneObject canisterTrigger = null!;
    public SceneObject fuelType1Trigger = null!;
    public SceneObject fuelType2Trigger = null!;
    public SceneObject gateTrigger = null!;
    public SceneObject gasTankTrigger = null!;
    public SceneObject finalGateTrigger = null!;
    public AudioClip fuelAudio = null!;
    public AudioSource click = null!;
    public bool getGoldKey;
    public bool getCanister;
    /// <summary>
    /// At most one of the two fuel flags is set by a step: TakeFuel sets one and clears the other.
    /// </summary>
    public bool getFuelType1;
    public bool getFuelType2;
    public bool openGate_1;
    public bool fillGasTank;
    public bool finalGateBroke;
    public SceneObject goldKeyIcon = null!;
    public SceneObject emptyCanIcon = null!;
    public SceneObject fuelType1Icon = null!;
    public SceneObject fuelType2Icon = null!;
    /// <summary>
    /// Outlives the player's leaving the volume; just the next TriggerEnter replaces it.
    /// </summary>
    public TriggerNames currentTrigger;

    void IRecordedState.WriteState(StateWriter state)
    {
        state.Add("getGoldKey", getGoldKey);
        state.Add("getCanister", getCanister);
        state.Add("getFuelType1", getFuelType1);
        state.Add("getFuelType2", getFuelType2);
        state.Add("openGate_1", openGate_1);
        state.Add("fillGasTank", fillGasTank);
        state.Add("finalGateBroke", finalGateBroke);
        state.Add("current trigger", (int)currentTrigger);
    }

    protected override void OnFirstFrame() => DisactivateGui();

    public void DisactivateGui()
    {
        message.SceneObject.SetActive(false);
        useButton.SetActive(false);
    }

    public void ActivateGui()
    {
        message.SceneObject.SetActive(true);
        useButton.SetActive(true);
    }

    public void TriggerEnter(TriggerNames name)
    {
        // Stored before the table is asked, so a trigger that gets no row still becomes the one
        // OnBtnUse acts on.
        currentTrigger = name;
        if (MissionPrompts.Choose(name, this) is not { } prompt)
            return;
        if (prompt.Sound == PromptSound.FinalGate)
            finalGateTrigger.GetComponent<AudioSource>()?.Play();
        message.SceneObject.SetActive(true);
        message.Value = prompt.Text;
        // Set either way, so a row without Use also hides a button left showing by an earlier
        // prompt.
        useButton.SetActive(prompt.ShowUse);
        if (prompt.Sound == PromptSound.LockedGate)
            closeGateGO.GetComponent<AudioSource>()?.Play();
        // Plays for every row shown, on top of a gate's own sound.
        message.GetComponent<AudioSource>()?.Play();
        Scene.Analytics.CustomEvent(prompt.EventName);
    }

    public void TriggerExit(TriggerNames name) => DisactivateGui();

    public void OnBtnUse()
    {
        DisactivateGui();
        DoEvent(currentTrigger, true);
    }

    public IEnumerator ShowFuelType1Icon()
    {
        yield return Wait.Seconds(FuelIconDelay);
        // If the player swaps fuels within the delay, both sequences run and the later one wins:
        // type 1 taken at 10.0 s shows its icon at 11.0, type 2 taken at 10.4 replaces it at 11.4.
        ShowCanIcon(fuelType1Icon, fuelType2Icon);
    }

    public IEnumerator ShowFuelType2Icon()
    {
        yield return Wait.Seconds(FuelIconDelay);
        ShowCanIcon(fuelType2Icon, fuelType1Icon);
    }

    /// <summary>
    /// Leaves one of the three canister icons on, whichever was showing before.
    /// </summary>
    private void ShowCanIcon(SceneObject shown, SceneObject hidden)
    {
        emptyCanIcon.SetActive(false);
        shown.SetActive(true);
        hidden.SetActive(false);
    }
}
