using System.Numerics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Scenes.TestScenes.Drive;

/// <summary>Sets off a fresh copy of the explosion template whenever the player, on foot or driving, comes onto the pad.</summary>
internal sealed class BlastPad : Component
{
    /// <summary>Seconds before the pad can go off again, so that one visit gives one blast.</summary>
    private const float Rearm = 2f;

    public SceneObject template = null!;

    public Vector3 point;

    private float _armedAt;

    protected override void OnTriggerEntered(Collider other)
    {
        if (Scene.Time.Time < _armedAt || !(TriggerEntrants.IsPlayer(other) || TriggerEntrants.IsCar(other)))
            return;
        _armedAt = Scene.Time.Time + Rearm;
        Scene.Copy(template, point, Quaternion.Identity).SetActive(true);
    }
}
