using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Ads;

/// <summary>
/// Shows its object only in the store variant it belongs to: with <see cref="isAmazon"/> set, in
/// the <see cref="Market.Amazon"/> build; otherwise in every other build, or when there is no manager.
/// </summary>
public sealed class AmazonSwitcher : Component
{
    public bool isAmazon;

    protected override void OnEnabled()
    {
        var manager = AdsManager.Instance;
        bool amazon = manager != null && manager.market == Market.Amazon;
        SceneObject.SetActive(isAmazon == amazon);
    }
}
