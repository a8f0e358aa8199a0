/*
 * Maps sound names to synthesis recipes and hands out the finished clips. The named properties and
 * arrays all go through Get, which synthesizes a clip on its first request and returns the same
 * instance afterwards. WarmUp makes those requests in parallel ahead of time, while Synthesize
 * bypasses the cache and builds a separate clip on each call.
 */
using System.Collections.Concurrent;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Game.Audio.Synthesis;

namespace Gatebreaker.Game.Audio;

/// <summary>
/// The game's sounds, synthesized from seeds on first use (or all at once by
/// <see cref="WarmUp"/>) and cached; the same name gives the same samples on every run.
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// Threads racing for one name may each create a Lazy, but GetOrAdd hands them all the stored
    /// one, and it runs the synthesis once while the others wait. A Lazy also keeps an exception
    /// its factory throws, so an unknown name fails again on each later Get.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Cache = new();

    /// <summary>
    /// Entries are functions, so building the table synthesizes nothing. WarmUp reads it from
    /// several threads without a lock, so it must not change after initialization. The four
    /// footsteps differ only in their number, 111 to 114.
    /// </summary>
    private static readonly Dictionary<string, Func<float[]>> Recipes = new()
    {
        ["pistol"] = () => EffectSynth.Shot(101, 0.3f, 6000f, 30f, 160f, 40f, 1.5f),
        ["rifle"] = () => EffectSynth.Shot(102, 0.4f, 4500f, 22f, 110f, 28f, 2.0f),
        ["heavy_gun"] = () => EffectSynth.Shot(103, 0.7f, 2500f, 12f, 60f, 9f, 2.6f),
        ["crash"] = () => EffectSynth.Crash(104),
        ["explosion"] = () => EffectSynth.Explosion(105),
        ["footstep_1"] = () => EffectSynth.Footstep(111),
        ["footstep_2"] = () => EffectSynth.Footstep(112),
        ["footstep_3"] = () => EffectSynth.Footstep(113),
        ["footstep_4"] = () => EffectSynth.Footstep(114),
        ["click"] = EffectSynth.Click,
        ["prompt"] = EffectSynth.Prompt,
        ["fuel"] = () => EffectSynth.Fuel(121),
        ["gate_open"] = () => EffectSynth.GateOpen(122),
        ["gate_locked"] = () => EffectSynth.GateLocked(123),
        ["zombie_death"] = () => VoiceSynth.Growl(131, 1.0f, 140f, 55f),
        ["zombie_growl"] = () => VoiceSynth.Growl(132, 1.3f, 85f, 70f),
        ["voice_1"] = () => VoiceSynth.Bark(141, 150f, 3),
        ["voice_2"] = () => VoiceSynth.Bark(142, 130f, 2),
        ["voice_3"] = () => VoiceSynth.Bark(143, 165f, 4),
        ["voice_4"] = () => VoiceSynth.Bark(144, 120f, 3),
        ["voice_5"] = () => VoiceSynth.Bark(145, 140f, 5),
        ["voice_6"] = () => VoiceSynth.Bark(146, 155f, 2),
        ["music_patrol"] = MusicSynth.Patrol,
        ["music_assault"] = MusicSynth.Assault,
    };

    /// <summary>
    /// Lists what can be requested, whether or not it has been synthesized yet.
    /// </summary>
    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    /// <summary>
    /// As with the properties below, the name must match a key in Recipes exactly; a mismatch
    /// compiles and throws ArgumentException only when read. Without WarmUp, the first read does
    /// the synthesis on the calling thread.
    /// </summary>
    public static AudioClip Pistol => Get("pistol");

    public static AudioClip Rifle => Get("rifle");

    public static AudioClip HeavyGun => Get("heavy_gun");

    public static AudioClip Crash => Get("crash");

    public static AudioClip Explosion => Get("explosion");

    public static AudioClip Click => Get("click");

    public static AudioClip Prompt => Get("prompt");

    public static AudioClip Fuel => Get("fuel");

    public static AudioClip GateOpen => Get("gate_open");

    public static AudioClip GateLocked => Get("gate_locked");

    public static AudioClip ZombieDeath => Get("zombie_death");

    public static AudioClip ZombieGrowl => Get("zombie_growl");

    /// <summary>
    /// Each read builds a new array around the same cached clips, so a caller that plays often can
    /// keep the array.
    /// </summary>
    public static AudioClip[] Footsteps => [Get("footstep_1"), Get("footstep_2"), Get("footstep_3"), Get("footstep_4")];

    /// <summary>
    /// A further voice needs both a recipe and an entry here.
    /// </summary>
    public static AudioClip[] Voices => [Get("voice_1"), Get("voice_2"), Get("voice_3"), Get("voice_4"), Get("voice_5"), Get("voice_6")];

    /// <summary>
    /// Patrol is at index 0 and assault at 1; keep that order for callers that pick by index.
    /// </summary>
    public static AudioClip[] Music => [Get("music_patrol"), Get("music_assault")];

    /// <summary>The cached clip of that name.</summary>
    public static AudioClip Get(string name) =>
        Cache.GetOrAdd(name, static n => new Lazy<AudioClip>(() => Synthesize(n))).Value;

    /// <summary>Builds the clip anew, without the cache.</summary>
    public static AudioClip Synthesize(string name) =>
        Recipes.TryGetValue(name, out var recipe)
            ? new AudioClip(name, recipe(), Synth.Rate)
            : throw new ArgumentException($"No sound named '{name}'.", nameof(name));

    /// <summary>Synthesizes every clip now (a few hundred milliseconds), so no frame waits for one later.</summary>
    public static void WarmUp() => Parallel.ForEach(Recipes.Keys, name => Get(name));
}
