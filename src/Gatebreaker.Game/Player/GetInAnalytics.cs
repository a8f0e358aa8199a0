using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Ads;

namespace Gatebreaker.Game.Player;

/// <summary>Names the kind of vehicle in an analytics event when the player gets in.</summary>
public sealed class GetInAnalytics : Component
{
    public bool apc;

    public bool sedan;

    public void GetIn()
    {
        if (apc)
            Scene.Analytics.CustomEvent(AnalyticsEvent.GET_IN_APC);
        if (sedan)
            Scene.Analytics.CustomEvent(AnalyticsEvent.GET_IN_SEDAN);
    }
}
