using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.ClubWars;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.Rankings;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.ClubWars;

/// <summary>
/// Every club of one war by its score, with the rewards of the places and the player's club below. Its rows open the
/// clubs' pages; the cross is its one button, and Enter presses it.
/// </summary>
[Spawnable("Gui/ClubWars/ClubsRankingWindow/ClubWarsClubsRankingWindow")]
public sealed class ClubWarsClubsRankingWindow : ClosablePopup
{
    private ManagerInstance<ClubWarEventsManager> _clubWarEventsManager;
    private Localizer _title = null!;
    private SceneObject _list = null!;
    private ClubWarsClubRankingElement _playerSlot = null!;
    private SceneObject _playerSlotObject = null!;

    public void Setup(ClubWarEventModel model)
    {
        _title.SetText("club_wars_clubs_ranking_title", model.NameId);
        _clubWarEventsManager.Ref.GetClansRanking(
            model.Id,
            CreateSubscription<GetClubWarClansRankingReply>(reply =>
            {
                _list.DestroyChildren();
                foreach (var entry in reply.ClubRanking)
                    Templates.Instantiate<ClubWarsClubRankingElement>(_list).Setup(model, entry);
                _playerSlotObject.SetActive(reply.Self is not null);
                if (reply.Self is { } self)
                    _playerSlot.Setup(model, self);
                NotifyWindowLoaded();
            }),
            CreateSubscription(() =>
            {
                _list.DestroyChildren();
                Templates.Instantiate<ClubRankingRefused>(_list).Setup(ClubRankingRefused.WarText);
                NotifyWindowLoaded();
            })
        );
    }

    private Node Template() =>
        Frame("", 1100, closesOnEnter: true)
            .Title(out _title)
            .Column(
                Kit.ScrollList(out _list).Named("ClubsRanking").Height(520),
                Node.Of(out _playerSlot).Named("OwnClubRow").As(out _playerSlotObject).Hidden()
            );
}

/// <summary>
/// A club's line in a war's ranking or a league's: place, emblem, name and score; in a war the reward of the place, in
/// a league its league points and the zone it stands in. A click opens the club's page.
/// </summary>
[Spawnable("Gui/ClubWars/ClubsRankingWindow/ClubWarsClubRankingElement")]
public sealed class ClubWarsClubRankingElement : SceneBehaviour, ISetupable<ClubsRankingEntryInfo>
{
    private ManagerInstance<ClubsManager> _clubsManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<WindowManager> _windowManager;
    private RankingPlaceElement _place = null!;
    private Text _powerScoreAmountDisplayer = null!;
    private AssetBundleImage _emblem = null!;
    private Text _clubName = null!;
    private Text _points = null!;
    private SceneObject _pointsRewardSceneObject = null!;
    private Shape _background = null!;
    private SceneObject _rewardRoot = null!;
    private RewardsList _rankingRewardList = null!;
    private SceneObject _leaguePointsObject = null!;
    private Text _leaguePoints = null!;
    private Shape _zoneImage = null!;
    private Button _infoButton = null!;

    [Transient]
    private ClubsRankingEntryInfo? _clubInfo;

    /// <summary>The war's form: the reward of the place, for the places that the war pays.</summary>
    public void Setup(ClubWarEventModel model, ClubsRankingEntryInfo entry)
    {
        _leaguePointsObject.SetActive(false);
        _pointsRewardSceneObject.SetActive(true);
        var own = SetClubInfo(entry);
        var rank = (int)entry.Rank;
        _rewardRoot.SetActive(rank >= 1 && rank <= model.RankingRewards.Count);
        if (rank >= 1 && rank <= model.RankingRewards.Count)
        {
            var reward = model.RankingRewards[rank - 1];
            _rankingRewardList.CreateList(
                ItemPackModelDescriptor.FromItemPackModel(reward.Reward),
                reward.LeaguePoints
            );
        }
        _background.Color = own ? Theme.Rare.WithAlpha(0.45f) : Theme.Raised;
    }

    /// <summary>The league's form: league points and the zone.</summary>
    public void Setup(ClubsRankingEntryInfo entry)
    {
        _rewardRoot.SetActive(false);
        _pointsRewardSceneObject.SetActive(false);
        _leaguePointsObject.SetActive(true);
        SetClubInfo(entry);
        _leaguePoints.Content = Lockit.ToText((long)entry.Score);
        // A row out of the zones keeps the bar's room, so that the league's places and names stand in one column.
        _zoneImage.SetActive(true);
        _zoneImage.Color = ZoneColor(entry.Zone) ?? Color.Clear;
    }

    /// <summary>The club's power beside its name, where the game shows power at all.</summary>
    public void SetupPowerScore(ClubInfo club) =>
        ClubPowerText.Show(_powerScoreAmountDisplayer, _powerScoreAmountDisplayer.SceneObject.Parent!, club.PowerScore);

    public static Color? ZoneColor(ClubLeagueTierZone zone) =>
        zone switch
        {
            ClubLeagueTierZone.Promote => Theme.Green,
            ClubLeagueTierZone.Demote => Theme.Red,
            _ => null,
        };

    public void ShowClubInfo()
    {
        if (_clubInfo?.Entry is { } club)
            _windowManager.Ref.Push<ClubsWindow>().ShowClubInfo(club.ClubId);
    }

    // Whether the row is the player's own club.
    private bool SetClubInfo(ClubsRankingEntryInfo entry)
    {
        _clubInfo = entry;
        var club = entry.Entry ?? new();
        SceneObject.Name = "ClubRank_" + club.Name;
        _infoButton.SetListener(ShowClubInfo);
        _place.Position = (int)entry.Rank;
        _points.Content = Lockit.ToText((long)entry.Score);
        _emblem.Set(_clubsManager.Ref.GetEmblem(club.Emblem));
        _clubName.Content = Markup.Literal(club.Name);
        SetupPowerScore(club);
        var own = club.ClubId != 0 && _playerManager.Ref.IsMyClan(club);
        _background.Color = own ? Theme.Rare.WithAlpha(0.45f) : Theme.Raised;
        return own;
    }

    private Node Template() =>
        Kit.Clickable(
            out _infoButton,
            Kit.Box(Theme.Raised)
                .As(out _background)
                .Padding(16, 8)
                .Gap(16)
                .Row(
                    Kit.Box(Theme.Green, Shape.Pill).Size(12, 56).Named("ZoneBar").As(out _zoneImage).Hidden(),
                    Node.Of(out _place),
                    Kit.Picture(out _emblem, 64),
                    Kit.Label(out _clubName).Left().Flex(),
                    Kit.Line(Kit.Icon(Icons.Power, 28, Theme.Dim), Kit.Caption(out _powerScoreAmountDisplayer))
                        .Gap(6)
                        .Named("PowerScore")
                        .Hidden(),
                    Kit.Line(Kit.Icon(Art.Points, 32), Kit.Label(out _points).Tinted(Theme.Gold))
                        .Gap(8)
                        .As(out _pointsRewardSceneObject),
                    Node.Of(out _rankingRewardList).Row().Gap(8).As(out _rewardRoot).Hidden(),
                    Kit.Line(Kit.Icon(Art.League, 32), Kit.Label(out _leaguePoints))
                        .Gap(8)
                        .Named("LeaguePoints")
                        .As(out _leaguePointsObject)
                        .Hidden()
                ),
            "ClubRow"
        );
}
