/*
 * Counts down to each shot and, between shots, fades what the last one left behind. `OnFrame`
 * calls `Shoot` when `_timer` runs out; `Shoot` resets the timer, the light and `_tracerAge`, and
 * the rest of `OnFrame` draws from those.
 */
using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Scenes.TestScenes.Showcase;

/// <summary>Fires short bursts: a muzzle flash, a flash of light and a tracer toward the target.</summary>
internal sealed class GunTurret : Behaviour
{
    public ParticleSystem? flash;
    public Light? flashLight;
    public LineRenderer? tracer;
    public Vector3 target;
    public float shotInterval = 0.14f;
    public int shotsPerBurst = 5;
    public float burstPause = 1.6f;
    public float flashIntensity = 8f;

    private float _timer = 0.5f;
    private int _shotsLeft;
    /// <summary>
    /// Starts past the 0.06 s limit, so no tracer shows before the first shot.
    /// </summary>
    private float _tracerAge = 1f;

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        _timer -= dt;
        if (_timer <= 0)
            Shoot();
        _tracerAge += dt;
        if (tracer != null)
        {
            tracer.Enabled = _tracerAge < 0.06f;
            var from = tracer.GetWorldPoint(0);
            // The far end starts a quarter of the way out and has covered about 97% by 0.06 s.
            tracer.SetPoint(1, Vector3.Lerp(from, target, Math.Min(1f, 0.25f + _tracerAge * 12f)));
        }

        if (flashLight != null)
            flashLight.Intensity = Math.Max(0f, flashLight.Intensity - flashIntensity * dt * 14f);
    }

    private void Shoot()
    {
        // Zero means a new burst: five shots 0.14 s apart, then 1.6 s of pause.
        if (_shotsLeft == 0)
            _shotsLeft = shotsPerBurst;
        _shotsLeft--;
        _timer = _shotsLeft == 0 ? burstPause : shotInterval;
        flash?.Emit(6);
        if (flashLight != null)
            flashLight.Intensity = flashIntensity;
        _tracerAge = 0;
    }
}
