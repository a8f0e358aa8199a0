using Gatebreaker.Engine.Persistence;

namespace Gatebreaker.Game.Missions;

/// <summary>
/// Experience earned by killing enemies. Banked points live in the preference store under
/// "PlayerXP" and make later enemies tougher; points earned since the last save point live in
/// memory only: they survive a reload of the level and are lost when the program ends.
/// </summary>
public static class PlayerExperience
{
    /// <summary>Earned since the last banking, not yet stored.</summary>
    /// <remarks>
    /// One per thread: the game runs on one thread, and games run side by side in one process
    /// (the tests) must not bank each other's kills.
    /// </remarks>
    [ThreadStatic]
    public static int sectorExperiencePoints;

    public static void AddExperience(int amount) => sectorExperiencePoints += amount;

    extension(IPreferenceStore preferences)
    {
        /// <summary>The banked points, read from and written to the store on every access.</summary>
        public int ExperiencePoints
        {
            get => preferences.GetInt(PreferenceKeys.PlayerXP, 0);
            set => preferences.SetInt(PreferenceKeys.PlayerXP, value);
        }

        /// <summary>Banks what was earned since the last save point.</summary>
        public void SaveExperience()
        {
            preferences.ExperiencePoints += sectorExperiencePoints;
            sectorExperiencePoints = 0;
        }
    }
}
