namespace Gatebreaker.Game.Player;

/// <summary>The kind of player body the vehicle entry probe sits on.</summary>
public enum PlayerType
{
    FPS = 0,
    TPS = 1,
}
