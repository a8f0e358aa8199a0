using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Scenes.TestScenes.Showcase;

/// <summary>Sets off an explosion now and then: a fireball, a cloud of smoke and a flash that fades.</summary>
internal sealed class Demolition : Behaviour
{
    public ParticleSystem? fireball;
    public ParticleSystem? smoke;
    public ParticleSystem? sparks;
    public Light? flashLight;
    public float interval = 5f;
    public float firstDelay = 2.5f;
    public float flashIntensity = 14f;

    private float _timer;

    protected override void OnCreated() => _timer = firstDelay;

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        _timer -= dt;
        if (flashLight != null)
            flashLight.Intensity = Math.Max(0f, flashLight.Intensity - flashIntensity * dt * 2.5f);
        if (_timer <= 0)
            Detonate();
    }

    /// <summary>Sets it off now; the next one follows a full interval later.</summary>
    public void Detonate()
    {
        _timer = interval;
        fireball?.Emit(70);
        smoke?.Emit(24);
        sparks?.Emit(40);
        if (flashLight != null)
            flashLight.Intensity = flashIntensity;
    }
}
