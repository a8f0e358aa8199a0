namespace Gatebreaker.Packages.Vehicles;

/// <summary>One axle: where it sits along the body and what its two wheels do.</summary>
/// <param name="Z">Distance ahead of the body's origin, in metres (negative behind).</param>
/// <param name="Steered">The wheels turn with the steering.</param>
/// <param name="Driven">The engine pushes through these wheels.</param>
/// <param name="Handbrake">The handbrake locks these wheels.</param>
public readonly record struct AxleSettings(float Z, bool Steered, bool Driven, bool Handbrake);
