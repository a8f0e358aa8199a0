using System.Numerics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Input;

namespace Gatebreaker.Game.Autoplay;

/// <summary>
/// Fighting on foot: the nearest enemy in view is brought to the middle of the screen and shot,
/// stepping back from one that comes too close; a shown bar or arrow turns the view its way, where
/// the camera's auto-aim takes over. Behind cover on the route the bot stays while enemies show.
/// And the add-health button is tapped when it shows.
/// </summary>
public sealed partial class AutoplayBot
{
    private const string CoverControl = ControlNames.Cover;

    /// <summary>How far the bot looks for enemies, and how near one is heard out of view, metres.</summary>
    private const float SightRange = 24f;
    private const float HearingRange = 5f;

    /// <summary>Nearer than this, the bot backs away as it shoots.</summary>
    private const float BackOffDistance = 3.5f;

    /// <summary>Shots go once the view points this close to the target, degrees.</summary>
    private const float FireAngle = 4f;

    /// <summary>A shown enemy this near the middle of the screen (share of its width) is in the auto-aim's reach.</summary>
    private const float AutoAimShare = 0.15f;

    /// <summary>Seconds with no enemy shown before the bot leaves its cover.</summary>
    private const float ClearSeconds = 2f;

    /// <summary>Seconds between taps of the add-health button: an ad that does not come is not asked for again at once.</summary>
    private const float HealRetrySeconds = 10f;

    /// <summary>Where the bot aims on a standing enemy, above its feet.</summary>
    private static readonly Vector3 ChestHeight = new(0, 1.3f, 0);

    /// <summary>Seconds one enemy may stand under fire before the bot closes in: something unseen takes the shots.</summary>
    private const float StandoffSeconds = 3f;

    /// <summary>How near the bot closes in on an enemy its shots do not reach, metres.</summary>
    private const float CloseInDistance = 8f;

    /// <summary>Seconds after which a foe the shots still do not reach is walked past, for a side where they will.</summary>
    private const float PassBySeconds = 8f;

    private Transform? _foe;
    private float _foeSince;
    private bool _coverTaken;
    private float _lastEnemyShown;
    private float _nextHealTap;
    private float _answerAfter;

    /// <summary>Shoots what it sees; true while there is a fight, which holds the route.</summary>
    private bool Fight()
    {
        var self = Self;
        if (_sight.NearestEnemy(self, SightRange, HearingRange) is { } enemy)
        {
            if (enemy != _foe)
            {
                _foe = enemy;
                _foeSince = Now;
            }

            if (Now - _foeSince > PassBySeconds && !_coverTaken)
                return false;
            ShootAt(enemy.Position + ChestHeight);

            float distance = Vector3.Distance(Flat(self), Flat(enemy.Position));
            if (distance < BackOffDistance && !_coverTaken)
                Push(Vector3.Normalize(Flat(self - enemy.Position) + new Vector3(0, 0, 1e-4f)), 1);
            else if (distance > CloseInDistance && !_coverTaken && Now - _foeSince > StandoffSeconds)
                Push(Vector3.Normalize(Flat(enemy.Position - self) + new Vector3(0, 0, 1e-4f)), 1);
            return true;
        }

        if (_sight.ShownEnemy() is not { } x)
            return false;
        _lastEnemyShown = Now;
        // Half the view's width is about forty degrees at this game's field of view.
        float off = (x - 0.5f) * 80f;
        _hands.Look = new Vector2(Turn(off) / LookRateX, 0);
        if (MathF.Abs(x - 0.5f) < AutoAimShare)
        {
            _hands.Aim = true;
            _hands.Fire = true;
        }

        return _coverTaken;
    }

    /// <summary>Running for cover, the bot shoots at what it sees as it goes; the stick is camera-relative, so it runs on.</summary>
    private void FireOnTheRun()
    {
        if (_sight.NearestEnemy(Self, SightRange, HearingRange) is { } enemy)
            ShootAt(enemy.Position + ChestHeight);
    }

    private void ShootAt(Vector3 point)
    {
        if (_sight.Camera is not { } lens)
            return;
        var eye = lens.Transform.Position;
        var direction = point - eye;
        var view = lens.Transform.Forward;
        float yawError = Engine.Mathematics.Angles.Delta(Heading(view), Heading(direction));
        float pitchError = Pitch(direction) - Pitch(view);
        _hands.Look = new Vector2(Turn(yawError) / LookRateX, -Turn(pitchError) / LookRateY);
        _hands.Aim = true;
        _hands.Fire = MathF.Abs(yawError) < FireAngle && MathF.Abs(pitchError) < FireAngle;
    }

    /// <summary>On the way to a cover spot the bot runs for it rather than stop to fight in the open.</summary>
    private bool HeadingForCover => !_coverTaken && _index < _route.Length && _route[_index].Step == RouteStep.Cover;

    /// <summary>At a cover spot: in behind it while aware enemies show their bars or arrows, out and on once none has for a while.</summary>
    private void HoldCover(in RouteWaypoint point)
    {
        bool shown = _sight.ShownEnemy() != null;
        if (shown)
            _lastEnemyShown = Now;
        if (!_coverTaken)
        {
            if (!WalkTo(point.Position, point.Radius))
                return;
            if (shown)
            {
                Press(CoverControl);
                _coverTaken = true;
            }
            else
            {
                Advance();
            }

            return;
        }

        if (Now - _lastEnemyShown >= ClearSeconds)
        {
            Press(CoverControl);
            _coverTaken = false;
            Advance();
        }
    }

    private void Heal()
    {
        if (Now < _nextHealTap || _sight.AddHealthShown is not { } button)
            return;
        _nextHealTap = Now + HealRetrySeconds;
        TapButton(button);
    }

    /// <summary>While the game stands still under a dialog or an ad: the answer a player would tap, in real time.</summary>
    private void Answer()
    {
        float now = Scene.Time.RealTime;
        if (now < _answerAfter || !_started || _sight.DialogAnswer() is not { } button)
            return;
        _answerAfter = now + AnswerSeconds;
        TapButton(button);
    }

    private void TapButton(Button button) => _hands.TapScreen(button.GetComponent<UiRect>()!.ScreenRect.Center);
}
