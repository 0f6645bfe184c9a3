using Fellbrook.Meta.ClubWars;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Player;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Rankings;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.ClubWars;

/// <summary>The club's best players in the war, and the way to all of them.</summary>
public sealed class ClubWarsBestPlayersSegment : ClubWarsEventTabbedSegment
{
    private ManagerInstance<ClubWarEventsManager> _clubWarEventsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private string _clubWarEventId = "";
    private GetClubWarPlayersRankingReply? _reply;
    private bool _refused;
    private bool _rankingAsked;

    public override void Setup(ClubWarEventState dataState, IClubWarsEventWindow window)
    {
        base.Setup(dataState, window);
        _clubWarEventId = dataState.Id;
        AskRankingAgain();
    }

    public override void AskRankingAgain() =>
        Ask(reply => Show(reply, refused: false), () => Show(null, refused: true));

    private void Show(GetClubWarPlayersRankingReply? reply, bool refused)
    {
        (_reply, _refused) = (reply, refused);
        if (WindowIsOpen)
            Window.RevalidateScroll();
    }

    // A spinner stands under the heading until the players' ranking comes, as under the war's other rankings.
    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup)
    {
        var first = virtualGroup.AddWithSetupable<
            ClubWarsBestPlayersList,
            (IReadOnlyList<PlayerRankingEntryInfo>?, PlayerRankingEntryInfo?, Action)
        >((_reply is null ? null : [.. _reply.PlayersRanking], _reply?.Self, OnRankingButtonClick));
        if (_refused)
            ClubRankingRefused.AddTo(virtualGroup, ClubRankingRefused.WarText);
        else if (_reply is null)
            EventRankingOnItsWay.AddTo(virtualGroup, EventState.Id);
        return first;
    }

    // One ask at a time: a double click, or a click while a slow link brings the answer, opens one ranking; and an
    // answer that comes after the war's window has closed opens nothing over what shows now.
    public void OnRankingButtonClick()
    {
        if (_rankingAsked)
            return;
        _rankingAsked = true;
        Ask(
            reply =>
            {
                _rankingAsked = false;
                if (WindowIsOpen)
                    _windowManager.Ref.Push<ClubWarsRankingWindow>().Setup(reply);
            },
            () =>
            {
                _rankingAsked = false;
                if (WindowIsOpen)
                    ClubRankingRefused.Tell(_windowManager.Ref);
            }
        );
    }

    private bool WindowIsOpen => Window is Window { SceneObject: var window } && window.IsAlive();

    private void Ask(Action<GetClubWarPlayersRankingReply> onReply, Action refused) =>
        _clubWarEventsManager.Ref.GetPlayersRanking(_clubWarEventId, onReply, refused);
}

/// <summary>
/// The club's players ranked on one task or on the whole war, with the player's own row below. The cross is its one
/// button, and Enter presses it.
/// </summary>
[Spawnable("Gui/ClubWars/Tasks/ClubWarsRankingWindow")]
public sealed class ClubWarsRankingWindow : ClosablePopup
{
    private ManagerInstance<PlayerManager> _playerManager;
    private SceneObject _rankingVirtualGroup = null!;
    private ClubWarsRankingElement _player = null!;

    public void Setup(GetClubWarTaskPlayersRankingReply reply) =>
        Setup(reply.Self is null ? null : Entry(reply.Self), reply.PlayersRanking.Select(Entry));

    public void Setup(GetClubWarPlayersRankingReply reply) => Setup(reply.Self, reply.PlayersRanking);

    private void Setup(PlayerRankingEntryInfo? self, IEnumerable<PlayerRankingEntryInfo> entries)
    {
        if (self?.Entry is not null)
            _player.Setup(self);
        else
            _player.SetupOnlyCurrentPlayerInfo(_playerManager.Ref.State.PlayerPublicInfoState);
        _rankingVirtualGroup.DestroyChildren();
        foreach (var entry in entries)
            Templates.Instantiate<ClubWarsRankingElement>(_rankingVirtualGroup).Setup(entry);
        NotifyWindowLoaded();
    }

    protected override void OnUnfreeze()
    {
        base.OnUnfreeze();
        if (!_playerManager.Ref.State.PlayerPublicInfoState.InClub)
            CloseSelf();
    }

    private static PlayerRankingEntryInfo Entry(PlayerTaskRankingEntryInfo entry) =>
        new()
        {
            Entry = entry.Entry,
            Rank = entry.Rank,
            Score = entry.Score,
        };

    private Node Template() =>
        Frame("club_wars_players_ranking_title", 1000, closesOnEnter: true)
            .Column(
                Kit.ScrollList(out _rankingVirtualGroup).Named("PlayersRanking").Height(480),
                Node.Of(out _player).Named("OwnRow")
            );
}

/// <summary>
/// A player's place, card and points in the club's ranking; the player's own row is blue. A click on the card opens the
/// player's profile.
/// </summary>
[Spawnable("Gui/ClubWars/Tasks/ClubWarsRankingElement")]
public sealed class ClubWarsRankingElement : SceneBehaviour
{
    private ManagerInstance<PlayerManager> _playerManager;
    private RankingPlaceElement _rankingPlaceElement = null!;
    private PlayerInfo _playerInfo = null!;
    private Text _points = null!;
    private Shape _background = null!;

    [Transient]
    private long _playerId;

    public void Setup(PlayerRankingEntryInfo? entry)
    {
        var player = entry?.Entry;
        _playerId = player?.PlayerId ?? 0;
        // A row without a player shows no card, rather than the local player's.
        _playerInfo.SetActive(player is not null);
        if (player is not null)
            _playerInfo.Info = new(player);
        SceneObject.Name = "Player_" + (player?.Name ?? "");
        _rankingPlaceElement.Position = (int)(entry?.Rank ?? 0);
        _points.Content = Lockit.ToText((long)(entry?.Score ?? 0));
        SetBackground();
    }

    public void SetupOnlyCurrentPlayerInfo(PlayerPublicInfoState info)
    {
        _playerId = info.PlayerId;
        _playerInfo.SetActive(true);
        _playerInfo.Info = info;
        _rankingPlaceElement.Position = 0;
        _points.Content = "0";
        SetBackground();
    }

    public void SetBackground() =>
        _background.Color = _playerManager.Ref.IsMe(_playerId) ? Theme.Rare.WithAlpha(0.45f) : Theme.Raised;

    // The card takes the room between the place and the points, which stay at the right when a row has no card.
    private Node Template() =>
        Kit.Box(Theme.Raised)
            .As(out _background)
            .Padding(16, 8)
            .Gap(16)
            .Row(
                Node.Of(out _rankingPlaceElement),
                Kit.Line(PlayerInfo.Row(out _playerInfo)).Flex(),
                Kit.Line(Kit.Icon(Art.Points, 28), Kit.Label(out _points).Tinted(Theme.Gold)).Gap(8)
            );
}
