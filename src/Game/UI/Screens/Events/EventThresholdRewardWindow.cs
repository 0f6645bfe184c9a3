using Fellbrook.Meta.Events;
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Events;

/// <summary>
/// A threshold reached: the event's banner, the threshold's chest opening on its bar, and the pack that the server
/// granted, which the claim (or the back key) hands over.
/// </summary>
[Spawnable("Gui/Events/EventRewardWindow")]
public sealed class EventThresholdRewardWindow : RewardWindowBase
{
    private Localizer _eventName = null!;
    private AssetBundleImage _eventImage = null!;
    private EventRewardLine _rewardLine = null!;
    private SceneObject _noRewardText = null!;
    private Button _claimButton = null!;

    [Transient]
    private GrantedItemPackInfo? _reward;

    public void Setup(IThresholdsEventState state, IEventThresholdState threshold, GrantedItemPackInfo? reward)
    {
        _reward = reward;
        _eventImage.Set(state.RewardBanner);
        _eventName.SetText("event_threshold_reached_in", state.Name);
        _rewardLine.Setup(state, threshold);
        _noRewardText.SetActive(!SetRewards(reward));
        _claimButton.SetListener(OnClaimButton);
        NotifyWindowLoaded();
    }

    public override void OnBackButtonPressed() => OnClaimButton();

    private void OnClaimButton() => ClaimReward(_reward);

    private Node Template() =>
        Kit.Spotlight()
            .Column(
                Kit.Title("event_threshold_reached"),
                Kit.Heading(out _eventName),
                Kit.Picture(out _eventImage, 200),
                Node.Of(out _rewardLine),
                RewardCells(),
                Kit.Caption("event_threshold_no_reward").As(out _noRewardText).Hidden(),
                Kit.ConfirmButton("common_claim", out _claimButton).Hotkey(Key.Enter)
            )
            .Playing(Opening());
}

/// <summary>
/// The end of an event played alone: its score and the pack, paid when the window closes, by its claim or not; a pack of
/// nothing is not claimed.
/// </summary>
[Spawnable("Gui/Events/EventSoloEndWindow")]
public sealed class EventSoloEndWindow : Window, IEventRewardWindow
{
    private ManagerInstance<RewardManager> _rewardManager;
    private Localizer _title = null!;
    private AssetBundleImage _banner = null!;
    private AmountDisplayer _score = null!;
    private RewardsList _rewards = null!;
    private Button _closeButton = null!;
    private Button _claimButton = null!;

    [Transient]
    private GrantedItemPackInfo? _reward;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    public void Setup(
        long place,
        long score,
        GrantedItemPackInfo reward,
        int leaguePoints,
        AssetBundleEntryModel? banner,
        string eventName
    )
    {
        _reward = reward;
        _title.SetText("events_name_end_window", eventName);
        _banner.Set(banner);
        _score.SetValue(score);
        _rewards.CreateList(reward);
        _closeButton.SetListener(CloseSelf);
        _claimButton.SetListener(CloseSelf);
        NotifyWindowLoaded();
    }

    protected override void OnFinish()
    {
        base.OnFinish();
        // An end that earned nothing has nothing to claim: the server keeps no such pack open.
        if (_reward is { } reward && RewardWindowBase.HasContents(reward))
            _rewardManager.Ref.GiveGrantedItemPack(reward);
        _reward = null;
    }

    private Node Template() =>
        Kit.Popup("", out _closeButton)
            .Title(out _title)
            .Column(
                Kit.Picture(out _banner, 200),
                Kit.Caption("event_solo_end_score"),
                Kit.Display("{0:N0}", out _score).Tinted(Theme.Gold),
                Node.Of(out _rewards).Row().Gap(16),
                Kit.ConfirmButton("common_claim", out _claimButton).Hotkey(Key.Enter)
            );
}
