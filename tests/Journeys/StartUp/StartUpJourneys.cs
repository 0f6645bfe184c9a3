using Fellbrook.App;
using Fellbrook.Assets;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Net;
using Fellbrook.Protocol;
using Fellbrook.Services;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Splash;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class StartUpJourneys : Journey
{
    private IEnumerable<string> BundleDownloads =>
        Downloads.Where(path => path.StartsWith("/bundles/") && !path.Contains(".manifest"));

    // Played by hand in German: the steps read "Anmeldung läuft... 40%", where the game's German texts set a space
    // before the percent sign.
    [Theory]
    [InlineData(false, @"^[A-Z].*\.\.\. \d+%$")]
    [InlineData(true, @"^[A-Z].*\.\.\. \d+ %$")]
    public void AFirstStartShowsTranslatedStepsOnARisingBarAndThenTheMainWindow(bool german, string step)
    {
        if (german)
            InGerman();
        Launch();
        var bar = Windows.GetWindow<SplashScreenWindow>()!.ProgressBar;
        List<(float Progress, string Label)> shown = [];
        Driver.WaitUntil(() =>
        {
            shown.Add((bar.Progress, bar.Label));
            return Windows.IsWindowOpen<MainWindow>();
        });

        var steps = shown.Distinct().ToList();
        Assert.True(steps.Count >= 3);
        Assert.Equal(steps.OrderBy(step => step.Progress), steps);
        Assert.All(steps, each => Assert.Matches(step, each.Label));
        Assert.False(Windows.IsWindowOpen<SplashScreenWindow>());
        WaitForRequest<TimeElapsedSampleInfoRequest>(sample => sample.Type == "game-init-step-login");
    }

    [Fact]
    public void ASecondStartIsTheSamePlayerAndDownloadsNothingAgain()
    {
        Start(save => save.Inventory.Wallet.Give(WalletMainCurrency.SC, 777));
        var coins = Coins();
        Assert.True(coins >= 777);
        WaitForBundles();
        Assert.NotEmpty(BundleDownloads);

        Restart(after: TimeSpan.FromHours(1));

        Assert.Equal(PlayerIdentityStorage.PlayerId, Assert.Single(Server.PlayerIds));
        Assert.Equal(coins, Coins());
        Assert.Empty(BundleDownloads);
        Assert.DoesNotContain(
            Downloads,
            path => path.StartsWith("/content/model?") || (path.Contains(".manifest") && !path.Contains("_hash"))
        );

        static int Coins() => Game.ManagersContainer.Resolve<IWallet>()!.GetBalance(WalletMainCurrency.SC).Value;
    }

    [Fact]
    public void ALaterSplashScreenShowsATipAndCopiesThePlayersId()
    {
        Start();
        AllowError("Number of attempts exceeded");
        AnswerHttp = path => path.StartsWith("/versions/") ? 503 : null;
        Launch();

        Driver.Expect("The lure you carry");
        Driver.Click("PlayerIdentityPresenter/Button");
        Assert.Equal($"{PlayerId}", Clipboard.Text);

        // The notice stands over the middle of the screen, and the tip's lines would peek out from under it.
        ExpectPopup("internet_unreachable");
        Driver.ExpectNo("The lure you carry");
    }

    [Fact]
    public void OnlyAChangedBundleIsFetchedAgain()
    {
        Start();
        WaitForBundles();
        var changed = BundleStore.Definitions.Append(new("wallet", bundle => bundle.Data("note", new { Version = 2 })));
        Options = Options with { Bundles = new(Data["changed-world"], changed, "changed") };

        Restart();
        WaitForBundles();

        Assert.Contains("/wallet_", Assert.Single(BundleDownloads));
    }

    [Fact]
    public void ANewPlayerGoesStraightIntoAHuntAndFindsTheMainScreenAfterIt()
    {
        UseContent(on: [Feature.EnableStartFromHunt]);
        Start();
        Driver.WaitUntil(() => Cursor.IsCaptured);
        Assert.Equal(0, MainScreenOpacity());

        Driver.Shoot(AimAt.Heart);
        Driver.LeaveSummary();
        Assert.Equal(1, MainScreenOpacity());
        Assert.Single(Requests<BeginHuntRequest>());

        Restart();
        Driver.Wait(5);
        Assert.Empty(Requests<BeginHuntRequest>());
    }

    [Fact]
    public void BothFormsGiveEqualContentDownloadedOrFromEachOthersCache()
    {
        Feature[] messagePack = [Feature.UseMessagePackForModelSerialisation];
        UseContent(off: messagePack);
        Start();
        Assert.Contains(Downloads, path => path.EndsWith("protocol=JSON"));
        var fromJson = ContentSerializer.ToJson(Content);

        UseContent(on: messagePack);
        Restart();
        Assert.DoesNotContain(Downloads, path => path.Contains("protocol="));
        Assert.Equal(fromJson, ContentSerializer.ToJson(Content));

        File.Delete(Data["CachedModelInfo"]);
        Restart();
        Assert.Contains(Downloads, path => path.EndsWith("protocol=MESSAGE_PACK"));
        Assert.Equal(fromJson, ContentSerializer.ToJson(Content));
    }

    [Theory]
    [InlineData("CachedModelInfo")]
    [InlineData("CachedModelData*")]
    [InlineData("BundleCache/*")]
    [InlineData("*.manifest")]
    public void ADamagedCacheHealsItself(string files)
    {
        AllowError("Exception occured while reading from file");
        Start();
        Quit();
        var damaged = Directory.GetFiles(Data.Path, files);
        Assert.NotEmpty(damaged);
        foreach (var file in damaged)
            File.WriteAllBytes(file, File.ReadAllBytes(file)[..21]);

        Start();
    }

    // Each failure logs what it is, and only that passes.
    [Theory]
    [InlineData(
        "/versions/",
        503,
        "internet_unreachable",
        new[] { "ValidateProtoVersion request failed. Number of attempts exceeded." }
    )]
    [InlineData(
        "/content/model",
        404,
        "server_error",
        new[] { "Game initialization exception: System.ArgumentException: Content is null" }
    )]
    [InlineData(".manifest", 500, "server_error", new string[0])]
    // A first start has only the splash screen's own texts to fall back on, and would show the rest as their ids.
    [InlineData(
        "/translation/",
        503,
        "server_error",
        new[] { "/translation/", "Failed to fetch", "Couldn't populate available languages", "texts could not be had" }
    )]
    [InlineData(
        "shaders",
        404,
        "server_error",
        new[] { "AssetBundlePipeline", "locations/common@shaders", "A bundle that the login needs failed to load." }
    )]
    public void AFailedDownloadEndsInAPopupWhoseButtonTriesAgain(
        string address,
        int status,
        string popup,
        string[] errors
    )
    {
        AllowError(errors);
        AnswerHttp = path => path.Contains(address) ? status : null;
        Launch();
        ExpectPopup(popup);

        AnswerHttp = null;
        Driver.Click("Try again");
        WaitForMainWindow();
    }

    [Fact]
    public void ALaterStartWhoseTextsCannotBeHadTakesTheCopyKeptFromBefore()
    {
        AllowError("/translation/", "Failed to fetch", "Couldn't populate available languages");
        Start();
        Quit();

        AnswerHttp = path => path.Contains("/translation/") ? 503 : null;
        Start();
        Driver.Expect("Larkspur Stag");
    }

    [Fact]
    public void TheWalletCountsEvenWhenItsPicturesCannotBeHad()
    {
        AllowError("Error while loading wallet", "Failed to load asset from bundle entry: wallet");
        AnswerHttp = path => path.Contains("/wallet_") ? 404 : null;
        Start(save => save.Inventory.Wallet.Give(WalletMainCurrency.SC, 777));

        Assert.Contains(Downloads, path => path.Contains("/wallet_"));
        Assert.True(Game.ManagersContainer.Resolve<IWallet>()!.GetBalance(WalletMainCurrency.SC).Value >= 777);
    }

    // Played by hand: with the weapons' pictures not to be had, the weapon's tile on the main screen stood empty, its
    // throbber fitted to the picture before the tile had been laid out, and so to nothing. Once the link was back, the
    // throbber stayed until the game started again.
    [Fact]
    public void APictureThatCannotBeHadShowsAThrobberThatFitsItsPlaceUntilTheLinkIsBack()
    {
        AllowError("gun-pictures");
        AnswerHttp = path => path.Contains("/gun-pictures_") ? 503 : null;
        Start();

        var image = Scenes
            .FindAll<AssetBundleTransformableImage>()
            .Single(image => image.SceneObject.Path.EndsWith("WeaponThumbnail/Tile/Stack/Picture"));
        var picture = image.SceneObject;
        Driver.WaitUntil(() => picture.GetInChildren<LoadingThrobber>() is not null);
        Driver.Wait(1);
        var ring = picture.GetInChildren<LoadingThrobber>()!.SceneObject.Children.Single().Rect;
        Assert.Equal(Math.Min(72, Math.Min(picture.Rect.Width, picture.Rect.Height)), ring.Width);
        Assert.True(ring.Width > 0);

        AnswerHttp = null;
        Driver.WaitUntil(() => picture.GetInChildren<LoadingThrobber>() is null);
        Assert.True(image.Image is { Enabled: true, Sprite: not null });
    }

    [Fact]
    public void AServerThatIsNotThereEndsInAPopup()
    {
        AllowError("Number of attempts exceeded");
        File.WriteAllText(
            Data[AppSettings.FileName],
            """{ "connection": { "server": { "httpUrl": "http://127.0.0.1:1/" } } }"""
        );
        Launch();
        ExpectPopup("internet_unreachable");
        Driver.Expect("It tried http://127.0.0.1:1/.");
    }

    // Its button sends the game away, as leaving it would, and the game then tries again behind it: it waited there
    // for ever, and a second press did nothing.
    [Fact]
    public void WithNoNetworkTheNoticeTriesAgainEachTimeItsButtonIsPressed()
    {
        AllowError("No internet connection", "hunt.example.org", "Failed to fetch", "populate available languages");
        Platform = new() { HasNetwork = () => false };
        File.WriteAllText(
            Data[AppSettings.FileName],
            """{ "connection": { "server": { "httpUrl": "http://hunt.example.org/" } } }"""
        );
        var sentAway = 0;
        void Count() => sentAway++;
        Application.SentToBackground += Count;
        try
        {
            Launch();
            for (var press = 1; press <= 2; press++)
            {
                var run = Game.Instance;
                ExpectPopup("internet_unreachable");
                Driver.Click("Try again");
                Assert.Equal(press, sentAway);
                Driver.WaitUntil(() => Game.Instance != run);
            }
            Assert.Empty(Requests<LoginRequest>());
        }
        finally
        {
            Application.SentToBackground -= Count;
        }
    }

    [Fact]
    public void AnotherProtocolVersionAsksForAnUpdateBeforeAnyLogin()
    {
        AllowError("server version");
        AnswerHttp = path => path.StartsWith("/versions/") ? 200 : null;
        Launch();
        ExpectPopup("update");
        Assert.Empty(Requests<LoginRequest>());

        // With no store page to open, the game leaves the screen as the back action does, and keeps running.
        var sentAway = 0;
        void Count() => sentAway++;
        Application.SentToBackground += Count;
        try
        {
            Driver.Click("Update");
            Assert.Equal(1, sentAway);
            // Back on the screen, the notice is still there, and its button does the same again.
            Driver.Click("Update");
            Assert.Equal(2, sentAway);
        }
        finally
        {
            Application.SentToBackground -= Count;
        }
    }

    // With no help desk on this machine, the notice offers no button that would do nothing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABanKeepsThePlayerOutUntilItsCountdownEnds(bool helpDesk)
    {
        var desk = new HelpDesk();
        if (helpDesk)
            Platform = new() { HelpDesk = desk };
        // As a tester turns it on: in the preferences that the game reads as it starts.
        File.WriteAllText(
            Data["preferences.json"],
            $$"""{ "{{nameof(SplashScreenDebugSettings.ForceBanPlayer)}}": { "Int": 1 } }"""
        );
        Launch();
        ExpectPopup("player_ban");
        Driver.Expect("2137");
        if (helpDesk)
        {
            Driver.Click("Contact support");
            Driver.WaitUntil(() => desk.FaqsShown == 1);
        }
        else
            Driver.ExpectNo("Contact support");
        Driver.Wait(20);
        Assert.False(Windows.IsWindowOpen<MainWindow>());

        WaitForMainWindow();
    }

    [Fact]
    public void ConsentIsAskedForAndSentOnce()
    {
        UseContent(on: [Feature.EnablePrivacyPolicyWindow]);
        Launch();
        ExpectPopup("rodo");
        // Nothing behind the consent is touched while it is asked for, and the shield goes with it.
        Assert.True(Windows.IsWindowOpen<InputBlocker>());
        Driver.Click("Accept");

        WaitForRequest<AcceptPrivacyPolicyRequest>();
        WaitForMainWindow();
        Assert.False(Windows.IsWindowOpen<InputBlocker>());
        Driver.WaitUntil(() => ReadSave(save => save.Player.AcceptedPrivacyPolicy));

        Restart();
        Assert.Empty(Requests<AcceptPrivacyPolicyRequest>());
    }

    [Fact]
    public void AfterThreeReloadsANoticeIsHandledOnce()
    {
        Start();
        var heard = 0;
        for (var run = 0; run < 4; run++)
        {
            if (run > 0)
            {
                Meanwhile("new content is published", save => save.Push(new NewModelAvailableNotice()));
                ExpectPopup("content_update");
                Driver.Click("SplashScreenPopupWindow/Button");
                Driver.Step(3);
            }
            WaitForMainWindow();
            Get<ConnectionManager>().AddMessageListener<NewModelAvailableNotice>(_ => heard++, waitForContent: false);
        }

        Meanwhile("new content is published", save => save.Push(new NewModelAvailableNotice()));
        ExpectPopup("content_update");
        // Each notice once, by the listener of its own run: none outlives a reload.
        Assert.Equal(4, heard);
        Assert.Equal(4, Requests<LoginRequest>().Count);
        Assert.Single(Scenes.FindAll<Game>());
    }

    [Fact]
    public void ADebugBuildWaitsAtTheServerSelector()
    {
        Options = Options with { Debug = true };
        Launch();
        Driver.Click("prod-b");
        Assert.Empty(Requests<LoginRequest>());

        Driver.Click("Connect");
        WaitForMainWindow();

        Launch();
        Driver.Click("Connect");
        WaitForMainWindow();
        Assert.Equal("prod-b", DevServerSelectorWindowPresenter.GetLastSelectedConfig()?.Id);
    }

    // Played by hand: the development servers' column stood empty, and its Refresh brought nothing and said nothing. With
    // no list it says so, and where the list is named.
    [Fact]
    public void TheSelectorSaysWhereTheDevelopmentServersComeFromWhenNoneIsListed()
    {
        Options = Options with { Debug = true };
        Launch();
        Driver.Expect("None listed");
        Driver.Click("Refresh");
        Driver.Wait(1);
        Driver.Expect("connection.devConfigsUrl");
        Driver.Click("Connect");
        WaitForMainWindow();
    }

    private sealed class HelpDesk : IHelpDesk
    {
        public int FaqsShown { get; private set; }
        public bool IsAvailable => true;

        public void Install(string platformId, string domain, IReadOnlyDictionary<string, object> configuration) { }

        public void ShowFAQs(IReadOnlyDictionary<string, object> configuration) => FaqsShown++;

        public void ShowConversation(IReadOnlyDictionary<string, object> configuration) { }
    }

    // Played by hand: the switch to the default bundle server named no address, and a start with it on ended in "Server
    // trouble", its bundles asked of nowhere. The server that the game hosts is that default.
    [Fact]
    public void TheDefaultBundleServerOfADebugBuildIsTheOneThatTheGameHosts()
    {
        Options = Options with { Debug = true };
        Launch();
        var bundles = DeploymentSettings.Current.Server.AssetBundlesUrl;
        // In the field of the server shown, and beside the switch.
        Assert.Equal(
            2,
            Scenes.FindAll<Engine.Text>().Count(text => text.SceneObject.ActiveInHierarchy && text.Content == bundles)
        );
        Driver.Click("EnforceDefaultAssetBundleServer");
        Driver.Click("Connect");
        WaitForMainWindow();
        Assert.Equal(bundles, DevServerSelectorWindowPresenter.GetLastSelectedConfig()?.AssetBundlesUrl);
    }

    private float MainScreenOpacity() => Windows.GetWindow<MainWindow>()!.Get<CanvasGroup>()!.Alpha;

    private void ExpectPopup(string notice) =>
        Assert.Equal(
            $"splash_screen_{notice}_head",
            Driver.WaitWindow<SplashScreenPopupWindow>(120).Presenter.HeaderId
        );

    /// <summary>The main screen's pictures are still on their way when it opens.</summary>
    private void WaitForBundles()
    {
        var queue = Get<AssetBundlesManager>().Pipeline.GetLoader<QueuedAssetBundleLoader>();
        var idleFrames = 0;
        Driver.WaitUntil(() => (idleFrames = queue.IsIdle ? idleFrames + 1 : 0) > 30);
    }
}
