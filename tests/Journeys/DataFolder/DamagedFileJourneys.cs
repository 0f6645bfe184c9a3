using System.Text.Json;
using System.Text.Json.Nodes;
using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Launcher;
using Fellbrook.Localization;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Buildings;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Splash;
using Fellbrook.World;
using Microsoft.Data.Sqlite;

namespace Fellbrook.Journeys;

/// <summary>Each file of the data folder is damaged in turn, as a failing disk or a careless hand would.</summary>
public sealed class DamagedFileJourneys : Journey
{
    public enum Damage
    {
        Truncated,
        Scrambled,

        /// <summary>The file is gone, as a hand that tidies the folder leaves it.</summary>
        Removed,
    }

    /// <summary>What the game has made of the damaged file by the time it quits.</summary>
    public enum Mend
    {
        /// <summary>Fetched or built again, byte for byte, since it is a copy of what is served.</summary>
        AsItWas,

        /// <summary>Written anew, since it holds the moment, as a log does.</summary>
        Rewritten,

        /// <summary>Written anew, and the damaged file kept aside, since it held what nothing else holds.</summary>
        KeptAside,
    }

    private const int Coins = 4321;
    private const string ServerBundles = "server/bundles/";
    private const string BundlesLock = "server/bundles.lock";

    /// <summary>Of each kind of value in the preferences, one that no version of the game writes.</summary>
    private static readonly (string Kind, string Value)[] Nonsense =
    [
        ("Text", "\"{nonsense\""),
        ("Int", $"{int.MinValue}"),
        ("Float", "\"NaN\""),
    ];

    private static readonly (string File, Mend Mend)[] Others =
    [
        ("CachedModelInfo", Mend.Rewritten),
        ("LastLocationBundle", Mend.Rewritten),
        ("CachedModelData_messagepack", Mend.AsItWas),
        ("AssetBundleManifest.manifest", Mend.AsItWas),
        ("AssetBundleHashManifest.manifest", Mend.AsItWas),
        ("languageCache.dat", Mend.AsItWas),
        ("collectionCache.dat", Mend.AsItWas),
        ("BundleCache/*", Mend.AsItWas),
        ("preferences.json", Mend.KeptAside),
        ("preferences.json.copy", Mend.Rewritten),
        ("fellbrook.log", Mend.Rewritten),
        ("server/server-key.pem", Mend.KeptAside),
        // The journal's index, which a kill leaves beside the save and the journal.
        ("server/saves.db-shm", Mend.Rewritten),
        (ServerBundles + "*.manifest", Mend.AsItWas),
        (ServerBundles + "*.bundle", Mend.AsItWas),
    ];

    public static TheoryData<string, Mend, Damage> Files()
    {
        var files = new TheoryData<string, Mend, Damage>();
        foreach (var (file, mend) in Others)
        foreach (var damage in Enum.GetValues<Damage>())
            files.Add(file, mend, damage);
        return files;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void TheGameComesBackAsTheSamePlayer(string file, Mend mend, Damage damage)
    {
        KeepLog = true;
        // The other caches' damage is still logged as an error; the texts' caches are copies, and their damage a warning.
        if (!file.EndsWith("Cache.dat", StringComparison.Ordinal))
            AllowError("Exception occured while reading from file", "Failed to deserialize", "Deserialization of");
        var ownBundles = file.StartsWith(ServerBundles, StringComparison.Ordinal);
        if (ownBundles)
            BundlesOfTheirOwn();
        var player = FirstSession(killed: file.EndsWith("-shm", StringComparison.Ordinal));
        var (path, sound, spoilt) = Spoil(file, damage);

        if (ownBundles)
            BundlesOfTheirOwn();
        Start();

        Assert.Equal(player, PlayerId);
        Assert.Equal(player, PlayerIdentityStorage.PlayerId);
        Assert.True(Balance() >= Coins);
        Driver.Wait(3);
        Quit();
        Assert.False(File.Exists(path) && File.ReadAllBytes(path).SequenceEqual(spoilt), "The damage stayed.");
        if (mend == Mend.AsItWas)
            Assert.Equal(sound, File.ReadAllBytes(path));
        if (damage == Damage.Removed && file == "preferences.json")
            Assert.Contains("Their copy took their place", File.ReadAllText(Data["fellbrook.log"]));
        // The journal's index goes with a clean quit, as it always does.
        if (damage == Damage.Removed && !file.EndsWith("-shm", StringComparison.Ordinal))
            Assert.True(File.Exists(path), "Nothing took the place of the removed file.");
        else if (mend == Mend.KeptAside)
            Assert.Equal(spoilt, File.ReadAllBytes(Assert.Single(Directory.GetFiles(Data.Path, $"{file}.damaged-*"))));
    }

    /// <summary>The files that are read together, each the other's index or copy, which a careless hand loses together.</summary>
    public static TheoryData<string, string, Damage> Pairs()
    {
        (string, string)[] pairs =
        [
            ("CachedModelInfo", "CachedModelData_messagepack"),
            ("AssetBundleManifest.manifest", "AssetBundleHashManifest.manifest"),
            ("languageCache.dat", "collectionCache.dat"),
            ("LastLocationBundle", "BundleCache/*"),
            (ServerBundles + "*.manifest", ServerBundles + "*.bundle"),
        ];
        var files = new TheoryData<string, string, Damage>();
        foreach (var (first, second) in pairs)
        foreach (var damage in Enum.GetValues<Damage>())
            files.Add(first, second, damage);
        return files;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void TheGameComesBackAsTheSamePlayerWhenAFileGoesWithItsCompanion(string first, string second, Damage damage)
    {
        KeepLog = true;
        AllowError("Exception occured while reading from file", "Failed to deserialize", "Deserialization of");
        var ownBundles = first.StartsWith(ServerBundles, StringComparison.Ordinal);
        if (ownBundles)
            BundlesOfTheirOwn();
        var player = FirstSession();
        var spoilt = new[] { first, second }.Select(file => Spoil(file, damage)).ToList();

        if (ownBundles)
            BundlesOfTheirOwn();
        Start();

        Assert.Equal(player, PlayerId);
        Assert.True(Balance() >= Coins);
        Driver.Wait(3);
        Quit();
        foreach (var (path, _, bytes) in spoilt)
            Assert.False(
                File.Exists(path) && File.ReadAllBytes(path).SequenceEqual(bytes),
                $"The damage of {path} stayed."
            );
    }

    /// <summary>
    /// Every file that a session leaves in the data folder is one of those tried above, or the save that the journeys
    /// below damage, so that a file the game begins to keep is tried as soon as it is written.
    /// </summary>
    [Fact]
    public void EveryFileThatTheGameKeepsIsTried()
    {
        BundlesOfTheirOwn();
        FirstSession(killed: true);
        // The bundles' lock is left by every build of them, as a player's first start makes: it is tried below.
        string[] save = ["server/saves.db", "server/saves.db-wal", BundlesLock];

        var untried = Directory
            .GetFiles(Data.Path, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Data.Path, file).Replace('\\', '/'))
            .Where(file => !save.Contains(file) && !Others.Any(other => Matches(other.File, file)))
            .Order();

        Assert.Empty(untried);

        static bool Matches(string pattern, string file) =>
            pattern.EndsWith("/*", StringComparison.Ordinal)
                ? file.StartsWith(pattern[..^1], StringComparison.Ordinal)
                    && !file[(pattern.Length - 1)..].Contains('/')
            : pattern.Split('*') is [var before, var after]
                ? file.StartsWith(before, StringComparison.Ordinal)
                    && file.EndsWith(after, StringComparison.Ordinal)
                    && !file[before.Length..].Contains('/')
            : pattern == file;
    }

    /// <summary>
    /// The lock that the bundles' build takes holds nothing, and a removed one is made again, so the worst that can
    /// stand in its place is a folder: the next build of the world goes on past it.
    /// </summary>
    [Fact]
    public void AFolderInPlaceOfTheBundlesLockStopsNoBuildOfThem()
    {
        BundlesOfTheirOwn();
        var player = FirstSession();
        File.Delete(Path.Combine(Data["server/bundles"], Path.GetFileName(BundleStore.Shared.ManifestPath)));
        // The first session left a lock of its own if it had to build some bundles that the shared folder had lost.
        File.Delete(Data[BundlesLock]);
        Directory.CreateDirectory(Data[BundlesLock]);

        BundlesOfTheirOwn();
        Start();

        Assert.Equal(player, PlayerId);
        Assert.True(Balance() >= Coins);
        Assert.True(Options.Bundles.BuiltCount > 0);
        Quit();
    }

    /// <summary>
    /// The save, and the journal that a kill leaves beside it. A journal cut short reads as a kill during its last
    /// commit, so only its scrambling is found.
    /// </summary>
    [Theory]
    [InlineData("saves.db", Damage.Truncated)]
    [InlineData("saves.db", Damage.Scrambled)]
    [InlineData("saves.db-wal", Damage.Scrambled)]
    public void ADamagedSaveIsKeptAsideAndThePlayerIsTold(string file, Damage damage)
    {
        KeepLog = true;
        FirstSession(killed: file.EndsWith("-wal", StringComparison.Ordinal));
        var (_, _, spoilt) = Spoil($"server/{file}", damage);

        Start();

        var aside = Assert.Single(
            Directory.GetFiles(Data["server"], "saves.db.damaged-*"),
            name => !name.EndsWith("-wal") && !name.EndsWith("-shm")
        );
        Assert.Equal(spoilt, File.ReadAllBytes(aside + file["saves.db".Length..]));
        Driver.WaitWindow<InfoPopup>();
        Driver.Expect("could not be read");
        Driver.Expect(LaunchNotice.Path(aside));
        Driver.Click("OK");
        Assert.True(Balance() < Coins);

        // Told once: the next start is an ordinary one, and the damaged save is still there.
        Restart();
        Driver.Wait(3);
        Assert.False(Windows.IsWindowOpen<InfoPopup>());
        Assert.Equal(spoilt, File.ReadAllBytes(aside + file["saves.db".Length..]));
    }

    /// <summary>The new game begun in place of a damaged save says why before its first hunt takes the player away.</summary>
    [Fact]
    public void ANewGameInPlaceOfADamagedSaveSaysWhyBeforeItsFirstHunt()
    {
        UseContent(on: [Feature.EnableStartFromHunt]);
        FirstSession();
        Spoil("server/saves.db", Damage.Scrambled);

        Start();

        Driver.WaitWindow<InfoPopup>();
        Driver.Expect("could not be read");
        Assert.Empty(Requests<BeginHuntRequest>());
        Driver.Click("OK");
        Driver.WaitUntil(() => Cursor.IsCaptured);
        Assert.Single(Requests<BeginHuntRequest>());
    }

    /// <summary>
    /// A row whose text was damaged in a save that SQLite reads well: the player's wallet, another section of theirs,
    /// and the clubs of the whole server. Each goes back to its copy from when it was made; the rest stays.
    /// </summary>
    [Theory]
    [InlineData("Inventory", false)]
    [InlineData("PlayerProfile", false)]
    [InlineData("clubs.world", true)]
    public void ADamagedRowOfTheSaveIsMendedAloneAndThePlayerIsTold(string section, bool shared)
    {
        KeepLog = true;
        var player = FirstSession();
        Garble(Data["server/saves.db"], shared ? 0 : player, section);

        Start();

        Assert.Equal(player, PlayerId);
        Driver.WaitWindow<InfoPopup>();
        Driver.Expect(LocalizationsService.GetTranslation(SaveDamageNotices.WordsOf(section)));
        Driver.Expect(shared ? "your own progress is as you left it" : "everything else is as you left it");
        var aside = Assert.Single(Directory.GetFiles(Data["server"], "saves.db.damaged-*"));
        Driver.Expect(LaunchNotice.Path(aside));
        Driver.Click("OK");
        // The coins came after the wallet was made, so only its copy from then could be proven sound.
        Assert.Equal(section != "Inventory", Balance() >= Coins);
        Assert.False(Windows.IsWindowOpen<SplashScreenPopupWindow>());

        Restart();
        Driver.Wait(3);
        Assert.False(Windows.IsWindowOpen<InfoPopup>());
        Assert.Equal(player, PlayerId);
    }

    /// <summary>The game closed before the player had closed the damage's popup: the next start shows it again.</summary>
    [Fact]
    public void ADamagePopupIsShownAgainUntilThePlayerHasClosedIt()
    {
        KeepLog = true;
        var player = FirstSession();
        Garble(Data["server/saves.db"], player, "missions");
        var words = "";

        Start();
        Driver.WaitWindow<InfoPopup>();
        words = LocalizationsService.GetTranslation(SaveDamageNotices.WordsOf("missions"));
        Driver.Expect(words);
        Quit();

        Start();
        Driver.WaitWindow<InfoPopup>();
        Driver.Expect(words);
        Driver.Click("OK");

        Restart();
        Driver.Wait(3);
        Assert.False(Windows.IsWindowOpen<InfoPopup>());
    }

    /// <summary>
    /// A sound row that names content which this game lacks, as a save from another version may: the lure equipped,
    /// and the place where the player stands. The section is damage, mended from its copy and named.
    /// </summary>
    /// <param name="inItsCopy">The copy kept of it names the content too, as a newer game's would.</param>
    [Theory]
    [InlineData("Inventory", false)]
    [InlineData("PlayerProfile", false)]
    [InlineData("Inventory", true)]
    public void ARowThatNamesMissingContentIsDamageOfItsSection(string section, bool inItsCopy)
    {
        KeepLog = true;
        var player = FirstSession();
        Start();
        EditSave(save =>
        {
            if (section == "Inventory")
                save.Inventory.EquippedLure = "unicorn";
            else
                save.Player.LocationId = "atlantis";
        });
        Quit();
        if (inItsCopy)
            Sql("INSERT OR REPLACE INTO kept_sections SELECT * FROM sections WHERE name = $1", section);

        Start();

        Assert.Equal(player, PlayerId);
        Driver.WaitWindow<InfoPopup>();
        Driver.Expect(LocalizationsService.GetTranslation(SaveDamageNotices.WordsOf(section)));
        Driver.Click("OK");
        Assert.DoesNotContain(section == "Inventory" ? "unicorn" : "atlantis", Server.SectionsOf(player)[section]);
        // One popup, which says whether the section is back as it was, or begins anew.
        Driver.Wait(3);
        Assert.False(Windows.IsWindowOpen<InfoPopup>());
        Assert.Equal(inItsCopy, Balance() < Coins);
    }

    /// <summary>The preferences read, but lost the login id, which their copy still has.</summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{ "qz_auth_id": { "Text": "0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef" } }""")]
    public void PreferencesThatLostTheLoginIdAreReadFromTheirCopy(string damaged)
    {
        KeepLog = true;
        var player = FirstSession();
        var authId = AuthIdIn("preferences.json.copy");
        File.WriteAllText(Data["preferences.json"], damaged);

        Start();

        Assert.Equal(player, PlayerIdentityStorage.PlayerId);
        Assert.Equal([player], Server.PlayerIds);
        Driver.WaitWindow<InfoPopup>();
        Driver.Expect("their copy took their place");
        var aside = Assert.Single(Directory.GetFiles(Data.Path, "preferences.json.damaged-*"));
        Driver.Expect(LaunchNotice.Path(aside));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Driver.Click("OK");
        Quit();
        Assert.Equal(authId, AuthIdIn("preferences.json.copy"));
    }

    /// <summary>
    /// One value is nonsense in the preferences and their copy alike, so that neither reads whole: that value alone
    /// begins anew, and the player, the language and every other value stay, where all of them were lost with it.
    /// </summary>
    [Theory]
    [InlineData("""{ "Int": "many" }""")]
    [InlineData("""[1, 2]""")]
    public void AValueThatIsNonsenseInBothPreferencesBeginsAnewAlone(string nonsense)
    {
        KeepLog = true;
        InGerman();
        var player = FirstSession();
        foreach (var file in (string[])["preferences.json", "preferences.json.copy"])
        {
            var preferences = JsonNode.Parse(File.ReadAllText(Data[file]))!.AsObject();
            Assert.True(preferences.ContainsKey("Session"));
            preferences["Session"] = JsonNode.Parse(nonsense);
            File.WriteAllText(Data[file], preferences.ToJsonString());
        }

        Start();

        Assert.Equal(player, PlayerIdentityStorage.PlayerId);
        Assert.Equal([player], Server.PlayerIds);
        Assert.Contains(
            "The preferences' Session could not be read: it begins anew.",
            File.ReadAllText(Data["fellbrook.log"])
        );
        Driver.WaitWindow<InfoPopup>();
        Driver.Expect("Einige Einstellungen des Spiels waren weder in der Datei noch in ihrer Kopie lesbar");
        Driver.Expect(LaunchNotice.Path(Assert.Single(Directory.GetFiles(Data.Path, "preferences.json.damaged-*"))));
        Driver.Click("OK");
        Quit();
        Assert.Equal(AuthIdIn("preferences.json"), AuthIdIn("preferences.json.copy"));
        Assert.Contains("de-DE", File.ReadAllText(Data["preferences.json"]));
    }

    /// <summary>How one value of the preferences is spoilt, in the file and its copy alike.</summary>
    public enum Spoilt
    {
        /// <summary>Of its own kind, but one that no version of the game writes.</summary>
        Nonsense,

        /// <summary>Its text, or its number's digits, cut off halfway.</summary>
        Cut,

        /// <summary>Gone from both.</summary>
        Lost,
    }

    /// <summary>
    /// Every value that a session keeps in the preferences, those of play under way that the device alone keeps (a
    /// lab's research, the constructions not yet seen finish, the lure on before a duel), and every other key that the
    /// code writes, in turn is spoilt in the file and its copy alike, as another version of the game or a failing disk might leave it:
    /// the game reaches its main screen as the same player all the same, and keeps every other value. The login id,
    /// whose loss asks who the player is, has journeys of its own.
    /// </summary>
    [Theory]
    [InlineData(Spoilt.Nonsense)]
    [InlineData(Spoilt.Cut)]
    [InlineData(Spoilt.Lost)]
    public void AnyValueOfThePreferencesSpoiltKeepsThePlayerAndTheRest(Spoilt how)
    {
        var (player, grown) = GrownPreferences();
        var sound = grown.ToJsonString();
        var keys = grown.Select(value => value.Key).Where(key => !Untried.ContainsKey(key)).ToList();
        // What a session leaves of the sound values, to hold each spoilt one's session to.
        var kept = KeysAfterASession(sound).Intersect(keys).ToList();

        List<string> failures = [];
        foreach (var key in keys)
        {
            var preferences = JsonNode.Parse(sound)!.AsObject();
            Spoil(preferences, key, how);
            foreach (var file in (string[])["preferences.json", "preferences.json.copy"])
                File.WriteAllText(Data[file], preferences.ToJsonString());
            try
            {
                Start();
                Assert.Equal(player, PlayerId);
                Assert.Equal(player, PlayerIdentityStorage.PlayerId);
                Driver.Wait(2);
                Quit();
                var after = JsonNode.Parse(File.ReadAllText(Data["preferences.json"]))!.AsObject();
                Assert.Equal([], kept.Where(other => other != key && !after.ContainsKey(other)));
            }
            catch (Exception failure)
            {
                failures.Add($"{key}: {string.Join(' ', failure.Message.Split('\n').Take(3))}");
                Quit();
            }
        }
        Assert.Empty(failures);
    }

    /// <summary>
    /// The keys that the game's code writes, each in the preferences of the journey above once the grown player's
    /// session and the device's own keys of play under way are in them, or named here with why it is left out: a key
    /// that the game begins to write is spoilt as soon as it is written.
    /// </summary>
    [Fact]
    public void EveryKeyThatTheCodeWritesIsSpoilt()
    {
        var (_, grown) = GrownPreferences();

        var untried = PreferenceKeysInCode
            .All.Select(written =>
                written.Key is "" && WrittenBy.GetValueOrDefault(written.Writer) is { } start
                    ? written with
                    {
                        Key = start,
                        IsPrefix = true,
                    }
                    : written
            )
            .Where(written => !Untried.ContainsKey(written.Key is "" ? written.Writer : written.Key))
            // A number is read by the store's own reader of numbers, which every number above is spoilt through.
            .Where(written => written.Kind == "Text" || written is { IsPrefix: false, Key.Length: > 0 })
            .Where(written =>
                written.Key is ""
                || !grown.Any(value =>
                    written.IsPrefix
                        ? value.Key.StartsWith(written.Key, StringComparison.Ordinal)
                        : value.Key == written.Key
                )
            )
            .Select(written => written.Key is "" ? $"a key of {written.Writer}" : written.Key)
            .Distinct()
            .Order()
            .ToList();

        Assert.True(untried.Count == 0, string.Join('\n', untried));
    }

    /// <summary>
    /// The preferences of a player who has hunted and has a base, with what the device alone keeps of play under way,
    /// and every key of a number that the code writes whole and the session did not, at a value of its kind.
    /// </summary>
    private (long Player, JsonObject Preferences) GrownPreferences()
    {
        Start(save => save.Save<BuildingsSave>().Buildings[BuildingsContent.Lodge] = new() { Level = 1 });
        var player = PlayerId;
        Driver.Hunt();
        Driver.Wait(2);
        Quit();
        var grown = JsonNode.Parse(File.ReadAllText(Data["preferences.json"]))!.AsObject();
        grown[$"research_lab_{BuildingsContent.Lab}"] = new JsonObject
        {
            ["Text"] = JsonSerializer.Serialize(
                new ResearchLabSave
                {
                    Level = 1,
                    TraitLevels = { [BuildingsContent.RootTrait] = 1 },
                    Research = { [BuildingsContent.TreeOpener] = DateTime.UnixEpoch.AddYears(100) },
                }
            ),
        };
        grown[BuildingsNotificationsManager.ConstructionsUnderWayKey] = new JsonObject
        {
            ["Text"] = BuildingsContent.Lodge,
        };
        // Written only where the content gives its own patterns of errors to leave out, which the sample world does not.
        grown["filtered-error-patterns"] = new JsonObject { ["Text"] = "*timed out*;*Url:https://*.manifest*" };
        foreach (var (key, value) in Kept)
            grown.TryAdd(key, JsonNode.Parse(value));
        foreach (var written in PreferenceKeysInCode.All)
            if (
                written is { IsPrefix: false, Key.Length: > 0, Kind: "Int" or "Float" }
                && !Untried.ContainsKey(written.Key)
            )
                grown.TryAdd(
                    written.Key,
                    new JsonObject
                    {
                        [written.Kind] = written.Kind == "Int" ? JsonValue.Create(1) : JsonValue.Create(1.5),
                    }
                );
        return (player, grown);
    }

    /// <summary>
    /// A sound value of each key that the code writes and a grown player's session leaves out, other than a number
    /// written under a key of its own, which is given one of its kind.
    /// </summary>
    private static readonly (string Key, string Value)[] Kept =
    [
        ("LureBeforeDuel", """{ "Text": "ram" }"""),
        ("lockedBonuses", """{ "Text": "[\"speed\"]" }"""),
        ("launch_notices_unseen", """{ "Text": "[[\"common_ok\",\"common_ok\"]]" }"""),
        ("clubs_last_seen_message_id", """{ "Text": "5" }"""),
        ("webstore-popup-shown-timestamp", """{ "Text": "1700000000000" }"""),
        ("STORED_LOADING_SCREEN_INFO_KEY", """{ "Text": "{\"BundleEntry\":null}" }"""),
        ("Settings_Location_fov_meadow", """{ "Float": 50.5 }"""),
        ("Settings_Location_aniso_meadow", """{ "Int": 2 }"""),
        ("QuestLineClaimTutorialId", """{ "Text": "\"quest_1\"" }"""),
        ("QuestLineClaimTutorialState", """{ "Text": "1" }"""),
        ("BrokAppleUserId", """{ "Text": "000123.4a5b" }"""),
        ("stats.strandle.1", """{ "Text": "[]" }"""),
    ];

    /// <summary>The start of the keys that a writer makes of a field or a member of its own, whose key the code does not name.</summary>
    private static readonly Dictionary<string, string> WrittenBy = new()
    {
        ["Fellbrook.App.FeatureManager.SetEnabledInDeviceStore"] = "FEATURE_",
        ["Fellbrook.Foundation.UpdatablePrefs`1.set_Value"] = "QuestLine",
        ["Fellbrook.Meta.QuestLine.QuestLineHint..ctor"] = "QuestLine",
        ["Fellbrook.Services.Strandle.Add"] = "stats.strandle.",
    };

    /// <summary>
    /// The keys, or the writers of a key the code keeps in a field, that the journey leaves out, and why. A number under a
    /// key made of an id is read as every other number is, and needs no row.
    /// </summary>
    private static readonly Dictionary<string, string> Untried = new()
    {
        ["qz_auth_id"] = "its loss asks who the player is, which journeys of their own try",
        ["UnseenDuelResult"] = "the claim of a duel that the server holds, which the duels' journeys keep and lose",
        ["Fellbrook.Localization.PreferencesCachingProvider.Write"] =
            "the texts of a test of texts, read only when their download fails",
        ["Fellbrook.Meta.Tutorial.TutorialManager.OnQuit"] = "the step of a quick tutorial under way, under its name",
        ["Fellbrook.UI.Screens.Tutorial.QuickTutorialWindow.FinishTutorialStep"] =
            "the step of a quick tutorial under way, under its name",
        ["DefaultDevServer"] = "the developers' choice of server, of a debug build",
        ["dev-auth-id"] = "the developers' choice of server, of a debug build",
        ["last-server-id"] = "the developers' choice of server, of a debug build",
        ["Fellbrook.UI.Screens.Splash.DevServerSelectorWindowPresenter+<>c__DisplayClass27_0.<Remember>b__0"] =
            "the developers' choice of server, of a debug build",
        ["Fellbrook.UI.Screens.Splash.SplashScreenDebugSettings+AutoResetOption.set_Value"] =
            "the developers' settings of the splash, of a debug build",
    };

    private List<string> KeysAfterASession(string preferences)
    {
        foreach (var file in (string[])["preferences.json", "preferences.json.copy"])
            File.WriteAllText(Data[file], preferences);
        Start();
        Driver.Wait(2);
        Quit();
        return [.. JsonNode.Parse(File.ReadAllText(Data["preferences.json"]))!.AsObject().Select(value => value.Key)];
    }

    private static void Spoil(JsonObject preferences, string key, Spoilt how)
    {
        if (how == Spoilt.Lost)
        {
            preferences.Remove(key);
            return;
        }
        var value = preferences[key]!.AsObject();
        foreach (var (kind, nonsense) in Nonsense)
        {
            if (!value.ContainsKey(kind))
                continue;
            if (how == Spoilt.Nonsense)
                value[kind] = JsonNode.Parse(nonsense);
            else if (kind == "Text")
                value[kind] = value[kind]!.GetValue<string>() is var text ? text[..(text.Length / 2)] : null;
            else
                value[kind] = JsonNode.Parse(
                    value[kind]!.ToJsonString() is var digits ? digits[..Math.Max(1, digits.Length / 2)] : "0"
                );
        }
    }

    /// <summary>
    /// Neither the preferences nor their copy can be read: the player of this data folder's save is offered, and the
    /// copy, kept aside, is never written over with a new player's id.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WhenBothPreferencesAreDamagedThePlayerOfThisSaveIsOffered(bool goOn)
    {
        KeepLog = true;
        AllowError("The preferences were damaged");
        Start(save => save.Save<PlayerProfile>().Name = "Robin");
        var player = PlayerId;
        Quit();
        var (_, _, spoilt) = Spoil("preferences.json", Damage.Scrambled);
        var (_, _, spoiltCopy) = Spoil("preferences.json.copy", Damage.Truncated);

        Launch();
        Driver.WaitWindow<SplashScreenPopupWindow>();
        Driver.Expect("Is this you?");
        Driver.Expect("Robin, at level 1");
        var aside = Assert.Single(Directory.GetFiles(Data.Path, "preferences.json.damaged-*"));
        Driver.Expect(LaunchNotice.Path(aside));
        Driver.Click(goOn ? "Go on" : "New game");
        WaitForMainWindow();

        Assert.Equal(goOn, PlayerIdentityStorage.PlayerId == player);
        Assert.Equal(goOn ? 1 : 2, Server.PlayerIds.Count);
        Driver.Wait(3);
        Assert.False(Windows.IsWindowOpen<InfoPopup>());
        Quit();
        Assert.Equal(spoilt, File.ReadAllBytes(aside));
        Assert.Equal(
            spoiltCopy,
            File.ReadAllBytes(Assert.Single(Directory.GetFiles(Data.Path, "preferences.json.copy.damaged-*")))
        );

        // The choice holds: the next start is an ordinary one, as whom the player chose.
        Start();
        Assert.Equal(goOn, PlayerIdentityStorage.PlayerId == player);
    }

    /// <summary>How the preferences lost the login id, in a way that is no garbage.</summary>
    public enum LostLogin
    {
        /// <summary>Both the file and its copy are empty objects.</summary>
        Emptied,

        /// <summary>Both hold the same id, which this server does not know.</summary>
        UnknownId,

        /// <summary>Folders stand where both belong.</summary>
        Folders,

        /// <summary>Both are gone, as a hand that tidies the folder leaves them.</summary>
        Removed,

        /// <summary>Both were garbage, and the game was closed while it asked.</summary>
        AskedAndClosed,

        /// <summary>Both are sound, but the save lost the row that knew their id.</summary>
        ForgottenByTheSave,
    }

    /// <summary>
    /// Wherever neither the preferences nor their copy yield an id that this server knows, the player of this data
    /// folder is asked about, until they answer; going on, they are that player, and no new player ever begins.
    /// </summary>
    [Theory]
    [InlineData(LostLogin.Emptied)]
    [InlineData(LostLogin.UnknownId)]
    [InlineData(LostLogin.Folders)]
    [InlineData(LostLogin.Removed)]
    [InlineData(LostLogin.AskedAndClosed)]
    [InlineData(LostLogin.ForgottenByTheSave)]
    public void PreferencesThatYieldNoKnownIdAskWhetherItIsThePlayer(LostLogin how)
    {
        KeepLog = true;
        AllowError("The preferences were damaged");
        Start(save => save.Save<PlayerProfile>().Name = "Robin");
        var player = PlayerId;
        Quit();
        foreach (var file in (string[])["preferences.json", "preferences.json.copy"])
        {
            switch (how)
            {
                case LostLogin.Emptied:
                    File.WriteAllText(Data[file], "{}");
                    break;
                case LostLogin.UnknownId:
                    File.WriteAllText(
                        Data[file],
                        """{ "qz_auth_id": { "Text": "0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef" } }"""
                    );
                    break;
                case LostLogin.Removed:
                    File.Delete(Data[file]);
                    break;
                case LostLogin.Folders:
                    File.Delete(Data[file]);
                    Directory.CreateDirectory(Data[file]);
                    File.WriteAllText(Path.Combine(Data[file], "notes.txt"), "mine");
                    break;
                case LostLogin.ForgottenByTheSave:
                    break;
                default:
                    Spoil(file, Damage.Scrambled);
                    break;
            }
        }
        if (how == LostLogin.ForgottenByTheSave)
            Sql("DELETE FROM auth_ids WHERE player_id = $1", $"{player}");
        if (how == LostLogin.AskedAndClosed)
        {
            Launch();
            Driver.WaitWindow<SplashScreenPopupWindow>();
            Driver.Expect("Is this you?");
            Quit();
        }

        Launch();
        Driver.WaitWindow<SplashScreenPopupWindow>();
        Driver.Expect("Is this you?");
        Driver.Expect("Robin, at level 1");
        if (how == LostLogin.Folders)
        {
            var aside = Assert.Single(Directory.GetDirectories(Data.Path, "preferences.json.damaged-*"));
            Driver.Expect("A folder stood where the preferences belong");
            Driver.Expect(LaunchNotice.Path(aside));
            Assert.Equal("mine", File.ReadAllText(Path.Combine(aside, "notes.txt")));
        }
        Assert.Equal([player], Server.PlayerIds);
        Driver.Click("Go on");
        WaitForMainWindow();
        Assert.Equal(player, PlayerIdentityStorage.PlayerId);
        Quit();

        // The copy holds the player's id, and no other: the next start is an ordinary one, as that player.
        Start();
        Assert.False(Windows.IsWindowOpen<SplashScreenPopupWindow>());
        Assert.Equal(player, PlayerIdentityStorage.PlayerId);
        Assert.Equal([player], Server.PlayerIds);
        Assert.Equal(AuthIdIn("preferences.json"), AuthIdIn("preferences.json.copy"));
    }

    /// <summary>
    /// A settings file that is no valid object, or names a server without the address of its content, stops the game
    /// before its window opens. The player is told why on the terminal, and in a window, since one who started the game
    /// from a desktop sees no terminal.
    /// </summary>
    [Theory]
    [InlineData("{ \"connection\": ", "is not a valid JSON object")]
    [InlineData("[]", "is not a valid JSON object")]
    [InlineData("{ \"connection\": { \"server\": { \"port\": 70000 } } }", "\"connection.server.port\"")]
    [InlineData("{ \"connection\": { \"server\": { \"host\": \"hunt.example\" } } }", "downloads its content")]
    public void ABadSettingsFileIsToldInAWindowAsOnTheTerminal(string settings, string mistake)
    {
        File.WriteAllText(Data[AppSettings.FileName], settings);

        var (code, said) = DiskJourneys.Play("--data", Data.Path);

        Assert.Equal(1, code);
        Assert.Contains(mistake, said);
    }

    private void Sql(string statement, string value)
    {
        using var connection = new SqliteConnection($"Data Source={Data["server/saves.db"]};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = statement;
        command.Parameters.AddWithValue("$1", value);
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    private string? AuthIdIn(string file) =>
        JsonNode.Parse(File.ReadAllText(Data[file]))?["qz_auth_id"]?["Text"]?.GetValue<string>();

    /// <summary>A byte in the middle of the row's text, where SQLite's own check does not look.</summary>
    private static void Garble(string save, long owner, string section)
    {
        using var connection = new SqliteConnection($"Data Source={save};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = """
            UPDATE sections SET json = substr(json, 1, length(json) / 2) || 'ï' || substr(json, length(json) / 2 + 2)
            WHERE player_id = $1 AND name = $2 RETURNING name
            """;
        command.Parameters.AddWithValue("$1", owner);
        command.Parameters.AddWithValue("$2", section);
        Assert.Equal(section, command.ExecuteScalar());
    }

    /// <param name="killed">Leaves the save as a kill at the session's end would: with its journal beside it.</param>
    private long FirstSession(bool killed = false)
    {
        Start(save => save.Inventory.Wallet.Give(WalletMainCurrency.SC, Coins));
        var player = PlayerId;
        Driver.Wait(3);
        string[] files = ["saves.db", "saves.db-wal", "saves.db-shm"];
        // Between requests, so that the copies agree with each other.
        if (killed)
            ReadSave(_ =>
            {
                foreach (var name in files)
                    File.Copy(Data[$"server/{name}"], Data[$"killed-{name}"]);
                return files;
            });
        Quit();
        if (killed)
            foreach (var name in files)
                File.Move(Data[$"killed-{name}"], Data[$"server/{name}"], overwrite: true);
        return player;
    }

    /// <summary>Damages the file the same way at every run, and gives its path, what it held and what it holds now.</summary>
    private (string Path, byte[] Sound, byte[] Spoilt) Spoil(string file, Damage damage)
    {
        var path = file.Contains('*')
            ? Directory.GetFiles(Data[Path.GetDirectoryName(file)!], Path.GetFileName(file)).Order().First()
            : Data[file];
        var contents = File.ReadAllBytes(path);
        if (damage == Damage.Removed)
        {
            File.Delete(path);
            return (path, contents, []);
        }
        var random = new Random(file.Length * 31 + (int)damage);
        byte[] spoilt;
        if (damage == Damage.Truncated)
            spoilt = contents[..random.Next(contents.Length / 2)];
        else
        {
            spoilt = [.. contents];
            var start = random.Next(Math.Min(64, contents.Length / 2));
            random.NextBytes(spoilt.AsSpan(start, Math.Min(256, contents.Length - start)));
        }
        File.WriteAllBytes(path, spoilt);
        return (path, contents, spoilt);
    }

    /// <summary>
    /// Lets the local server keep its bundles in the data folder, as a player's game does, for the next start. They
    /// are copied from those that every run shares, which saves building them.
    /// </summary>
    private void BundlesOfTheirOwn()
    {
        var folder = Data["server/bundles"];
        if (!Directory.Exists(folder))
        {
            var shared = BundleStore.Shared;
            var manifest = shared.Ready.GetAwaiter().GetResult();
            Directory.CreateDirectory(folder);
            // Only this build's: other checkouts' code may be building its own into the shared folder meanwhile, and
            // takes away what it does not make. Whatever goes missing so, the store here builds again.
            foreach (var built in manifest.GetAllAssetBundles().Select(shared.PathOf).Append(shared.ManifestPath))
                CopyIfThere(built);
        }
        Options = Options with { Bundles = BundleStore.Open(folder) };

        void CopyIfThere(string built)
        {
            try
            {
                File.Copy(built, Path.Combine(folder, Path.GetFileName(built)));
            }
            catch (FileNotFoundException) { }
        }
    }

    private static int Balance() => Game.ManagersContainer.Resolve<IWallet>()!.GetBalance(WalletMainCurrency.SC).Value;
}
