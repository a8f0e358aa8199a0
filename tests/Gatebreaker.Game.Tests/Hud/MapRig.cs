using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Hud;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Tests.Hud;

/// <summary>
/// A headless level with the game's minimap built as a level builds it: the player at the origin,
/// a vehicle off to the side, five sector targets, the enemy icon templates, and the saved progress
/// in a real preference file in a temporary folder. Quarter-second frames keep every wait exact.
/// </summary>
internal sealed class MapRig : IDisposable
{
    public const float Delta = 0.25f;

    public const string FarMarker = "Enemy far marker";
    public const string NearMarker = "Enemy near marker";

    public static readonly Vector3[] SectorTargets = [new(0, 0, 30), new(60, 0, 0), new(0, 0, -80), new(10, 0, 10), new(-50, 0, -50)];

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("gatebreaker-map-");
    private readonly bool _withMiniMap;
    private readonly Action<MapRig>? _extra;

    public MapRig(int? storedSavePoint = null, bool withMiniMap = true, Action<MapRig>? extra = null)
    {
        _withMiniMap = withMiniMap;
        _extra = extra;
        var store = new JsonFilePreferenceStore(Path.Combine(_folder.FullName, "preferences.json"));
        if (storedSavePoint is { } stored)
            store.SetInt(PreferenceKeys.SavePoint, stored);
        store.Commit();
        Host = new GameHost(1, store);
        Host.RegisterScene("map", Build);
        Host.LoadSceneNow("map");
    }

    public GameHost Host { get; }

    public Scene Scene => Host.Scene;

    public Transform Player { get; private set; } = null!;

    public Transform Vehicle { get; private set; } = null!;

    public MiniMap MiniMap { get; private set; } = null!;

    public EnemyIconTemplates Templates { get; private set; }

    public Transform Far => MiniMap.nextSectorIndicatorFarTransform;

    public Transform Near => MiniMap.nextSectorIndicatorNearTransform;

    public Transform Marker => MiniMap.playerIndicatorTransform;

    public void Run(int frames) => Host.RunFrames(frames, Delta);

    /// <summary>An enemy with its health and its icon, standing at <paramref name="at"/>.</summary>
    public CharacterHealth Enemy(Vector3 at)
    {
        var enemy = Scene.CreateObject("Enemy");
        enemy.SetActive(false);
        enemy.Tag = CharacterHealth.EnemyTag;
        enemy.Transform.Position = at;
        var health = enemy.AddComponent<CharacterHealth>();
        HudEnemyIcons.Mark(enemy, Templates);
        enemy.SetActive(true);
        return health;
    }

    /// <summary>The enemy markers made from the templates and not destroyed, active or not.</summary>
    public List<SceneObject> EnemyMarkers(string name) =>
        [.. Scene.Roots.Where(o => o.Name == name && !o.IsDestroying && !o.IsDestroyed)];

    public void Dispose()
    {
        Host.Dispose();
        _folder.Delete(recursive: true);
    }

    private void Build(Scene scene)
    {
        var player = scene.CreateObject("Player");
        player.Tag = TriggerEntrants.PlayerTag;
        Player = player.Transform;
        Vehicle = scene.CreateObject("Sedan").Transform;
        Vehicle.Position = new Vector3(200, 0, 0);
        if (_withMiniMap)
            MiniMap = HudMiniMap.Build(scene, Player, SectorTargets);
        Templates = HudEnemyIcons.Templates(scene);
        _extra?.Invoke(this);
    }
}
