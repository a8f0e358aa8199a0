using Gatebreaker.Engine.Physics;

namespace Gatebreaker.Game.Missions;

/// <summary>Who entered a trigger volume, as the level's scripts tell it from tags.</summary>
public static class TriggerEntrants
{
    /// <summary>Tag of the player's root, the topmost ancestor of every collider of his.</summary>
    public const string PlayerTag = "Player";

    /// <summary>Tag of a drivable vehicle's collider object.</summary>
    public const string CarTag = "Car";

    public static bool IsPlayer(Collider other) => other.Transform.Root.SceneObject.CompareTag(PlayerTag);

    public static bool IsCar(Collider other) => other.CompareTag(CarTag);
}
