using System.Globalization;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Hud;

/// <summary>
/// The rounds left in the player's clip, read after every frame. The clip's box is shown only while
/// he is on foot with a gun in hand; its reserve line is set by the builder, the gun's supply for
/// reloads being endless.
/// </summary>
public sealed class PlayerStatus : Component
{
    private static readonly string[] Numbers = Enumerable.Range(0, 1000).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    public CharacterMotor motor = null!;

    /// <summary>The player's visible body, switched off while he drives.</summary>
    public SceneObject body = null!;

    public SceneObject ammo = null!;

    public Text clip = null!;

    private int _shownClip = -1;

    protected override void OnAfterFrame()
    {
        var gun = motor.Gun;
        bool armed = gun != null && body.ActiveInHierarchy;
        ammo.SetActive(armed);
        if (!armed || gun!.BulletsInClip == _shownClip)
            return;
        _shownClip = gun.BulletsInClip;
        clip.Value = _shownClip >= 0 && _shownClip < Numbers.Length ? Numbers[_shownClip] : _shownClip.ToString(CultureInfo.InvariantCulture);
    }
}
