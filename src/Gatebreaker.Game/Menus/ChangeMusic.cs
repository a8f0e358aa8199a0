using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Menus;

/// <summary>A trigger volume that switches the level's music to its track the first time the player passes through.</summary>
public sealed class ChangeMusic : Component
{
    public int musicNum;

    /// <summary>The player on foot sets it off.</summary>
    public bool byPlayer = true;

    /// <summary>A vehicle sets it off.</summary>
    public bool byCar = true;

    private bool triggered;

    protected override void OnTriggerEntered(Collider other)
    {
        if (triggered || !((byPlayer && TriggerEntrants.IsPlayer(other)) || (byCar && TriggerEntrants.IsCar(other))))
            return;
        Scene.FindFirst<MusicPlayer>()?.PlayMusic(musicNum);
        triggered = true;
    }
}
