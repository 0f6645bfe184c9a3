using Fellbrook.Meta.Offers;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.Meta.Rewards;

// The packs that wait for the player at login.
public sealed partial class RewardManager
{
    private const string RecompensationWindowType = "recompensation";

    // Packs that a notice has announced, and that its feature shows.
    private readonly List<GrantedItemPackInfo> _packToRemove = [];
    private readonly List<CumulativeRewardsSummaryData> _cumulativeRewardsToShow = [];

    /// <summary>True until the login's packs have been queued.</summary>
    public bool IsFirstOpen { get; private set; } = true;

    /// <summary>Raised when a queued pack is claimed or shown.</summary>
    public DisposableEventEmitter<IEnumerable<Reward>> OnClaim { get; } = new();

    private bool HasCumulativeSummary => _featureManager.Ref.IsEnabled(Feature.EnableCumulativeRewardsSummary);

    /// <summary>True while the packs that notices announce go to the start's summary of rewards, which claims them.</summary>
    public bool CollectsForSummary => IsFirstOpen && HasCumulativeSummary;

    /// <summary>Shows a pack when the player is next on the main screen.</summary>
    public void QueueShowGrantedItemPack(GrantedItemPackInfo pack, bool isClaimable, bool isFromPlayerState) =>
        QueueShowGrantedItemPack(pack, isClaimable, isFromPlayerState, heldBack: null);

    /// <param name="heldBack">The rewards of a pack shown again, whose cards are held back already.</param>
    private void QueueShowGrantedItemPack(
        GrantedItemPackInfo pack,
        bool isClaimable,
        bool isFromPlayerState,
        List<Reward>? heldBack
    )
    {
        bool IsKnown() => !isFromPlayerState || CheckIfAllBoostersInContent(pack.Boosters);

        if (pack.WindowType == RecompensationWindowType)
            M.UiQueueManager.AddElement(
                ElementType.Recompensation,
                () => IsOnMainScreenOrOffer() && IsKnown(),
                () => Windows.Push<CompensationWindow>().Setup(pack, isClaimable)
            );
        else
            M.UiQueueManager.AddElement(
                ElementType.GrantedItemPack,
                () => Windows.IsCurrentWindow<MainWindow>() && IsKnown(),
                () =>
                    OnClaim.Invoke(
                        isClaimable
                            ? M.ShopManager.GiveGrantedItemPack(pack)
                            : ShowAgain(pack, heldBack ?? [.. pack.CreateRewards()])
                    )
            );
    }

    private static bool IsOnMainScreenOrOffer() => Windows.GetCurrentWindow() is MainWindow or OfferPreview;

    private static bool CheckIfAllBoostersInContent(IEnumerable<GrantedMultipliedBoosterInfo> boosters) =>
        boosters.All(entry => ContentModel.Current.Boosters.ContainsKey(entry.Booster.BoosterId));

    private static List<Reward> ShowAgain(GrantedItemPackInfo pack, List<Reward> rewards)
    {
        M.ShopManager.ShowGrantedItemPack(pack.Id, rewards);
        return rewards;
    }

    /// <summary>
    /// Queues the packs that the player has already, but has not seen. Their cards are in the player's counts, and so
    /// they are held back from now, the last pack's first as a popup does, and not only when each popup opens: a popup
    /// that shows before one of them would count its cards in, and then the pack's own popup would count to the same
    /// total again.
    /// </summary>
    private void QueueShowAgain(IEnumerable<GrantedItemPackInfo> packs)
    {
        List<(GrantedItemPackInfo Pack, List<Reward>? Rewards)> queued =
        [
            .. packs.Select(pack => (pack, ShowsInPopup(pack) ? pack.CreateRewards().ToList() : (List<Reward>?)null)),
        ];
        foreach (var (_, rewards) in Enumerable.Reverse(queued))
            if (rewards is not null)
                RewardPopupWindow.HoldBackCards(rewards);
        foreach (var (pack, rewards) in queued)
            QueueShowGrantedItemPack(pack, isClaimable: false, isFromPlayerState: true, rewards);
    }

    // A pack whose boosters the content lacks never shows, and so must hold nothing back.
    private static bool ShowsInPopup(GrantedItemPackInfo pack) =>
        pack.WindowType != RecompensationWindowType && CheckIfAllBoostersInContent(pack.Boosters);

    private void ShowGrantedItemPacks(PlayerStateReply state)
    {
        // A pack that was claimed while the wallet was on its way is shown by whoever claimed it.
        bool IsWaiting(GrantedItemPackInfo pack) => !_packToRemove.Contains(pack) && !_claimedRewards.Contains(pack.Id);

        List<GrantedItemPackInfo> claimable = [.. state.UnclaimedPacks.Where(IsWaiting)];
        if (HasCumulativeSummary)
        {
            if (_cumulativeRewardsToShow.Count > 0)
                M.UiQueueManager.AddElement(
                    ElementType.GrantedItemPack,
                    IsOnMainScreenOrOffer,
                    () => Windows.Push<CumulativeRewardsPopupWindow>().Setup(_cumulativeRewardsToShow)
                );
            ClaimAllGrantedPacksAtOnce(claimable);
        }
        else
            claimable.ForEach(pack => QueueShowGrantedItemPack(pack, isClaimable: true, isFromPlayerState: true));

        QueueShowAgain(state.UnacknowledgedPacks.Where(IsWaiting));
        _packToRemove.Clear();
        IsFirstOpen = false;
    }

    private void ClaimAllGrantedPacksAtOnce(List<GrantedItemPackInfo> packs) =>
        M.UiQueueManager.AddElement(
            ElementType.GrantedItemPack,
            Windows.IsCurrentWindow<MainWindow>,
            () =>
                M
                    .ShopManager.GiveGrantedItemPacks(packs.ConvertAll(pack => pack.Id), OnClaim.Invoke, DestroyToken)
                    .Forget()
        );
}
