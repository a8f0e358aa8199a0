/*
 * Pins the literal text of the preference keys and the order of the mission flags, because a
 * renamed key would no longer find what existing saved games hold.
 */
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Tests.Missions;

public sealed class PreferenceKeysTests
{
    [Fact]
    public void Saved_games_keep_reading_the_same_keys_in_the_same_order()
    {
        Assert.Equal(["GetGoldKey", "GetCanister", "GetFuelType1", "GetFuelType2", "OpenGate_1", "FillGasTank"], PreferenceKeys.MissionFlags.ToArray());
        Assert.Equal("PlayerSedan_pos", PreferenceKeys.PlayerSedanPosition);
        Assert.Equal("PlayerSedan_rot", PreferenceKeys.PlayerSedanRotation);
        // The helpers must build the same text as the constants.
        Assert.Equal(PreferenceKeys.PlayerSedanPosition, PreferenceKeys.PositionKey(PreferenceKeys.PlayerSedan));
        Assert.Equal(PreferenceKeys.PlayerSedanRotation, PreferenceKeys.RotationKey(PreferenceKeys.PlayerSedan));
    }
}
