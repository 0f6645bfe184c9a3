using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Events;

/// <summary>What an event's score line shows: the event, and its latest ranking if it has one.</summary>
public sealed record EventRewardLineData(EventState EventState, GetEventRankingReply? RankingReply)
    : EventRewardLineBaseData<EventState>(EventState);

/// <summary>An event's score against its thresholds, with the player's place when the event has a ranking.</summary>
[Spawnable("Gui/EventsNew/EventPanels/EventRewardLineNew")]
public sealed class EventRewardLineNew : EventRewardLineBase<EventRewardLineData, EventState>
{
    private Button _previewButton = null!;
    private Button _specialRewardsButton = null!;
    private SceneObject _ranking = null!;
    private Localizer _rankText = null!;
    private Localizer _gapText = null!;

    /// <summary>What a press on the bar opens; by default nothing.</summary>
    public Action? OnBarPressed
    {
        get;
        set
        {
            field = value;
            _specialRewardsButton.SceneObject.SetActive(value is not null);
        }
    }

    public override bool HasRanking => EventState?.HasRanking ?? false;

    /// <summary>The line, and with a ranking the player's place and the points to the place above.</summary>
    public override void Setup(EventRewardLineData data)
    {
        _previewButton.SetListener(() => OnBarPressed?.Invoke());
        _specialRewardsButton.SetListener(() => OnBarPressed?.Invoke());
        base.Setup(data);
        // A player who has not scored has no place yet, which the line leaves out rather than tell as #0.
        _ranking.SetActive(HasRanking && data.RankingReply?.Self is { Rank: > 0 });
        if (!HasRanking || data.RankingReply is not { Self: { Rank: > 0 } self } reply)
            return;
        _rankText.SetText("event_line_rank", Lockit.Bare(self.Rank));
        var above = reply.Top.LastOrDefault(entry => entry.Rank < self.Rank && entry.Score > self.Score);
        _gapText.SetActive(above is not null);
        if (above is not null)
            _gapText.SetText("event_line_gap", (long)Math.Ceiling(above.Score - self.Score), Lockit.Bare(above.Rank));
    }

    protected override void FollowChanges(EventState state, Action onChanged) =>
        AddSubscription(state, _ => onChanged());

    private Node Template() =>
        Kit.Panel(
            Kit.Line(
                    Kit.Icon(Art.Points, 48),
                    Score(),
                    Kit.Lines(Kit.Label(out _rankText).Left(), Kit.Caption(out _gapText).Left())
                        .As(out _ranking)
                        .Hidden(),
                    Kit.Clickable(out _previewButton, Bar()).Flex(),
                    // The last chest stands on the bar's end, half beyond it with its lock further still: room, so
                    // that the panel's edge neither cuts nor touches it.
                    Node.Spacer(40)
                )
                // The next threshold's chest grows above and below the bar: without this room, the panel's edge, or the
                // top of the view when the rewards tab scrolls it there, cut it.
                .MinHeight(EventInfoReward.EnlargedHeight)
                .Gap(24),
            Rewards(
                Node.Spacer(),
                Kit.QuietButton("event_special_rewards", out _specialRewardsButton, Icons.Star).Small().Hidden()
            )
        );
}

/// <summary>The marker of one threshold on a reward line: its chest, shut with a padlock or open.</summary>
[Spawnable("Gui/Events/EventInfoReward")]
public class EventInfoReward : SceneBehaviourSubscriptionsContainer
{
    private const float SizedUp = 1.3f;
    private const float Height = 104;
    public const float Width = 96;
    private const float SealSize = 34;

    /// <summary>The height that a line of markers needs, so that the enlarged chest of the next threshold fits in it.</summary>
    public const float EnlargedHeight = Height * SizedUp;

    private AssetBundleImage _rewardImage = null!;
    private SceneObject _chest = null!;
    private SceneObject _lockImage = null!;
    private SceneObject _openImage = null!;
    private Button _button = null!;
    private Text _score = null!;
    private Animator _animator = null!;

    /// <summary>The bar of a reward line: a well with its fill, and on it the place of the thresholds' markers.</summary>
    public static Node Bar(out RectTransform fill, out SceneObject markers) =>
        Kit.Well()
            .Height(40)
            .Stack(
                Kit.Box(Theme.Amber).Named("Fill").Overlay().As(out fill),
                new Node("Markers").Overlay().As(out markers)
            );

    /// <summary>
    /// Shows a threshold's reward on its line: its marker enlarged, the others back to their size, and its rewards
    /// listed.
    /// </summary>
    public static void ShowReward(
        IReadOnlyDictionary<IEventThresholdState, EventInfoReward> markers,
        IEventThresholdState shown,
        RewardsList rewards
    )
    {
        foreach (var (threshold, marker) in markers)
            marker.SetEnlarged(threshold == shown);
        rewards.CreateList(shown.Reward);
    }

    /// <summary>A marker for the threshold, at its place along the line.</summary>
    public static EventInfoReward PlaceOn(SceneObject line, IEventThresholdState threshold, Action? onPress)
    {
        var marker = Templates.Instantiate<EventInfoReward>(line);
        marker.SetupAt(threshold, onPress);
        return marker;
    }

    /// <summary>Sets the marker up, at the threshold's place along the line that holds it.</summary>
    public void SetupAt(IEventThresholdState threshold, Action? onPress)
    {
        var rect = SceneObject.Rect;
        (rect.AnchorMin, rect.AnchorMax) = (new(threshold.Position, 0.5f), new(threshold.Position, 0.5f));
        Setup(threshold, onPress);
    }

    public void Setup(IEventThresholdState threshold, Action? onPress)
    {
        _score.Content = Lockit.Format("{0:N0}", threshold.PointsRequired);
        AddSubscription(threshold.Obtained, _ => Show(threshold));
        Show(threshold);
        _button.SetListener(() => onPress?.Invoke());
    }

    /// <summary>Opens the chest, with its animation.</summary>
    public void SetOpenCase(IEventThresholdState threshold)
    {
        _openImage.SetActive(true);
        _rewardImage.Set(threshold.IconOpened);
        _animator.SetTrigger("Open");
    }

    /// <summary>The "Open" clip's event: the padlock falls away.</summary>
    public void AnimOpneCase() => _lockImage.SetActive(false);

    // The chest alone grows, about its own middle: the points under every chest stay one size and one line, and the
    // chests' middles stay level along the bar.
    public void ResizeCase(bool sizeUp) =>
        _chest.ScaleTo(new Vector3(sizeUp ? SizedUp : 1, sizeUp ? SizedUp : 1, 1), 0.5f).SetTarget(this);

    public void SetEnlarged(bool enlarged) => ResizeCase(enlarged);

    /// <summary>How far along its line a chest shows as reached, when obtained; by default the whole line.</summary>
    public float ReachedUpTo { get; set; } = 1;

    public bool ShowsObtained(IEventThresholdState threshold) =>
        threshold.Obtained.Value && threshold.Position <= ReachedUpTo;

    private void Show(IEventThresholdState threshold)
    {
        var obtained = ShowsObtained(threshold);
        _rewardImage.Set(obtained ? threshold.IconOpened : threshold.IconClosed);
        _openImage.SetActive(obtained);
        _lockImage.SetActive(!obtained);
    }

    private Node Template() => Case();

    /// <summary>The chest, its padlock or tick, and the points under it, for kinds of marker to dress.</summary>
    protected Node Case() =>
        Kit.Clickable(
                out _button,
                Kit.Column(
                    Kit.Picture(out _rewardImage, 64)
                        .Named("Chest")
                        .As(out _chest)
                        .Pivot(Alignment.Center)
                        // The padlock and the tick sit on a dark seal: the chest stands on the bar, and the fill
                        // that runs beneath it would show through the open lines of either.
                        .Corner(
                            Kit.Box(Theme.Ink, Shape.Pill)
                                .Named("Seal")
                                .Size(SealSize)
                                .Padding((SealSize - 24) / 2)
                                .Stack(
                                    Kit.Icon(Icons.Lock, 24, Theme.Dim).Named("Padlock").As(out _lockImage),
                                    Kit.Icon(Icons.Check, 24, Theme.Green).Named("Reached").As(out _openImage).Hidden()
                                ),
                            Alignment.BottomRight
                        ),
                    Kit.Caption(out _score)
                )
            )
            .Size(Width, Height)
            .Pivot(Alignment.Center)
            .Animated(out _animator, Clips.Cue("Open", 0.3f, nameof(AnimOpneCase)));
}
