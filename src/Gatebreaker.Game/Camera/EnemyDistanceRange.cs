namespace Gatebreaker.Game.Camera;

/// <summary>A band of distances, both ends exclusive; copied whole.</summary>
public record struct EnemyDistanceRange(float Min, float Max);
