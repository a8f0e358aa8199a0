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

    protected override void OnFirstFrame() => StartSequence(Restore());

    protected override void OnTriggerEntered(Collider other)
    {
        if (!TriggerEntrants.IsPlayer(other))
            return;
        var store = Scene.Preferences;
        if (store.GetInt(PreferenceKeys.SavePoint, 0) < id)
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
        if (Scene.Preferences.GetInt(PreferenceKeys.SavePoint, 0) != id)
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
