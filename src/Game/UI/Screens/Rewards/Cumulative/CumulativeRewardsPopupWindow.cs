/*
 * Fills a recycled list with a row view for each summary entry, hides the rows, and reveals them
 * in a staggered animation. The animation runs to its end or is cut short by SkipAnimation; either
 * way AnimateShow then forces the rows to their final look and swaps the skip controls for the
 * claim button. Claiming collects the pack ids, closes the window and passes the ids to
 * RewardManager. The back key can claim while the animation is still running.
 */
using Fellbrook.Meta.Rewards;

namespace Fellbrook.UI.Screens.Rewards;

/// <summary>
/// Lists the packs that have piled up, a row for each occasion, and claims them all at once, at its button, Enter or the
/// back key.
/// </summary>
[Spawnable("CumulativeRewards/CumulativeRewardsPopup")]
public sealed class CumulativeRewardsPopupWindow : Window
{
    /// <summary>
    /// Seconds between the starts of neighbouring rows. The delay is (index + 1) * 0.2, so the
    /// first three rows start at 0.2, 0.4 and 0.6, each as the fade of the row before it ends.
    /// </summary>
    private const float RewardItemsDelay = 0.2f;

    private ViewContainer _cumulativeRewardsContainer = null!;
    private Button _claimAllButton = null!;
    private Button _skipButton = null!;
    private SceneObject _skipInfo = null!;
    /// <summary>
    /// Linked to DestroyToken, so a skip and the window's destruction both stop the animation. It
    /// is null until Setup, and a skip before then does nothing.
    /// </summary>
    private CancellationTokenSource? _show;
    /// <summary>
    /// Also the guard against claiming twice: null before Setup and again from the first claim on.
    /// </summary>
    private IReadOnlyList<CumulativeRewardsSummaryData>? _rewards;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override Blend.Type BlendType => Blend.Type.Popup;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    protected override void OverrideTopBarSetting() => KeepTopBarBeneath();

    public override void OnBackButtonPressed() => ClaimAllRewards();

    public void Setup(IReadOnlyList<CumulativeRewardsSummaryData> rewards)
    {
        _cumulativeRewardsContainer.Show(
            rewards,
            (CumulativeRewardsItemView view, CumulativeRewardsSummaryData row) => view.Setup(row)
        );
        _rewards = rewards;
        _claimAllButton.SetListener(ClaimAllRewards);
        _skipButton.SetListener(SkipAnimation);
        _show = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        // Runs synchronously up to its first unfinished await, so the rows must be filled by now,
        // and they are already hidden when NotifyWindowLoaded is called.
        AnimateShow(_show.Token).Forget();
        NotifyWindowLoaded();
    }

    public void SkipAnimation() => _show?.Cancel();

    private void ClaimAllRewards()
    {
        if (_rewards is not { } rewards)
            return;
        // Cleared before anything else happens, so that the button, Enter and the back key
        // together can send the packs only once.
        _rewards = null;
        // OfType drops null packs, so a row without a pack adds no id.
        List<long> ids =
        [
            .. rewards.Select(row => row.ItemPackInfo).OfType<GrantedItemPackInfo>().Select(pack => pack.Id),
        ];
        Game.Get<WindowManager>().PopInMiddle(this);
        Game.Get<RewardManager>().GiveGrantedItemPacks(ids).Forget();
    }

    private async Task AnimateShow(CancellationToken token)
    {
        // The search below finds only views that exist, so pending layout and list changes are
        // applied first. A row created later would miss Init and stand fully visible, since its
        // Setup leaves the alpha at 1.
        Layout.Flush();
        _cumulativeRewardsContainer.FlushChanges();
        var rows = _cumulativeRewardsContainer.GetAllInChildren<CumulativeRewardsItemView>();
        rows.ForEach(row => row.Init());
        if (
            await Task.WhenAll(rows.Select((row, index) => row.AnimateShow((index + 1) * RewardItemsDelay, token)))
                .WasCancelled()
        )
            Log.Info("AnimateShow was canceled.");
        // A skip cancels only the linked source and goes on to the final state below. When the
        // window itself is being destroyed, its objects must not be touched any more.
        if (DestroyToken.IsCancellationRequested)
            return;

        // After a skip, rows may stand anywhere between hidden and shown; this brings them all to
        // the end values.
        rows.ForEach(row => row.Kill());
        _skipButton.SceneObject.SetActive(false);
        _skipInfo.SetActive(false);
        _claimAllButton.SceneObject.SetActive(true);
    }

    private Node Template()
    {
        var popup = Kit.Popup("cumulative_rewards_title", 1400)
            .Column(
                Kit.RecycleList(out _cumulativeRewardsContainer).Height(620),
                Kit.Stack(
                        Kit.Caption("reward_tap_to_speed").Blinks().As(out _skipInfo),
                        Kit.Row(
                            Kit.ConfirmButton("cumulative_rewards_claim_all", out _claimAllButton)
                                .PopsIn()
                                .Hidden()
                                .HotkeyOnceStanding(Key.Enter)
                        )
                    )
                    .Height(88)
            );
        // Enter is bound here and on the claim button. AnimateShow switches this area off before
        // it shows that button, so the key first skips and then claims.
        Kit.TapArea(out _skipButton).Hotkey(Key.Space).Hotkey(Key.Enter).Object.SetParent(popup);
        return popup;
    }
}

/// <summary>One occasion and its rewards.</summary>
[Spawnable]
public sealed class CumulativeRewardsItemView : SceneBehaviour
{
    /// <summary>
    /// Seconds for the row's fade and again for each cell, one after another: a row with three
    /// cells needs 0.2 + 3 * 0.2 = 0.8 after its delay.
    /// </summary>
    private const float ItemShowDelay = 0.2f;

    private CanvasGroup _group = null!;
    private Localizer _summaryTitleLabel = null!;
    private SceneObject _eventThumbnailObject = null!;
    private Text _placeLabel = null!;
    private AssetBundleImage _thumbnailImage = null!;
    private AssetBundleImage _backgroundImage = null!;
    private RewardsList _rewardsList = null!;

    public void Setup(CumulativeRewardsSummaryData row)
    {
        _backgroundImage.AssetBundleEntry = row.BackgroundImage;
        // Views can be reused for another row, so each optional element is set in both cases: the
        // picture is emptied and the badge hidden when the row's type does not call for them.
        _thumbnailImage.Set(row.Type == CumulativeRewardsSummaryData.ThumbnailType.Image ? row.ThumbnailAsset : null);
        _eventThumbnailObject.SetActive(row.Type == CumulativeRewardsSummaryData.ThumbnailType.Object);
        _placeLabel.Content = row.ThumbnailText ?? "";
        _summaryTitleLabel.SceneObject.SetActive(!string.IsNullOrEmpty(row.SummaryTitle));
        _summaryTitleLabel.TranslateParametrizedText(row.SummaryTitle, row.SummaryParameters);
        _rewardsList.CreateList(row.ItemPackInfo);
        _group.Alpha = 1;
    }

    public void Init() => SetShown(0);

    public void Kill() => SetShown(1);

    /// <summary>The row fades in, and then its rewards pop in from the last to the first.</summary>
    public async Task AnimateShow(float delay, CancellationToken token)
    {
        // Cancellation throws here or in the loop, leaving the remaining cells at scale 0 until
        // the window calls Kill.
        await _group.FadeTo(1, ItemShowDelay).SetDelay(delay).WaitAsync(token);
        foreach (var cell in _rewardsList.RewardObjects.Reverse().ToList())
            await cell.SceneObject.ScaleTo(1, ItemShowDelay).SetEase(Ease.OutBack).WaitAsync(token);
    }

    /// <summary>
    /// Resets exactly the two things AnimateShow changes, the row's alpha and the scale of each
    /// cell. Anything further that is animated there has to be reset here too.
    /// </summary>
    private void SetShown(float share)
    {
        _group.Alpha = share;
        foreach (var cell in _rewardsList.RewardObjects)
            cell.SceneObject.LocalScale = new(share);
    }

    private Node Template() =>
        Kit.ListRow(
                Kit.Picture(out _backgroundImage)
                    .Set<Image>(image => (image.Cover, image.Alpha) = (true, 0.35f))
                    .Set<AssetBundleImage>(image => image.DisableLoadingThrobber = true)
                    .Overlay(),
                Kit.Medallion(Kit.Heading(out _placeLabel), 96).As(out _eventThumbnailObject),
                Kit.Picture(out _thumbnailImage, 96),
                Kit.Lines(Kit.Heading(out _summaryTitleLabel)),
                Node.Of(out _rewardsList)
            )
            .Height(144)
            .ClipToShape()
            .Group(out _group);
}
