using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Hud;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Missions;

/// <summary>
/// Switches a sector's objects on when the player enters it, and moves the minimap's pointer on.
/// On a save point's object, the player on foot fires it only where the stored progress is not
/// past that save point; a driven vehicle fires any group that allows vehicles.
/// </summary>
public sealed class EnableObjects : Component
{
    public List<SceneObject> obj = [];
    public bool enabled = true;
    public bool enableByTPS = true;
    public bool enableByCar;

    /// <summary>Whether this object is also a save point; found again on the first frame.</summary>
    public bool savePoint = true;

    public bool triggered;

    protected override void OnFirstFrame() => savePoint = GetComponent<SavePont>() != null;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!enabled || triggered)
            return;
        bool onFoot = enableByTPS && TriggerEntrants.IsPlayer(other);
        // A vehicle counts only while the player drives: a parked one pushed into the volume does not.
        bool byVehicle = enableByCar && TriggerEntrants.IsCar(other) && Scene.FindFirst<EnterExitPlayer>() is not { Enabled: true };
        if ((savePoint && onFoot) || byVehicle)
        {
            if (GetComponent<SavePont>() is { } save && save.id >= save.StoredSavePoint)
            {
                DoEnableObjects();
                return;
            }
        }

        if ((!savePoint && onFoot) || byVehicle)
            DoEnableObjects();
    }

    public void DoEnableObjects()
    {
        foreach (var item in obj)
            item.SetActive(true);
        Scene.FindFirst<IMiniMap>()?.SetNextSector();
        triggered = true;
    }
}
