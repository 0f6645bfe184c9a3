using Fellbrook.Meta.Shop;

namespace Fellbrook.Meta.Challenges;

// TODO(challenges): only the members that other features call stand here.
public sealed class ChallengeState
{
    public Dictionary<string, ShopItemInfoState> Offers { get; } = [];
    public AssetBundleEntryModel? OfferImage => null;
}
