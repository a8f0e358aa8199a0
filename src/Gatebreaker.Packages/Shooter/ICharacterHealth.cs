namespace Gatebreaker.Packages.Shooter;

/// <summary>
/// A character's health points, a component on the character's object that the game implements.
/// It answers the "OnHit" notification with a <see cref="HitRecord"/> and sends "OnDead" once when
/// the points run out; the motor only reads the points.
/// </summary>
public interface ICharacterHealth
{
    float Health { get; }
}
