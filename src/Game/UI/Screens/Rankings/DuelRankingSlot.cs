using Fellbrook.Meta.Duels;
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Rankings;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Rankings;

/// <summary>One entry of a duel ranking: its place, its player and their trophies.</summary>
public sealed class DuelRankingState
{
    public int Score { get; init; }
    public int Position { get; init; }
    public PlayerPublicInfoState PlayerInfo { get; init; } = null!;

    /// <summary>With no entry, the local player unranked.</summary>
    public static DuelRankingState From(PlayerRankingEntryInfo? entry) =>
        entry is null
            ? new() { PlayerInfo = Game.Get<PlayerManager>().State.PlayerPublicInfoState }
            : new()
            {
                Score = (int)entry.Score,
                Position = (int)entry.Rank,
                PlayerInfo = new(entry.Entry),
            };
}

/// <summary>A row of a duel ranking, with the rank that the entry's trophies reach.</summary>
[Spawnable("Gui/RankingsElements/DuelRankingElement")]
public class DuelRankingSlot : SceneBehaviour
{
    private ManagerInstance<DuelRankManager> _duelRankManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private RankingPlaceElement _rankingPlace = null!;
    private PlayerInfo _playerInfo = null!;
    private AmountDisplayer _pointsDisplayer = null!;
    private SceneObject _currentPlayerBackground = null!;
    private SceneObject _otherPlayerBackground = null!;
    private AssetBundleImage? _rankImage;

    public void Setup(DuelRankingState state)
    {
        _playerInfo.Info = state.PlayerInfo;
        _rankingPlace.Position = state.Position;
        _pointsDisplayer.SetValue(state.Score);
        TrySetRankImage(state);
        var isMe = _playerManager.Ref.IsMe(state.PlayerInfo.PlayerId);
        _currentPlayerBackground.SetActive(isMe);
        _otherPlayerBackground.SetActive(!isMe);
    }

    /// <summary>A score below every rank leaves the picture as it was.</summary>
    public void TrySetRankImage(DuelRankingState state)
    {
        if (_rankImage is not null && _duelRankManager.Ref.GetRank(state.Score) is { } rank)
            _rankImage.Set(rank.Icon);
    }

    protected Node Row() =>
        Kit.Stack(
            Kit.Box(Theme.Rare.Shade(0.7f)).Fill().As(out _currentPlayerBackground).Hidden(),
            Kit.Box(Theme.Raised).Fill().As(out _otherPlayerBackground),
            Kit.Line(
                    Node.Of(out _rankingPlace),
                    PlayerInfo.Row(out _playerInfo),
                    Kit.Picture(out _rankImage, 56),
                    // Room for five figures of trophies, and no more: what is left goes to the rank's name.
                    Kit.Price(Art.Trophy, out _pointsDisplayer).Width(144)
                )
                // Close enough that a German rank and power read whole beside the trophies in the lobby's list.
                .Padding(8)
                .Gap(8)
        );

    private Node Template() => Row();
}

/// <summary>The lobby's row of a duel ranking.</summary>
[Spawnable("DuelRankingElement")]
public sealed class DuelRankingElement : DuelRankingSlot
{
    private Node Template() => Row();
}

/// <summary>The duel tab of the rankings window: the world's or the country's duellists by trophies.</summary>
[Spawnable("Gui/Windows/Ranking/DuelRankingPanel")]
public sealed class DuelRankingPanel : WorldAndCountryRankingPanel
{
    public const string TabLabel = "rankings_tab_duels";

    private ManagerInstance<RankingManager> _rankingManager;
    private DuelRankingSlot _playerSlot = null!;

    [Transient]
    private int _asked;

    public void Setup()
    {
        SetupToggle(Show);
        ShowGlobalRanking();
    }

    public void OnTabShown() { }

    public void ShowGlobalRanking() => Show(global: true);

    public void ShowLocalRanking() => Show(global: false);

    private void Show(bool global)
    {
        var asked = ++_asked;
        Rows.DestroyChildren();
        Awaiting(true);
        var manager = _rankingManager.Ref;
        if (global)
            manager.SendDuelGlobalRankingRequest(reply => Fill(reply, asked));
        else
            manager.SendDuelLocalRankingRequest(reply => Fill(reply, asked));
        MarkShown(global);
    }

    // Only the ranking last pressed fills the rows: an earlier one, still on its way, would stand under its name.
    private void Fill(GetDuelsRankingReply reply, int asked)
    {
        if (!SceneObject.IsAlive() || asked != _asked)
            return;
        Awaiting(false);
        Rows.DestroyChildren();
        foreach (var entry in reply.Top)
            Templates.Instantiate<DuelRankingSlot>(Rows).Setup(DuelRankingState.From(entry));
        _playerSlot.Setup(DuelRankingState.From(reply.Self));
    }

    private Node Template() =>
        Layout(
            "rankings_duels_global",
            "rankings_duels_country",
            Node.Of(out _playerSlot).Named("OwnDuelRankingRow"),
            "DuelRankingLoading"
        );
}
