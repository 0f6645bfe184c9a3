using Fellbrook.Hunt;
using Fellbrook.Meta.Buildings;
using Fellbrook.Meta.Challenges;
using Fellbrook.Meta.Championships;
using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.FortuneWheel;
using Fellbrook.Meta.Multiplier;
using Fellbrook.Meta.Offers;
using Fellbrook.Meta.StarLine;
using Fellbrook.Meta.Tutorial;
using Fellbrook.UI.Screens.BattlePass;
using Fellbrook.UI.Screens.Buildings;
using Fellbrook.UI.Screens.Challenges;
using Fellbrook.UI.Screens.Championships;
using Fellbrook.UI.Screens.Chat;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Dog;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.FortuneWheel;
using Fellbrook.UI.Screens.Multiplier;
using Fellbrook.UI.Screens.OfferChain;
using Fellbrook.UI.Screens.Offers;
using Fellbrook.UI.Screens.Pins;
using Fellbrook.UI.Screens.QuestLine;
using Fellbrook.UI.Screens.Rankings;
using Fellbrook.UI.Screens.Settings;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Skills;
using Fellbrook.UI.Screens.StarLine;
using Fellbrook.UI.Screens.TopBars;

namespace Fellbrook.UI.Screens.MainScreen;

public sealed partial class MainWindow
{
    private const float BelowTopBar = 168;

    // Right of the middle, as far as the rage meter's panel then ends clear of the season pass's card in the longest row
    // of promotions, with the club's chest on offer: below the pass, a full meter left no room for the helicopter's card.
    private const float MiddleColumnShift = 56;
    private const float PromotionsTop = 128;

    // Below the row of promotions' buttons, at most 88 high, so that two special events' cards end above the location's
    // signs. Where a long row brings the season pass's taller card over the middle column, the column clears it.
    private const float BelowPromotions = PromotionsTop + 88 + 16;

    private SceneObject _topBar = null!;
    private PlayerProfileElement _defaultPlayerProfileElement = null!;
    private PlayerProfileElement _starLinePlayerProfileElement = null!;
    private PlayerProfileElement _shortWithLevelPlayerProfileElement = null!;
    private AllCurrencyTopBarElement _allCurrency = null!;
    private CurrencyTopBarElement _softCurrency = null!;
    private CurrencyTopBarElement _hardCurrency = null!;
    private PriceInfoCurrencyTopBarSetter _priceInfoCurrencySetter = null!;
    private Button _huntButton = null!;
    private Button _optionButton = null!;
    private Button _eventsButton = null!;
    private Button _championshipsButton = null!;
    private Button _rankingButton = null!;
    private Button _clubsButton = null!;
    private Button _weaponButton = null!;
    private Button _dogButton = null!;
    private Button _battlePassButton = null!;
    private NotificationElement _eventIndicator = null!;
    private NotificationElement _championshipsIndicator = null!;
    private NotificationElement _weaponIndicator = null!;
    private NotificationElement _clubsIndicator = null!;
    private NotificationElement _emptyDogSlots = null!;
    private NotificationElement _ranchNotification = null!;
    private NotificationElement _viralityIndicator = null!;
    private BuffsView _buffsView = null!;
    private MainWindowLureContainer _lureContainer = null!;
    private FreeBoosterContainer _freeBoosterContainer = null!;
    private EventsContainer _eventsContainer = null!;
    private ChampionshipPositionDisplayer _championshipPositionDisplayer = null!;
    private MainChallengeButtonController _challengesButton = null!;
    private TicketIconDisplayer _eventsTicketDisplayer = null!;
    private HuntMultiplierButton _huntMultiplierButton = null!;
    private MainScreenSpecialOffer _specialOffer = null!;
    private FortuneWheelMainScreenButton _fortuneWheelButton = null!;
    private OfferChainMainScreenButton _offerChainButton = null!;
    private StarLineMainScreenButton _starLineMainScreenButton = null!;
    private PinsMainScreenButton _pinsMainScreenButton = null!;
    private BuildingsMainScreenButton _buildingsButton = null!;
    private DuelLobbyMainScreenButton _duelLobbyButton = null!;
    private DuelAsPrimaryButtonController _duelAsPrimaryButton = null!;
    private CommunicationWindowButton _communicationWindowButton = null!;
    private SceneObject _huntBoxViewParent = null!;
    private SceneObject _rageMeterParent = null!;
    private SceneObject _missionsButtonParent = null!;
    private SceneObject _lotteryButtonParent = null!;
    private SceneObject _specialEventViewParent = null!;
    private SceneObject _bottomTiles = null!;
    private SceneObject _bottomMiddle = null!;
    private SceneObject _promotions = null!;
    private ClearsBelow _lotteryBelowCard = null!;
    private SceneObject _huntCorner = null!;
    private QuestLineMainScreenWidget _questLineWidget = null!;
    private KeepsAbove _middleColumn = null!;

    public SceneObject TopBar => _topBar;
    public HuntMultiplierButton HuntMultiplierButton => _huntMultiplierButton;
    public CommunicationWindowButton CommunicationWindowButton => _communicationWindowButton;
    public SceneObject HuntBoxViewParent => _huntBoxViewParent;
    public SceneObject RageMeterParent => _rageMeterParent;
    public SceneObject MissionsButtonParent => _missionsButtonParent;
    public SceneObject LotteryButtonParent => _lotteryButtonParent;
    public SceneObject SpecialEventViewParent => _specialEventViewParent;
    public BuffsView BuffsView => _buffsView;

    /// <summary>The middle column's cards, which give way above the bottom row and above what floats over the screen.</summary>
    public KeepsAbove MiddleColumn => _middleColumn;
    public FtueArrowContainer FtueArrowContainer { get; private set; } = null!;

    /// <summary>A row that takes no room until a feature puts its view there.</summary>
    private static Node Place(out SceneObject place, string name) =>
        new Node(name).Row().Align(Alignment.Bottom).As(out place);

    private Node Template()
    {
        FtueArrowContainer = new();
        // Built first, so that the columns can be told to keep clear of them.
        var bottom = BottomEdge().Dock(Edge.Bottom);
        var promotions = Promotions().Anchor(Alignment.TopRight, Theme.Margin, PromotionsTop);
        var signs = new Node("Signs").IgnoreLayout().With<SignsInSight>().As(out SceneObject signsRow);
        return new Node()
            .Fill()
            .Add(
                signs,
                LeftEdge().Anchor(Alignment.TopLeft, Theme.Margin, BelowTopBar),
                // Right of the middle and below the promotions, clear of the left edge's widest column and of the
                // buffs on the right; the special events' cards stand one above the other, and the duck hunt's small
                // button beside them and the rage meter. Where the screen is wide, the column moves aside of the quest
                // line's steps, and elsewhere below them, where the cards give way to a full meter's button. The meter
                // comes once the server has told of it, or later, and its width is kept from the first frame so that
                // its coming moves nothing.
                Kit.Row(
                        Node.Of<DuckHunt.DuckHuntButton>(),
                        Kit.Column(
                                new Node("SpecialEvent").Column().Align(Alignment.Top).As(out _specialEventViewParent),
                                Place(out _rageMeterParent, "RageMeter")
                            )
                            .Align(Alignment.TopLeft)
                            .MinWidth(RageMeter.RageMeterView.PanelWidth)
                    )
                    .Gap(16)
                    .Align(Alignment.TopLeft)
                    .Named("MiddleColumn")
                    .Anchor(Alignment.Top, MiddleColumnShift, BelowPromotions)
                    .With(new ClearsBelow { Above = _promotions })
                    .With(
                        new StaysBelow
                        {
                            Above = _questLineWidget.SceneObject,
                            Depth = BelowPromotions,
                            Beside = _huntCorner,
                        }
                    )
                    // The special events are in the events hub as well, and the rage meter is only here: while it
                    // only fills it gives way first, and once it offers its hunt, which begins nowhere else, it stays.
                    // They keep above the location's signs too, which are the ways into what the markers stand for.
                    .With(
                        new KeepsAbove
                        {
                            Floor = [_bottomMiddle, signsRow],
                            GiveWayFirst = [_rageMeterParent],
                            Needed = meter =>
                                meter
                                    .GetInChildren<RageMeter.RageMeterView>(includeInactive: true)
                                    ?.HuntButton.SceneObject.ActiveSelf == true,
                            // The helicopter's turn may pass while its card is away, and the events' hub lists the special
                            // event's meanwhile; nor does that event end within the hour.
                            Lesser = card => card.Get<EventModes.HelicopterHuntView>() is null,
                            // But nothing else opens the helicopter's hunt: a happy hour's panel steps aside for it.
                            Sole = card => card.Get<EventModes.HelicopterHuntView>() is not null,
                            GiveWay = [_specialEventViewParent, _rageMeterParent],
                        },
                        out _middleColumn
                    ),
                promotions,
                bottom,
                // Debug builds only: above the bottom row, where the screen has room at any width.
                Kit.IconButton(Icons.Display, out Button _, 68, Theme.Panel, name: "DebugSettingsButton")
                    .With<Debug.Tools.ShowSettingsButton>()
                    .Anchor(Alignment.BottomLeft, Theme.Margin, 200),
                TopEdge().As(out _topBar).Dock(Edge.Top)
            )
            .With(FtueArrowContainer)
            .With<MainscreenWindowABTester>()
            .With(out _duelAsPrimaryButton);
    }

    private Node TopEdge()
    {
        var bar = new Node("TopBar")
            .Padding(Theme.Margin, 24)
            .Row(
                PlayerProfileElement.Of(out _defaultPlayerProfileElement, nameWidth: 300),
                PlayerProfileElement.Of(out _starLinePlayerProfileElement, nameWidth: 240).Hidden(),
                PlayerProfileElement.Of(out _shortWithLevelPlayerProfileElement, nameWidth: 0).Hidden(),
                Kit.Widget(out _starLineMainScreenButton),
                Node.Spacer(),
                Kit.Row(
                        Node.Of(out _allCurrency),
                        Node.Of(out PriceInfoCurrencyTopBarElement single),
                        Node.Of(out AllPriceInfoCurrencyTopBarElement multiple),
                        Node.Of(out _softCurrency).Named("Coins"),
                        Node.Of(out _hardCurrency).Named("Gems"),
                        Kit.Widget(out _communicationWindowButton),
                        Kit.IconButton(Icons.Settings, out _optionButton, 68, Theme.Panel)
                            .Hint("main_screen_settings")
                            .Corner(Node.Of(out _viralityIndicator))
                            .LeadsTo<SettingsWindow>()
                    )
                    .Gap(16)
            )
            .Align(Alignment.TopLeft);
        (_softCurrency.Icon, _hardCurrency.Icon) = (Art.Coin, Art.Gem);
        return bar.With(
            new PriceInfoCurrencyTopBarSetter { Single = single, Multiple = multiple },
            out _priceInfoCurrencySetter
        );
    }

    // The assistant stands under the tiles, apart from the cards beside them, which give way where room is short:
    // nothing else opens its chat, so it keeps a place that no row of promotions lowers.
    private Node LeftEdge() =>
        new Node("LeftEdge")
            .Row(
                Kit.Column(
                        new Node("Tiles").Row(ShopAndEvents(), ChampionshipsAndDuels()).Align(Alignment.TopLeft),
                        Kit.Widget(out AssistantChatButton _)
                    )
                    // Far enough below the tiles that it reads as no part of them.
                    .Gap(24)
                    .Align(Alignment.TopLeft),
                // Each at its own width, so that the middle column can pass beside them below the quest line.
                Kit.Column(
                        Kit.Widget(out _questLineWidget),
                        Node.Of(out _eventsContainer),
                        Entrance<MainChallengeButtonController>(
                            Kit.Widget(out _challengesButton),
                            FeatureType.CHALLENGES,
                            FtueArrowLocation.CHALLENGES
                        )
                    )
                    .Align(Alignment.TopLeft)
                    .With(new ClearsBelow { Above = _promotions })
                    // Where room is short the running challenges' small buttons give way from the last, which the hub
                    // beside them lists as well; the events' cards always show. A long row of promotions lowers the
                    // column far enough for that at 16:9. While a quest line holds the challenges back their tile only
                    // says so, as the events' tile does too, and under the line's longest quest it gives way first: it
                    // ran over the club's tile.
                    .With(
                        new KeepsAbove
                        {
                            Floor = [_bottomTiles, _bottomMiddle],
                            GiveWayFirst = [_challengesButton.SceneObject],
                            Needed = _ => !QuestLineButtonBlocker.HoldsBack(_questLineManager.RefOrNull),
                            GiveWay = [_challengesButton.Buttons],
                        }
                    )
            )
            .Align(Alignment.TopLeft);

    private Node ShopAndEvents() =>
        Kit.Column(
            Entrance<ShopWindow>(
                Node.Of<MainscreenShopButton>().Named("ShopButton"),
                FeatureType.STORE,
                FtueArrowLocation.SHOP
            ),
            Entrance<EventsHubWindowNew>(
                QuestLineButtonBlocker.Over(
                    Kit.TileButton(Icons.Flag, "main_screen_events", out _eventsButton)
                        .Corner(Node.Of(out _eventIndicator))
                        .Corner(Kit.Widget(out _eventsTicketDisplayer), Alignment.TopLeft),
                    _eventsButton,
                    "questline_events_blocked"
                ),
                FeatureType.EVENTS,
                FtueArrowLocation.EVENTS
            ),
            Entrance<RankingWindow>(
                Kit.TileButton(Icons.Ranking, "main_screen_ranking", out _rankingButton),
                FeatureType.RANKINGS,
                FtueArrowLocation.RANKING
            )
        );

    // A second column of tiles, so that all of them stay clear of the bottom row.
    private Node ChampionshipsAndDuels() =>
        Kit.Column(
            Entrance<ChampionshipWindow>(
                Kit.TileButton(Icons.Trophy, "main_screen_championships", out _championshipsButton)
                    .Corner(Node.Of(out _championshipsIndicator))
                    // Over the tile's top edge: beside it, in the gap, it would meet the shop's tag.
                    .Add(Node.Of(out _championshipPositionDisplayer).Anchor(Alignment.TopLeft, 4, -24)),
                FeatureType.CHAMPIONSHIPS,
                FtueArrowLocation.CHAMPIONSHIPS
            ),
            Kit.Widget(out _duelLobbyButton).Locked(FeatureType.DUELS),
            // Room for the season's time, which the duel tile writes beneath itself.
            new Node("DuelSeasonTime").Height(24),
            Place(out _missionsButtonParent, "Missions")
        );

    private Node Promotions() =>
        new Node("Promotions")
            .As(out _promotions)
            .Row(
                // First of a long row, it comes under the player's card, whose portrait and VIP button reach lower
                // than the rest of the top bar: there it steps below them, where it lowers no column but the left one.
                Place(out _lotteryButtonParent, "Lottery").With(new ClearsBelow { Gap = 8 }, out _lotteryBelowCard),
                Kit.Widget(out _pinsMainScreenButton),
                Kit.Widget(out _fortuneWheelButton),
                Kit.Widget(out _offerChainButton),
                Kit.Clickable(out _battlePassButton, Node.Of<BattlePassMainScreenContainer>())
                    .Named("BattlePassButton")
                    .LeadsTo<BattlePassWindow>(),
                Pointed(Kit.Widget(out _specialOffer), FtueArrowLocation.MAIN_OFFER, Edge.Left)
            )
            .Align(Alignment.TopRight);

    private Node BottomEdge() =>
        new Node("BottomEdge")
            .Padding(Theme.Margin)
            .Row(
                Kit.Row(
                        Entrance<LocationSkillTreeWindow>(
                            Kit.TileButton(Icons.Skills, "main_screen_skills", out _weaponButton)
                                .Corner(Node.Of(out _weaponIndicator)),
                            FeatureType.SKILL_TREE,
                            FtueArrowLocation.SKILL_TREE,
                            Edge.Top
                        ),
                        Entrance<DogMainWindow>(
                            Kit.TileButton(Icons.Paw, "main_screen_dog", out _dogButton)
                                .Corner(Node.Of(out _emptyDogSlots)),
                            FeatureType.DOG,
                            FtueArrowLocation.DOGS,
                            Edge.Top
                        ),
                        Entrance<ClubsWindow>(
                            Kit.TileButton(Icons.Shield, "main_screen_club", out _clubsButton)
                                .Corner(Node.Of(out _clubsIndicator)),
                            FeatureType.CLUBS
                        ),
                        Kit.Widget(out _buildingsButton).Corner(Node.Of(out _ranchNotification))
                    )
                    .Named("BottomTiles")
                    .As(out _bottomTiles)
                    .Gap(16)
                    .Align(Alignment.BottomLeft)
                    .Flex(),
                Kit.Row(
                        Node.Of(out _freeBoosterContainer).Named("FreeBoosters").Locked(FeatureType.FREE_PACKS),
                        Place(out _huntBoxViewParent, "HuntBox")
                    )
                    .Named("BottomMiddle")
                    .As(out _bottomMiddle)
                    .Gap(16)
                    .Align(Alignment.Bottom),
                Kit.Row(HuntCorner()).Align(Alignment.BottomRight).Flex()
            )
            .Align(Alignment.Bottom);

    private Node HuntCorner() =>
        Kit.Column(
                Node.Of(out _buffsView),
                Pointed(Node.Of(out _lureContainer), FtueArrowLocation.LURES_WINDOW, Edge.Left),
                // The arrow to the hunt stands left of the row, clear of the multiplier's button before the hunt's.
                Pointed(
                    new Node("Hunt")
                        .Row(
                            Kit.Widget(out _huntMultiplierButton),
                            Kit.PrimaryButton("main_screen_hunt", out _huntButton, Icons.Crosshair)
                                .Corner(Node.Of<HuntButtonBonus>(), Alignment.TopLeft)
                                .Large()
                                .MinWidth(320)
                                .Flex()
                                .Hotkey(Key.Enter)
                                .Add(
                                    Kit.Icon(Art.Lock, 48)
                                        .Anchor(Alignment.TopRight, -8, -8)
                                        .With(out CanvasGroup huntLock)
                                        .Hidden(),
                                    Kit.Caption("main_screen_hunt_after_duel")
                                        .Anchor(Alignment.Top, 0, -48)
                                        .As(out SceneObject huntHint)
                                        .Hidden()
                                )
                                .Set<Button>(button =>
                                    button.SceneObject.Add(
                                        new HuntButtonLocker
                                        {
                                            HuntButton = button,
                                            Tooltip = huntHint,
                                            LockButtonCanvas = huntLock,
                                        }
                                    )
                                )
                                .TutorialAnchor(UIObject.HUNT_BUTTON)
                        )
                        .Gap(12),
                    FtueArrowLocation.HUNT_BUTTON,
                    Edge.Left
                )
            )
            .Gap(12)
            .Width(528)
            .Named("HuntCorner")
            .As(out _huntCorner);

    private Node Entrance<TWindow>(
        Node button,
        FeatureType feature,
        FtueArrowLocation arrow = FtueArrowLocation.NONE,
        Edge side = Edge.Right
    )
        where TWindow : Component =>
        (arrow == FtueArrowLocation.NONE ? button : Pointed(button, arrow, side)).Locked(feature).LeadsTo<TWindow>();

    private Node Pointed(Node target, FtueArrowLocation location, Edge side)
    {
        FtueArrowContainer.Arrows[location] = FtueArrowContainer.AddArrow(target, side);
        return target;
    }
}
