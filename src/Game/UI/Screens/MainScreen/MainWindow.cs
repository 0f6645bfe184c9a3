/*
 * Builds the lobby and keeps it current while other screens lie over it. Setup is the entry point:
 * it loads a test layout if one is configured, chooses the player card, then binds balances,
 * buttons, widgets and badges to the state held by the managers. Values that change later come in
 * through subscriptions handed to Add, which ties them to this window. OnEnabled and OnDisabled
 * bracket the rank animation, and OnUnfreeze refreshes the chosen card. Events and challenges may
 * be set up later than the rest, because they wait for an active quest line to end.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Buildings;
using Fellbrook.Meta.Challenges;
using Fellbrook.Meta.Championships;
using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.Dog;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Inbox;
using Fellbrook.Meta.Multiplier;
using Fellbrook.Meta.Player;
using Fellbrook.Meta.QuestLine;
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Skills;
using Fellbrook.Meta.Tutorial;
using Fellbrook.Meta.Vip;
using Fellbrook.Meta.Virality;
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.BattlePass;
using Fellbrook.UI.Screens.Championships;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.Dog;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Rankings;
using Fellbrook.UI.Screens.Settings;
using Fellbrook.UI.Screens.Skills;

namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>The lobby: it lies over the location at the bottom of the window stack, and leads to every other screen.</summary>
[Spawnable("Gui/Mainscreen/MainscreenWindow")]
public sealed partial class MainWindow : Window
{
    /// <summary>
    /// The same key is asked about before the tutorial opens and then given to the tutorial window,
    /// so both uses must keep one value.
    /// </summary>
    public const string LuresTutorialKey = "MainScreenUpgradeLureTutorial";

    private ManagerInstance<ChallengesManager> _challengesManager;
    private ManagerInstance<ChampionshipManager> _championshipManager;
    private ManagerInstance<ClubsManager> _clubsManager;
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<DogManager> _dogManager;
    private ManagerInstance<EventsManager> _eventsManager;
    private ManagerInstance<IBuildingsNotificationManager> _buildingsNotifications;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<IGameModeManager> _gameModeManager;
    private ManagerInstance<IHuntMultiplierManager> _huntMultiplierManager;
    private ManagerInstance<InboxManager> _inboxManager;
    private ManagerInstance<IQuestLineManager> _questLineManager;
    private ManagerInstance<TutorialManager> _tutorialManager;
    private ManagerInstance<IWeaponNotificationsManager> _weaponNotifications;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<RewardManager> _rewardManager;
    private ManagerInstance<SkillsManager> _skillsManager;
    private ManagerInstance<VipManager> _vipManager;
    private ManagerInstance<ViralityManager> _viralityManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Service<ILuresStorage> _luresStorage;
    private DIInstance<IWallet> _wallet;

    /// <summary>
    /// Replaced in OnEnabled and cancelled in OnDisabled, so each showing of the window has its own
    /// token. Null until the first enable.
    /// </summary>
    [Transient]
    private CancellationTokenSource? _freezeCancellationSource;

    /// <summary>
    /// Held while an active quest line delays the events. Null if no quest line was active during
    /// Setup.
    /// </summary>
    [Transient]
    private IDisposable? _questLineSubscription;
    /// <summary>
    /// One of the three profile cards, chosen in SetupPlayerCard. Null before that, so readers
    /// outside that method use a null check.
    /// </summary>
    private PlayerProfileElement? _activePlayerProfileElement;

    public override LocationVisibility ShowLocation => LocationVisibility.On;
    public RectTransform? PlayerPowerScoreViewParent => _activePlayerProfileElement?.PlayerPowerScoreViewParent;

    private WindowManager Windows => _windowManager.Ref;
    private ContentModel Content => _contentManager.Ref.Content;
    private PlayerPublicInfoState Player => _playerManager.Ref.State.PlayerPublicInfoState;

    /// <summary>
    /// Left empty so that a back press does nothing in the lobby.
    /// </summary>
    public override void OnBackButtonPressed() { }

    // A notice of the launcher, such as a save that could not be read, says first why this is a new game: the hunt
    // hid it until its end.
    private async Task StartFirstHunt()
    {
        if (LaunchNotices.AnyUnseen)
            await Wait.Until(() => !LaunchNotices.AnyUnseen, DestroyToken);
        await new FirstHuntFlowProvider().StartFirstHuntFlow<MainWindow>(DestroyToken);
    }

    public void Setup()
    {
        // The layout is loaded first because the steps below read scene objects, their parents and
        // ShopButton.
        if (Content.Settings.MainscreenAbTest is not null)
            Require<MainscreenWindowABTester>().LoadMainScreenLayout();
        // Only the first session starts in the hunt. The task is not awaited, so the lobby is set
        // up regardless; with no unseen notice, the flow runs up to its first pending await before
        // the next step here.
        if (IsOn(Feature.EnableStartFromHunt) && _connectionManager.Ref.SessionCounter == 1)
            StartFirstHunt().Forget();

        SetupDuelAsPrimaryButton();
        SetupPlayerCard();
        SetupBalances();
        SetupButtons();
        SetupWidgets();
        SetupBadges();
        // The first subscription also calls OnLureChanged at once, which gives the weapon and dog
        // buttons their initial state. The dog subscription needs no such first call.
        Add(_luresStorage.Ref.CurrentLure.InvokeAndSubscribe(_ => OnLureChanged()));
        Add(_dogManager.Ref.Storage.DogsAdded.Subscribe(OnLureChanged));
        _freeBoosterContainer.SetFreeBoosters(_rewardManager.Ref.FreeBoostersState);
        SetupEventsAfterQuestLine();
        // The window is passed as the owner of the container's lure and weapon subscriptions.
        _lureContainer.Setup(this);
        // Must follow SetupPlayerCard, which registers the profile and VIP arrows of the chosen
        // card.
        FtueArrowContainer.TryShowArrow();
        NotifyWindowLoaded();
    }

    public void SetupPriceInfoCurrency(string currencyId) =>
        _priceInfoCurrencySetter.Setup(currencyId, newCurrency: false);

    /// <summary>
    /// Opens only at exactly level 1, with the feature on and the key still allowed; a player who
    /// has reached level 2 no longer gets it. Called from OnEnabled, so these checks are repeated
    /// at each enable.
    /// </summary>
    public void TryOpenLuresPanelTutorial()
    {
        if (
            !IsOn(Feature.EnableMainWindowTutorial)
            || Player.Level.Value != 1
            || !_tutorialManager.Ref.CanShowLegacyTutorial(LuresTutorialKey)
        )
            return;
        TutorialWindow.TutorialStep step = new()
        {
            Target = _lureContainer.Rect,
            TranslationTitleKey = "tutorial.mainscreen.album.cards.title",
            TranslationDescriptionKey = "tutorial.mainscreen.album.cards.description",
        };
        Windows
            .Push<TutorialWindow>()
            .Setup(
                [step],
                LuresTutorialKey,
                () =>
                {
                    // With this feature on, the tutorial's callback leads straight to the Lures
                    // tab of the album.
                    if (IsOn(Feature.EnableTutorialForcingPlayerIntoAlbum))
                        Windows.Push<LuresAlbumWindow>().Setup(null, null, LuresAlbumWindow.Tab.Lures);
                }
            );
    }

    protected override void OnEnabled()
    {
        // The lure tutorial is held back until the player has had a first duel.
        if (UserOnDeviceStorage.HadFirstDuel)
            TryOpenLuresPanelTutorial();
        // A cancelled source cannot be used again, so a new one is needed for each enable.
        _freezeCancellationSource = new();
        _championshipPositionDisplayer.PlayChampionshipRankAnimation(_freezeCancellationSource.Token);
    }

    protected override void OnDisabled() => _freezeCancellationSource?.Cancel();

    protected override void OnUnfreeze()
    {
        _activePlayerProfileElement?.PlayerImage.Load();
        _vipManager.Ref.ClaimLevels();
    }

    private bool IsOn(Feature feature) => _featureManager.Ref.IsEnabled(feature);

    /// <summary>
    /// Hands the layout helper the rects it arranges. The hunt and duel buttons must have parents,
    /// and an object named ShopButton must exist in the loaded layout. Timer and booster share the
    /// duel button's rect.
    /// </summary>
    private void SetupDuelAsPrimaryButton()
    {
        var layout = _duelAsPrimaryButton;
        var duels = _duelLobbyButton.SceneObject;
        layout.HuntContainer = _huntMultiplierButton.SceneObject.Parent!.Rect;
        layout.HuntMultiplier = _huntMultiplierButton.SceneObject.Rect;
        layout.HuntBox = _huntBoxViewParent.Rect;
        layout.DuelContainer = duels.Parent!.Rect;
        layout.DuelTimer = layout.DuelBooster = duels.Rect;
        layout.OfferChain = _offerChainButton.SceneObject.Rect;
        layout.Shop = SceneObject.FindDeep("ShopButton")!.Rect;
    }

    /// <summary>
    /// StarLine takes precedence: with both features on, the star line card is shown and the event
    /// currency card is not. With neither, the default card is used.
    /// </summary>
    private void SetupPlayerCard()
    {
        var card = _activePlayerProfileElement =
            IsOn(Feature.StarLine) ? _starLinePlayerProfileElement
            : IsOn(Feature.EnableEventCurrencyOnMainScreen) ? _shortWithLevelPlayerProfileElement
            : _defaultPlayerProfileElement;
        // All three cards are visited, so the two that were not chosen are switched off whatever
        // state the scene left them in.
        foreach (
            var layout in new[]
            {
                _defaultPlayerProfileElement,
                _starLinePlayerProfileElement,
                _shortWithLevelPlayerProfileElement,
            }
        )
            layout.SetActive(layout == card);
        // The lottery and the two arrows follow the chosen card, since the other cards are
        // inactive.
        _lotteryBelowCard.Above = card.SceneObject;
        FtueArrowContainer.Arrows[FtueArrowLocation.PROFILE] = card.FtueProfileObject;
        FtueArrowContainer.Arrows[FtueArrowLocation.VIPS] = card.FtueVipObject;

        Add(Player.InvokeAndSubscribe(card.Show));
        card.VipButton.Setup();
        card.InboxMessagesIndicator.Setup(_inboxManager.Ref.AllInboxMessagesNotificationState);
        card.PlayerImage.Load();
        if (Templates.Has(typeof(PlayerProfileWindow)))
            card.PlayerProfileButton.SetListener(OnPlayerProfileButton);
    }

    private void SetupBalances()
    {
        _softCurrency.Setup(_wallet.Ref.GetBalance(WalletMainCurrency.SC), ShopItemCategory.SOFT_CURRENCY);
        _hardCurrency.Setup(_wallet.Ref.GetBalance(WalletMainCurrency.HC), ShopItemCategory.HARD_CURRENCY);
        _allCurrency.Setup();
    }

    private void SetupButtons()
    {
        _huntButton.SetListener(() => _gameModeManager.Ref.StartBasicMode());
        _optionButton.SetListener(() => Windows.Push<SettingsWindow>().Setup());
        _eventsButton.SetListener(() => _eventsManager.Ref.SpawnEventsHubWindow());
        _championshipsButton.SetListener(() => Windows.Push<ChampionshipWindow>().Setup(null));
        _rankingButton.SetListener(() => Windows.Push<RankingWindow>().Setup());
        _clubsButton.SetListener(() => Windows.Push<ClubsWindow>().Setup());
        // The method group binds the window manager when this line runs, while the lambdas around
        // it look theirs up at each press.
        _weaponButton.SetListener(Windows.OpenCurrentSkillTreeWindow);
        // The dog is read at the press, so a lure change since Setup is respected. With no current
        // dog the press does nothing.
        _dogButton.SetListener(() =>
        {
            if (_dogManager.Ref.Storage.GetCurrentDog() is { } dog)
                Windows.Push<DogMainWindow>().Setup(dog, null);
        });
        _battlePassButton.SetListener(() => Windows.Push<BattlePassWindow>().Setup(openDaily: true));
    }

    private void SetupWidgets()
    {
        _starLineMainScreenButton.SetActive(IsOn(Feature.StarLine));
        if (IsOn(Feature.StarLine))
            _starLineMainScreenButton.Setup();
        _communicationWindowButton.Setup(Content.CommunicationWindow);
        _eventsTicketDisplayer.Setup();
        _fortuneWheelButton.Setup();
        _offerChainButton.Setup();
        // Must precede the multiplier subscription, whose immediate first call can already reach
        // SetMultiplierInfo on this view.
        _buffsView.Initialize();
        Add(_huntMultiplierManager.Ref.IsActive.InvokeAndSubscribe(SetupHuntMultiplier));
        _specialOffer.Setup();
        _buildingsButton.Setup(_featureManager.Ref, Windows);
    }

    /// <summary>
    /// Runs once at subscription and again on each change. Turning inactive only hides the button;
    /// turning active sets up the button and the buffs view again.
    /// </summary>
    private void SetupHuntMultiplier(bool isActive)
    {
        _huntMultiplierButton.SetActive(isActive);
        if (!isActive)
            return;
        _huntMultiplierButton.Setup();
        _buffsView.SetMultiplierInfo();
    }

    private void SetupBadges()
    {
        _eventIndicator.Setup(_eventsManager.Ref.NewEventsState);
        _championshipsIndicator.Setup(_championshipManager.Ref.ChampionshipUpdateNotification);
        _lureContainer.UpgradesLureAmount.Setup(_luresStorage.Ref.CardFusionCount);
        _lureContainer.WeaponNotification.Setup(_weaponNotifications.Ref.GetAllNotifications());
        (_clubsIndicator.WrapAmount, _clubsIndicator.WrapValue) = (
            true,
            Content.Settings.ClubsSettings.ClanWallEntriesBatchLimit
        );
        // The wrap settings come first so that they are in place when the indicator receives its
        // state.
        _clubsIndicator.Setup(_clubsManager.Ref.ClubMessageNotificationState);
        _challengesButton.NewChallengesIndicator.Setup(_challengesManager.Ref.NewChallengesState);
        _viralityIndicator.Setup(_viralityManager.Ref.ViralityNotification);
        _ranchNotification.Setup(_buildingsNotifications.Ref.AllNotifications);
    }

    /// <summary>
    /// While a quest line is active this only subscribes and returns. A change calls it again: if
    /// the value is still true it keeps waiting, and once it is false the events and challenges are
    /// set up.
    /// </summary>
    private void SetupEventsAfterQuestLine()
    {
        var isQuestLineActive = _questLineManager.Ref.IsQuestLineActive;
        if (isQuestLineActive.Value)
        {
            // The null-coalescing assignment keeps repeated calls from adding a second
            // subscription.
            _questLineSubscription ??= AddSubscription(isQuestLineActive, _ => SetupEventsAfterQuestLine());
            return;
        }
        // Ends the waiting, so a later quest line change does not set up the events again through
        // this subscription.
        _questLineSubscription?.Dispose();
        _eventsContainer.Setup();
        _challengesButton.Setup();
    }

    // The lure decides the location, and with it the skill tree and the dog.
    private void OnLureChanged()
    {
        // Both values are read afresh instead of taken from the notification, so one handler
        // serves lure changes and added dogs.
        var (skills, dog) = (_skillsManager.Ref.CurrentSkillsState, _dogManager.Ref.Storage.GetCurrentDog());
        // A button shows only if there is something to open and a template exists for its window.
        _weaponButton.SetActive(skills is not null && Templates.Has(typeof(LocationSkillTreeWindow)));
        _dogButton.SetActive(dog is not null && Templates.Has(typeof(DogMainWindow)));
        if (skills is not null)
            _weaponIndicator.Setup(skills.UpgradesAvailable);
        // The dog button is already hidden here, so its slot indicator can be left as it was.
        if (dog is null)
            return;
        // The indicator is bound to this dog's notification before the amount is set.
        _emptyDogSlots.Setup(dog.EmptySlotsNotification);
        dog.SetEmptySlotsNotificationAmount();
    }

    /// <summary>
    /// The tab is decided at the press: inbox if it has notifications, otherwise the profile.
    /// </summary>
    private void OnPlayerProfileButton()
    {
        var tab = _inboxManager.Ref.AllInboxMessagesNotificationState.HasNotifications
            ? PlayerProfileTabType.INBOX
            : PlayerProfileTabType.PLAYER_PROFILE;
        Windows.PushAndSetupWithoutDuplicates<PlayerProfileWindow>().Setup(tab);
    }
}
