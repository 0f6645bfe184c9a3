/*
 * Pairs a token's content with an observable balance, which TrySpend lowers only when it covers
 * the whole amount.
 */
namespace Fellbrook.State;

/// <summary>The balance of one kind of skill-tree token.</summary>
public sealed class SkillTreeTokenState : UpdatableState<SkillTreeTokenState>
{
    public SkillTreeTokenState(SkillTreeTokenModel contentModel, SkillTreeTokensInfo? info)
    {
        ContentModel = contentModel;
        // A token without server info starts at a balance of 0.
        Amount = Field(info?.Amount ?? 0);
    }

    public UpdatableField<int> Amount { get; }
    public SkillTreeTokenModel ContentModel { get; }
    public string Id => ContentModel.Id;
    public string NameId => ContentModel.NameId;
    public string OfferLockitId => ContentModel.OfferLockitId;
    public AssetBundleEntryModel? SmallIcon => ContentModel.SmallIcon;
    public AssetBundleEntryModel? BigIcon => ContentModel.BigIcon;
    public AssetBundleEntryModel? OfferPileIcon => ContentModel.OfferPileIcon;

    /// <summary>
    /// Returns false and leaves the balance alone when it is too small. Spending exactly everything
    /// works: 5 out of 5 leaves 0.
    /// </summary>
    public bool TrySpend(int amount) => Amount.TrySpend(amount);
}
