using Fellbrook.Meta.Duels;
using Fellbrook.Meta.Rankings;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Rankings;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Duels;

/// <summary>The season's rankings in the lobby: the division, the country and the world, each with its podium.</summary>
public sealed class DuelLobbyRanking : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<DuelSeasonManager> _duelSeasonManager;
    private ManagerInstance<RankingManager> _rankingManager;
    private ManagerInstance<WindowManager> _windowManager;
    private TabButtonGroup _tabGroup = null!;
    private SceneObject _virtualGroup = null!;
    private DuelRankingElement _playerSlot = null!;
    private DuelTopRanking _first = null!;
    private DuelTopRanking _second = null!;
    private DuelTopRanking _third = null!;
    private Button _rewardButton = null!;
    private SharedFit _podiumNames = null!;
    private SceneObject _loading = null!;

    [Transient]
    private int _asked;

    [Transient]
    private IReadOnlyList<RankingRewardItemModel>? _currentRankingRewards;

    private IReadOnlyList<DuelTopRanking> TopRankingPositions => [_first, _second, _third];

    public void Setup()
    {
        if (_duelSeasonManager.Ref.DuelSeasonState is { } season)
            AddSubscription(season.CurrentTrophyCount, _ => CreateTabs());
        _rewardButton.SetListener(ShowRewards);
        CreateTabs();
    }

    public void SetupRankings() => CreateTabs();

    public void CreateTabs()
    {
        _tabGroup.Clear();
        var division = Tab("duel_lobby_ranking_tab_division", GetDivisionRanking);
        Tab("duel_lobby_ranking_tab_country", GetLocalRanking);
        Tab("duel_lobby_ranking_tab_global", GetGlobalRanking);
        division.SetSelection();

        TabButton Tab(string id, Action onSelected)
        {
            var tab = _tabGroup.InstantiateTab(BasicTabListener.FromAction(onSelected));
            tab.TranslationId = id;
            tab.SceneObject.Name = id;
            return tab;
        }
    }

    public void GetDivisionRanking()
    {
        _playerSlot.SetActive(false);
        _rewardButton.Interactable = true;
        _rewardButton.SceneObject.SetActive(true);
        _currentRankingRewards = _rankingManager.Ref.GetDuelDivisionRankingRewards();
        _rankingManager.Ref.SendDuelDivisionRankingsRequest(Awaiting());
    }

    public void GetLocalRanking()
    {
        _playerSlot.SetActive(false);
        _rewardButton.Interactable = false;
        _currentRankingRewards = null;
        _rankingManager.Ref.SendDuelLocalRankingRequest(Awaiting());
    }

    public void GetGlobalRanking()
    {
        _playerSlot.SetActive(false);
        _rewardButton.Interactable = true;
        _currentRankingRewards = _rankingManager.Ref.GetDuelGlobalRankingRewards();
        _rankingManager.Ref.SendDuelGlobalRankingRequest(Awaiting());
    }

    // The tab before leaves its podium and places as its own ranking is asked for, and only the ranking last asked for
    // fills them: another, still on its way, would stand under this tab's name.
    private Action<GetDuelsRankingReply> Awaiting()
    {
        var asked = ++_asked;
        foreach (var place in TopRankingPositions)
            place.TurnOff();
        _virtualGroup.DestroyChildren();
        _loading.SetActive(true);
        return reply =>
        {
            if (asked == _asked)
                PopulateRankingList(reply);
        };
    }

    public void ShowRewards()
    {
        if (_currentRankingRewards is { } rewards)
            _windowManager.Ref.Push<RewardsInfoWindow>().Setup(rewards);
    }

    // An empty ranking empties the podium and the list too, so that no other tab's players stay on show.
    public void PopulateRankingList(GetDuelsRankingReply reply)
    {
        if (!SceneObject.IsAlive())
            return;
        _loading.SetActive(false);
        _playerSlot.Setup(DuelRankingState.From(reply.Self));
        _playerSlot.SetActive(true);
        var states = reply.Top.Select(DuelRankingState.From).ToList();
        PopulateFirstThreePositions(states);
        _virtualGroup.DestroyChildren();
        foreach (var state in states)
            Templates.Instantiate<DuelRankingElement>(_virtualGroup).Setup(state);
    }

    public void PopulateFirstThreePositions(List<DuelRankingState> states)
    {
        var shown = Math.Min(states.Count, TopRankingPositions.Count);
        foreach (var (index, place) in TopRankingPositions.Index())
            if (index < shown)
                place.Setup(states[index]);
            else
                place.TurnOff();
        // A long name shrinks the podium's other names with it, rather than stand smaller alone.
        _podiumNames.Share(TopRankingPositions.Take(shown).Select(place => place.NameLabel));
        states.RemoveRange(0, shown);
    }

    private Node Template() =>
        Kit.Panel(
                Kit.Row(
                    Node.Of(out _tabGroup).Flex(),
                    Kit.QuietButton("duel_lobby_ranking_rewards", out _rewardButton, Icons.Gift).Small()
                ),
                Kit.Row(
                        Node.Of(out _second).Named("Podium2"),
                        Node.Of(out _first).Named("Podium1"),
                        Node.Of(out _third).Named("Podium3")
                    )
                    .Gap(16)
                    .Align(Alignment.Bottom)
                    .With(out _podiumNames),
                Kit.Stack(
                        Kit.ScrollList(out _virtualGroup),
                        Kit.Spinner().Named("LobbyRankingLoading").Anchor(Alignment.Center).As(out _loading).Hidden()
                    )
                    .Flex(),
                Node.Of(out _playerSlot).Named("OwnDuelRankingRow").Hidden()
            )
            .Padding(24, 16)
            .Gap(8)
            .Named("DuelRankings");
}

/// <summary>A podium place, which keeps its room when it has nobody.</summary>
[Spawnable("DuelTopRanking")]
public sealed class DuelTopRanking : SceneBehaviour
{
    private TopRankingPosition _topRankingPosition = null!;
    private CanvasGroup _canvasGroup = null!;

    public void Setup(DuelRankingState state)
    {
        _topRankingPosition.Setup(state.PlayerInfo, state.Position);
        _canvasGroup.Alpha = 1;
    }

    public void TurnOff() => _canvasGroup.Alpha = 0;

    public Text NameLabel => _topRankingPosition.NameLabel;

    private Node Template() => Node.Of(out _topRankingPosition).With(out _canvasGroup);
}

/// <summary>A podium place's card, framed in the metal of its place.</summary>
public sealed class TopRankingPosition : SceneBehaviour
{
    private PlayerInfo _playerInfo = null!;
    private Shape _frame = null!;
    private Shape _placeBackground = null!;
    private AmountDisplayer _placeNumber = null!;

    public Text NameLabel => _playerInfo.NameLabel;

    /// <summary>
    /// Entry i is place i + 1. The metal is the frame's; the card within is dark enough for the name and the dim details
    /// to read on it, as on any panel.
    /// </summary>
    public List<TopRankingPlaceImages> TopRankingPlaceImagesList { get; } =
    [
        .. Enumerable
            .Range(1, 3)
            .Select(place => new TopRankingPlaceImages(Theme.OfPlace(place), Theme.OfPlace(place).Darker(0.8f))),
    ];

    public void Setup(PlayerPublicInfoState player, int place)
    {
        _playerInfo.Info = player;
        _placeNumber.SetValue(place);
        if (place < 1 || place > TopRankingPlaceImagesList.Count)
            return;
        var images = TopRankingPlaceImagesList[place - 1];
        (_frame.Color, _placeBackground.Color) = (images.FrameImage, images.PlaceBackground);
    }

    // The place stands on the frame's corner, and the portrait is smaller, so that the list under the podium keeps
    // room for a few places on a screen of 1080 lines. The card is as wide as the line of a player's details, with
    // room at its sides, for the name takes the width of that line.
    private Node Template() =>
        Kit.Box(Theme.Gold)
            .As(out _frame)
            .Padding(4)
            .Column(
                Kit.Box(Theme.Panel)
                    .As(out _placeBackground)
                    .Padding(16, 4)
                    .Column(PlayerInfo.Card(out _playerInfo, 64, clubOnPortrait: true))
            )
            .Corner(Kit.Badge(Kit.Label(out _placeNumber), Theme.Ink), Alignment.TopLeft)
            .Width(240);
}

/// <summary>The frame and backdrop of one podium place.</summary>
public sealed record TopRankingPlaceImages(Color FrameImage, Color PlaceBackground);
