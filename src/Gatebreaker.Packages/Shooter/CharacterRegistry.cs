using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Packages.Shooter;

/// <summary>
/// The living characters of a scene, in the order their motors were registered. The list is
/// rebuilt by <see cref="Refresh"/> at most once per second of real time, so between rebuilds it
/// may still hold a character that died; before the first refresh of a loaded scene there is no
/// list at all (<see cref="HasList"/> false).
/// </summary>
public sealed class CharacterRegistry
{
    public const float RefreshInterval = 1f;

    private static readonly ConditionalWeakTable<Scene, CharacterRegistry> Registries = new();

    private readonly Scene _scene;
    private readonly List<CharacterMotor> _motors = [];
    private readonly List<CharacterEntry> _entries = [];
    private float _lastRefresh;

    private CharacterRegistry(Scene scene)
    {
        _scene = scene;
        scene.Host.SceneLoaded += _ => Forget();
    }

    public bool HasList { get; private set; }

    /// <summary>The entries of the last refresh; empty before the first. Read it afresh each frame: a refresh rewrites it in place.</summary>
    public ReadOnlySpan<CharacterEntry> Entries => CollectionsMarshal.AsSpan(_entries);

    public int Count => _entries.Count;

    /// <summary>Motors registered now, listed or not; the next refresh lists the living ones.</summary>
    public IReadOnlyList<CharacterMotor> Motors => _motors;

    public static CharacterRegistry Of(Scene scene) =>
        Registries.TryGetValue(scene, out var registry) ? registry : Registries.GetValue(scene, static s => new CharacterRegistry(s));

    public void Register(CharacterMotor motor)
    {
        if (!_motors.Contains(motor))
            _motors.Add(motor);
    }

    public void Unregister(CharacterMotor motor) => _motors.Remove(motor);

    /// <summary>Rebuilds the list from the living registered characters, unless it was rebuilt less than a second of real time ago.</summary>
    public void Refresh()
    {
        float now = _scene.Time.RealTime;
        if (HasList && now - _lastRefresh < RefreshInterval)
            return;
        _lastRefresh = now;
        HasList = true;
        _entries.Clear();
        foreach (var motor in _motors)
        {
            if (motor.IsDestroyed || !motor.IsActiveAndEnabled || !motor.IsAlive)
                continue;
            _entries.Add(EntryOf(motor));
        }
    }

    /// <summary>The listed entry of that object; an object the list does not hold gets an entry of its own with no soldier and no side.</summary>
    public CharacterEntry EntryFor(SceneObject sceneObject) =>
        TryGetEntry(sceneObject, out var entry) ? entry : new CharacterEntry(sceneObject, null, null, 0, false);

    public bool TryGetEntry(SceneObject sceneObject, out CharacterEntry entry)
    {
        foreach (var listed in _entries)
        {
            if (listed.Object == sceneObject)
            {
                entry = listed;
                return true;
            }
        }

        entry = default;
        return false;
    }

    private static CharacterEntry EntryOf(CharacterMotor motor) =>
        new(motor.SceneObject, motor, motor.GetComponent<ISoldierAI>(), motor.Side ?? 0, motor.Side.HasValue);

    /// <summary>A newly loaded scene starts without a list; its characters registered as they were enabled.</summary>
    private void Forget()
    {
        HasList = false;
        _entries.Clear();
    }
}
