using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Packages.Shooter;

/// <summary>
/// A trigger volume that hurts the characters it touches (a zombie's claws, a fire): the moment a
/// character comes in, then every <see cref="Interval"/> seconds while it stays, the character's
/// object is told "OnHit" with <see cref="Damage"/>. A character is an object with a health
/// component, found from the touching collider upward; the volume's own character is spared.
/// Switching the volume off forgets who touched it.
/// </summary>
public sealed class DamageVolume : Behaviour
{
    public float Damage = 10f;

    /// <summary>Seconds between two hits on one character.</summary>
    public float Interval = 1f;

    /// <summary>When set, only characters whose object carries this tag are hurt (claws that spare their own kind).</summary>
    public string? OnlyTag;

    private readonly List<Contact> _touching = [];
    private readonly HitRecord _record = new();

    public int TouchingCount => _touching.Count;

    protected override void OnTriggerEntered(Collider other)
    {
        var target = CharacterOf(other);
        if (target == null)
            return;
        for (int i = 0; i < _touching.Count; i++)
        {
            if (_touching[i].Target == target)
            {
                _touching[i] = _touching[i] with { Colliders = _touching[i].Colliders + 1 };
                return;
            }
        }

        _touching.Add(new Contact(target, 1, Time.Time + Interval));
        Hit(target, other);
    }

    protected override void OnTriggerLeft(Collider other)
    {
        var target = CharacterOf(other);
        for (int i = 0; i < _touching.Count; i++)
        {
            if (_touching[i].Target != target)
                continue;
            int left = _touching[i].Colliders - 1;
            if (left <= 0)
                _touching.RemoveAt(i);
            else
                _touching[i] = _touching[i] with { Colliders = left };
            return;
        }
    }

    protected override void OnDisabled() => _touching.Clear();

    protected override void OnFrame()
    {
        float now = Time.Time;
        for (int i = _touching.Count - 1; i >= 0 && i < _touching.Count; i--)
        {
            var contact = _touching[i];
            if (!SceneObject.Exists(contact.Target) || !contact.Target.ActiveInHierarchy)
            {
                _touching.RemoveAt(i);
                continue;
            }

            if (now < contact.NextHit)
                continue;
            _touching[i] = contact with { NextHit = now + Interval };
            Hit(contact.Target, null);
        }
    }

    private void Hit(SceneObject target, Collider? through)
    {
        var position = through?.Transform.Position ?? target.Transform.Position;
        var toVolume = Transform.Position - position;
        _record.Position = position;
        _record.Normal = toVolume.LengthSquared() > 1e-8f ? System.Numerics.Vector3.Normalize(toVolume) : System.Numerics.Vector3.UnitY;
        _record.Damage = Damage;
        _record.Attacker = Transform.Root.SceneObject;
        target.Notify("OnHit", _record);
    }

    private SceneObject? CharacterOf(Collider other)
    {
        var own = Transform.Root;
        for (var t = other.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<ICharacterHealth>() == null)
                continue;
            return t.Root == own || (OnlyTag != null && !t.SceneObject.CompareTag(OnlyTag)) ? null : t.SceneObject;
        }

        return null;
    }

    private readonly record struct Contact(SceneObject Target, int Colliders, float NextHit);
}
