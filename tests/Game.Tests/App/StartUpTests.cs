/*
 * Exercises what runs between launch and the first playable screen: progress tasks, feature flags,
 * the settings file, stored preferences, the wallet check, loading tips, content read ahead and
 * the pause in garbage collection. Tests that await work drive it by hand through the inherited
 * Loop, where Step advances once and Run goes on until a task ends, so the order of events is
 * fixed. The others call their subject directly and compare the outcome. Some subjects keep static
 * state, such as the data folder and the collector's mode, so those tests must leave it as they
 * found it.
 */
using System.Runtime;
using Fellbrook.Content;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.Splash;
using static Fellbrook.App.ContentManagerParameters;

namespace Fellbrook.App.Tests;

public sealed class StartUpTests : LoopTest
{
    [Fact]
    public void AParallelGroupShowsOneStepAtATimeAndJumpsOverThoseThatEndedMeanwhile()
    {
        // Promises let the test end each step's work when it chooses, here in the reverse of the
        // order of the steps.
        Promise[] work = [new(), new(), new()];
        List<string> shown = [];
        var group = new ParallelReportableProgressTask([
            .. work.Select((promise, i) => new Step($"{i}", promise.Task)),
        ]);

        // Indices run on through the sequence: "first" takes up one step, so the group's step 0 is
        // reported as index 1 and its step 2 as index 3.
        var done = new SequenceReportableProgressTask(new Step("first", Task.CompletedTask), group).Activate(
            (id, index) => shown.Add($"{id}@{index}"),
            _ => { }
        );
        // Steps 1 and 2 end while step 0 is still the one on show, so nothing new may be reported
        // until step 0 ends too.
        work[2].TrySetResult();
        work[1].TrySetResult();
        Loop.Step();
        Assert.Equal(["first@0", "0@1"], shown);

        work[0].TrySetResult();
        Loop.Run(done);
        // Step "1" is never reported. Once step 0 ends, the display goes straight to the group's
        // last step, at 1 + 2 = 3.
        Assert.Equal(["first@0", "0@1", "2@3"], shown);
    }

    [Fact]
    public void AParallelGroupFailsWithoutWaitingForTheOthers()
    {
        // The endless step's promise is never completed, so a group that awaited all its steps
        // before it looked for failures would never end this run.
        var group = new ParallelReportableProgressTask(
            new Step("endless", new Promise().Task),
            new Step("broken", Task.FromException(new IOException()))
        );
        Assert.Throws<IOException>(() => Loop.Run(group.Activate((_, _) => { }, _ => { })));
    }

    [Fact]
    public void FlagsComeFromTheServerInAnyCaseAndFromTheContentAndUnknownNamesAreSkipped()
    {
        var features = new FeatureManager();
        // Only the third name matches a feature, and only if case is ignored. The unknown name and
        // the bare number "7" must both be dropped without an exception.
        features.ProcessLoginMetadata(new() { ActiveFeatureFlags = { "FromTheFuture", "7", "enablenativeappupdate" } });
        features.ProcessLoginReply(new(), new() { Settings = { EnableWeaponSystem = true } });

        // The second feature comes from the content's EnableWeaponSystem setting, for no flag in
        // the login metadata names it.
        Assert.Equal([Feature.EnableNativeAppUpdate, Feature.EnableLocationBonus], features.EnabledFeatures);
        // This reads through a static method and not through the instance above, so the flag must
        // also have reached the device's store.
        Assert.True(FeatureManager.IsEnabledInDeviceStore(Feature.EnableNativeAppUpdate));
    }

    /// <summary>
    /// The cases are JSON cut short, a misspelt key, a bad entry inside a section, a port above
    /// 65535, and a host given without its httpUrl. The mistake is named by its dotted path from
    /// the root, even when the key at fault is one that is absent.
    /// </summary>
    [Theory]
    [InlineData("{ \"store\": ", "not a valid JSON object")]
    [InlineData("{ \"stor\": {} }", "\"stor\"")]
    [InlineData("{ \"store\": { \"address\": \"x\" } }", "\"store.address\"")]
    [InlineData("{ \"connection\": { \"server\": { \"port\": 70000 } } }", "\"connection.server.port\"")]
    [InlineData("{ \"connection\": { \"server\": { \"host\": \"hunt.example\" } } }", "\"connection.server.httpUrl\"")]
    public void ABadSettingsFileIsNamedWithItsMistake(string json, string mistake)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder[AppSettings.FileName], json);

        var message = Assert.Throws<SettingsException>(() => AppSettings.Load(folder[AppSettings.FileName])).Message;
        Assert.Contains(AppSettings.FileName, message);
        Assert.Contains(mistake, message);
    }

    [Fact]
    public void ASettingIsSavedBeforeItIsAnnouncedAndReadBack()
    {
        var (settings, reloaded) = (new SettingsState(), new SettingsState());
        // This handler stands in for saving: it copies the whole state as JSON at each change. The
        // cap's own event then reads the copy, which holds 30 only if OnValueChanged was raised
        // first.
        settings.OnValueChanged += () => reloaded.LoadJson(settings.ToJson());
        var capWhenAnnounced = 0;
        settings.OnFpsCapChanged += _ => capWhenAnnounced = reloaded.FpsCap;

        settings.MusicEnabled = false;
        settings.FpsCap = 30;

        // SoundsEnabled was never set, so it shows that the JSON round trip leaves an untouched
        // setting at true.
        Assert.Equal((30, false, true), (capWhenAnnounced, reloaded.MusicEnabled, reloaded.SoundsEnabled));
    }

    [Fact]
    public void AWalletThatDiffersIsReportedOnceAndTakesTheServersBalances()
    {
        var wallet = new Wallet();
        wallet.Initialize(
            new()
            {
                Wallet =
                {
                    ["SC"] = 10,
                    ["HC"] = 5,
                    ["none"] = 0,
                },
            },
            null
        );
        var validator = new ValidateCurrency(wallet);
        // The reply lists SC alone. A currency that it leaves out counts as zero, which is why HC
        // is expected to fall from 5 to 0.
        var reply = new UpgradeLureReply { ResourceState = new() { Wallet = { ["SC"] = 7 } } };

        // A reply without a resource state says nothing about balances and must neither report nor
        // change anything.
        validator.ValidateClientState(new UpgradeLureReply());
        validator.ValidateClientState(reply);
        // The first reply has already set the wallet to the server's balances, so the same reply
        // again finds no difference and adds no second error.
        validator.ValidateClientState(reply);

        Assert.Single(TakeErrors());
        Assert.Equal((7, 0), (wallet.GetBalance("SC").Value, wallet.GetBalance("HC").Value));
    }

    /// <summary>
    /// Monkey seed 12: a helicopter hunt's fee was spent, a pack was claimed before the hunt's request went, and the
    /// claim's reply, which cannot know of the fee, was taken for a desync and gave the fee back for a moment.
    /// </summary>
    [Fact]
    public void AFeeThatTheServerHasNotHeardOfIsNoDesyncUntilItsBalancesShowIt()
    {
        var wallet = new Wallet();
        wallet.Initialize(new() { Wallet = { ["HC"] = 930 } }, null);
        var validator = new ValidateCurrency(wallet);
        static UpgradeLureReply Server(int gems) => new() { ResourceState = new() { Wallet = { ["HC"] = gems } } };

        // The wallet goes 930 - 20 + 10 = 920. The server knows of the 10 but not of the fee, so
        // it answers 940, and the difference is exactly the 20 recorded as spent.
        wallet.IncrementBalance("HC", -20);
        validator.Spent(new Dictionary<string, int> { ["HC"] = 20 });
        wallet.IncrementBalance("HC", 10);
        validator.ValidateClientState(Server(940));
        Assert.Empty(TakeErrors());
        Assert.Equal(920, wallet.GetBalance("HC").Value);

        // A balance of 920 shows that the server has now taken the fee, which ends the allowance.
        // The 940 after it is therefore a real difference, reported and adopted.
        validator.ValidateClientState(Server(920));
        validator.ValidateClientState(Server(940));
        Assert.Single(TakeErrors());
        Assert.Equal(940, wallet.GetBalance("HC").Value);
    }

    // A founding that the server refused gave its price back, and the reply's balances then took it off again.
    [Fact]
    public void ASpendThatIsGivenBackIsNoLongerAwaitedByTheServer()
    {
        var wallet = new Wallet();
        wallet.Initialize(new() { Wallet = { ["HC"] = 100 } }, null);
        var validator = new ValidateCurrency(wallet);
        var price = new Dictionary<string, int> { ["HC"] = 50 };

        wallet.IncrementBalance("HC", -50);
        validator.Spent(price);
        wallet.IncrementBalance("HC", 50);
        // Without this call the 50 would still be awaited, and the server's 60 would be read as 10
        // to come. With it, 60 against the wallet's 100 is a plain difference, and the wallet
        // takes 60.
        validator.Refunded(price);
        // Another device has spent 40 of them meanwhile.
        validator.ValidateClientState(new UpgradeLureReply { ResourceState = new() { Wallet = { ["HC"] = 60 } } });

        Assert.Single(TakeErrors());
        Assert.Equal(60, wallet.GetBalance("HC").Value);
    }

    /// <summary>
    /// At level 4 both tips apply, so they alternate. Level 5 still belongs to A, whose upper bound
    /// is inclusive, and the turn wraps from B back to A. No tip covers level 11, so the result is
    /// null.
    /// </summary>
    [Theory]
    [InlineData(4, "", "A")]
    [InlineData(4, "A", "B")]
    [InlineData(5, "B", "A")]
    [InlineData(11, "B", null)]
    public void TipsForThePlayersLevelTakeTurns(int level, string shown, string? next)
    {
        LoadingTooltipModel[] tips =
        [
            new() { LockitId = "A", LevelCondition = new(1, 5) },
            new() { LockitId = "B", LevelCondition = new(3, 10) },
        ];
        Assert.Equal(next, SplashScreenTooltipPresenter.NextTip(tips, level, shown));
    }

    /// <summary>
    /// Five billion does not fit in an int, so the first case fails if the id is ever read as 32
    /// bits. Text that is no number gives -1 and no exception.
    /// </summary>
    [Theory]
    [InlineData("5000000000", 5_000_000_000)]
    [InlineData("soon", -1)]
    public void AStoredPlayerIdThatIsNoNumberIsNone(string stored, long id)
    {
        Preferences.SetString("qz_player_id", stored);
        Assert.Equal(id, PlayerIdentityStorage.PlayerId);
    }

    /// <summary>
    /// U+200B is a zero-width space, at which a long path may wrap. None follows the leading "/" or
    /// "C:\", so a root is never left alone on a line.
    /// </summary>
    [Theory]
    [InlineData("/tmp/data/saves.db", "/tmp/\u200Bdata/\u200Bsaves.db")]
    [InlineData(@"C:\data\saves.db", "C:\\data\\\u200Bsaves.db")]
    [InlineData("data/saves.db", "data/\u200Bsaves.db")]
    public void ANoticesPathBreaksAfterAFolderButNotAfterItsRoot(string path, string shown) =>
        Assert.Equal(shown, LaunchNotice.Path(path));

    [Fact]
    public void TheContentReadAheadServesOneLoadOfItsOwnVersionOnly()
    {
        // The data folder is static, so its old value is kept here and put back in the finally
        // block even when an assertion fails.
        var (data, folder) = (Directory.CreateTempSubdirectory("fellbrook-"), Application.DataFolder);
        try
        {
            Application.DataFolder = data.FullName;
            ContentManagerParameters Version(string hash) => new(hash, "", 1, "", ProtocolType.MESSAGE_PACK);
            ContentCache.Save(Version("a"), ContentSerializer.ToMessagePack(new ContentModel()));

            ContentCache.ReadAhead();
            // The cache holds version "a" only, so content that was read ahead must not be handed
            // to a caller who asks for "b".
            Assert.Null(ContentCache.TryLoad(Version("b")));

            ContentCache.ReadAhead();
            var (first, second) = (ContentCache.TryLoad(Version("a")), ContentCache.TryLoad(Version("a")));
            Assert.NotNull(first);
            // Its readers change a model, so the second load must have a fresh one.
            Assert.NotSame(first, second);
        }
        finally
        {
            Application.DataFolder = folder;
            data.Delete(recursive: true);
        }
    }

    [Fact]
    public void TheCollectorKeptStillForTheStartRunsAgainOnEveryPath()
    {
        // Nothing held: nothing to end.
        StartCollections.Release();

        // Let go by the start-up once its last screen has been drawn.
        StartCollections.Hold();
        // The runtime may refuse a region without collections, and Holding is then false. The mode
        // is checked only if the hold was granted.
        if (StartCollections.Holding)
            Assert.Equal(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        Loop.Run(StartCollections.ReleaseAfterItShows());
        Assert.False(StartCollections.Holding);
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);

        // Ended by a collection before the start-up let go, then let go twice.
        StartCollections.Hold();
        // A forced collection ends the region behind the holder's back. Ending a region that is no
        // longer in force throws in .NET, so Release has to cope with that, and with a second
        // call.
        GC.Collect();
        StartCollections.Release();
        StartCollections.Release();
        Assert.False(StartCollections.Holding);
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }

    /// <summary>
    /// A step of one unit whose end the test decides. It reports its own index as 0, and the tasks
    /// around it add their offset. If the work fails, the exception passes on and the finish is not
    /// reported.
    /// </summary>
    private sealed class Step(string id, Task work) : ProgressTask
    {
        public override int StepsCount => 1;

        public override async Task Activate(Action<string, int> onStepStarted, Action<int> onStepFinished)
        {
            onStepStarted(id, 0);
            await work;
            onStepFinished(0);
        }
    }
}
