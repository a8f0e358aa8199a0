using System.Collections;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.Timing;
using Gatebreaker.Game.Ads;

namespace Gatebreaker.Game.Scenes.TestScenes.Ads;

/// <summary>Opens the free-healing panel from the ads scene's button, and plays one step by itself, so a run with a frame count shows its card or dialog.</summary>
public sealed class AdsDemo : Behaviour
{
    /// <summary>Real seconds for the first loads to come back.</summary>
    private const float LoadWait = 2.5f;

    public AdsDemoStep step;
    public AddHealth addHealth = null!;
    public SceneObject freeHealingPanel = null!;

    public void OpenFreeHealing() => freeHealingPanel.SetActive(true);

    protected override void OnFirstFrame()
    {
        if (step == AdsDemoStep.NoVideo)
            addHealth.OnBtnAddHealth();
        else if (step != AdsDemoStep.None)
            StartSequence(Play());
    }

    private IEnumerator Play()
    {
        yield return Wait.RealSeconds(LoadWait);
        switch (step)
        {
            case AdsDemoStep.Interstitial:
                AdsManager.Instance?.ShowAds();
                break;
            case AdsDemoStep.Rewarded:
                addHealth.OnBtnAddHealth();
                break;
            case AdsDemoStep.RecoverDialog:
                addHealth.OpenRecoverDialog();
                break;
            case AdsDemoStep.FreeHealing:
                OpenFreeHealing();
                break;
        }
    }
}
