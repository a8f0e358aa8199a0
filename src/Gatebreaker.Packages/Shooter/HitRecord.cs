using System.Numerics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Packages.Shooter;

/// <summary>
/// What the "OnHit" notification carries: where a shot or blow struck, how hard, and who dealt it.
/// Pitfall: each gun and damage volume reuses one record for all its hits, so a receiver reads it
/// during the notification and keeps no reference to it.
/// </summary>
public sealed class HitRecord
{
    public Vector3 Position { get; set; }

    public Vector3 Normal { get; set; }

    public float Damage { get; set; }

    public SceneObject? Attacker { get; set; }
}
