/*
 * Checks, without running a journey, that the compiled code of journeys only plays, reads or sets
 * the stage, and checks with small fixture classes that the scan itself works. The journeys of the
 * test assembly go through JourneyScan, and what it finds becomes the failure message. Fixtures
 * with a known shortcut must be reported at their marked line and with the expected words, while
 * harmless ones must give nothing. Every scan is handed the source folder, and the expected line
 * is read from the fixtures' source text, so the tests need the sources on disk where they were
 * compiled.
 */
using System.Runtime.CompilerServices;

namespace Fellbrook.Journeys;

/// <summary>
/// A journey plays through input, and touches the game only to read it or, before a start, to set the stage. This reads
/// what each journey's compiled code calls (<see cref="JourneyScan"/>); one that takes a shortcut fails here, with its
/// file, line and test.
/// </summary>
public sealed class PlayedOnlyTests
{
    /// <summary>Journeys whose subject is what no player can do, each with its reason.</summary>
    private static readonly Dictionary<Type, string> Exempt = new()
    {
        [typeof(RefusalJourneys)] =
            "sends a request that no screen sends, or has another device of the player's claim first, to see the server "
            + "refuse it and the client give back what it paid",
        [typeof(PressAndReleaseJourneys)] =
            "opens a window between a press and its release, as a notice's popup may, which no player can time",
    };

    /// <summary>
    /// Joined to the failure message below the list of findings, so whoever breaks the rule reads
    /// the remedy there. The raw literal drops the indentation that its closing quotes have, so
    /// keep the lines at least that far in.
    /// </summary>
    private const string HowToMend = """
        After the game has started, a journey reads the game, listens to it, and plays through the Driver and the clock;
        the stage (content, clock, save, device) is set before a start. To mend one:
        - do through the Driver what a player does (a hunt earns experience, a purchase VIP points);
        - or set the save before a start: Start(arrange: ...), Restart(arrange: ...), or EditSave and then Restart()
          before playing on (ShortOfTheNextLevel and ShortOfTheNextVipLevel leave the last step to play);
        - what happens outside the player's play (club mates, rivals, the server's news) comes through
          Meanwhile("who acts", save => ...), never the player's own progress or holdings, which change by the
          server's clock or rules as play reaches them (a duel's time running out, a purchase that a slow link brings
          past an offer's end: HoldReplies);
        - a test of one unit that needs the running game as its fixture gives it no input: it starts the game and tests
          its unit on it, and plays no journey.
        """;

    /// <summary>
    /// Gathers the findings of all journeys before it asserts, so one run lists every shortcut
    /// found rather than stopping at the first journey that has one.
    /// </summary>
    [Fact]
    public void NoJourneyTakesAShortcut()
    {
        // Only classes in the same assembly as Journey are looked at, and Journey itself is no
        // subclass of itself. The exemption goes by exact type, so a class derived from an exempt
        // one is still scanned. Sorting by name keeps the report in a steady order, as reflection
        // promises none.
        var journeys = typeof(Journey)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Journey)) && !type.IsAbstract)
            .Where(type => !Exempt.ContainsKey(type))
            .OrderBy(type => type.Name);
        // The query above is lazy and runs here, as it is spread into the array. FirstWeek is
        // named by hand because the query picks nothing but subclasses of Journey.
        string[] found =
        [
            .. journeys.SelectMany(journey => JourneyScan.Shortcuts(journey, SourceFolder())),
            // Steps that a journey shares with the bench live beside the driver, and play as a journey must.
            .. JourneyScan.ShortcutsOfSteps(typeof(Fellbrook.Dev.FirstWeek), SourceFolder()),
        ];
        // Asserts on the count rather than on an empty collection, so that the message can give
        // each finding a line of its own and the advice after it.
        Assert.True(found.Length == 0, $"Journeys that do not only play:\n{string.Join('\n', found)}\n\n{HowToMend}");
    }

    /// <summary>
    /// Each row pairs a fixture with words that a finding must contain. The space that ends
    /// "WindowManager.Push " closes the member's name, so a longer name beginning with Push would
    /// not match. Names such as Dictionary`2 are reflection's, with the number of type parameters
    /// after the backtick. Endings such as "an element" or "Interlocked.Exchange" are the How texts
    /// that WritesThrough builds, so rewording them there means changing the rows here.
    /// </summary>
    [Theory]
    [InlineData(typeof(CallsAManagerThroughAVariable), "ShopManager.GetShopDataAsync ")]
    [InlineData(typeof(CallsAManagerThroughAProperty), "LocationManager.ChangeLocationAndDownloadAssets ")]
    [InlineData(typeof(SetsAFlagAfterTheStart), "AutoResetOption.set_Value changes Preferences.")]
    [InlineData(typeof(PushesAWindow), "WindowManager.Push ")]
    [InlineData(typeof(CallsAManagerByReflection), "acts by reflection (MethodBase.Invoke)")]
    [InlineData(typeof(RunsALambdaMadeBeforeTheStart), "ShopManager.GetShopDataAsync ")]
    [InlineData(typeof(AsksAGetterThatSends), "ClubsManager.GetClubDetails sends a request")]
    [InlineData(typeof(AsksAGetterThatStoresASetting), "get_ShouldShowTutorial changes Preferences.")]
    [InlineData(typeof(MakesWhatSetsTheHunt), "PlayerShootDriver..ctor changes MinigameContextData.")]
    [InlineData(typeof(WritesTheSaveInARead), "writes the save in a read")]
    [InlineData(typeof(ClosesAWindowByItsOwnMethod), "Window.CloseSelf ")]
    [InlineData(typeof(ChangesThePlayersOwnHoldingsMeanwhile), "changes the player's own save in Meanwhile")]
    [InlineData(typeof(PlaysUnderATestsName), "WindowManager.Push ")]
    [InlineData(typeof(HandsTheGameAStoreThatActs), "WindowManager.Push ")]
    [InlineData(typeof(EditsAndPlaysOn), "edits the save while the game runs")]
    [InlineData(typeof(EditsInAHelperAndPlaysOn), "edits the save while the game runs")]
    [InlineData(typeof(IssuesALoginAndPlaysOn), "edits the save while the game runs")]
    [InlineData(typeof(EditsFromAHook), "edits the save while the game runs")]
    [InlineData(typeof(EditsLastOfAll), "edits the save while the game runs")]
    [InlineData(typeof(DebugCallsAManager), "ShopManager.GetShopDataAsync ")]
    [InlineData(typeof(DebugEditsAndPlaysOn), "edits the save while the game runs")]
    [InlineData(typeof(PushesFromALocalFunction), "WindowManager.Push ")]
    [InlineData(typeof(PushesThroughAGenericHelper), "WindowManager.Push ")]
    [InlineData(typeof(PushesFromAnInterfacesDefault), "WindowManager.Push ")]
    [InlineData(typeof(PushesInAnOverride), "WindowManager.Push ")]
    [InlineData(typeof(PushesInAPropertysSetter), "WindowManager.Push ")]
    [InlineData(typeof(PushesFromItsOwnEvent), "WindowManager.Push ")]
    [InlineData(typeof(PushesThroughADelegatesField), "WindowManager.Push ")]
    [InlineData(typeof(PushesFromAStaticConstructor), "WindowManager.Push ")]
    [InlineData(typeof(CallsAManagerThroughAMadeDelegate), "acts by reflection (MethodInfo.CreateDelegate)")]
    [InlineData(typeof(CallsAManagerDynamically), "acts by a dynamic call")]
    [InlineData(typeof(ClicksAButtonByCode), "Button.Click raises")]
    [InlineData(typeof(CallsATabsHandler), "handler BaseTabButton.get_Clicked")]
    [InlineData(typeof(ChangesTheContentAfterTheStart), "sets AnimalModel.MaxPoints by hand")]
    [InlineData(typeof(ChangesTheContentInALambda), "sets AnimalModel.MaxPoints by hand")]
    [InlineData(typeof(EmptiesAListOfTheContent), "changes ContentModel.Boosters (Dictionary`2.Clear) by hand")]
    [InlineData(typeof(EmptiesAListInATableOfTheContent), "changes PowerScoreModel.Lures (List`1.Clear) by hand")]
    [InlineData(typeof(ChangesAMessageThatTheGameKeeps), "sets QuestLineProgressInfo.CompletedQuestsAmount by hand")]
    [InlineData(
        typeof(MergesIntoAMessageThatTheGameKeeps),
        "QuestLineProgressInfo.MergeFrom changes QuestLineProgressInfo."
    )]
    [InlineData(typeof(RunsAHandlerKeptInAList), "handler BaseTabButton.get_Clicked")]
    [InlineData(typeof(RunsAHandlerKeptInATuple), "handler BaseTabButton.get_Clicked")]
    [InlineData(typeof(RunsAHandlerPastALambdaOfItsOwn), "handler BaseTabButton.get_Clicked")]
    [InlineData(typeof(EmptiesAManagersSet), "PinsManager.RemoveNewPinToShow changes PinsManager._newPinsToShow")]
    [InlineData(typeof(RunsAPushKeptInAListBeforeTheStart), "WindowManager.Push ")]
    [InlineData(typeof(MakesWhatSetsTheHuntByTheActivator), "acts by reflection (Activator.CreateInstance)")]
    [InlineData(typeof(PushesFromAnIterator), "WindowManager.Push ")]
    [InlineData(typeof(PushesFromAnAsyncLambda), "WindowManager.Push ")]
    [InlineData(typeof(RaisesTheConnectionsHandler), "handler ConnectionManager.get_OnSessionLost")]
    [InlineData(typeof(SetsTheContentThroughAnUncheckedCast), "sets AnimalModel.MaxPoints by hand")]
    [InlineData(typeof(SwapsAFieldByReference), "sets ProtectModeHuntResultPanelView.AnimalImage by reference")]
    [InlineData(typeof(ChangesThePlayersOwnHoldingsMeanwhileInAHelper), "changes the player's own save in Meanwhile")]
    [InlineData(typeof(WritesTheSaveInAReadsHelper), "writes the save in a read")]
    [InlineData(typeof(StoresIntoAnElementOfTheGames), "writes KeepsAbove.get_Floor through an element")]
    [InlineData(typeof(WritesThroughAReferenceToAnElement), "writes StarRating.get_Stars through a reference")]
    [InlineData(typeof(WritesIntoASpanOfTheContent), "writes ProgressModel.get_Levels through a reference")]
    [InlineData(typeof(ClearsAnArrayOfTheGamesAsASpan), "writes KeepsAbove.get_Floor through Span`1.Clear")]
    [InlineData(typeof(WritesTheFirstElementByMemoryMarshal), "writes KeepsAbove.get_Floor through a reference")]
    [InlineData(
        typeof(SetsAFieldThroughUnsafe),
        "writes ProtectModeHuntResultPanelView.AnimalImage through Interlocked.Exchange"
    )]
    [InlineData(typeof(StoresIntoAnElementInALambda), "writes KeepsAbove.get_Floor through an element")]
    [InlineData(typeof(StoresIntoAnElementInAGenericHelper), "writes KeepsAbove.get_Floor through an element")]
    [InlineData(typeof(FillsAnArrayOfTheGamesByAnExtension), "writes KeepsAbove.get_GiveWay through Array.Fill")]
    [InlineData(typeof(StoresIntoAnArrayKeptInAnotherClass), "writes KeepsAbove.get_Floor through an element")]
    [InlineData(typeof(StoresIntoAnElementThroughALocalFunction), "writes StarRating.get_Stars through a reference")]
    [InlineData(typeof(StoresIntoAnElementByADelegateKeptForLater), "writes KeepsAbove.get_Floor through an element")]
    [InlineData(typeof(ClearsByAnInterfacesDefault), "writes KeepsAbove.get_Floor through an element")]
    [InlineData(typeof(WritesThroughASpansEnumerator), "writes StarRating.get_Stars through a reference")]
    [InlineData(typeof(StoresIntoAnElementOfEitherArray), "writes KeepsAbove.get_Floor through an element")]
    [InlineData(
        typeof(EmptiesASetOfTheGamesByAnotherName),
        "changes GraphicsSettings.LocationsFovOverriden (HashSet`1.SymmetricExceptWith) by hand"
    )]
    [InlineData(
        typeof(CutsAListOfTheContentShort),
        "writes ProgressModel.get_Levels through CollectionsMarshal.SetCount"
    )]
    [InlineData(
        typeof(CutsAListOfTheContentByTheGamesHelper),
        "writes ProgressModel.get_Levels through ListExtensions.RemoveExceedingElements"
    )]
    [InlineData(typeof(PushesAsItsScopeEnds), "WindowManager.Push ")]
    [InlineData(typeof(PushesAsItsStepsAreCounted), "WindowManager.Push ")]
    [InlineData(typeof(PushesAsItIsWritten), "WindowManager.Push ")]
    [InlineData(typeof(PushesThroughAConstrainedDefault), "WindowManager.Push ")]
    [InlineData(typeof(PushesByACompiledExpression), "acts by reflection (Expression`1.Compile)")]
    [InlineData(typeof(ChangesTheContentBesideARecordOfItsOwn), "sets AnimalModel.MaxPoints by hand")]
    [InlineData(
        typeof(EmptiesAListOfTheContentBesideOneOfItsOwn),
        "changes ContentModel.Boosters (Dictionary`2.Clear) by hand"
    )]
    [InlineData(typeof(ReachesAPrivateFieldByAnAccessor), "PinsManager._newPinsToShow")]
    [InlineData(typeof(RunsAManagerByAnInvoker), "acts by reflection (MethodInvoker.Invoke)")]
    [InlineData(typeof(SetsAFieldDirectly), "acts by reflection (FieldInfo.SetValueDirect)")]
    [InlineData(typeof(KeepsAStagesLambdaForLater), "WindowManager.Push ")]
    public void EachShortcutIsFoundWhereItIs(Type fixture, string shortcut)
    {
        // Identical findings are merged, which loses nothing: the checks below ask about each and
        // any of them, not how many there are.
        var found = JourneyScan.Shortcuts(fixture, SourceFolder()).Distinct().ToList();
        // Assert.All passes on an empty list, and the last check would then fail with a blank
        // message, so an empty result is told apart first.
        Assert.True(found.Count > 0, "found nothing");
        // Every finding must lie on the fixture's marked line and in Go, so a false alarm
        // elsewhere in the fixture fails too. The space after the line number keeps :42 from
        // matching :421.
        Assert.All(
            found,
            each => Assert.StartsWith($"Support/PlayedOnly/PlayedOnlyFixtures.cs{LineOf(fixture)} Go ", each)
        );
        // One finding with the expected words is enough; others may word it differently, since the
        // check above already holds them to the same line. On failure the message shows what was
        // found instead.
        Assert.True(found.Any(each => each.Contains(shortcut)), string.Join('\n', found));
    }

    /// <summary>
    /// Stands apart from the rows above because its finding is reported in the helper's file, where
    /// the check for the fixture's file and line would fail.
    /// </summary>
    [Fact]
    public void AToolsHelperIsFollowedToWhatItDoes()
    {
        // Fails on no finding and on more than one, repeats included, as nothing merges them here;
        // otherwise it returns the one.
        var found = Assert.Single(JourneyScan.Shortcuts(typeof(PushesThroughAToolsHelper), SourceFolder()));
        // The line number is left open, so edits to the helper's file that move the call do not
        // break the test.
        Assert.Contains("Showroom/Stage.cs:", found);
        Assert.Contains("WindowManager.Push ", found);
    }

    /// <summary>
    /// Guards against a scan that reports too much. Several fixtures are near neighbours of a
    /// shortcut: EditsThenRestarts must give nothing, while EditsAndPlaysOn above must be reported
    /// for editing the save as the game runs.
    /// </summary>
    [Theory]
    [InlineData(typeof(ReadsAndPlays))]
    [InlineData(typeof(EditsThenRestarts))]
    [InlineData(typeof(ArrangesTheRestart))]
    [InlineData(typeof(SetsTheStageBeforeTheStart))]
    [InlineData(typeof(DebugPlaysThePanel))]
    [InlineData(typeof(TestsAUnitOnTheRunningGame))]
    [InlineData(typeof(TellsWhatAMateDoesMeanwhile))]
    [InlineData(typeof(FillsWhatItMakes))]
    [InlineData(typeof(CopiesWhatTheGameHolds))]
    [InlineData(typeof(NamesMoreFlagsBeforeTheStart))]
    public void ReadingPlayingAndSettingTheStageAreNoShortcuts(Type fixture) =>
        Assert.Empty(JourneyScan.Shortcuts(fixture, SourceFolder()));

    /// <summary>The line of the fixture that is marked "// here".</summary>
    private static string LineOf(Type fixture)
    {
        var lines = File.ReadAllLines(Path.Combine(SourceFolder(), "Support", "PlayedOnly", "PlayedOnlyFixtures.cs"));
        // The spaces on both sides match the whole name, so MakesWhatSetsTheHunt does not find
        // MakesWhatSetsTheHuntByTheActivator. The declaration therefore needs something after the
        // name on its line. A class that is not found gives -1, and the next search throws on that
        // start.
        var start = Array.FindIndex(lines, line => line.Contains($" class {fixture.Name} "));
        // Takes the first mark from the class's line on, so a fixture without one would borrow the
        // next fixture's. Nothing may follow the mark on its line, not even a space.
        var here = Array.FindIndex(lines, start, line => line.EndsWith("// here"));
        // Indexes count from zero and lines from one, so index 41 gives ":42". With no mark found
        // the result is ":0", which matches no real line.
        return $":{here + 1}";
    }

    /// <summary>
    /// The compiler fills in this file's own path when the argument is left out, so callers must
    /// leave it out. Two folders up from Support/PlayedOnly is the journeys' root, to which the
    /// findings' paths are relative; moving this file to another depth means changing the steps up.
    /// </summary>
    private static string SourceFolder([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", ".."));
}
