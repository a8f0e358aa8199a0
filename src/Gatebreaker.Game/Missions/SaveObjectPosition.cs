using System.Numerics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Hud;

namespace Gatebreaker.Game.Missions;

/// <summary>Keeps the pose of one object (the player's sedan) with a save point's progress.</summary>
public sealed class SaveObjectPosition : Component
{
    /// <summary>Without a stored pose the object is lifted this much, clear of the ground it was placed on.</summary>
    private const float UnsavedLift = 0.2f;

    public SceneObject obj = null!;

    /// <summary>Prefix of the two keys; the menus clear only "PlayerSedan"'s.</summary>
    public string name = "";

    public void SavePosition()
    {
        Scene.Preferences.SetVector(PreferenceKeys.PositionKey(name), obj.Transform.Position);
        Scene.Preferences.SetRotation(PreferenceKeys.RotationKey(name), obj.Transform.Rotation);
    }

    /// <summary>Switches the object's highlight off whether or not a pose was stored.</summary>
    public void LoadPosition()
    {
        var transform = obj.Transform;
        transform.Position = Scene.Preferences.GetVector(PreferenceKeys.PositionKey(name), transform.Position + (Vector3.UnitY * UnsavedLift));
        transform.Rotation = Scene.Preferences.GetRotation(PreferenceKeys.RotationKey(name), transform.Rotation);
        // Into the simulation at once: a vehicle's wheels push at their new contact points in the
        // next step's hooks, and a body still at its old place hundreds of metres off takes that
        // as a lever and is flung.
        Scene.Physics.SyncTransforms();
        obj.GetComponent<HighlightingOff>()?.Stop();
    }
}
