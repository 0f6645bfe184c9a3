using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.Duels;
using Fellbrook.Meta.Player;
using Fellbrook.Meta.PowerScore;

namespace Fellbrook.UI.Screens.Profile;

/// <summary>The card of any player: portrait, name, level and club. In a row, a click on it opens their profile.</summary>
public sealed class PlayerInfo : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<FacebookManager> _facebookManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<IPowerScoreManager> _powerScoreManager;
    private SceneObject _powerScore = null!;
    private AmountDisplayer _powerScoreAmount = null!;
    private AssetBundleImage _powerRankIcon = null!;
    private Localizer? _powerRankName;
    private AssetBundleImage _avatar = null!;
    private Text _playerName = null!;
    private Text _country = null!;
    private SceneObject _playerLevelIcon = null!;
    private PlayerLevel _playerLevel = null!;
    private SceneObject _elo = null!;
    private AmountDisplayer _eloAmount = null!;
    private AssetBundleImage _duelRank = null!;
    private AssetBundleImage _clanEmblem = null!;
    private Text? _clubName;
    private SceneObject? _clubLine;
    private Button? _profilePanelButton;
    private ManagerInstance<ClubsManager> _clubsManager;

    /// <summary>The player's name, for a row of cards that shares one size.</summary>
    public Text NameLabel => _playerName;
    private Shape _activity = null!;

    [Transient]
    private PlayerPublicInfoState? _info;

    public bool ShowLevel { get; set; } = true;
    public bool ShowElo { get; set; }
    public bool ShowClub { get; set; } = true;

    /// <summary>Whether the card is the local player's, who never gets a generated portrait.</summary>
    public bool IsPlayer { get; set; }

    /// <summary>Null shows the local player, whose card then follows their changes.</summary>
    public PlayerPublicInfoState? Info
    {
        get => _info;
        set
        {
            var me = _playerManager.Ref.State.PlayerPublicInfoState;
            DisposeSubscriptions();
            Show(value ?? me);
            if (IsPlayer)
                AddSubscription(me.OnStateChanged, _ => Show(me));
        }
    }

    /// <summary>A line of a ranking, which takes the rest of its row. Its club shows by the emblem alone, for room.</summary>
    public static Node Row(out PlayerInfo card)
    {
        card = new();
        var emblem = Kit.Picture(out card._clanEmblem, 32).Hidden();
        var line = Kit.Line(
                card.Portrait(72),
                Kit.Lines(Kit.Label(out card._playerName), card.Details(emblem, rankName: true))
            )
            .Gap(24);
        return Kit.Clickable(out Button button, line, "Player")
            .With(card)
            .Set<PlayerInfo>(info => info._profilePanelButton = button)
            .Flex();
    }

    /// <summary>
    /// A large portrait over the name and the details, with the club's emblem and name on a line of their own for room.
    /// A narrow card of a row of them, such as a podium's, shows its club by the emblem alone, on the portrait's
    /// corner: so the details keep their width, and the cards of the row one height whether a player has a club or not.
    /// </summary>
    public static Node Card(out PlayerInfo card, float portrait = 200, bool clubOnPortrait = false)
    {
        card = new();
        var emblem = Kit.Picture(out card._clanEmblem, 32).Hidden();
        // The details stand centred under the name, however wide the card is.
        return Kit.Column(
                card.Portrait(portrait, clubOnPortrait ? emblem.Anchor(Alignment.TopLeft, -8, -4) : null),
                Kit.Title(out card._playerName),
                Kit.Row(card.Details(emblem: null)).Gap(0),
                clubOnPortrait ? null : card.ClubLine(emblem)
            )
            .Gap(12)
            .With(card);
    }

    public void SetAdditionalConditionForLevelAndPowerScore(bool condition) => ShowLevel &= condition;

    /// <summary>
    /// A generated portrait goes through its image alone: a card set up again while hidden, with the portrait it
    /// already shows, loads nothing when it is shown, so the hunter drawn over it in between would stay.
    /// </summary>
    public void SetAvatar()
    {
        var avatars = ContentModel.Current.PlayerGenerator.StartingAvatars;
        _avatar.DefaultSprite = Art.Hunter;
        if (_info?.FacebookId.Value is not { Length: > 0 } && _info is not null && !IsPlayer && avatars.Count > 0)
        {
            _avatar.AssetBundleEntry = avatars[Math.Abs((int)_info.PlayerId % avatars.Count)];
            return;
        }
        _avatar.AssetBundleEntry = null;
        _avatar.Image.Sprite = Art.Hunter;
        if (_info?.FacebookId.Value is { Length: > 0 } facebookId)
            _facebookManager.Ref.SetAvatar(facebookId, _avatar.Image, DestroyToken);
    }

    private void Show(PlayerPublicInfoState info)
    {
        _info = info;
        IsPlayer = _playerManager.Ref.IsMe(info.PlayerId);
        _profilePanelButton?.SetListener(() =>
            _windowManager.Ref.PushAndSetupWithoutDuplicates<PlayerProfileWindow>(OpenProfile, OpenProfile)
        );
        SetAvatar();
        _playerName.Content = Markup.Literal(info.Name.Value);
        _country.Content = Markup.Literal(info.CountryCode.ToUpperInvariant());
        _playerLevelIcon.SetActive(ShowLevel);
        _playerLevel.Level = info.Level.Value;
        var showsPower = ShowLevel && _powerScoreManager.RefOrNull?.IsPowerScoreEnabled == true;
        _powerScore.SetActive(showsPower);
        // The local player's power is one figure on every card: their own record, which follows each change. The record
        // that came with a duel or a ranking is a copy from when it was sent.
        var power = IsPlayer ? _playerManager.Ref.State.PlayerPublicInfoState : info;
        _powerScoreAmount.SetValue(power.PowerScore.Value);
        // The rank's badge goes with its name: a trophy alone before the power would read as a count of trophies.
        var powerRank = ContentModel.Current.PowerRanks.GetValueOrDefault(power.PowerScoreRank.Value);
        _powerRankIcon.AssetBundleEntry = powerRank?.Icon;
        _powerRankName?.SetActive(powerRank is not null);
        if (powerRank is not null && _powerRankName is not null)
            _powerRankName.Id = powerRank.Name;
        _elo.SetActive(ShowElo);
        _eloAmount.SetValue(info.Trophies.Value);
        var rank = ShowElo ? Game.TryGet<DuelRankManager>()?.GetRank(info.Trophies.Value) : null;
        _duelRank.SetActive(rank is not null);
        _duelRank.Set(rank?.Icon);

        var showsClub = ShowClub && info.InClub;
        _clubLine?.SetActive(showsClub);
        _clubName?.Content = Markup.Literal(info.ClubName.Value);
        _clanEmblem.Set(
            showsClub
                ? ContentModel
                    .Current.Settings.ClubsSettings.Emblems.Find(emblem => emblem.Id == info.ClubEmblem.Value)
                    ?.Emblem
                : null
        );

        void OpenProfile(PlayerProfileWindow window) =>
            window.Setup(PlayerProfileTabType.PLAYER_PROFILE, info.PlayerId);
    }

    // A club mate's mark: green when seen lately, amber a while ago, grey long since; none for others.
    protected override void OnUpdate()
    {
        if (_info is null || _clubsManager.RefOrNull is not { } clubs)
            return;
        var state = clubs.GetClubMemberActivityState(_info.PlayerId);
        _activity.SetActive(state != ClubsManager.PlayerActivityState.NOT_IN_CLUB && !IsPlayer);
        _activity.Color = state switch
        {
            ClubsManager.PlayerActivityState.ACTIVE => Theme.Green,
            ClubsManager.PlayerActivityState.RECENTLY_ACTIVE => Theme.Amber,
            _ => Theme.Dim,
        };
    }

    private Node Portrait(float size, Node? corner = null) =>
        Kit.Avatar(Kit.Picture(out _avatar), size)
            .Add(
                corner,
                Kit.Medallion(Kit.Label(out _playerLevel), Math.Max(44, size / 3))
                    .As(out _playerLevelIcon)
                    .Anchor(Alignment.BottomRight, -12, -4),
                Kit.Box(Theme.Green, Shape.Pill)
                    .As(out _activity)
                    .Named("Activity")
                    .Width(18)
                    .Height(18)
                    .Anchor(Alignment.TopRight, -4, 4)
                    .Hidden()
            );

    /// <summary>A narrow card, such as a podium's, shows the rank by its badge alone, for room.</summary>
    private Node Details(Node? emblem, bool rankName = false) =>
        Kit.Line(
                Kit.Icon(Icons.Flag, 24, Theme.Dim),
                Kit.Caption(out _country).OneLine(),
                Kit.Line(
                        Kit.Picture(out _powerRankIcon, 32),
                        // In a narrow row the rank's name gives way before the row grows out of its list: its
                        // picture still tells the rank.
                        rankName ? Kit.Caption(out _powerRankName).OneLine(cut: true).Named("PowerRankName") : null,
                        Kit.Icon(Icons.Power, 24, Theme.Gold),
                        Kit.Caption(out _powerScoreAmount).OneLine()
                    )
                    .Gap(4)
                    .Named("PlayerPowerScore")
                    .As(out _powerScore)
                    .Hidden(),
                Kit.Price(Art.Trophy, out _eloAmount).As(out _elo).Hidden(),
                Kit.Picture(out _duelRank, 32).Named("DuelRank").Hidden(),
                emblem
            )
            .Gap(8);

    private Node ClubLine(Node emblem) =>
        Kit.Row(Kit.Line(emblem, Kit.Caption(out _clubName).OneLine(cut: true)).Gap(8))
            .Gap(0)
            .As(out _clubLine)
            .Hidden();
}

/// <summary>Writes a level into the label on its object.</summary>
public sealed class PlayerLevel : SceneBehaviour
{
    public int Level
    {
        set => Require<Text>().Content = $"{value}";
    }
}
