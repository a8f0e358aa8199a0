using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Player;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Scenes.TestScenes.Drive;

/// <summary>
/// A practice dummy's idea of a soldier's wits: it knows about the player while he is near and it
/// stands, so the dummies show their health bars and arrows and draw the auto-aim as soldiers do.
/// Like a soldier, it keeps the character registry's list up to date.
/// </summary>
internal sealed class DummyLookout : Behaviour, ISoldierAI
{
    /// <summary>How near the player must be for the dummy to know about him, metres.</summary>
    public float noticeDistance = 30f;

    private CharacterMotor? _motor;
    private Transform? _player;
    private bool _isAware;

    public bool IsAware => _isAware;

    protected override void OnFirstFrame()
    {
        _motor = GetComponent<CharacterMotor>();
        _player = Scene.FindWithTag(CharacterHealth.PlayerTag)?.Transform;
    }

    protected override void OnFrame()
    {
        CharacterRegistry.Of(Scene).Refresh();
        _isAware = _motor is { IsAlive: true } && _player != null
            && (_player.Position - Transform.Position).LengthSquared() < noticeDistance * noticeDistance;
    }
}
