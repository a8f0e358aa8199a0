using System.Numerics;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Input;

namespace Gatebreaker.Game.Player;

/// <summary>
/// A vehicle's gun, on an object whose forward is the line of fire: while "VehicleFire" is held it
/// fires one hit-scan shot per <see cref="timeBetweenBullets"/>, hurting characters and breakable
/// gates, and shows its line, lights and muzzle flash for a share of each period.
/// </summary>
public sealed class PlayerShooting : Component
{
    /// <summary>Particles of one muzzle flash.</summary>
    private const int FlashParticles = 6;

    public int damagePerShot = 20;

    public float timeBetweenBullets = 0.15f;

    public float range = 100f;

    /// <summary>Seconds since the last shot.</summary>
    public float timer;

    public Ray shootRay;

    public RayHit shootHit;

    public ParticleSystem gunParticles = null!;

    public LineRenderer gunLine = null!;

    public AudioSource gunAudio = null!;

    public Light gunLight = null!;

    public Light? faceLight;

    /// <summary>Share of <see cref="timeBetweenBullets"/> the shot's effects stay visible.</summary>
    public float effectsDisplayTime = 0.2f;

    public void Shoot()
    {
        timer = 0;
        gunAudio.Play();
        gunLight.Enabled = true;
        if (faceLight != null)
            faceLight.Enabled = true;
        gunParticles.Clear();
        gunParticles.Emit(FlashParticles);
        gunLine.Enabled = true;
        var origin = Transform.Position;
        gunLine.SetPoint(0, origin);
        shootRay = new Ray(origin, Transform.Forward);
        if (Scene.Physics.RayCast(shootRay.Origin, shootRay.Direction, out shootHit, range))
        {
            var struck = shootHit.SceneObject!;
            var health = struck.GetComponent<CharacterHealth>();
            health?.TakeDamage(damagePerShot, shootHit.Point);
            struck.GetComponent<BreakableGate>()?.TakeDamage(damagePerShot, shootHit.Point);
            health?.TakeDamage(damagePerShot, shootHit.Point);
            gunLine.SetPoint(1, shootHit.Point);
        }
        else
        {
            gunLine.SetPoint(1, shootRay.GetPoint(range));
        }
    }

    public void DisableEffects()
    {
        gunLine.Enabled = false;
        if (faceLight != null)
            faceLight.Enabled = false;
        gunLight.Enabled = false;
    }

    protected override void OnCreated()
    {
        gunParticles = GetComponent<ParticleSystem>()!;
        gunLine = GetComponent<LineRenderer>()!;
        gunAudio = GetComponent<AudioSource>()!;
        gunLight = GetComponent<Light>()!;
        if (gunLine.PointCount < 2)
            gunLine.SetPoints([Vector3.Zero, Vector3.Zero]);
    }

    /// <summary>A gun switched off mid-shot would otherwise leave its line and lights burning.</summary>
    protected override void OnDisabled() => DisableEffects();

    protected override void OnFrame()
    {
        timer += Scene.Time.DeltaTime;
        if (Scene.Controls.GetButton(ControlNames.VehicleFire) && timer >= timeBetweenBullets)
            Shoot();
        if (timer >= timeBetweenBullets * effectsDisplayTime)
            DisableEffects();
    }
}
