using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Ads;

/// <summary>
/// Offers health for a video when the player is close to death: the recover-health dialog first,
/// the free-healing panel if things get worse still. Each offer comes once until his health has
/// climbed back above half, and never over a paused game or another offer.
/// </summary>
public sealed class HealingOffers : Component
{
    public const float RecoverShare = 0.2f;
    public const float FreeHealingShare = 0.1f;
    public const float RearmShare = 0.5f;

    public AddHealth? addHealth;

    /// <summary>The free-healing panel, kept inactive until offered.</summary>
    public SceneObject? freeHealingPanel;

    private CharacterHealth? _health;
    private bool _recoverOffered;
    private bool _freeHealingOffered;

    protected override void OnFirstFrame() =>
        _health = Scene.FindWithTag(CharacterHealth.PlayerTag)?.GetComponent<CharacterHealth>();

    protected override void OnFrame()
    {
        if (!Exists(_health) || _health!.isDead || _health.MaxHealth <= 0)
            return;
        float share = _health.Health / _health.MaxHealth;
        if (share > RearmShare)
        {
            _recoverOffered = _freeHealingOffered = false;
            return;
        }

        if (share <= 0 || Scene.Time.TimeScale < AudioSettings.PauseBelowTimeScale)
            return;
        if (!_freeHealingOffered && share <= FreeHealingShare && freeHealingPanel != null)
        {
            _freeHealingOffered = _recoverOffered = true;
            freeHealingPanel.SetActive(true);
        }
        else if (!_recoverOffered && share <= RecoverShare && addHealth != null)
        {
            _recoverOffered = true;
            addHealth.OpenRecoverDialog();
        }
    }
}
