using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Autoplay;

/// <summary>
/// Plays a level by its route, as a player would: it reads only the screen (see
/// <see cref="BotSight"/>) and works the named controls, as the keys and the on-screen controls
/// do, just before each frame latches them. It walks, drives, takes every item the route leads it
/// to, fights what it sees and taps the add-health button when it shows. Its choices come from its
/// own seeded random numbers, so the same seed on the same level plays the same game.
/// Around the level it works the splash and the menus with the menu keys (see <see cref="MenuPilot"/>).
/// Pitfall: it waits a few frames after each scene load, for a save point to put the player down,
/// then starts at the route's save point nearest to him.
/// </summary>
public sealed partial class AutoplayBot : IControlFeeder
{
    /// <summary>Frames after a load before the bot reads the scene: the restore and the first trigger pass.</summary>
    private const int SettleFrames = 10;

    /// <summary>A time scale below this reads as paused, as the Escape key reads it.</summary>
    private const float PausedScale = 0.1f;

    private readonly GameHost _host;
    private readonly RandomSource _random;
    private readonly int _fuelPick;
    private readonly BotSight _sight = new();
    private readonly BotHands _hands = new();
    private readonly MenuPilot _menus;
    private RouteWaypoint[] _route = [];
    private int _index;
    private int _frame;
    private bool _started;

    /// <summary>A bot playing by its seed, which chooses <paramref name="skill"/> in the main menu: 0 easy, 1 hard.</summary>
    public AutoplayBot(GameHost host, int seed, int skill = 0)
    {
        _host = host;
        _random = new RandomSource(seed);
        _fuelPick = new RandomSource(seed).IntRange(0, int.MaxValue);
        _menus = new MenuPilot(skill);
        host.SceneLoaded += _ => Restart();
        Restart();
    }

    /// <summary>The route is walked to its end, or the level froze on its last leg (the finish).</summary>
    public bool Done => _started && _route.Length > 0 && (_index >= _route.Length || (_index == _route.Length - 1 && Paused));

    /// <summary>A level was played to its end screen and the bot went back to the main menu.</summary>
    public bool BackAtMenu => _menus.BackAtMenu;

    /// <summary>The scene has no route for the bot to follow.</summary>
    public bool Lost => _started && _route.Length == 0;

    /// <summary>The waypoint the bot is on, for a person watching or a failing test.</summary>
    public string Status => _index < _route.Length ? $"{_route[_index].Step} {_route[_index].Position} ({_index + 1}/{_route.Length})" : "done";

    private Scene Scene => _host.Scene;

    private float Now => Scene.Time.Time;

    /// <summary>A dialog has slowed time, or an ad's card holds the whole game (one may show as a level starts).</summary>
    private bool Paused => Scene.Time.TimeScale < PausedScale || _host.IsHeld;

    public void Feed(Controls controls)
    {
        _hands.Begin();
        if (++_frame > SettleFrames && !_menus.Work(Scene, _hands))
        {
            if (!_started)
                Start();
            if (Paused)
                Answer();
            else
                Play();
        }

        _hands.Apply(controls);
    }

    private void Play()
    {
        if (_sight.Player == null || _index >= _route.Length)
            return;
        Heal();
        if (!_sight.Driving && !HeadingForCover && Fight())
            return;
        FollowRoute();
        if (!_sight.Driving && HeadingForCover)
            FireOnTheRun();
    }

    private void Restart()
    {
        // Looked at at once, though read only once settled: a bot left unfed meanwhile would hold the scene before.
        _sight.Look(Scene);
        _foe = null;
        _frame = 0;
        _started = false;
        _menus.Look(Scene);
        _vehicle = null;
        _detour = -1;
        _detourTries = 0;
        _leg = -1;
        _arrivedAt = -1;
        _coverTaken = false;
    }

    /// <summary>At the route's save point nearest the player: where a fresh game or a reload puts him.</summary>
    private void Start()
    {
        _started = true;
        _sight.Look(Scene);
        _route = _sight.Route?.waypoints ?? [];
        _index = _route.Length;
        if (_sight.Player is not { } player)
            return;
        float best = float.PositiveInfinity;
        for (int i = 0; i < _route.Length; i++)
        {
            float d = Vector3.DistanceSquared(_route[i].Position, player.Position);
            if (_route[i].Step == RouteStep.SavePoint && d < best)
            {
                best = d;
                _index = i;
            }
        }

        _stuckCheckAt = Now + StuckSeconds;
        _stuckFrom = player.Position;
    }

    private void Advance()
    {
        _index++;
        _arrivedAt = -1;
    }
}
