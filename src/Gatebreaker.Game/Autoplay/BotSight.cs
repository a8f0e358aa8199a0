using System.Numerics;
using Gatebreaker.Engine.Advertising;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Camera;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Player;
using RenderCamera = Gatebreaker.Engine.Rendering.Camera;

namespace Gatebreaker.Game.Autoplay;

/// <summary>
/// What the screen shows the autoplay bot: the view of the main camera and what stands in it, the
/// prompt line and the Use button, the get-in/get-out button and the driving controls, the
/// add-health button on the player's bar, and the enemies' bars and arrows. Everything is looked
/// up once per loaded scene, so a frame's reading allocates nothing.
/// </summary>
internal sealed class BotSight
{
    /// <summary>What the bot answers a dialog with, best first: healing when offered, else whatever lets play go on.</summary>
    private static readonly string[] Answers = ["WATCH VIDEO", "OK", "CLOSE"];

    /// <summary>The caption of an ad's close button, and the word that shows while a reward is to come, and once it is earned.</summary>
    private const string CloseCross = "\u00d7";
    private const string Reward = "reward";
    private const string RewardEarned = "Reward earned";

    /// <summary>Frames between looks over the whole scene for enemies; in between the bot watches the ones it knows.</summary>
    private const int EnemySearchFrames = 10;

    private readonly List<SceneObject> _tagged = [];
    private readonly List<SceneObject> _enemies = [];
    private int _enemiesFoundAt = -1;
    private readonly List<Button> _buttons = [];
    private readonly List<string> _captions = [];
    private readonly List<Button> _cardButtons = [];
    private readonly List<Text> _cardTexts = [];
    private readonly List<Button> _found = [];
    private Scene _scene = null!;
    private RenderCamera? _camera;
    private MissionEvents? _mission;
    private GameController? _controller;
    private Button? _addHealth;
    private Transform? _enemyDisplay;

    public Transform? Player { get; private set; }

    public AutoplayRoute? Route { get; private set; }

    public RenderCamera? Camera =>
        _camera is { IsActiveAndEnabled: true } && _camera.CompareTag(RenderCamera.MainCameraTag) ? _camera : _camera = RenderCamera.Main(_scene);

    /// <summary>The prompt line's text, or null while it is hidden.</summary>
    public string? Prompt => _mission is { } mission && mission.message.SceneObject.ActiveInHierarchy ? mission.message.Value : null;

    public bool UseOffered => _mission is { } mission && mission.useButton.ActiveInHierarchy;

    public bool GetInOutOffered => _controller is { } controller && controller.buttonGetInOutCar.ActiveInHierarchy;

    /// <summary>The driving controls show: the player sits in a vehicle.</summary>
    public bool Driving => _controller is { } controller && controller.carControls.ActiveSelf;

    public Button? AddHealthShown => _addHealth is { } button && button.SceneObject.ActiveInHierarchy ? button : null;

    public void Look(Scene scene)
    {
        _scene = scene;
        _camera = null;
        _mission = scene.FindFirst<MissionEvents>();
        _controller = scene.FindFirst<GameController>();
        Route = scene.FindFirst<AutoplayRoute>();
        Player = scene.FindWithTag(TriggerEntrants.PlayerTag)?.Transform;
        _addHealth = null;
        foreach (var bar in scene.FindAll<HealthBar>())
            _addHealth ??= bar.addHealthBtn;
        _enemyDisplay = scene.FindFirst<EnemyDisplayManager>()?.Transform;
        _enemiesFoundAt = -1;
        _tagged.Clear();
        _enemies.Clear();
        _buttons.Clear();
        _captions.Clear();
        foreach (var root in scene.Roots)
        {
            root.GetComponentsInChildren(_found, includeInactive: true);
            foreach (var button in _found)
            {
                _buttons.Add(button);
                _captions.Add(button.SceneObject.GetComponentInChildren<Text>(includeInactive: true)?.Value ?? "");
            }
        }
    }

    /// <summary>
    /// The button to press on what covers the game: an ad's close button once its reward is earned
    /// (or, on an interstitial, once it shows), else a dialog's button by its caption; null when
    /// nothing asks for an answer.
    /// </summary>
    public Button? DialogAnswer()
    {
        if (_scene.Host.Advertising.CoversScreen)
            return AdClose();
        foreach (string answer in Answers)
        {
            for (int i = 0; i < _buttons.Count; i++)
            {
                if (_captions[i] == answer && _buttons[i].SceneObject.ActiveInHierarchy)
                    return _buttons[i];
            }
        }

        return null;
    }

    private Button? AdClose()
    {
        var layers = _scene.Controls.Pointer.Layers;
        for (int i = 0; i < layers.Count; i++)
        {
            if (layers[i] is not Canvas { SortOrder: AdCard.SortOrder } card)
                continue;
            // A rewarded card speaks of its reward until it is earned; closed before that, there is none.
            card.SceneObject.GetComponentsInChildren(_cardTexts);
            bool promised = false, earned = false;
            foreach (var text in _cardTexts)
            {
                promised |= text.Value.Contains(Reward, StringComparison.OrdinalIgnoreCase);
                earned |= text.Value == RewardEarned;
            }

            if (promised && !earned)
                return null;

            card.SceneObject.GetComponentsInChildren(_cardButtons);
            foreach (var button in _cardButtons)
            {
                if (button.SceneObject.GetComponentInChildren<Text>()?.Value == CloseCross)
                    return button;
            }
        }

        return null;
    }

    /// <summary>Screen x, 0 to 1, of the first shown enemy bar or arrow, or null when none shows.</summary>
    public float? ShownEnemy()
    {
        if (_enemyDisplay == null)
            return null;
        float width = MathF.Max(_scene.Host.Screen.Width, 1);
        for (int i = 0; i < _enemyDisplay.ChildCount; i++)
        {
            var shown = _enemyDisplay.GetChild(i);
            if (shown.SceneObject.ActiveSelf)
                return shown.Position.X / width;
        }

        return null;
    }

    /// <summary>
    /// The standing enemy nearest to <paramref name="from"/> that the view shows within
    /// <paramref name="range"/> with nothing solid in between, or one close enough to be heard.
    /// </summary>
    public Transform? NearestEnemy(Vector3 from, float range, float hearing)
    {
        var lens = Camera;
        if (lens == null)
            return null;
        // PERF: the tag search walks the scene; enemies come and go far more slowly than frames.
        int frame = _scene.Time.FrameCount;
        if (_enemiesFoundAt < 0 || frame - _enemiesFoundAt >= EnemySearchFrames)
        {
            _scene.FindAllWithTag(CharacterHealth.EnemyTag, _enemies);
            _enemiesFoundAt = frame;
        }

        Transform? best = null;
        float bestDistance = range;
        foreach (var enemy in _enemies)
        {
            if (!SceneObject.Exists(enemy) || !enemy.ActiveInHierarchy || enemy.GetComponent<CharacterHealth>() is not { Health: > 0 })
                continue;
            var at = enemy.Transform.Position;
            float distance = Vector3.Distance(from, at);
            if (distance >= bestDistance)
                continue;
            if (distance > hearing && !InView(lens, at + new Vector3(0, 1.2f, 0), enemy))
                continue;
            best = enemy.Transform;
            bestDistance = distance;
        }

        return best;
    }

    /// <summary>The vehicle the view shows nearest to <paramref name="near"/>, or null.</summary>
    public Transform? NearestVehicle(Vector3 near)
    {
        _scene.FindAllWithTag(TriggerEntrants.CarTag, _tagged);
        Transform? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var car in _tagged)
        {
            // The player's own body is tagged as the car while he rides in one.
            if (!car.ActiveInHierarchy || car.Transform == Player)
                continue;
            float distance = Vector3.DistanceSquared(near, car.Transform.Position);
            if (distance < bestDistance)
            {
                best = car.Transform;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>On screen, in front of the camera, and the first solid thing the eye meets there.</summary>
    private bool InView(RenderCamera lens, Vector3 point, SceneObject seen)
    {
        var v = lens.WorldToViewportPoint(point);
        if (!(v.Z > 0 && v.X is >= 0 and <= 1 && v.Y is >= 0 and <= 1))
            return false;
        var eye = lens.Transform.Position;
        if (!_scene.Physics.RayCast(eye, point - eye, out var hit, Vector3.Distance(eye, point) + 1, Layers.DefaultMask, TriggerQuery.Ignore))
            return true;
        var reported = (hit.Body?.SceneObject ?? hit.SceneObject)?.Transform.Root;
        // The player looks past his own back, which the camera sees from behind.
        return reported == seen.Transform.Root || reported == Player?.Root;
    }
}
