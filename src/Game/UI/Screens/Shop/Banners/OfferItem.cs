using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>One cell of the contents of an offer.</summary>
public sealed class OfferItem : RewardItemBase
{
    private Node Template() => Cell(112);
}
