using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Protocol;
using Fellbrook.Services;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Settings;
using Fellbrook.UI.Screens.Splash;

namespace Fellbrook.Journeys;

public sealed class ServiceJourneys : Journey
{
    private readonly Phone _phone = new();

    [Fact]
    public void FrameRatesOfTheMainScreenReachTheServerTogether()
    {
        Start();

        Driver.Wait(41);

        var samples = WaitForRequest<FrameRateSampleRequest>().Samples;
        Assert.InRange(samples.Count, 3, 4);
        Assert.All(
            samples,
            sample => Assert.Equal(("MAIN_SCREEN", 60), (sample.Type, (int)Math.Round(sample.AverageFps)))
        );
    }

    [Fact]
    public void AnAccountLinkReachesTheServerAlsoAfterAReload()
    {
        Start();
        Meanwhile("new content is published", save => save.Push(new NewModelAvailableNotice()));
        Driver.WaitWindow<SplashScreenPopupWindow>();
        Driver.Click("SplashScreenPopupWindow/Button");
        Driver.Step(3);

        DeeplinkService.Open(new("fellbrook://open?deep_link_value=account_link&deep_link_hash=abc"));
        WaitForMainWindow();

        WaitForRequest<WebStoreAccountLinkRequest>(request => request.LinkHash == "abc");
        Assert.Equal(2, Requests<LoginRequest>().Count);

        // Played by hand: the server answered the link with an empty success, and nothing showed. It has no web store
        // to link with, and says so.
        Driver.WaitWindow<InfoPopup>();
        Driver.Expect("Account not linked");
        Driver.Expect("The server could not link this game to a web store account. Nothing has changed.");
        Assert.Null(Windows.GetWindow<AccountLinkConfirmationWindow>());
        Driver.Key("enter");
        Driver.WaitWindow<MainWindow>();
        Assert.Equal(2, Requests<LoginRequest>().Count);
    }

    [Fact]
    public void ALinkGivenAtLaunchOpensItsWindowOnceTheGameHasStarted()
    {
        Options = Options with
        {
            DeepLink =
                "fellbrook://open?deep_link_value=window&deep_link_command_type=OpenWindow&deep_link_window=Settings",
        };
        Launch();
        Assert.Null(Windows.GetWindow<SettingsWindow>());

        WaitForMainWindow();
        Driver.WaitWindow<SettingsWindow>();
    }

    /// <summary>
    /// Played by hand: a link to the album, given at launch, opened it on its lures as the game started, and the album
    /// closed again at once, since the guns' traits that its lures' gear shows come a moment after the main screen. A
    /// link that names no tab opens the first.
    /// </summary>
    [Fact]
    public void ALinkToTheAlbumOpensItOnItsLuresOnceTheirTraitsHaveCome()
    {
        Options = Options with
        {
            DeepLink =
                "fellbrook://open?deep_link_value=window&deep_link_command_type=OpenWindow&deep_link_window=album",
        };
        AllowError("Deeplinks: there is no 'deep_link_window_tab' parameter.");
        Start();

        var album = Driver.WaitWindow<LuresAlbumWindow>();
        Driver.Wait(2);
        Assert.Same(album, Windows.GetCurrentWindow());
        Assert.Equal(LuresAlbumWindow.Tab.Lures, album.CurrentTab);
    }

    /// <summary>
    /// A new player's first hunt begins with the game: the window of a link given at that launch opened under the hunt,
    /// and went with it.
    /// </summary>
    [Fact]
    public void ALinkGivenAtTheFirstLaunchOpensItsWindowAfterTheFirstHunt()
    {
        UseContent(on: [Feature.EnableStartFromHunt]);
        Options = Options with
        {
            DeepLink =
                "fellbrook://open?deep_link_value=window&deep_link_command_type=OpenWindow&deep_link_window=Settings",
        };
        Start();
        Driver.WaitUntil(() => Cursor.IsCaptured);

        Driver.Shoot(AimAt.Heart);
        Driver.LeaveSummary();
        Driver.WaitWindow<SettingsWindow>();
    }

    /// <summary>
    /// A store that has a newer version asks for it once the flag that an earlier run saved allows it; a player who turns
    /// the update away comes back to the start, which goes on.
    /// </summary>
    [Fact]
    public void AnUpdateTurnedAwayLetsTheGameStart()
    {
        var store = new UpdatingStore();
        UseContent(on: [Feature.EnableNativeAppUpdate]);
        Platform = new() { Store = store };
        AllowError("Update with status \"Canceled\" failed with an error: UserCanceled");
        Start();
        Assert.Equal((0, 0), (store.InfoRequests, store.Updates));

        Restart();

        // The check asks the store, and so does the update, afresh.
        Assert.Equal((2, 1), (store.InfoRequests, store.Updates));
    }

    [Fact]
    public void PushLearnsWhoThePlayerIsAndAsksAtMostTwice()
    {
        UseContent(content => content.Settings.IosSessionPushNotif = 0);
        Platform = new() { Push = _phone };
        Start();
        Restart();
        Restart();
        _phone.Unsubscribe();

        WaitForRequest<OneSignalSetUserIdRequest>(request => request.UserId == "");
        Assert.Equal("device", Requests<OneSignalSetUserIdRequest>()[0].UserId);
        Assert.Equal("1", _phone.Tags!["player_level"]);
        Assert.Equal(2, _phone.Prompts);
    }

    [Fact]
    public void TheHelpDeskHearsTheServersTagsButTheyCannotReplaceTheFixedFields()
    {
        Platform = new() { HelpDesk = _phone };
        Start();
        Meanwhile(
            "the help desk's tags change",
            save =>
                save.Push(
                    new VelTagsUpdatedNotification { Tags = { ["App_Name"] = "other", ["VIP_Segment"] = "gold" } }
                )
        );
        Driver.Click("OptionButton");
        Driver.Click("settings_main_panel_tab_label");
        Driver.Click("Support");

        Driver.WaitUntil(() => _phone.Case is not null);
        var fields = (Dictionary<string, CustomField>)_phone.Case!["customIssueFields"];
        Assert.Equal(("Fellbrook", "gold"), (fields["app_name"].Value, fields["vip_segment"].Value));
    }

    // Played by hand: on a machine without a help desk, the suspended player's "Contact support" did nothing.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASuspendedPlayerIsOfferedSupportOnlyWhereThereIsAHelpDesk(bool helpDesk)
    {
        if (helpDesk)
            Platform = new() { HelpDesk = _phone };
        // As a tester turns it on: in the preferences that the game reads as it starts.
        File.WriteAllText(
            Data["preferences.json"],
            $$"""{ "{{nameof(SplashScreenDebugSettings.ForceBanPlayer)}}": { "Int": 1 } }"""
        );
        Launch();
        Driver.WaitWindow<SplashScreenPopupWindow>(120);
        Driver.Expect("Account suspended");

        Assert.Equal(helpDesk, Driver.Sees("Contact support"));
        if (helpDesk)
        {
            Driver.Click("Contact support");
            Driver.WaitUntil(() => _phone.Case is not null);
        }
    }

    private sealed class UpdatingStore : IAppStore
    {
        public int InfoRequests { get; private set; }
        public int Updates { get; private set; }
        public bool IsAvailable => true;

        public Task<CheckUpdateResult> GetAppUpdateInfo()
        {
            InfoRequests++;
            return Task.FromResult(new CheckUpdateResult(AppUpdateResult.UpdateAvailable));
        }

        public Task<(string Status, string Error)> UpdateNow()
        {
            Updates++;
            return Task.FromResult(("Canceled", "UserCanceled"));
        }
    }

    private sealed class Phone : IPushService, IHelpDesk
    {
        public event Action<PushSubscriptionState?>? SubscriptionChanged;

        public bool IsAvailable => true;
        public bool IsInitialized => true;
        public PushSubscriptionState? Subscription => new("device", true);
        public IReadOnlyDictionary<string, string>? Tags { get; private set; }
        public IReadOnlyDictionary<string, object>? Case { get; private set; }
        public int Prompts { get; private set; }

        public void Unsubscribe() => SubscriptionChanged?.Invoke(new("device", false));

        public void Initialize(string appId, bool requireConsent, bool showInForeground) { }

        public void GiveConsent() { }

        public void SetExternalUserId(string id) { }

        public void SendTags(IReadOnlyDictionary<string, string> tags) => Tags = tags;

        public Task AskForPermission() => Task.FromResult(++Prompts);

        public void Install(string platformId, string domain, IReadOnlyDictionary<string, object> configuration) { }

        public void ShowFAQs(IReadOnlyDictionary<string, object> configuration) => Case = configuration;

        public void ShowConversation(IReadOnlyDictionary<string, object> configuration) => Case = configuration;
    }
}
