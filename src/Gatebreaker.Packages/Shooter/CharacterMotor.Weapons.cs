using System.Numerics;

namespace Gatebreaker.Packages.Shooter;

/// <summary>Weapons: choosing, reloading, recoil and firing.</summary>
public sealed partial class CharacterMotor
{
    /// <summary>Degrees the barrel rises at full recoil.</summary>
    public const float MaxKickDegrees = 4f;

    /// <summary>Recoil lost per second.</summary>
    public const float RecoilRecovery = 3f;

    /// <summary>Seconds the gun stays raised after the trigger was last pulled.</summary>
    public const float AimHoldTime = 0.5f;

    private int _weapon;
    private int _targetWeapon;
    private float _changeLeft;
    private float _reloadLeft;
    private float _recoil;
    private float _aimHold;

    public IReadOnlyList<Gun> Weapons => _weapons;

    public int WeaponCount => _weapons.Count;

    /// <summary>The number of the weapon in hand, 1-based; 0 when none.</summary>
    public int CurrentWeapon => _weapon;

    /// <summary>The gun in hand, or null.</summary>
    public Gun? Gun => _weapon > 0 && _weapon <= _weapons.Count ? _weapons[_weapon - 1] : null;

    public bool IsChangingWeapon => _changeLeft > 0;

    public bool IsReloading => _reloadLeft > 0;

    /// <summary>A weapon is in hand, not being changed or reloaded.</summary>
    public bool IsGunReady => _alive && Gun != null && !IsChangingWeapon && !IsReloading;

    /// <summary>How far the barrel is kicked up, 0 without recoil to 1 at the largest kick.</summary>
    public float RecoilIntensity => _recoil;

    /// <summary>Adds a gun to the end of the weapon list; its object is hidden until it is chosen.</summary>
    public void AddWeapon(Gun gun)
    {
        _weapons.Add(gun);
        gun.Holder = this;
        gun.SceneObject.SetActive(_weapons.Count == _weapon);
    }

    /// <summary>0 puts the weapon away; k ≥ 1 takes the k-th (the last one when k is larger than the list).</summary>
    public void ChooseWeapon(int number)
    {
        if (!_alive)
            return;
        number = Math.Clamp(number, 0, _weapons.Count);
        if (number == _targetWeapon)
            return;
        _targetWeapon = number;
        _reloadLeft = 0;
        _changeLeft = WeaponChangeTime;
        if (_changeLeft <= 0)
            FinishChange();
    }

    private void TakeStartingWeapon()
    {
        _targetWeapon = Math.Clamp(StartingWeapon, 0, _weapons.Count);
        FinishChange();
    }

    private void FinishChange()
    {
        _changeLeft = 0;
        _weapon = _targetWeapon;
        for (int i = 0; i < _weapons.Count; i++)
            _weapons[i].SceneObject.SetActive(i + 1 == _weapon);
    }

    private void StartReload()
    {
        var gun = Gun;
        if (gun == null || IsChangingWeapon || IsReloading || gun.BulletsInClip >= gun.ClipSize)
            return;
        _reloadLeft = MathF.Max(gun.ReloadTime, 1e-4f);
    }

    private void UpdateWeapons(float dt)
    {
        if (_changeLeft > 0 && (_changeLeft -= dt) <= 0)
            FinishChange();
        if (_reloadLeft > 0 && (_reloadLeft -= dt) <= 0)
        {
            _reloadLeft = 0;
            Gun?.Refill();
        }

        _recoil = MathF.Max(0, _recoil - RecoilRecovery * dt);
        _aimHold = MathF.Max(0, _aimHold - dt);
    }

    private void UpdateFiring(in MotorInput input)
    {
        var gun = Gun;
        if (!input.Fire || !IsAiming || !IsGunReady || gun == null || !gun.IsCooledDown)
            return;
        if (gun.BulletsInClip <= 0)
        {
            StartReload();
            return;
        }

        var origin = input.HasFireOrigin ? input.FireOrigin : GunOrigin;
        var direction = Kicked(SafeDirection(FireTarget - origin, Transform.Forward), _recoil);
        if (gun.Shoot(origin, Scatter(direction, gun.Spread)))
            _recoil = MathF.Min(1f, _recoil + gun.Settings.Recoil);
    }

    /// <summary>The direction turned up by the recoil's share of the largest kick.</summary>
    private static Vector3 Kicked(Vector3 direction, float recoil) =>
        recoil <= 0 ? direction : Vector3.Normalize(direction + Vector3.UnitY * MathF.Tan(recoil * MaxKickDegrees * (MathF.PI / 180f)));

    /// <summary>A direction within the spread cone around <paramref name="direction"/>.</summary>
    private Vector3 Scatter(Vector3 direction, float spreadDegrees)
    {
        if (spreadDegrees <= 0)
            return direction;
        var side = Vector3.Cross(direction, Random.OnUnitSphere());
        if (side.LengthSquared() < 1e-8f)
            return direction;
        float angle = spreadDegrees * MathF.Sqrt(Random.Value) * (MathF.PI / 180f);
        return Vector3.Normalize(direction + Vector3.Normalize(side) * MathF.Tan(angle));
    }

    private static Vector3 SafeDirection(Vector3 vector, Vector3 fallback)
    {
        float length = vector.Length();
        return length > 1e-5f ? vector / length : fallback;
    }
}
