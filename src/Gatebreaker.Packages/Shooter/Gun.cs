using System.Numerics;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Packages.Shooter;

/// <summary>
/// A hit-scan gun in a character's hands. The motor decides when it shoots and from where; the gun
/// counts its bullets, casts the shot, tells the struck object "OnHit" and shows the tracer, muzzle
/// flash and sound found on its object and children (each optional). Its object's origin is the
/// muzzle and its forward the barrel.
/// </summary>
public sealed class Gun : Behaviour, IColliderFilter
{
    public const float TracerTime = 0.05f;
    public const float FlashTime = 0.04f;
    public const int FlashParticles = 6;

    private readonly HitRecord _record = new();
    private readonly Vector3[] _tracerPoints = new Vector3[2];
    private LineRenderer? _tracer;
    private ParticleSystem? _flash;
    private Light? _flashLight;
    private AudioSource? _sound;
    private float _tracerLeft;
    private float _flashLeft;
    private float _nextShotTime;
    private int _ownRayFrame = -1;
    private RayHit _ownRayHit;

    public GunSettings Settings { get; private set; } = GunSettings.Rifle;

    public int BulletsInClip { get; set; } = GunSettings.Rifle.ClipSize;

    public int ClipSize => Settings.ClipSize;

    public float FireRate => Settings.FireRate;

    public float Damage => Settings.Damage;

    public float Range => Settings.Range;

    public float Spread => Settings.Spread;

    public float ReloadTime => Settings.ReloadTime;

    /// <summary>The shot sound; none keeps the gun quiet.</summary>
    public AudioClip? ShotClip { get; set; }

    /// <summary>The character holding it, set when the motor takes it into its weapon list.</summary>
    public CharacterMotor? Holder { get; internal set; }

    /// <summary>The last shot's hit; its collider is null when the shot struck nothing.</summary>
    public RayHit LastHit { get; private set; }

    public int ShotsFired { get; private set; }

    /// <summary>Copies the settings and fills the clip.</summary>
    public void Apply(GunSettings settings)
    {
        Settings = settings;
        BulletsInClip = settings.ClipSize;
    }

    /// <summary>
    /// The first solid thing along the gun's line of fire, from the holder's gun origin along its
    /// gun direction, within the gun's range; the collider is null when nothing is there. Cast at
    /// most once per frame.
    /// </summary>
    public RayHit OwnRayHit
    {
        get
        {
            int frame = Scene.Time.FrameCount;
            if (_ownRayFrame != frame)
            {
                _ownRayFrame = frame;
                _ownRayHit = Holder is { } holder ? CastFirst(holder.GunOrigin, holder.GunDirection, Range) : default;
            }

            return _ownRayHit;
        }
    }

    /// <summary>Whether the fire rate allows a shot now.</summary>
    public bool IsCooledDown => Scene.Time.Time >= _nextShotTime;

    /// <summary>
    /// Fires one bullet from <paramref name="origin"/> along <paramref name="direction"/>: uses a
    /// bullet, casts within range (ignoring the holder and trigger volumes), records the hit,
    /// notifies the struck object and shows the effects. Does nothing on an empty clip.
    /// </summary>
    public bool Shoot(Vector3 origin, Vector3 direction)
    {
        if (BulletsInClip <= 0)
            return false;
        BulletsInClip--;
        ShotsFired++;
        _nextShotTime = Scene.Time.Time + (FireRate > 0 ? 1f / FireRate : 0f);
        direction = Vector3.Normalize(direction);
        var hit = CastFirst(origin, direction, Range);
        LastHit = hit;
        var end = hit.Collider != null ? hit.Point : origin + direction * Range;
        ShowEffects(end);
        if (hit.Collider is { } struck)
        {
            _record.Position = hit.Point;
            _record.Normal = hit.Normal;
            _record.Damage = Damage;
            _record.Attacker = Holder?.SceneObject;
            struck.SceneObject.Notify("OnHit", _record);
        }

        return true;
    }

    public void Refill() => BulletsInClip = ClipSize;

    /// <summary>Puts out the tracer and flash at once (a dead holder, a gun put away).</summary>
    public void Silence()
    {
        _tracerLeft = 0;
        _flashLeft = 0;
        if (_tracer != null)
            _tracer.Enabled = false;
        if (_flashLight != null)
            _flashLight.Enabled = false;
        _sound?.Stop();
    }

    protected override void OnCreated()
    {
        _tracer = SceneObject.GetComponentInChildren<LineRenderer>(includeInactive: true);
        _flash = SceneObject.GetComponentInChildren<ParticleSystem>(includeInactive: true);
        _flashLight = SceneObject.GetComponentInChildren<Light>(includeInactive: true);
        _sound = SceneObject.GetComponentInChildren<AudioSource>(includeInactive: true);
        if (_tracer != null)
            _tracer.Enabled = false;
        if (_flashLight != null)
            _flashLight.Enabled = false;
    }

    protected override void OnDisabled() => Silence();

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (_tracerLeft > 0 && (_tracerLeft -= dt) <= 0 && _tracer != null)
            _tracer.Enabled = false;
        if (_flashLeft > 0 && (_flashLeft -= dt) <= 0 && _flashLight != null)
            _flashLight.Enabled = false;
    }

    private void ShowEffects(Vector3 end)
    {
        var muzzle = Transform.Position;
        if (_tracer != null)
        {
            _tracerPoints[0] = muzzle;
            _tracerPoints[1] = end;
            _tracer.SetPoints(_tracerPoints);
            _tracer.Enabled = true;
            _tracerLeft = TracerTime;
        }

        _flash?.Emit(FlashParticles);
        if (_flashLight != null)
        {
            _flashLight.Enabled = true;
            _flashLeft = FlashTime;
        }

        if (ShotClip != null)
            _sound?.PlayOnce(ShotClip);
    }

    /// <summary>The nearest solid hit that is not part of the holder.</summary>
    private RayHit CastFirst(Vector3 origin, Vector3 direction, float range) =>
        Scene.Physics.RayCast(origin, direction, out var hit, range, Layers.DefaultMask, TriggerQuery.Ignore, this) ? hit : default;

    bool IColliderFilter.Accepts(Collider collider) => Holder is not { } holder || !collider.Transform.IsChildOf(holder.Transform);
}
