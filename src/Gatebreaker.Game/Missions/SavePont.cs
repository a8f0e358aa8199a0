using System.Collections;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.Timing;
using Gatebreaker.Game.Camera;

namespace Gatebreaker.Game.Missions;

/// <summary>
/// A save point at the entry of a sector. Reached with a higher number than the stored one, it
/// banks the experience and stores the number, the mission flags and the sedan's pose; at level
/// start, the one whose number is stored puts the player back and replays the mission.
/// </summary>
/// <remarks>
/// The restore waits for the end of the first frame so that every component has done its
/// first-frame work (the prompt hidden, level groups switched off) before the replay changes them.
/// </remarks>
public sealed class SavePont : Behaviour
{
    public int id;

    /// <summary>Where a restore puts the player; the save point itself when not set.</summary>
    public Transform? spawnPoint;

    private int? _lastSavePoint;

    /// <summary>The stored save point, held to the ids of this level's save points.</summary>
    public int StoredSavePoint => Scene.Preferences.GetSavePoint(_lastSavePoint ??= LastIn(Scene));

    /// <summary>
    /// The highest id among the scene's save points, switched off or not: the level's last. A scene
    /// without any knows no last, and holds the stored number only to 0 and up.
    /// </summary>
    public static int LastIn(Scene scene)
    {
        int last = -1;
        var points = new List<SavePont>();
        foreach (var root in scene.Roots)
        {
            root.GetComponentsInChildren(points, includeInactive: true);
            foreach (var point in points)
                last = Math.Max(last, point.id);
        }

        return last < 0 ? int.MaxValue : last;
    }

    protected override void OnFirstFrame() => StartSequence(Restore());

    protected override void OnTriggerEntered(Collider other)
    {
        if (!TriggerEntrants.IsPlayer(other))
            return;
        var store = Scene.Preferences;
        if (StoredSavePoint < id)
        {
            store.SaveExperience();
            store.SetInt(PreferenceKeys.SavePoint, id);
            Scene.FindFirst<MissionEvents>()?.Save();
            GetComponent<SaveObjectPosition>()?.SavePosition();
            if (SectorEvents.Reached(id) is { } reached)
                Scene.Analytics.CustomEvent(reached);
        }

        if (TriggerEntrants.IsCar(other) && SectorEvents.ReachedOnCar(id) is { } onCar)
            Scene.Analytics.CustomEvent(onCar);
    }

    private IEnumerator Restore()
    {
        yield return Wait.EndOfFrame;
        if (StoredSavePoint != id)
            yield break;
        var player = Scene.FindWithTag(TriggerEntrants.PlayerTag)!.Transform;
        var anchor = spawnPoint ?? Transform;
        player.Position = anchor.Position;
        player.Rotation = anchor.Rotation;
        // The camera starts level, whatever the spawn point's pitch.
        var angles = EulerAngles.FromRotation(anchor.Rotation);
        Scene.FindFirst<ThirdPersonCamera>()?.SetInitAngle(EulerAngles.ToRotation(0, angles.Y, angles.Z));
        GetComponent<SaveObjectPosition>()?.LoadPosition();
        Scene.FindFirst<MissionEvents>()?.Load();
    }
}
