using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.Rewards;

/// <summary>Reveals the rewards of granted packs one after another, and acknowledges the packs when they are claimed.</summary>
[Spawnable("RewardPopupWindow")]
public sealed partial class RewardPopupWindow : Window
{
    private const string BuyTextLockitId = "shop_buy_reward";
    private const string GetTextLockitId = "shop_get_reward";
    private const string NoRewardsDebugKey = "NoRewardsDebugKey";

    private Animator _animator = null!;
    private VirtualElementGroup _rewardGroup = null!;
    private AnchoringScrollRect _scroll = null!;
    private Button _claimButton = null!;
    private Button _tapToSpeedButton = null!;
    private Localizer _titleLocalizer = null!;
    private SceneObject _tapToSpeedText = null!;
    private SceneObject _waiting = null!;
    private SceneObject _heading = null!;
    private RewardPopupCardReverse _rewardPopupCardReverse = null!;

    private ManagerInstance<RewardManager> _rewardManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private IReadOnlyList<long> _rewardIds = [];
    private IReadOnlyList<Reward>? _rewardList;
    private Window? _boosterPreview;
    private bool _isFromPreview;
    private bool _previewHasOpened;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override Blend.Type BlendType => Blend.Type.Popup;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    protected override void OverrideTopBarSetting() => KeepTopBarBeneath();

    private static bool IsRewardPopupDebugEnabled => Game.IsDebugBuild && Preferences.GetInt(NoRewardsDebugKey) == 1;
    private IEnumerable<CardRewardSlotInfo> SlotInfos =>
        _rewardGroup.Elements.Select(element => (CardRewardSlotInfo)element.Data!);

    public void Setup(long rewardId, IReadOnlyList<Reward>? rewards) => Setup([rewardId], rewards);

    /// <param name="rewards">Already applied to the player's state.</param>
    public void Setup(IReadOnlyList<long> rewardIds, IReadOnlyList<Reward>? rewards)
    {
        (_rewardIds, _rewardList) = (rewardIds, rewards ?? []);
        _titleLocalizer.Id = _isFromPreview ? BuyTextLockitId : GetTextLockitId;
        _waiting.SetActive(false);
        if (!IsRewardPopupDebugEnabled)
            PopulateRewardList(_rewardList);
        else
            // Nothing is revealed, and so the cards that were held back for the reveal come back at once.
            foreach (var reward in _rewardList)
                reward.GiveBack();

        if (_rewardGroup.Elements.Count == 0)
        {
            NotifyWindowLoadCancelled();
            CloseWindow();
            return;
        }

        _claimButton.SetListener(CloseWindow);
        _tapToSpeedButton.SetListener(SpeedUp);
        ShowRewards(DestroyToken).Forget();
        NotifyWindowLoaded();
    }

    public void SetupFromPreview() => _isFromPreview = true;

    /// <summary>The preview opens the booster, and the reveal takes over from it.</summary>
    public void SetupFromBoosterPreview(BoosterPreview preview)
    {
        (_isFromPreview, _boosterPreview) = (true, preview);
        preview.PlayOpening(() => _previewHasOpened = true);
    }

    public override void OnBackButtonPressed() { }

    /// <summary>Acts once, whether a slot asks for it early or the window closes.</summary>
    public void AcknowledgeGrantedItemPack()
    {
        if (_rewardList is not { } rewards)
            return;

        _rewardList = null;
        _rewardManager.Ref.UpdateUnclaimedRewards(rewards);
        _rewardManager.Ref.AcknowledgeGrantedItemPacksRequest(_rewardIds, rewards);
    }

    public void CloseWindow()
    {
        AcknowledgeGrantedItemPack();
        var windows = _windowManager.Ref;
        _uiQueueManager.Ref.AddElement(
            ElementType.WildcardWindow,
            windows.IsCurrentWindow<MainWindow>,
            _rewardManager.Ref.OnRewardPopupClosed
        );
        RemoveBoosterPreview();
        windows.PopInMiddle(this);
    }

    // Cards are held back until their slot shows them. However the popup ends, the player must have them.
    protected override void OnFinish()
    {
        base.OnFinish();
        foreach (var info in SlotInfos)
            if (info is LureCardRewardSlotInfo lure)
                lure.GiveReward();
            else
                info.Reward.GiveBack();
    }

    /// <summary>
    /// Holds back the cards of the rewards that a popup shows, as its set-up does, for a pack whose popup comes later. A
    /// popup set up with them holds back nothing more.
    /// </summary>
    public static void HoldBackCards(IEnumerable<Reward> rewards) =>
        HoldBackFromTheLast([.. rewards.Where(FactoryBuilder.HasSlot)]);

    private void PopulateRewardList(IReadOnlyList<Reward> rewards)
    {
        var shown = rewards
            .Where(reward => FactoryBuilder.AddRewardToVirtualList(reward, _rewardGroup, AcknowledgeGrantedItemPack))
            .ToList();
        HoldBackFromTheLast(shown);
        LureCardRewardSlotInfo.CountOn(SlotInfos.OfType<LureCardRewardSlotInfo>());
        _rewardGroup.NotifyElementListChanged(goToInitialPosition: false);
    }

    // From the last: the first card of a new lure went to unlocking it, and so the lure's first slot is the one that
    // gives one card less, and each later slot counts on from it by its own amount.
    private static void HoldBackFromTheLast(List<Reward> shown)
    {
        for (var i = shown.Count - 1; i >= 0; i--)
            shown[i].TemporarySubtract();
    }

    private void RemoveBoosterPreview()
    {
        if (_boosterPreview.IsAlive())
            _windowManager.Ref.PopInMiddle(_boosterPreview);
        _boosterPreview = null;
    }
}
