using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Ads;

/// <summary>
/// Offers health for a video: the recover-health dialog the first time in a sector that the
/// player's health falls below a fifth, and the free-healing panel at each new save point he
/// reaches with less than half. Neither opens over a paused game or another offer; one that finds
/// the game stopped waits until it runs again.
/// </summary>
/// <remarks>
/// A sector starts when a save point stores a higher number, on foot or driving, and with every
/// load of the level (a restore counts afresh). The store is watched rather than the save points,
/// so whichever save point stores the number, the offers follow.
/// </remarks>
public sealed class HealingOffers : Component
{
    /// <summary>The recover-health dialog opens below this share.</summary>
    public const float RecoverShare = 0.2f;

    /// <summary>A save point reached below this share offers the free-healing panel.</summary>
    public const float FreeHealingShare = 0.5f;

    public AddHealth? addHealth;

    /// <summary>The free-healing panel, kept inactive until offered.</summary>
    public SceneObject? freeHealingPanel;

    private CharacterHealth? _health;
    private int _sector;
    private bool _recoverOffered;
    private bool _freeHealingDue;

    protected override void OnFirstFrame()
    {
        _health = Scene.FindWithTag(CharacterHealth.PlayerTag)?.GetComponent<CharacterHealth>();
        _sector = StoredSector();
    }

    protected override void OnFrame()
    {
        int sector = StoredSector();
        if (sector != _sector)
        {
            // Only a save point stores a higher number; the pause menu's reset stores a lower one.
            if (sector > _sector)
            {
                _recoverOffered = false;
                _freeHealingDue = true;
            }

            _sector = sector;
        }

        if (!Exists(_health) || _health!.isDead || _health.MaxHealth <= 0)
        {
            _freeHealingDue = false;
            return;
        }

        float share = _health.Health / _health.MaxHealth;
        // Not hurt enough, or healed while the game stood still: no panel for this save point.
        if (share >= FreeHealingShare || share <= 0)
            _freeHealingDue = false;
        if (share <= 0 || Scene.Time.TimeScale < AudioSettings.PauseBelowTimeScale)
            return;

        if (_freeHealingDue)
        {
            _freeHealingDue = false;
            if (freeHealingPanel != null)
            {
                // Already that low at the sector's entry: the panel is this sector's close call,
                // not a second offer on its heels once it closes.
                if (share < RecoverShare)
                    _recoverOffered = true;
                freeHealingPanel.SetActive(true);
                return;
            }
        }

        if (!_recoverOffered && share < RecoverShare && addHealth != null)
        {
            _recoverOffered = true;
            addHealth.OpenRecoverDialog();
        }
    }

    private int StoredSector() => Scene.Preferences.GetInt(PreferenceKeys.SavePoint, 0);
}
