using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Audio;

namespace Gatebreaker.Game.Scenes.TestScenes.Drive;

/// <summary>What an explosion looks and sounds like: a fireball, a flash that fades and a bang, then the object goes.</summary>
internal sealed class BlastEffect : Behaviour
{
    private const float FlashIntensity = 14f;
    private const float Lifetime = 3f;

    private Light? _flash;

    protected override void OnFirstFrame()
    {
        GetComponent<ParticleSystem>()?.Emit(60);
        _flash = GetComponent<Light>();
        if (_flash != null)
            _flash.Intensity = FlashIntensity;
        AudioSource.PlayClipAtPoint(Scene, GameSounds.Explosion, Transform.Position);
        Scene.Destroy(SceneObject, Lifetime);
    }

    protected override void OnFrame()
    {
        if (_flash != null)
            _flash.Intensity = MathF.Max(0, _flash.Intensity - FlashIntensity * 2.5f * Time.DeltaTime);
    }
}
