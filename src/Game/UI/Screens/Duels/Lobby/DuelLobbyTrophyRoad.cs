using Fellbrook.Meta.Duels;
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.UI.Screens.Duels;

/// <summary>The season's trophy road: the player's league and rank, then a block for each league, scrolling sideways.</summary>
public sealed class DuelLobbyTrophyRoad : SceneBehaviourSubscriptionsContainer
{
    private TrophyRoadCurrentProgress _currentProgress = null!;
    private SceneObject _leaguesSlotsGroup = null!;
    private ScrollView _leaguesScroll = null!;
    private TrophyRoadProgressButton _trophyRoadProgressButton = null!;

    [Transient]
    private List<TrophyRoadLeague> _leagues = [];

    public IReadOnlyList<TrophyRoadLeague> Leagues => _leagues;

    public async Task Setup(DuelSeasonState duelSeasonState, bool fromUserInput)
    {
        _trophyRoadProgressButton.Button.SetListener(OnTrophyRoadProgressButtonPress);
        _currentProgress.Setup(duelSeasonState);
        SetupLeagueSlots(duelSeasonState.Leagues);
        await Wait.NextFrame(DestroyToken);
        if (fromUserInput)
            ScrollToCurrentThreshold(instant: true);
    }

    public void SetupLeagueSlots(IReadOnlyList<DuelSeasonLeagueState> leagues)
    {
        _leaguesSlotsGroup.DestroyChildren();
        _leagues = [];
        foreach (var league in leagues)
        {
            var view = PrefabManager.StaticCreatePrefab<TrophyRoadLeague>(_leaguesSlotsGroup);
            view.Setup(league).Forget();
            _leagues.Add(view);
        }
    }

    public void ScrollToCurrentThreshold(bool instant)
    {
        var current =
            _leagues.FirstOrDefault(view => view.League?.IsCurrentLeague ?? false) ?? _leagues.FirstOrDefault();
        if (current is null)
            return;
        if (instant)
            _leaguesScroll.FocusOnItem(current.SceneObject.Rect);
        else
            _leaguesScroll.FocusOnItemAsync(current.SceneObject.Rect, 0.4f, DestroyToken).Forget();
    }

    protected override void OnDisabled() => _trophyRoadProgressButton.Button.ClearAllListeners();

    private void OnTrophyRoadProgressButtonPress() => ScrollToCurrentThreshold(instant: false);

    private Node Template() =>
        Kit.Column(
                Kit.Row(Node.Of(out _currentProgress).Flex(), Node.Of(out _trophyRoadProgressButton)),
                // Where the pane is taller than the road, as at 4:3, the leagues take its whole height.
                Kit.ScrollRow(410, out _leaguesSlotsGroup)
                    .As(out _leaguesScroll)
                    .Named("TrophyRoad")
                    .Flex()
                    .Do(_ => new Node(_leaguesSlotsGroup).Stretch())
            )
            .Gap(16);
}

/// <summary>The player's league, trophies and duel rank above the road.</summary>
public sealed class TrophyRoadCurrentProgress : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<DuelRankManager> _duelRankManager;
    private Localizer _leagueName = null!;
    private AmountDisplayer _trophyCount = null!;
    private DuelRank _duelRank = null!;

    public void Setup(DuelSeasonState season)
    {
        _leagueName.Id = season.CurrentLeague.ContentModel.NameId;
        AddSubscription(season.CurrentTrophyCount, field => RefreshCurrentProgress(field.Value));
        RefreshCurrentProgress(season.CurrentTrophyCount);
    }

    public void RefreshCurrentProgress(int trophies)
    {
        _trophyCount.SetValue(trophies);
        _duelRank.Setup(_duelRankManager.Ref.GetRank(trophies), isHighlighted: true);
    }

    private Node Template() =>
        Kit.Line(
                Node.Of(out _duelRank),
                Kit.Lines(
                    Kit.Heading(out _leagueName).Left(),
                    Kit.Price(Art.Trophy, out _trophyCount).Named("Trophies").Align(Alignment.Left)
                )
            )
            .Gap(16);
}

/// <summary>The button that brings the road back to the player's league.</summary>
public sealed class TrophyRoadProgressButton : SceneBehaviour
{
    private Button _button = null!;

    public Color EnabledButtonColor { get; set; } = Theme.Text;
    public Color DisabledButtonColor { get; set; } = Theme.Dim;
    public Button Button => _button;

    public void Enable(bool on)
    {
        _button.Interactable = on;
        _button.SceneObject.Get<Shape>()?.Color = on ? EnabledButtonColor : DisabledButtonColor;
    }

    private Node Template() => Kit.QuietButton("duel_lobby_road_current", out _button, Icons.Target).Small();
}

/// <summary>A league's bars: its own, and the connectors to the leagues before and after it.</summary>
public sealed class TrophyRoadProgressBar : SceneBehaviour
{
    public const float EmptyBar = 0.0f;
    public const float FullGradientBar = 0.99f;
    public const float FullContinuousBar = 1.0f;

    private ProgressBar _currProgress = null!;
    private ProgressBar _prevProgress = null!;
    private ProgressBar _nextProgress = null!;

    public void Setup((float Min, float Max) range, float value, bool? previousLeague, bool? nextLeague)
    {
        _currProgress.Setup(Math.Clamp(value, range.Min, range.Max));
        _prevProgress.SceneObject.SetActive(previousLeague is not null);
        _nextProgress.SceneObject.SetActive(nextLeague is not null);
        _prevProgress.Setup(
            previousLeague is true ? FullContinuousBar
            : value >= range.Min ? FullGradientBar
            : EmptyBar
        );
        _nextProgress.Setup(
            nextLeague is true ? FullContinuousBar
            : value >= range.Max ? FullGradientBar
            : EmptyBar
        );
    }

    /// <summary>
    /// The league's bar runs from its first threshold's middle to its last one's, so that the fill stands at each
    /// threshold as it is reached; the connectors reach out to the block's edges. Without a track, the bar is laid over
    /// another one, as the current count over the peak.
    /// </summary>
    public static Node Of(out TrophyRoadProgressBar bar, Color color, bool track = true)
    {
        bar = new();
        return Kit.Row(
                Room(Part(Kit.Bar(out bar._prevProgress, color, Height))),
                Part(Kit.Bar(out bar._currProgress, color, Height).Flex()),
                Room(Part(Kit.Bar(out bar._nextProgress, color, Height)))
            )
            .Gap(Gap)
            .With(bar);

        Node Part(Node part) => track ? part : part.Set<Shape>(shape => shape.Color = Color.Clear);

        // A road's first and last leagues have no connector at that end, and their bar keeps its place.
        static Node Room(Node connector) => new Node("Connector").Row(connector.Width(Connector)).Width(Connector);
    }

    private const float Height = 12;
    private const float Gap = 4;

    // Half a threshold's width, less the gap before the league's own bar.
    private const float Connector = TrophyRoadThreshold.Width / 2 - Gap;
}
