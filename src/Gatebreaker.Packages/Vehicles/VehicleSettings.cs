using System.Numerics;

namespace Gatebreaker.Packages.Vehicles;

/// <summary>
/// Everything that makes one kind of vehicle drive the way it does. The sedan and the carrier are
/// two of these; the controller has no other knowledge of either.
/// </summary>
public sealed record VehicleSettings
{
    public required string Kind { get; init; }

    public float Mass { get; init; } = 1200;

    /// <summary>Full size of the lower hull's collision box.</summary>
    public Vector3 HullSize { get; init; } = new(1.74f, 0.55f, 4.3f);

    /// <summary>Full size and centre of the upper box (cabin or turret).</summary>
    public Vector3 CabinSize { get; init; } = new(1.6f, 0.5f, 2.2f);

    public Vector3 CabinCenter { get; init; } = new(0, 0.52f, -0.2f);

    /// <summary>Well below the hull's middle, close to the axles, so that cornering cannot roll the body over.</summary>
    public Vector3 CenterOfMass { get; init; } = new(0, -0.3f, 0);

    public AxleSettings[] Axles { get; init; } =
    [
        new(1.35f, Steered: true, Driven: false, Handbrake: false),
        new(-1.35f, Steered: false, Driven: true, Handbrake: true),
    ];

    /// <summary>Half the distance between the left and right wheels.</summary>
    public float HalfTrack { get; init; } = 0.84f;

    /// <summary>Height of the suspension mounts in the body's frame.</summary>
    public float MountHeight { get; init; } = -0.1f;

    public float WheelRadius { get; init; } = 0.34f;

    public float WheelWidth { get; init; } = 0.24f;

    /// <summary>Travel of the suspension from full extension to the mount.</summary>
    public float SuspensionLength { get; init; } = 0.3f;

    /// <summary>Natural frequency of the sprung body; the spring rate follows from the mass.</summary>
    public float SuspensionFrequency { get; init; } = 1.8f;

    /// <summary>Fraction of critical damping of the suspension.</summary>
    public float SuspensionDamping { get; init; } = 0.45f;

    /// <summary>Tyre friction: the most a tyre can push, as a multiple of the load on it.</summary>
    public float Grip { get; init; } = 1.05f;

    /// <summary>Share of the rear tyres' sideways grip that remains while the handbrake locks them.</summary>
    public float HandbrakeGrip { get; init; } = 0.35f;

    /// <summary>The engine's push at low speed, in newtons over all driven wheels.</summary>
    public float DriveForce { get; init; } = 8000;

    /// <summary>The service brakes' force over all wheels.</summary>
    public float BrakeForce { get; init; } = 11000;

    /// <summary>Metres per second.</summary>
    public float TopSpeed { get; init; } = 27;

    public float ReverseTopSpeed { get; init; } = 8;

    /// <summary>Speed loss per second with nothing pressed (rolling and engine drag), in m/s².</summary>
    public float CoastDeceleration { get; init; } = 0.7f;

    /// <summary>Full lock at walking pace, in degrees.</summary>
    public float MaxSteerAngle { get; init; } = 34;

    /// <summary>Full lock at top speed, in degrees: the lock narrows in between.</summary>
    public float TopSpeedSteerAngle { get; init; } = 7;

    /// <summary>How fast the steering follows the stick, in full swings per second.</summary>
    public float SteerRate { get; init; } = 3.5f;

    public int GearCount { get; init; } = 5;

    public float IdleRpm { get; init; } = 850;

    public float MaxRpm { get; init; } = 6500;

    /// <summary>A gun mount on the roof, for vehicles that carry a gun.</summary>
    public bool HasGunMount { get; init; }

    public Vector3 GunMountPosition { get; init; }

    /// <summary>A four-door car: light, quick, nimble.</summary>
    public static VehicleSettings Sedan { get; } = new() { Kind = "sedan" };

    /// <summary>
    /// An armoured carrier: eight times the sedan's mass, so that crates, blasts and rammed cars
    /// barely move it; slower, stiffer, six driven wheels and a gun mount on the roof.
    /// </summary>
    public static VehicleSettings Carrier { get; } = new()
    {
        Kind = "carrier",
        Mass = 9500,
        HullSize = new(2.5f, 0.9f, 6f),
        CabinSize = new(2.2f, 0.7f, 3.6f),
        CabinCenter = new(0, 0.8f, -0.5f),
        CenterOfMass = new(0, -0.45f, 0),
        Axles =
        [
            new(2.1f, Steered: true, Driven: true, Handbrake: false),
            new(0f, Steered: false, Driven: true, Handbrake: false),
            new(-2.1f, Steered: false, Driven: true, Handbrake: true),
        ],
        HalfTrack = 1.2f,
        MountHeight = -0.3f,
        WheelRadius = 0.55f,
        WheelWidth = 0.4f,
        SuspensionLength = 0.35f,
        SuspensionFrequency = 1.5f,
        SuspensionDamping = 0.55f,
        Grip = 0.95f,
        DriveForce = 42000,
        BrakeForce = 70000,
        TopSpeed = 17,
        ReverseTopSpeed = 5,
        MaxSteerAngle = 30,
        TopSpeedSteerAngle = 9,
        SteerRate = 2.2f,
        GearCount = 4,
        IdleRpm = 650,
        MaxRpm = 3200,
        HasGunMount = true,
        GunMountPosition = new(0, 1.35f, 0.2f),
    };
}
