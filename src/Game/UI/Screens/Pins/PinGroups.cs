/*
 * Turns the season's pin data into reward rows, and decides what a player may claim.
 * PinsRewardGroups.Setup pairs every PinGroupInfo with its PinGroupModel and a fresh
 * PinGroupViewState, and a PinGroup row passes these on to its PinGroupReward and PinGroupList.
 * The extension properties derive a ClaimableState from the pins and the claimed flag.
 * PinGroupReward and PinMegaReward read that state once, in Setup, and their button handlers keep
 * it, so after a claim they ask the PinsPanel to refresh. PinRewardLook holds the button rules
 * that both rewards share.
 */
using Fellbrook.Meta.Pins;
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Pins;

/// <summary>The state of a reward that is claimed once.</summary>
public enum ClaimableState
{
    UnClaimable = 0,
    Claimable = 1,
    Claimed = 2,
}

public static class PinGroupInfoExtensions
{
    extension(PinGroupInfo group)
    {
        public int PinsCount => group.Pins.Count;
        public int PinsCollectedCount => group.Pins.Count(pin => pin.IsCollected);
        // True for a group without pins as well, since All holds on an empty list; such a group
        // goes straight to Claimable.
        public bool HasCollectedEverything => group.Pins.All(pin => pin.IsCollected);

        // The claimed flag is tested first because a claimed group still has all its pins and
        // would otherwise come out as Claimable again.
        public ClaimableState ClaimableState =>
            group.IsClaimed ? ClaimableState.Claimed
            : group.HasCollectedEverything ? ClaimableState.Claimable
            : ClaimableState.UnClaimable;
    }
}

public static class PinSeasonInfoExtensions
{
    extension(PinSeasonInfo season)
    {
        public int SeasonGroupsPinsCount => season.Groups.Sum(group => group.PinsCount);
        public int SeasonGroupsCollectedPinsCount => season.Groups.Sum(group => group.PinsCollectedCount);
        // Comparing the sums is enough, as no group can count more collected pins than it has:
        // groups at 5/5 and 3/4 give 8 against 9, and one group's surplus can't hide another's
        // gap.
        public bool HasCollectedAllSeasonGroupsPins =>
            season.SeasonGroupsPinsCount == season.SeasonGroupsCollectedPinsCount;

        // Depends on the season's pins and its own flag, not on the groups' rewards: a group
        // reward still unclaimed does not hold the mega reward back.
        public ClaimableState MegaRewardClaimableState =>
            season.IsMegaRewardClaimed ? ClaimableState.Claimed
            : season.HasCollectedAllSeasonGroupsPins ? ClaimableState.Claimable
            : ClaimableState.UnClaimable;
    }
}

/// <summary>
/// The season's groups, one row each. When the tab opens after new pins, the list moves to each row that holds one in
/// turn, where the row is not yet whole in view, and lets its new pins play.
/// </summary>
public sealed class PinsRewardGroups : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<IPinsManager> _pinsManager;
    private ViewContainer _virtualElementGroup = null!;

    /// <summary>
    /// One state per row, at the row's index. Setup replaces the list rather than clearing it, so a
    /// scroll task begun by an earlier Setup keeps the list that its positions were counted in.
    /// </summary>
    [Transient]
    private List<PinGroupViewState> _pinGroupViewStates = [];

    /// <summary>
    /// Seconds given to a row with new pins before the list moves on. It is read again at every
    /// stop, so a change counts from the next wait.
    /// </summary>
    public float TimeToWaitForNextScrollInSec { get; set; } = 1.2f;

    public void Setup(PinsPanel panel, IReadOnlyList<PinGroupInfo> groups, PinSeasonModel season)
    {
        // Null means that no pins are new, and then no row is visited. The positions are gathered
        // here, up front, because a pin takes itself out of the manager's new pins once its
        // animation has played.
        var newPins = _pinsManager.Ref.NewPinsToShow;
        List<PinGroup.PinGroupSetupableData> rows = [];
        List<int> withNewPins = [];
        _pinGroupViewStates = [];
        foreach (var (i, info) in groups.Index())
        {
            var state = new PinGroupViewState();
            _pinGroupViewStates.Add(state);
            // Single throws when the season has no group of this id, or two of them, so groups and
            // season must describe the same season.
            var model = season.PinGroups.Single(group => group.Id == info.Id);
            rows.Add(new(panel, info, model, season.AssetBundles, state));
            // Adds the row's index once, however many of its pins are new; they all wait on the
            // same state.
            if (newPins is not null && info.Pins.Any(pin => newPins.Contains(pin.Id)))
                withNewPins.Add(i);
        }
        _virtualElementGroup.Show(rows, (PinGroup row, PinGroup.PinGroupSetupableData data) => row.Setup(data));
        // Not awaited: Setup returns at once and the tour of the rows runs on by itself.
        MoveToAnchorAfterFixedUpdateAsync(withNewPins, _pinGroupViewStates).Forget();
    }

    private async Task MoveToAnchorAfterFixedUpdateAsync(List<int> positions, List<PinGroupViewState> states)
    {
        // Gives the list a frame to lay out the rows just shown before it is asked to scroll to
        // one.
        await Wait.NextFrame(DestroyToken);
        foreach (var position in positions)
        {
            _virtualElementGroup.ScrollIntoView(position, animated: true);
            // Releases the row's new pins, which PlayNewPinAnimation holds at half alpha until
            // this turns true. With new pins in rows 2 and 5, row 2 plays after the first frame
            // and row 5 about 1.2 seconds later, at the default wait.
            states[position].ShowNewPinAnimation.Value = true;
            await Wait.Seconds(TimeToWaitForNextScrollInSec, DestroyToken);
        }
    }

    private Node Template() => Kit.RecycleList(out _virtualElementGroup, gap: 16).Flex();
}

/// <summary>A group's row: its reward, and its pins in a row that scrolls sideways.</summary>
[Spawnable("PinGroup")]
public sealed class PinGroup : SceneBehaviourSubscriptionsContainer
{
    private PinGroupReward _reward = null!;
    private PinGroupList _list = null!;

    /// <summary>
    /// The list may hand a row that showed one group the data of another, so everything that
    /// depends on the group has to be set again here.
    /// </summary>
    public void Setup(PinGroupSetupableData data)
    {
        SceneObject.Name = data.Model.Id;
        _reward.Setup(data.Panel, data.Model, data.Info, data.Assets, data.Info.ClaimableState);
        _list.SetupPinListSection(data.Info, data.ViewState);
    }

    // On a wide screen the row keeps the width of a 16:9 one and stands in the middle of the list, rather than leave its
    // pins at the left before a wide empty band. A long group scrolls within it.
    private const float MaxWidth = 1400;

    /// <summary>
    /// The panel grows with the list up to MaxWidth: in a list 1600 wide it stays at 1400, with 100
    /// free on either side. The reward keeps a fixed width and the pins take what is left.
    /// </summary>
    private Node Template() =>
        Kit.Row(
                Kit.Panel(Kit.Line(Node.Of(out _reward).Width(260), Node.Of(out _list).Flex()).Gap(24))
                    .Padding(16)
                    .Named("Row")
                    .Flex()
                    .MaxWidth(MaxWidth)
            )
            .Align(Alignment.Center)
            .Stretch();

    /// <summary>
    /// Everything a row needs in one value, since the list binds a row from a single data item.
    /// </summary>
    public sealed record PinGroupSetupableData(
        PinsPanel Panel,
        PinGroupInfo Info,
        PinGroupModel Model,
        PinSeasonAssetBundlesModel Assets,
        PinGroupViewState ViewState
    );
}

/// <summary>A group's reward, with its progress: claimable once every pin of the group is there.</summary>
public sealed class PinGroupReward : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<IPinsManager> _pinsManager;
    private ManagerInstance<RewardManager> _rewardManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Text _progressText = null!;
    private SlidingProgressBar _progressBar = null!;
    private Shape _background = null!;
    private PinRewardGlow _glow = null!;
    private AssetBundleImage _reward = null!;
    private Button _claimButton = null!;
    private Localizer _claimLabel = null!;
    private Button _previewButton = null!;

    /// <summary>
    /// Null until Setup has run, hence the null-conditional calls after a claim.
    /// </summary>
    [Transient]
    private PinsPanel? _panel;

    public void Setup(
        PinsPanel panel,
        PinGroupModel group,
        PinGroupInfo info,
        PinSeasonAssetBundlesModel images,
        ClaimableState state
    )
    {
        _panel = panel;
        _background.Color = PinRewardLook.BackgroundOf(state);
        _progressText.Content = Lockit.Format("{0}/{1}", info.PinsCollectedCount, info.PinsCount);
        // The upper end is at least 1, so that a group without pins gives the range 0 to 1 with
        // the value 0 rather than a range of no length. The text still reads 0/0.
        _progressBar.Setup(0, Math.Max(1, info.PinsCount), info.PinsCollectedCount);
        _reward.AssetBundleEntry = state switch
        {
            ClaimableState.UnClaimable => images.PinGroupRewardUnclaimable,
            ClaimableState.Claimable => images.PinGroupRewardClaimable,
            ClaimableState.Claimed => images.PinGroupRewardClaimed,
            _ => throw new NotImplementedException($"No reward picture for {state}"),
        };
        _glow.Setup(state == ClaimableState.Claimable, PinRewardGlow.Fast);
        PinRewardLook.ShowButtons(state, _claimButton, _claimLabel, _previewButton);
        // Both buttons get the same handler, and the state captured here decides what a tap does.
        // A later change of state has no effect on them until Setup runs again.
        _claimButton.SetListener(() => PreviewOrClaim(group, images, state));
        _previewButton.SetListener(() => PreviewOrClaim(group, images, state));
    }

    private void PreviewOrClaim(PinGroupModel group, PinSeasonAssetBundlesModel images, ClaimableState state)
    {
        switch (state)
        {
            case ClaimableState.UnClaimable:
                _windowManager
                    .Ref.Push<ItemPackPreviewWindow>()
                    .Setup(ItemPackModelDescriptor.FromItemPackModel(group.Reward), images.PinGroupRewardUnclaimable);
                break;
            case ClaimableState.Claimable:
                Claim(group).Forget();
                break;
            // Claimed ends up here. ShowButtons hides the preview button and disables the claim
            // button in that state, so a call means that the buttons and the state have come
            // apart.
            default:
                throw new InvalidOperationException($"Button should not be clickable in this state {state}");
        }
    }

    private async Task Claim(PinGroupModel group)
    {
        // Locked before the await, so that a second tap can't send the claim again while the first
        // is under way. ShowButtons sets it afresh at the next Setup.
        _claimButton.Interactable = false;
        var reward = await _pinsManager.Ref.ClaimPinGroupReward(group.Id);
        // Refreshes whether or not a reward came back, and before the reward is handed over. The
        // mega reward does it the other way round.
        _panel?.RefreshPanel();
        if (reward is not null)
            _rewardManager.Ref.GiveGrantedItemPack(reward);
    }

    private Node Template() =>
        Kit.Box(Theme.Raised, 20)
            .As(out _background)
            .Stack(
                Node.Of(out _glow),
                Kit.Column(
                        Kit.Picture(out _reward, 96),
                        Kit.Bar(out _progressBar, Kit.Label(out _progressText), Theme.Gold),
                        Kit.ConfirmButton("pins_group_claim", out _claimButton).Small().As(out _claimLabel).Hidden(),
                        Kit.QuietButton("pins_group_preview", out _previewButton).Small()
                    )
                    .Gap(8)
                    .Padding(12)
            );
}

/// <summary>The season's mega reward, over every pin of the season.</summary>
public sealed class PinMegaReward : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<IPinsManager> _pinsManager;
    private ManagerInstance<RewardManager> _rewardManager;
    private ManagerInstance<WindowManager> _windowManager;
    private PinRewardGlow _glow = null!;
    private Text _progressText = null!;
    private SlidingProgressBar _progressBar = null!;
    private Button _claimButton = null!;
    private Localizer _claimLabel = null!;
    private Button _previewButton = null!;
    private AssetBundleImage _reward = null!;

    [Transient]
    private PinsPanel? _panel;

    public void Setup(PinSeasonInfo season, PinSeasonModel content, PinsPanel panel)
    {
        _panel = panel;
        // Progress counts pins over all groups, not finished groups: 5/5 and 3/4 read as 8/9.
        SetupProgress(season.SeasonGroupsCollectedPinsCount, season.SeasonGroupsPinsCount);
        var state = season.MegaRewardClaimableState;
        var images = content.AssetBundles;
        _reward.AssetBundleEntry = state switch
        {
            ClaimableState.UnClaimable => images.PinMegaRewardUnclaimable,
            ClaimableState.Claimable => images.PinMegaRewardClaimable,
            ClaimableState.Claimed => images.PinMegaRewardClaimed,
            _ => throw new NotImplementedException($"No reward picture for {state}"),
        };
        _glow.Setup(state == ClaimableState.Claimable, PinRewardGlow.Fast);
        PinRewardLook.ShowButtons(state, _claimButton, _claimLabel, _previewButton);
        _claimButton.SetListener(() => PreviewOrClaim(content, state));
        _previewButton.SetListener(() => PreviewOrClaim(content, state));
    }

    private void SetupProgress(int collected, int total)
    {
        _progressText.Content = Lockit.Format("{0}/{1}", collected, total);
        // As in the group's bar, a total of 0 becomes a range of 0 to 1.
        _progressBar.Setup(0, Math.Max(1, total), collected);
    }

    private void PreviewOrClaim(PinSeasonModel content, ClaimableState state)
    {
        switch (state)
        {
            case ClaimableState.UnClaimable:
                _windowManager
                    .Ref.Push<ItemPackPreviewWindow>()
                    .SetupPinPreview(ItemPackModelDescriptor.FromItemPackModel(content.MegaReward));
                break;
            case ClaimableState.Claimable:
                Claim().Forget();
                break;
            // Reached for Claimed, whose button ShowButtons has disabled.
            default:
                throw new InvalidOperationException($"Button should not be clickable in this state {state}");
        }
    }

    private async Task Claim()
    {
        _claimButton.Interactable = false;
        // No season id goes along, unlike the group's claim: the manager settles which season is
        // meant.
        var reward = await _pinsManager.Ref.ClaimPinSeasonMegaReward();
        // With no reward to hand over, the panel refreshes at once. Otherwise the refresh goes
        // along as a callback, and it is up to the reward manager to run it.
        if (reward is null)
            _panel?.RefreshPanel();
        else
            _rewardManager.Ref.GiveGrantedItemPack(reward, () => _panel?.RefreshPanel());
    }

    private Node Template() =>
        Kit.Tile(
                Kit.Label("pins_mega_reward").Upper(),
                Kit.Stack(Node.Of(out _glow), Kit.Picture(out _reward, 104)).Height(120),
                Kit.Bar(out _progressBar, Kit.Label(out _progressText), Theme.Gold),
                // One of the two shows: the tile keeps its height while the season's news is on its way, so that
                // the buttons beneath it stay put when they come.
                Kit.ConfirmButton("pins_group_claim", out _claimButton).As(out _claimLabel).Hidden(),
                Kit.QuietButton("pins_group_preview", out _previewButton)
            )
            .Gap(10);
}

/// <summary>A glow that turns behind a reward that waits to be claimed.</summary>
public sealed class PinRewardGlow : SceneBehaviourEventsContainer
{
    /// <summary>Turns per second.</summary>
    public const float Fast = 0.25f;

    [Transient]
    private float _turnsPerSecond;

    public void Setup(bool isActive, float turnsPerSecond)
    {
        SceneObject.SetActive(isActive);
        if (!isActive)
            return;
        // A random start angle keeps several glows set up together from turning in step.
        SceneObject.LocalEulerAngles = new(0, 0, Rng.Range(0f, 360f));
        // Removing the handler first keeps it subscribed once, however often Setup runs. Two
        // subscriptions would turn the glow twice as fast.
        Updated -= RotateGlow;
        Updated += RotateGlow;
        _turnsPerSecond = turnsPerSecond;
    }

    /// <summary>
    /// Scaled by the frame's time, so the speed does not hang on the frame rate: Fast gives 0.25 ×
    /// 360 = 90 degrees a second, a full turn in four seconds.
    /// </summary>
    private void RotateGlow() => SceneObject.LocalEulerAngles += new Vector3(0, 0, Time.Delta * _turnsPerSecond * 360);

    private Node Template() => Kit.Rays(Theme.Gold, 220);
}

/// <summary>
/// Maps a ClaimableState to colours and buttons, so that the group rewards and the mega reward
/// follow one rule.
/// </summary>
internal static class PinRewardLook
{
    public static Color BackgroundOf(ClaimableState state) =>
        state switch
        {
            ClaimableState.Claimable => Theme.Gold.WithAlpha(0.3f),
            ClaimableState.Claimed => Theme.Ink,
            _ => Theme.Raised,
        };

    /// <summary>
    /// A reward that is not yet won only shows what it pays, on a quiet button, so that it is never taken for a claim.
    /// </summary>
    public static void ShowButtons(ClaimableState state, Button claim, Localizer claimLabel, Button preview)
    {
        // Exactly one of the two buttons shows. Claimed keeps the claim button in view, relabelled
        // and disabled, as a mark that the reward has been taken.
        var previews = state == ClaimableState.UnClaimable;
        preview.SceneObject.SetActive(previews);
        claim.SceneObject.SetActive(!previews);
        claimLabel.Id = state == ClaimableState.Claimed ? "pins_group_claimed" : "pins_group_claim";
        claim.Interactable = state != ClaimableState.Claimed;
    }
}
