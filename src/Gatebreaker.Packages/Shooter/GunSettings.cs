namespace Gatebreaker.Packages.Shooter;

/// <summary>The numbers of one kind of gun, copied whole into a <see cref="Gun"/>.</summary>
public readonly record struct GunSettings
{
    public int ClipSize { get; init; }

    /// <summary>Shots per second while the trigger is held.</summary>
    public float FireRate { get; init; }

    /// <summary>Health points one hit takes.</summary>
    public float Damage { get; init; }

    /// <summary>How far a shot reaches, in metres.</summary>
    public float Range { get; init; }

    /// <summary>Half-angle of the cone shots scatter in, in degrees.</summary>
    public float Spread { get; init; }

    /// <summary>Seconds from starting a reload to a full clip.</summary>
    public float ReloadTime { get; init; }

    /// <summary>How much one shot kicks the barrel up, as a share of the largest kick.</summary>
    public float Recoil { get; init; }

    public static GunSettings Rifle => new()
    {
        ClipSize = 30,
        FireRate = 8,
        Damage = 10,
        Range = 80,
        Spread = 1.2f,
        ReloadTime = 1.8f,
        Recoil = 0.22f,
    };

    public static GunSettings Pistol => new()
    {
        ClipSize = 12,
        FireRate = 4,
        Damage = 14,
        Range = 50,
        Spread = 1.8f,
        ReloadTime = 1.2f,
        Recoil = 0.35f,
    };
}
