namespace Gatebreaker.Game.Prefabs;

/// <summary>What differs from one zombie to the next.</summary>
public readonly record struct ZombieSettings(float Speed, float AwareDistance, float Damage, float StepInterval)
{
    /// <summary>A shambler: slow, short-sighted, a blow of 8 a second.</summary>
    public static ZombieSettings Shambler => new(1.1f, 10f, 8f, 0.7f);

    /// <summary>A runner: quick and keen.</summary>
    public static ZombieSettings Runner => new(2f, 16f, 10f, 0.5f);
}
