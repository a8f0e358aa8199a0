using System.Globalization;
using System.Numerics;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Player;

/// <summary>A gate that shots wear down: each hit logs what is left, and at 0 the gate is gone for good.</summary>
public sealed class BreakableGate : Component
{
    public SceneObject? objectToDestroy;

    public float Health = 100f;

    public float MaxHealth = 100f;

    public void Deal(float amount)
    {
        if (Health <= 0)
            return;
        Health -= amount;
        Log.Info(Health.ToString(CultureInfo.InvariantCulture));
        if (Health <= 0 && SceneObject.Exists(objectToDestroy))
            objectToDestroy!.SetActive(false);
    }

    public void TakeDamage(int amount, Vector3 point) => Deal(amount);

    /// <summary>The answer to "OnHit" from the guns on foot.</summary>
    public void OnHit(HitRecord hit) => Deal(hit.Damage);
}
