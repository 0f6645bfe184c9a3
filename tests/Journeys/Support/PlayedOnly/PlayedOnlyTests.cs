using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Fellbrook.Journeys;

/// <summary>
/// A journey plays through input, and touches the game only to read it or, before a start, to set the stage. These
/// are the shortcuts that a player lacks; a journey that takes one fails here, with its file and line.
/// </summary>
public sealed partial class PlayedOnlyTests
{
    private static readonly (string Shortcut, Regex Pattern)[] Shortcuts =
    [
        ("pushes or pops a window", PushesWindows()),
        ("sets a view up by hand", SetsUp()),
        ("builds from a template", BuildsTemplates()),
        ("opens a preview by hand", OpensPreviews()),
        ("sends a request", SendsRequests()),
        ("answers for the server", MocksReplies()),
        ("changes the wallet on the client", ChangesTheWallet()),
        ("reloads the game", Reloads()),
        ("tells a manager to act", OrdersAManager()),
        ("changes the hunt by hand", ChangesTheHunt()),
    ];

    /// <summary>Journeys whose subject is what no player can do, each with its reason.</summary>
    private static readonly Dictionary<string, string> Exempt = new()
    {
        [Path.Combine("Server", "RefusalJourneys.cs")] =
            "sends a request that no screen sends, to see the server refuse it and the client give back what it paid",
        [Path.Combine("MainScreen", "PressAndReleaseJourneys.cs")] =
            "opens a window between a press and its release, as a notice's popup may, which no player can time",
    };

    [Theory]
    [InlineData("Windows.Push<ShopWindow>();", "pushes or pops a window")]
    [InlineData("Windows.PopUntil<MainWindow>();", "pushes or pops a window")]
    [InlineData("album.Setup(null, null, Tab.Lures);", "sets a view up by hand")]
    [InlineData("Templates.Get(typeof(View))", "builds from a template")]
    [InlineData("OfferPreviewCreator.CreatePreviewMany(offers, BuyPlace.Trigger, default)", "opens a preview by hand")]
    [InlineData("connection.SendRequest(new ClaimRequest());", "sends a request")]
    [InlineData("ProtoMockRepository.Mock<BuyRequest>(() => new());", "answers for the server")]
    [InlineData("wallet.SetBalance(\"SC\", 5);", "changes the wallet on the client")]
    [InlineData("Game.ReloadGame();", "reloads the game")]
    [InlineData("Get<BuffManager>()\n    .EquipBuff(Buff.Weight);", "tells a manager to act")]
    [InlineData("Resolve<IHuntProvider>().StartHuntWithConditions(deer);", "tells a manager to act")]
    [InlineData("Get<RankingManager>().SendAnimalRankingRequest(deer, done);", "tells a manager to act")]
    [InlineData("Hunt.GameModelGameplayData.CurrencyAmmoId = \"SC\";", "changes the hunt by hand")]
    public void EachShortcutIsKnownByItsCall(string code, string shortcut) =>
        Assert.Equal([shortcut], ShortcutsIn(code).Select(found => found.Shortcut).Distinct());

    [Theory]
    [InlineData("Get<IGuaranteedRewardManager>().TryGetReward(\"gunsmith\", out var guarantee)")]
    [InlineData("Get<VipManager>().GetNextVipLevels()")]
    [InlineData("Driver.Click(\"ShopButton\");")]
    [InlineData("Assert.True(Hunt.MinigameContextData.ZoomFactor == 0);")]
    [InlineData("EditSave(save => save.Inventory.Wallet.Give(\"SC\", 5));")]
    public void ReadingAndSettingTheStageAreNoShortcuts(string code) => Assert.Empty(ShortcutsIn(code));

    [Fact]
    public void NoJourneyTakesAShortcut()
    {
        var journeys = Directory
            .EnumerateFiles(JourneysFolder(), "*.cs", SearchOption.AllDirectories)
            .Where(path => JourneyClass().IsMatch(File.ReadAllText(path)))
            .Where(path => !Exempt.ContainsKey(Path.GetRelativePath(JourneysFolder(), path)))
            .Concat(Directory.EnumerateFiles(SharedStepsFolder(), "*.cs", SearchOption.AllDirectories));
        var found = journeys
            .SelectMany(path =>
            {
                var code = File.ReadAllText(path);
                return ShortcutsIn(code)
                    .Select(each =>
                        $"{Path.GetRelativePath(JourneysFolder(), path)}:{LineOf(code, each.Index)} {each.Shortcut}"
                    );
            })
            .ToList();
        Assert.True(found.Count == 0, "Journeys that do not play:\n" + string.Join('\n', found));
    }

    private static IEnumerable<(string Shortcut, int Index)> ShortcutsIn(string code) =>
        Shortcuts.SelectMany(rule => rule.Pattern.Matches(code).Select(match => (rule.Shortcut, match.Index)));

    private static int LineOf(string code, int index) => code.AsSpan(0, index).Count('\n') + 1;

    private static string JourneysFolder([CallerFilePath] string here = "") =>
        Path.GetDirectoryName(Path.GetDirectoryName(here))!;

    // Steps that a journey shares with the bench live beside the driver, and play as a journey must.
    private static string SharedStepsFolder() =>
        Path.Combine(JourneysFolder(), "..", "..", "tools", "Dev", "Drive", "Week");

    // A class named for tests rather than journeys tests one unit, with the running game as its fixture.
    [GeneratedRegex(@"class (?!\w+Tests\b)\w+\s*:\s*Journey\b")]
    private static partial Regex JourneyClass();

    [GeneratedRegex(@"\bWindows\s*\.\s*(Push|Pop|PopUntil|PopInMiddle)\w*\b")]
    private static partial Regex PushesWindows();

    [GeneratedRegex(@"\.\s*Setup\w*\(")]
    private static partial Regex SetsUp();

    [GeneratedRegex(@"\bTemplates\s*\.\s*(Get|Instantiate|Finish)\b")]
    private static partial Regex BuildsTemplates();

    [GeneratedRegex(@"\bOfferPreviewCreator\b")]
    private static partial Regex OpensPreviews();

    [GeneratedRegex(@"\bSendRequest(Async)?\b")]
    private static partial Regex SendsRequests();

    [GeneratedRegex(@"\bProtoMockRepository\b")]
    private static partial Regex MocksReplies();

    [GeneratedRegex(@"\b(SetBalance|IncrementBalance)\(")]
    private static partial Regex ChangesTheWallet();

    [GeneratedRegex(@"\bGame\s*\.\s*ReloadGame\(")]
    private static partial Regex Reloads();

    [GeneratedRegex(
        @"(Get|Resolve|GetScopedService)<\w+>\(\)!?\s*\.\s*(Equip|Unequip|Increase|Upgrade|Start|Claim|Give|Purchase|Acknowledge|Update|Prompt|Report|Load|Set|Send|Activate|Try(?!Get))\w*\("
    )]
    private static partial Regex OrdersAManager();

    [GeneratedRegex(@"\bHunt(\.\w+)+\s*=[^=>]")]
    private static partial Regex ChangesTheHunt();
}
