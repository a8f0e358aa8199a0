/*
 * Selects the unit identifier AdsManager picks; anything but Interstitial gets the rewarded one.
 */
namespace Gatebreaker.Game.Ads;

public enum AdType
{
    Interstitial = 0,
    Rewarded = 1,
}
