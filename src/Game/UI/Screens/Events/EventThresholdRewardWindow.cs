using Fellbrook.Meta.Events;
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Events;

/// <summary>A threshold reached: its chest opens, and the claim pays the pack that the server granted.</summary>
[Spawnable("Gui/Events/EventThresholdRewardWindow")]
public sealed class EventThresholdRewardWindow : Window
{
    private ManagerInstance<RewardManager> _rewardManager;
    private Localizer _eventName = null!;
    private AssetBundleImage _chest = null!;
    private Text _points = null!;
    private RewardsList _rewards = null!;
    private Button _claimButton = null!;
    private Animator _animator = null!;

    [Transient]
    private GrantedItemPackInfo? _reward;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    public void Setup(IThresholdsEventState state, IEventThresholdState threshold, GrantedItemPackInfo? reward)
    {
        _reward = reward;
        _eventName.Id = state.Name;
        _chest.Set(threshold.IconClosed);
        _points.Content = $"{threshold.PointsRequired:N0}";
        _rewards.CreateList(threshold.Reward);
        _claimButton.SetListener(Claim);
        _chestOpened = threshold.IconOpened;
        NotifyWindowLoaded();
    }

    [Transient]
    private AssetBundleEntryModel? _chestOpened;

    public override void OnBackButtonPressed() => Claim();

    /// <summary>The "Open" clip's event.</summary>
    public void AnimOpneCase() => _chest.Set(_chestOpened);

    private void Claim()
    {
        if (_reward is { } reward)
            _rewardManager.Ref.GiveGrantedItemPack(reward);
        _reward = null;
        CloseSelf();
    }

    private Node Template() =>
        Kit.Spotlight()
            .Column(
                Kit.Title("event_threshold_reached"),
                Kit.Heading(out _eventName),
                Kit.Picture(out _chest, 240),
                Kit.Row(Kit.Icon(Art.Points, 40), Kit.Heading(out _points).Tinted(Theme.Gold)).Gap(8),
                Node.Of(out _rewards).Row().Gap(16),
                Kit.ConfirmButton("common_claim", out _claimButton).Hotkey(Key.Enter)
            )
            .Animated(out _animator, Clips.Cue("Open", 0.4f).Event(0.4f, nameof(AnimOpneCase)));
}

/// <summary>The end of an event played alone: its score and the pack, paid when the window closes.</summary>
[Spawnable("Gui/Events/EventSoloEndWindow")]
public sealed class EventSoloEndWindow : Window, IEventRewardWindow
{
    private ManagerInstance<RewardManager> _rewardManager;
    private Localizer _title = null!;
    private AssetBundleImage _banner = null!;
    private AmountDisplayer _score = null!;
    private RewardsList _rewards = null!;
    private Button _closeButton = null!;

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
        NotifyWindowLoaded();
    }

    protected override void OnFinish()
    {
        base.OnFinish();
        if (_reward is { } reward)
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
                Node.Of(out _rewards).Row().Gap(16)
            );
}
