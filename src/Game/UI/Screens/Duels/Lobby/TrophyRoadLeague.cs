using Fellbrook.Meta.Duels;
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Duels;

/// <summary>A league's block on the road: its name and picture, its bars, and its thresholds.</summary>
[Spawnable("TrophyRoadLeague")]
public sealed class TrophyRoadLeague : SceneBehaviourSubscriptionsContainer
{
    private Localizer _leagueName = null!;
    private AssetBundleImage _leagueBackground = null!;
    private SceneObject _thresholdSlotsGroup = null!;
    private TrophyRoadProgressBar _currentProgress = null!;
    private TrophyRoadProgressBar _maxProgress = null!;

    [field: Transient]
    public DuelSeasonLeagueState? League { get; private set; }

    [Transient]
    private List<TrophyRoadThreshold> _thresholds = [];

    public IReadOnlyList<TrophyRoadThreshold> Thresholds => _thresholds;

    public async Task Setup(DuelSeasonLeagueState seasonLeagueState)
    {
        League = seasonLeagueState;
        AddSubscription(seasonLeagueState.Season.CurrentTrophyCount, _ => SetupProgress(seasonLeagueState));
        _leagueName.Id = seasonLeagueState.ContentModel.NameId;
        _leagueBackground.Set(seasonLeagueState.ContentModel.Background);
        // A watermark behind the road, not a picture to look at.
        _leagueBackground.Image.Color = Color.White.WithAlpha(0.08f);
        SetupThresholdsSlots(seasonLeagueState);
        await Wait.NextFrame(DestroyToken);
        SetupProgress(seasonLeagueState);
    }

    public void SetupThresholdsSlots(DuelSeasonLeagueState league)
    {
        _thresholdSlotsGroup.DestroyChildren();
        _thresholds = [];
        foreach (var threshold in league.Thresholds)
        {
            var view = PrefabManager.StaticCreatePrefab<TrophyRoadThreshold>(_thresholdSlotsGroup);
            view.Setup(threshold);
            _thresholds.Add(view);
        }
    }

    public async Task SetupThresholdRankBackgrounds(SceneObject group)
    {
        try
        {
            await Wait.Until(() => _thresholds.Count == (League?.Thresholds.Count ?? -1), DestroyToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        // Each background stays in its own slot: lifted out of the row, it would move the slots as they are tapped.
        foreach (var threshold in _thresholds)
            threshold.SetupThresholdBackground(threshold.SceneObject, DestroyToken).Forget();
    }

    protected override void OnEnabled() => SetupThresholdRankBackgrounds(_thresholdSlotsGroup).Forget();

    public void SetupProgress(DuelSeasonLeagueState league)
    {
        var season = league.Season;
        Draw(_maxProgress, season.PeakTrophyCount);
        Draw(_currentProgress, season.CurrentTrophyCount);

        void Draw(TrophyRoadProgressBar bar, int trophies) =>
            bar.Setup(
                (0, 1),
                league.GetProgressToNextThreshold(trophies),
                league.Previous is null ? null : trophies >= league.ContentModel.RequiredTrophies.Min,
                league.Next is { } next ? trophies >= next.ContentModel.RequiredTrophies.Min : null
            );
    }

    private Node Template() =>
        Kit.Tile(
                Kit.Picture(out _leagueBackground)
                    .Overlay()
                    .Named("LeagueBackground")
                    .Set<Image>(image => image.RaycastTarget = false),
                Kit.Row(Kit.Icon(Art.League, 56), Kit.Heading(out _leagueName)).Gap(12),
                // One road: the current count over the peak, which shows where the player has been.
                Kit.Stack(
                    TrophyRoadProgressBar.Of(out _maxProgress, Theme.Gold.WithAlpha(0.35f)).Named("PeakBar"),
                    TrophyRoadProgressBar.Of(out _currentProgress, Theme.Gold, track: false).Named("CurrentBar")
                ),
                // The rewards stand at the foot of a league grown taller than they need, its picture between.
                Node.Spacer(0).Flex(),
                // The pills stand in one line at the league's foot, though a stop with a rank's medal stands taller.
                Kit.Slot(out _thresholdSlotsGroup).Row().Gap(16).Align(Alignment.BottomLeft)
            )
            .Gap(12)
            .Named("League");
}

/// <summary>
/// A stop on the road: the trophies it needs, its rank, and its reward's state. A waiting reward is claimed by a tap,
/// any other is shown.
/// </summary>
public abstract class TrophyRoadThresholdBase : SceneBehaviourSubscriptionsContainer
{
    // One claim at a time on the whole road.
    private static bool _isBeingClaimed;

    private ManagerInstance<DuelSeasonManager> _duelSeasonManager;
    private ManagerInstance<WindowManager> _windowManager;

    [Transient]
    private DuelSeasonThresholdState? _threshold;

    protected abstract AssetBundleImage ThresholdImage { get; }
    protected abstract Button ActionButton { get; }
    protected abstract DuelRank DuelRank { get; }

    /// <summary>Built inside the slot, and drawn from the league's background layer once all slots exist.</summary>
    protected abstract AssetBundleImage RankLevelUpBackground { get; }

    [Transient]
    private Vector3 _rankBackgroundPosition;

    public DuelSeasonThresholdState? Threshold => _threshold;

    public void Setup(DuelSeasonThresholdState threshold)
    {
        RankLevelUpBackground.SetActive(false);
        _rankBackgroundPosition = RankLevelUpBackground.SceneObject.LocalPosition;
        _threshold = threshold;
        AddSubscription(threshold.Status, _ => Refresh());
        SetDuelRank(threshold);
        SetThresholdState(threshold);
    }

    public void Refresh()
    {
        SetDuelRank(_threshold!);
        SetThresholdState(_threshold!);
    }

    public virtual void SetThresholdState(DuelSeasonThresholdState threshold)
    {
        var content = threshold.ContentModel;
        switch (threshold.Status.Value)
        {
            case ClaimStatusInfo.Locked:
                CloseState(content);
                break;
            case ClaimStatusInfo.Unclaimed:
                ReadyToClaimState(content);
                break;
            case ClaimStatusInfo.Claimed:
                ClaimedState(content);
                break;
            default:
                throw new NotImplementedException(threshold.Status.Value.ToString());
        }
    }

    public void CloseState(DuelSeasonThresholdModel content) => Show(ShowRewards, content.IconLocked);

    public void ReadyToClaimState(DuelSeasonThresholdModel content) =>
        Show(() => ClaimReward().Forget(), content.IconUnclaimed);

    public void ClaimedState(DuelSeasonThresholdModel content) => Show(ShowRewards, content.IconClaimed);

    public void SetDuelRank(DuelSeasonThresholdState threshold)
    {
        var (rank, highlighted) = (threshold.Rank, threshold.IsCurrentThreshold);
        DuelRank.Setup(rank, highlighted);
        var background = RankLevelUpBackground;
        background.Image.Color = Color.White.WithAlpha(
            rank is null ? 0
            : highlighted ? 1
            : 0.4f
        );
        background.Set(threshold.League.ContentModel.ThresholdRankBackground);
    }

    public async Task SetupThresholdBackground(SceneObject backgroundContainer, CancellationToken cancellationToken)
    {
        try
        {
            await Wait.NextFrame(cancellationToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        var background = RankLevelUpBackground.SceneObject;
        if (backgroundContainer == SceneObject)
            background.LocalPosition = _rankBackgroundPosition;
        else
            background.SetParent(backgroundContainer, keepWorldPlace: true);
        background.SetActive(true);
    }

    protected override void OnDisabled() => SetupThresholdBackground(SceneObject, DestroyToken).Forget();

    // A failed claim lets the road claim again. The claim outlives the road, as when the lobby closes while it is on its
    // way: the server pays it, and its reward comes up wherever the player has gone.
    public async Task ClaimReward()
    {
        if (_isBeingClaimed || _threshold is not { } threshold)
            return;
        _isBeingClaimed = true;
        try
        {
            await _duelSeasonManager.Ref.ClaimThresholdRequest(threshold);
            threshold.Status.Value = ClaimStatusInfo.Claimed;
        }
        finally
        {
            _isBeingClaimed = false;
        }
    }

    private void Show(Action action, AssetBundleEntryModel? icon)
    {
        ActionButton.SetListener(action);
        ThresholdImage.Set(icon);
    }

    private void ShowRewards() =>
        _windowManager
            .Ref.Push<ItemPackPreviewWindow>()
            .Setup(
                ItemPackModelDescriptor.FromItemPackModel(_threshold!.ContentModel.Reward),
                ThresholdImage.AssetBundleEntry
            );
}

/// <summary>The road's threshold, with its trophy count on a label that shows how far the player has come.</summary>
[Spawnable("TrophyRoadThreshold")]
public sealed class TrophyRoadThreshold : TrophyRoadThresholdBase
{
    public const float Width = 168;

    private AmountDisplayer _trophiesCount = null!;
    private Shape _labelBackground = null!;
    private SceneObject _thresholdLabelText = null!;
    private SceneObject _thresholdScoreText = null!;
    private AssetBundleImage _thresholdImage = null!;
    private Button _actionButton = null!;
    private Button _pillButton = null!;
    private DuelRank _duelRank = null!;
    private AssetBundleImage _rankLevelUpBackground = null!;

    public Color UnreachedBackground { get; set; } = Theme.Raised;
    public Color PassedUnclaimedBackground { get; set; } = Theme.Amber;
    public Color PassedClaimedBackground { get; set; } = Theme.Green.Darker(0.3f);
    public Color ReachedBackground { get; set; } = Theme.Gold.Darker(0.2f);
    public Color UnreachedScoreColor { get; set; } = Theme.Dim;
    public Color ReachedScoreColor { get; set; } = Theme.Ink;
    public Color PassedScoreColor { get; set; } = Theme.Text;

    protected override AssetBundleImage ThresholdImage => _thresholdImage;
    protected override Button ActionButton => _actionButton;
    protected override DuelRank DuelRank => _duelRank;
    protected override AssetBundleImage RankLevelUpBackground => _rankLevelUpBackground;

    public override void SetThresholdState(DuelSeasonThresholdState threshold)
    {
        base.SetThresholdState(threshold);
        // The slot takes a tap on its pill as on its picture: the road's start reads "Start" on gold, as a button does.
        _pillButton.SetListener(_actionButton.Click);
        _trophiesCount.SetValue(threshold.ContentModel.NeededTrophy);
        switch (threshold.Status.Value)
        {
            case ClaimStatusInfo.Claimed:
                SetReachedClaimedState();
                break;
            case ClaimStatusInfo.Unclaimed:
                SetReachedUnclaimedState();
                break;
            case ClaimStatusInfo.Locked:
                SetUnreachedState();
                break;
            default:
                throw new NotImplementedException(threshold.Status.Value.ToString());
        }
        SetThresholdLabelState(threshold.ContentModel.NeededTrophy == 0);
    }

    private void SetReachedClaimedState() => SetLabel(PassedClaimedBackground, PassedScoreColor);

    private void SetReachedUnclaimedState() => SetLabel(PassedUnclaimedBackground, PassedScoreColor);

    private void SetUnreachedState() => SetLabel(UnreachedBackground, UnreachedScoreColor);

    private void SetLabel(Color background, Color score)
    {
        _labelBackground.Color = background;
        _trophiesCount.SetColor(score);
    }

    /// <summary>The road's start shows a word in place of its count.</summary>
    public void SetThresholdLabelState(bool showLabel)
    {
        _thresholdLabelText.SetActive(showLabel);
        _thresholdScoreText.SetActive(!showLabel);
        if (showLabel)
            _labelBackground.Color = ReachedBackground;
    }

    private Node Template() =>
        Kit.Column(
                Kit.Stack(
                    // As large as the rank's medal and in its place, so that the name beneath the medal stands clear.
                    Kit.Column(
                            new Node("RankShield")
                                .Size(112)
                                .Add(
                                    Kit.Picture(out _rankLevelUpBackground, 112)
                                        .Named("RankBackground")
                                        .Set<Image>(image => image.RaycastTarget = false)
                                        .Hidden()
                                ),
                            Node.Spacer()
                        )
                        .Gap(0),
                    Node.Of(out _duelRank)
                ),
                Kit.Clickable(out _actionButton, Kit.Picture(out _thresholdImage, 96)).Named("Threshold"),
                // As tall with the word Start as with a count and its trophy.
                Kit.Box(Theme.Raised, Shape.Pill)
                    .As(out _labelBackground)
                    .Named("Pill")
                    .Padding(16, 4)
                    .MinHeight(52)
                    .Align(Alignment.Center)
                    .Row(
                        Kit.Label("duel_lobby_road_start").Tinted(Theme.Ink).As(out _thresholdLabelText).Hidden(),
                        Kit.Price(Art.Trophy, out _trophiesCount).As(out _thresholdScoreText)
                    )
                    .Add(Kit.TapArea(out _pillButton))
            )
            // Close enough that a stop with a rank's medal keeps its pill within the road at 16:9.
            .Gap(4)
            .Width(Width);
}
