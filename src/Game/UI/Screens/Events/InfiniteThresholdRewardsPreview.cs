/*
 * Shows an endless event's special rewards in a popup, with a presenter that decides what is seen
 * and a view that holds the widgets. Present pushes the view, hides its slots and lets SetView
 * fill as many as there are rewards for, then the final reward in its own place. When the view is
 * created it collects its slots into three lists that share one index, and the presenter relies on
 * that. Any reward that counts as more than one kind of item is shown as a single icon instead of
 * a list.
 */
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Events;

/// <summary>
/// The special rewards along an endless track: the last one reached (or the first, locked), the next ones, and the
/// track's final reward.
/// </summary>
public sealed class InfiniteThresholdRewardsPreviewPresenter : Presenter<InfiniteThresholdRewardsPreviewView>
{
    private InfiniteThresholdRewardsPreviewView _view = null!;
    private EventState _eventState = null!;

    /// <summary>Whether the bar of an event opens the preview: a special reward lies ahead of the last one reached.</summary>
    public static bool CanOpen(EventState state) =>
        state.Thresholds is [.., var last]
        && state.PreviousThreshold != last
        && state.Thresholds.Any(threshold => threshold.IsSpecialThreshold && threshold != last);

    public void Present(EventState eventState, CancellationToken parentToken)
    {
        (_view, _eventState) = (PushView(parentToken), eventState);
        // SetView only switches containers on, for the slots it fills, so all of them must start
        // hidden: with one reward to show, the other two slots stay away.
        foreach (var container in _view.RewardContainers)
            container.SetActive(false);
        SetView();
    }

    private void SetView()
    {
        var state = _eventState;
        _view.Background.Set(state.BackgroundImage);
        _view.LastRewardBackground.Set(state.MainscreenIcon);
        // The remaining time can drop below zero once the event is over, and the clock then stands
        // at 0.
        _view.Timer.TimeInSeconds = Math.Max(state.SecondsUntilEnd, 0);
        _view.EventName.Id = state.Name;
        var specials = state.Thresholds.Where(threshold => threshold.IsSpecialThreshold).ToList();
        // Takes the last match in track order, so this relies on the thresholds being sorted by
        // points. A score equal to the requirement counts as reached.
        var reached = specials.LastOrDefault(threshold => threshold.PointsRequired <= state.PlayerScore);
        // The reached and locked pairs are opposites, so each of the four switches is set on every
        // call. The template starts with the locked pair visible.
        _view.FirstRewardUnlockedReward.SetActive(reached is not null);
        _view.FirstRewardUnlockedPadlock.SetActive(reached is not null);
        _view.FirstRewardLockedReward.SetActive(reached is null);
        _view.FirstRewardLockedPadlock.SetActive(reached is null);
        var first = reached is null ? 0 : specials.IndexOf(reached);
        // Slots start at the reached special, or at the first one when none is reached, and the
        // last special is left out. With five specials and the second reached, first is 1 and 5 -
        // 1 - 1 = 3 slots show specials 1 to 3, counted from 0. With the last one reached the
        // result is 0, and with no specials it is -1; the loop then does not run.
        var filled = Math.Min(specials.Count - first - 1, _view.RewardsList.Count);
        for (var slot = 0; slot < filled; slot++)
        {
            var pack = specials[first + slot].Reward;
            // One kind of item is listed as it is, two or more become one icon. Both widgets are
            // switched each time because they share the slot's tile.
            var isBundle = pack.DistinctItemCount(buffsAsOne: true) > 1;
            _view.RewardsList[slot].SetActive(!isBundle);
            _view.OverrideIcons[slot].SetActive(isBundle);
            if (isBundle)
                _view.OverrideIcons[slot].Set(state.NextThreshold?.IconClosed);
            else
                _view.RewardsList[slot].CreateList(pack);
            _view.RewardContainers[slot].SetActive(true);
        }
        // Without thresholds there is no final reward, and last has no value to read.
        if (state.Thresholds is not [.., var last])
            return;
        var final = last.Reward;
        var finalIsBundle = final.DistinctItemCount(buffsAsOne: true) >= 2;
        _view.LastReward.SetActive(!finalIsBundle);
        _view.LastRewardOverrideIcon.SetActive(finalIsBundle);
        if (finalIsBundle)
            _view.LastRewardOverrideIcon.Set(state.NextThreshold?.IconClosed);
        else
            _view.LastReward.CreateList(final);
    }
}

[Spawnable("InfiniteThresholdRewardsPreview")]
public sealed class InfiniteThresholdRewardsPreviewView : SimpleWindowView
{
    public AssetBundleImage Background = null!;
    public AssetBundleImage LastRewardBackground = null!;
    public RewardsList LastReward = null!;
    public AssetBundleImage LastRewardOverrideIcon = null!;
    public Localizer EventName = null!;
    public SceneObject FirstRewardUnlockedReward = null!;
    public SceneObject FirstRewardLockedReward = null!;
    public SceneObject FirstRewardUnlockedPadlock = null!;
    public SceneObject FirstRewardLockedPadlock = null!;
    public Timer Timer = null!;

    /// <summary>
    /// RewardContainers, RewardsList and OverrideIcons run in parallel: index 1 in each belongs to
    /// the same slot. Anything that adds to one must add to all three, in the same order.
    /// </summary>
    [field: Transient]
    public List<SceneObject> RewardContainers { get; } = [];

    [field: Transient]
    public List<RewardsList> RewardsList { get; } = [];

    [field: Transient]
    public List<AssetBundleImage> OverrideIcons { get; } = [];

    private SceneObject _slots = null!;

    public override bool IsFullscreen => false;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    protected override void OnCreated()
    {
        base.OnCreated();
        // Slots are found by the name prefix that Slot gives them, and the order of the children
        // becomes the order of the rewards. If that name changed, the lists would stay empty and
        // the presenter would fill no slot.
        foreach (var slot in _slots.Children.Where(child => child.Name.StartsWith("Slot", StringComparison.Ordinal)))
        {
            RewardContainers.Add(slot);
            // Inactive objects are included because every slot starts hidden.
            RewardsList.Add(slot.GetInChildren<RewardsList>(includeInactive: true)!);
            OverrideIcons.Add(slot.Find("Override")!.Require<AssetBundleImage>());
        }
    }

    /// <summary>
    /// Called once per slot, so its widgets go to discards instead of fields, and OnCreated looks
    /// them up afterwards. The names "Slot" and "Override" are what it searches for, so they must
    /// change in both places together.
    /// </summary>
    private static Node Slot(int index) =>
        Kit.Tile(
                Kit.Slot(out RewardsList _).Row().Gap(8),
                Kit.Picture(out AssetBundleImage _, 96).Named("Override").Hidden()
            )
            .Named($"Slot{index}")
            .Width(260)
            .Hidden();

    private Node Template() =>
        Kit.Popup("event_special_rewards", out _returnButton, 1400)
            .Backdrop(out _backgroundButton)
            .Column(
                Kit.Cover(out Background)
                    .Height(200)
                    .Add(
                        Kit.Column(Kit.Title(out EventName).Outlined(), Kit.Timer(out Timer, "common_ends_in"))
                            .Anchor(Alignment.Center)
                    ),
                Kit.Caption("event_special_rewards_hint"),
                Kit.Row(
                        Kit.Column(
                                Kit.Icon(Icons.Unlock, 40, Theme.Green).As(out FirstRewardUnlockedPadlock).Hidden(),
                                Kit.Icon(Icons.Lock, 40, Theme.Dim).As(out FirstRewardLockedPadlock),
                                Kit.Caption("event_special_rewards_reached").As(out FirstRewardUnlockedReward).Hidden(),
                                Kit.Caption("event_special_rewards_next").As(out FirstRewardLockedReward)
                            )
                            .Width(200),
                        Kit.Row(Slot(0), Slot(1), Slot(2)).Gap(16).As(out _slots)
                    )
                    .Gap(24),
                Kit.Section("event_special_rewards_final"),
                Kit.Row(
                        Kit.Picture(out LastRewardBackground, 96),
                        Kit.Slot(out LastReward).Row().Gap(8),
                        Kit.Picture(out LastRewardOverrideIcon, 96).Hidden()
                    )
                    .Gap(24)
            );
}
