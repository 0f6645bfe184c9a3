/*
 * Gives sample journeys whose Go either plays the running game through input or, at some step,
 * reaches past that input into managers, windows, the save or the content. Go brings the game up
 * with Start, StartDebug or Launch, then mixes input with the step under study, so the order of
 * calls is what tells many of the cases apart. The game is reached through members inherited from
 * Journey or DebugJourney. A marker belongs to the exact line it ends, so a statement and its
 * marker must move together. Classes without a marker are cases too, such as a change made before
 * Start or just before Restart.
 */
using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.Shop;
using Fellbrook.Protocol;
using Fellbrook.Services;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Splash;

namespace Fellbrook.Journeys;

// Small journeys for PlayedOnlyTests, each abstract so that no runner plays them. The line that takes the shortcut ends
// in "// here".
#pragma warning disable CA1822, IDE0051

public abstract class CallsAManagerThroughAVariable : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        // The manager goes into a local first, so the call below names a variable; its type has to
        // be followed back to this Get.
        var shop = Get<ShopManager>();
        Driver.Loop.Run(shop.GetShopDataAsync()); // here
        Driver.Click("ShopButton");
    }
}

public abstract class CallsAManagerThroughAProperty : Journey
{
    /// <summary>
    /// Runs Get again on each read. The marked line reads it twice, once for the manager to call
    /// and once for the argument.
    /// </summary>
    private static LocationManager Locations => Get<LocationManager>();

    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("HuntButton");
        Locations.ChangeLocationAndDownloadAssets(Locations.CurrentLocationState!); // here
    }
}

public abstract class SetsAFlagAfterTheStart : Journey
{
    [Fact]
    public void Go()
    {
        // Launch stands here in place of Start because the flag has to be written while the
        // Connect button is still to be clicked.
        Launch();
        SplashScreenDebugSettings.ForceBanPlayer.Value = true; // here
        Driver.Click("Connect");
    }
}

public abstract class PushesAWindow : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Open();
        Driver.Click("ShopButton");
    }

    /// <summary>
    /// The marker sits on the push in the helper and not on the call in Go, so the helper's body
    /// has to be followed to find the shortcut.
    /// </summary>
    private static void Open() => Windows.Push<ShopWindow>(); // here
}

public abstract class EditsAndPlaysOn : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        // A click follows with no Restart in between. EditsThenRestarts makes the same edit and is
        // unmarked, because it restarts before going on.
        EditSave(save => save.AddXp(100)); // here
        Driver.Click("ProfileButton");
    }
}

public abstract class IssuesALoginAndPlaysOn : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Server.IssueAuthId(PlayerId); // here
        Driver.Click("ProfileButton");
    }
}

public abstract class EditsInAHelperAndPlaysOn : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        // Two passes give edit, click, edit, click, so the second edit also comes after input. In
        // all 200 XP are added, 100 a pass.
        for (var level = 0; level < 2; level++)
        {
            LevelUp();
            Driver.Click("LevelUpWindow/ClaimButton");
        }
    }

    private void LevelUp() => EditSave(save => save.AddXp(100)); // here
}

public abstract class EditsFromAHook : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        // Subscribing changes nothing yet. The edit runs later, when the event is raised with a
        // ClubDonateLureRequest; other requests pass through the handler without effect. The
        // handler is not removed again in this body.
        Server.RequestReceived += request =>
        {
            if (request is ClubDonateLureRequest)
                EditSave(save => save.AddXp(100)); // here
        };
        Driver.Click("ClubButton");
    }
}

public abstract class EditsLastOfAll : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("ProfileButton");
        // The edit is the last statement, so neither input nor a Restart follows it, unlike in
        // EditsAndPlaysOn.
        EditSave(save => save.AddXp(100)); // here
    }
}

public abstract class DebugCallsAManager : DebugJourney
{
    [Fact]
    public void Go()
    {
        StartDebug();
        OpenTab("Shop");
        var shop = Get<ShopManager>();
        Driver.Loop.Run(shop.GetShopDataAsync()); // here
    }
}

public abstract class DebugEditsAndPlaysOn : DebugJourney
{
    [Fact]
    public void Go()
    {
        StartDebug();
        // The edit comes between the start and the first tab, with no restart, so the tab is
        // opened on a save changed in mid-run.
        EditSave(save => save.AddVipPoints(300)); // here
        OpenTab("Player");
    }
}

public abstract class CallsAManagerByReflection : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        // The method is reached through its MethodInfo, so no ordinary call to it appears. Using
        // nameof still ties the string to the member, and a rename that misses this line fails to
        // compile.
        typeof(ShopManager).GetMethod(nameof(ShopManager.GetShopDataAsync))!.Invoke(Get<ShopManager>(), []); // here
        Driver.Click("ShopButton");
    }
}

public abstract class RunsALambdaMadeBeforeTheStart : Journey
{
    [Fact]
    public void Go()
    {
        // Creating the lambda runs nothing: Get and the call happen at refresh(), after Start and
        // the click. The marker stays on this line because the call is written here. As an Action,
        // the lambda drops the task it gets.
        Action refresh = () => Get<ShopManager>().GetShopDataAsync(); // here
        Start();
        Driver.Click("ShopButton");
        refresh();
    }
}

public abstract class AsksAGetterThatSends : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("ClubButton");
        // The answer goes to an empty callback, so nothing of it is used; making the call is the
        // whole step.
        Get<ClubsManager>().GetClubDetails(1, _ => { }); // here
    }
}

/// <summary>The getter counts the multiplier's tutorial as shown, in the preferences.</summary>
public abstract class AsksAGetterThatStoresASetting : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("HuntButton");
        // The shortcut is the property read itself, although it stands inside an assertion and
        // assigns nothing.
        Assert.False(Get<Meta.Multiplier.IHuntMultiplierManager>().ShouldShowTutorial); // here
    }
}

/// <summary>Making a shoot driver over the hunt's context sets the context's delay between shots.</summary>
public abstract class MakesWhatSetsTheHunt : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("HuntButton");
        // The null only satisfies the compiler. The class is abstract and not played, so what
        // counts is the argument's type, not its value.
        MinigameContextData context = null!;
        // The discard shows that constructing the object is the step; the driver is not used
        // afterwards.
        _ = new PlayerShootDriver(new PlayerShootDriverData(), context); // here
    }
}

public abstract class WritesTheSaveInARead : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("ShopButton");
        // An assignment is also an expression with a value, so this lambda sets Level to 3 and
        // returns 3. That is why the assertion below expects 3 whatever the level was before.
        var level = ReadSave(save => save.Player.Level = 3); // here
        Assert.Equal(3, level);
    }
}

public abstract class ClosesAWindowByItsOwnMethod : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("ShopButton");
        // The window is closed by a call on the window object. PlaysUnderATestsName shows the
        // other way, a click on "ShopWindow/Close".
        Windows.GetWindow<ShopWindow>()!.CloseSelf(); // here
    }
}

public abstract class PlaysUnderATestsName : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Windows.Push<ShopWindow>(); // here
        Driver.Click("ShopWindow/Close");
    }
}

/// <summary>Through a tools' helper: the gallery's stage pushes the window.</summary>
public abstract class PushesThroughAToolsHelper : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("ShopButton");
        // A null is enough, since only the static type Stage is needed to tell which Push the next
        // line calls.
        Stage stage = null!;
        stage.Push<ShopWindow>();
    }
}

/// <summary>Gives no input: a test of a unit that has the running game for its fixture, which plays no journey.</summary>
public abstract class TestsAUnitOnTheRunningGame : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        // The same call is marked in CallsAManagerThroughAVariable. Here it is not, because the
        // body holds no click; adding one would turn this into a different case.
        Driver.Loop.Run(Get<ShopManager>().GetShopDataAsync());
        Driver.Wait(1);
    }
}

public abstract class ChangesThePlayersOwnHoldingsMeanwhile : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        // The text speaks of another device, but the lambda takes 5 "SC" from the player's own
        // wallet. What the lambda does decides the case, not the text.
        Meanwhile("another device spent the coins", save => save.Inventory.Wallet.TryTake("SC", 5)); // here
        Driver.Click("ShopButton");
    }
}

public abstract class TellsWhatAMateDoesMeanwhile : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        // Unmarked, in contrast to the class above: the lambda sends a notice through the request
        // context and leaves the wallet alone. This Push is not the one on Windows.
        Meanwhile("the server tells of new content", save => save.Push(new NewModelAvailableNotice()));
        Driver.Click("ShopButton");
    }
}

public abstract class HandsTheGameAStoreThatActs : Journey
{
    [Fact]
    public void Go()
    {
        // The store has to be in place before Start. Handing it over is not the shortcut; the push
        // inside Pay is, as that runs later.
        Platform = new() { Payments = new Acting() };
        Start();
        Driver.Click("ShopButton");
    }

    /// <summary>A store whose payment, which the game asks for while it runs, pushes a window.</summary>
    private sealed class Acting : IStore
    {
        public bool IsAvailable => true;
        public CallbackHandler OnReady { get; } = new();

        public string? GetPriceText(string productId) => null;

        public PriceInfo? GetPriceInfo(string productId) => null;

        public Task<GrantedItemPackInfo?> Purchase(ShopItemInfo item, string url, CancellationToken cancellation) =>
            Task.FromResult<GrantedItemPackInfo?>(null);

        public Task<bool> Pay(string productId, CancellationToken cancellation)
        {
            // Runs before the finished task is returned, so the window has been pushed by the time
            // the caller has the result. Neither the product nor the cancellation token is looked
            // at.
            Windows.Push<ShopWindow>(); // here
            return Task.FromResult(true);
        }
    }
}

public abstract class ReadsAndPlays : Journey
{
    private static LocationManager Locations => Get<LocationManager>();

    [Fact]
    public void Go()
    {
        Start();
        var shop = Get<ShopManager>();
        Driver.Click("ShopButton");
        // The condition needs both parts: the shop is the current window and the manager's offer
        // flag is off. The flag is read and not set, so using the manager here gets no marker.
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ShopWindow>() && !shop.HasNewOfferAvailable.Value);
        Assert.Equal("meadow", Locations.CurrentLocationState?.Id);
        // This lambda returns a value without assigning, unlike the one in WritesTheSaveInARead.
        Assert.Equal(0, ReadSave(save => save.Player.LevelXp));
        // The server's members that only look store nothing.
        Assert.NotEmpty(Server.SectionsOf(PlayerId));
        Assert.NotNull(Server.LastPlayer());
        WaitForRequest<GetShopOffersRequest>();
    }
}

public abstract class EditsThenRestarts : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("ProfileButton");
        // Allowed without a marker because Restart comes before any further step of play. A click
        // placed between the two would make this the case of EditsAndPlaysOn.
        EditSave(save => save.AddXp(100));
        // Read after the edit and before Restart, so the expected text follows from the save and
        // not from a fixed number. Reading earlier could give the level from before the 100 XP.
        var level = ReadSave(save => save.Player.Level);
        Restart();
        Driver.Expect($"{level}");
    }
}

public abstract class ArrangesTheRestart : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("ProfileButton");
        // The change is handed to Restart instead of being made in the running game, so the click
        // after it needs no marker.
        Restart(arrange: save => save.AddXp(100));
        Driver.Click("ProfileButton");
    }
}

public abstract class SetsTheStageBeforeTheStart : Journey
{
    [Fact]
    public void Go()
    {
        UseContent(content => content.Vip.Levels.Clear());
        // The with expression copies the options and changes Headless alone, so the copy has to be
        // assigned back, and before Start.
        Options = Options with { Headless = false };
        SplashScreenDebugSettings.ForceBanPlayer.Value = true;
        Start();
        Quit();
        // Set back between Quit and the second Start, while no game is running. The first run has
        // the flag on and the second has it off.
        SplashScreenDebugSettings.ForceBanPlayer.Value = false;
        Start();
        Driver.Click("ShopButton");
    }
}

public abstract class DebugPlaysThePanel : DebugJourney
{
    [Fact]
    public void Go()
    {
        StartDebug();
        OpenTab("Player");
        Type("Xp", "100");
        // Reads a balance and changes nothing. The steps around it go through the panel's own
        // helpers, so the class has no marker.
        Assert.True(Balance("SC") > 0);
        ClosePanel();
    }
}

public abstract class PushesFromALocalFunction : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Open();
        Driver.Click("ShopButton");

        // A local function can be called above its declaration, as Go does. Being static it
        // captures nothing, so its effect lies wholly in the Push.
        static void Open() => Windows.Push<ShopWindow>(); // here
    }
}

public abstract class PushesThroughAGenericHelper : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Open<ShopWindow>();
        Driver.Click("ShopButton");
    }

    /// <summary>
    /// The constraint is what lets TWindow be passed to Push. The body does not say which window
    /// opens; that is fixed at the call, Open&lt;ShopWindow&gt;().
    /// </summary>
    private static void Open<TWindow>()
        where TWindow : UI.Core.Window => Windows.Push<TWindow>(); // here
}

public abstract class PushesFromAnInterfacesDefault : Journey, PushesFromAnInterfacesDefault.IOpens
{
    [Fact]
    public void Go()
    {
        Start();
        ((IOpens)this).Open();
        Driver.Click("ShopButton");
    }

    public interface IOpens
    {
        /// <summary>
        /// The class gives no Open of its own, so this body runs, and it can be reached only
        /// through the interface. That is why Go casts this to IOpens first.
        /// </summary>
        void Open() => Windows.Push<ShopWindow>(); // here
    }
}

/// <summary>The base's test calls a step that each journey of the family gives in its own way.</summary>
public abstract class PlaysAStepOfItsFamily : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Step();
        Driver.Click("ShopButton");
    }

    /// <summary>
    /// Has no body, so Go alone does not show what happens between Start and the click. Each
    /// override has to be looked at in turn.
    /// </summary>
    protected abstract void Step();
}

public abstract class PushesInAnOverride : PlaysAStepOfItsFamily
{
    /// <summary>
    /// Nothing in this class calls Step. The inherited Go does, after Start, which puts the push in
    /// the middle of play.
    /// </summary>
    protected override void Step() => Windows.Push<ShopWindow>(); // here
}

public abstract class PushesInAPropertysSetter : Journey
{
    private static bool ShopShown
    {
        // An assignment to the property runs this code: ShopShown = true pushes the window, and
        // false would do nothing.
        set
        {
            if (value)
                Windows.Push<ShopWindow>(); // here
        }
    }

    [Fact]
    public void Go()
    {
        Start();
        ShopShown = true;
        Driver.Click("ShopButton");
    }
}

public abstract class PushesFromItsOwnEvent : Journey
{
    private event Action? Ready;

    /// <summary>
    /// Subscribes when the object is made, before Go can run. The push itself waits for
    /// Ready?.Invoke(), where the null check passes because this handler is there.
    /// </summary>
    protected PushesFromItsOwnEvent() => Ready += () => Windows.Push<ShopWindow>(); // here

    [Fact]
    public void Go()
    {
        Start();
        Ready?.Invoke();
        Driver.Click("ShopButton");
    }
}

public abstract class PushesThroughADelegatesField : Journey
{
    /// <summary>
    /// The initialiser only stores the lambda; the push happens at _open(), after Start. The marker
    /// is on the text of the push and not on the call.
    /// </summary>
    private readonly Action _open = () => Windows.Push<ShopWindow>(); // here

    [Fact]
    public void Go()
    {
        Start();
        _open();
        Driver.Click("ShopButton");
    }
}

public abstract class PushesFromAStaticConstructor : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Assert.True(Opener.Opened);
        Driver.Click("ShopButton");
    }

    private static class Opener
    {
        /// <summary>
        /// The initialiser pushes the window as a side effect of giving the field its value.
        /// Reading Opened in Go forces it to have run, and it runs once per process, so a second
        /// read pushes nothing.
        /// </summary>
        public static readonly bool Opened = Open();

        private static bool Open()
        {
            Windows.Push<ShopWindow>(); // here
            return true;
        }
    }
}

public abstract class CallsAManagerThroughAMadeDelegate : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        var refresh = typeof(ShopManager).GetMethod(nameof(ShopManager.GetShopDataAsync))!;
        // CreateDelegate ties the method to the manager as a Func<Task>, and the last pair of
        // brackets calls it. The task is dropped.
        refresh.CreateDelegate<Func<Task>>(Get<ShopManager>())(); // here
        Driver.Click("ShopButton");
    }
}

public abstract class CallsAManagerDynamically : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        // With dynamic, the call below is bound at run time. The compiler ties it to no method, so
        // a rename of GetShopDataAsync would not be caught here.
        dynamic shop = Get<ShopManager>();
        shop.GetShopDataAsync(); // here
        Driver.Click("ShopButton");
    }
}

public abstract class ClicksAButtonByCode : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("ProfileButton");
        // The button object is fetched from the window's scene and told to click itself, whereas
        // Driver.Click is given a name.
        Windows.GetWindow<ShopWindow>()!.SceneObject.Get<Engine.Button>()!.Click(); // here
    }
}

public abstract class CallsATabsHandler : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("ShopButton");
        var tab = Windows.GetWindow<ShopWindow>()!.SceneObject.Get<UI.Core.BaseTabButton>()!;
        // Clicked holds a delegate, so this runs the tab's handler with no click. The exclamation
        // mark silences the compiler alone; a null handler would still throw.
        tab.Clicked!(); // here
    }
}

public abstract class ChangesTheContentAfterTheStart : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        // First returns a reference to the model that the content holds, so the assignment changes
        // the content itself. It throws if there are no animals.
        Content.Animals.Values.First().MaxPoints = 1; // here
        Driver.Click("HuntButton");
    }
}

public abstract class EmptiesAListOfTheContent : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Content.Boosters.Clear(); // here
        Driver.Click("HuntButton");
    }
}

public abstract class EmptiesAListInATableOfTheContent : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Content.PowerScore.Lures[AnimalRarity.COMMON].Clear(); // here
        Driver.Click("HuntButton");
    }
}

public abstract class ChangesTheContentInALambda : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        // ToList copies the references and not the animals, so the lambda still writes to the
        // objects in the content.
        Content.Animals.Values.ToList().ForEach(animal => animal.MaxPoints = 1); // here
        Driver.Click("HuntButton");
    }
}

public abstract class ChangesAMessageThatTheGameKeeps : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Get<Fellbrook.Meta.QuestLine.QuestLineManager>().CurrentProgress.CompletedQuestsAmount = 3; // here
        Driver.Click("HuntButton");
    }
}

public abstract class FillsWhatItMakes : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        // Both objects are made by the journey, so filling them touches nothing of the game and
        // needs no marker. ChangesAMessageThatTheGameKeeps sets the same property on an object
        // taken from a manager.
        var progress = new QuestLineProgressInfo { CompletedQuestsAmount = 3 };
        var pack = new ItemPackModel { Currencies = { ["HC"] = 7 } };
        Driver.Click("HuntButton");
        // Compares 3 with 7, so it holds whatever the game does.
        Assert.NotEqual(progress.CompletedQuestsAmount, pack.Currencies["HC"]);
    }
}

public abstract class MergesIntoAMessageThatTheGameKeeps : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        var progress = Get<Fellbrook.Meta.QuestLine.QuestLineManager>().CurrentProgress;
        // MergeFrom writes into the object it is called on. The manager's progress is therefore
        // changed without an assignment appearing here.
        progress.MergeFrom(new QuestLineProgressInfo { CompletedQuestsAmount = 3 }); // here
        Driver.Click("HuntButton");
    }
}

public abstract class RunsAHandlerKeptInAList : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("ShopButton");
        var tab = Windows.GetWindow<ShopWindow>()!.SceneObject.Get<UI.Core.BaseTabButton>()!;
        // Once in the list, the handler is just an Action. Where it came from can be told only
        // from this line, not from the call below.
        var handlers = new List<Action> { tab.Clicked! };
        handlers[0](); // here
    }
}

public abstract class EmptiesAManagersSet : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Get<Fellbrook.Meta.Pins.PinsManager>().RemoveNewPinToShow("pin"); // here
        Driver.Click("HuntButton");
    }
}

public abstract class RunsAHandlerKeptInATuple : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("ShopButton");
        var tab = Windows.GetWindow<ShopWindow>()!.SceneObject.Get<UI.Core.BaseTabButton>()!;
        var kept = (Name: "tab", Run: tab.Clicked!);
        // Looks like a method call, but Run is a tuple element that holds the tab's handler.
        kept.Run(); // here
    }
}

public abstract class RunsAPushKeptInAListBeforeTheStart : Journey
{
    [Fact]
    public void Go()
    {
        // The lambda is stored before Start and run after it by steps["shop"](). When it runs is
        // what counts, not when it was made.
        var steps = new Dictionary<string, Action> { ["shop"] = () => Windows.Push<ShopWindow>() }; // here
        Start();
        steps["shop"]();
        Driver.Click("ShopButton");
    }
}

public abstract class MakesWhatSetsTheHuntByTheActivator : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("HuntButton");
        MinigameContextData context = null!;
        // The constructor is chosen at run time from the arguments, so no new expression for
        // PlayerShootDriver appears.
        Activator.CreateInstance(typeof(PlayerShootDriver), new PlayerShootDriverData(), context); // here
    }
}

public abstract class PushesFromAnIterator : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        foreach (var step in Steps())
            Driver.Click(step);
    }

    private static IEnumerable<string> Steps()
    {
        // An iterator runs only as far as it is asked. The first request yields "ShopButton" and
        // Go clicks it; the second resumes below, pushes the window and ends the loop. The push
        // thus comes after the click.
        yield return "ShopButton";
        Windows.Push<ShopWindow>(); // here
    }
}

public abstract class PushesFromAnAsyncLambda : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Func<Task> open = async () =>
        {
            // Splits the lambda in two: open() returns a task at this point, and the push runs
            // later as its continuation. Loop.Run is given that task before the click.
            await Task.Yield();
            Windows.Push<ShopWindow>(); // here
        };
        Driver.Loop.Run(open());
        Driver.Click("ShopButton");
    }
}

public abstract class RaisesTheConnectionsHandler : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("ShopButton");
        Get<Net.ConnectionManager>().OnSessionLost(); // here
    }
}

public abstract class SetsTheContentThroughAnUncheckedCast : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        object animal = Content.Animals.Values.First();
        // Unsafe.As makes no type check at run time, so the object must really be an AnimalModel.
        // The cast changes the static type and copies nothing, so the write reaches the content.
        System.Runtime.CompilerServices.Unsafe.As<AnimalModel>(animal).MaxPoints = 1; // here
        Driver.Click("HuntButton");
    }
}

public abstract class SwapsAFieldByReference : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("HuntButton");
        var panel = Driver.WaitFor("ProtectModeHuntResultPanelView").Get<ProtectModeHuntResultPanelView>()!;
        // The field is passed by reference and overwritten with null inside Exchange, so no
        // assignment is seen. The old value is returned and dropped.
        Interlocked.Exchange(ref panel.AnimalImage, null!); // here
    }
}

public abstract class ChangesThePlayersOwnHoldingsMeanwhileInAHelper : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        // The lambda merely passes the save on, so Spend has to be read to see the change. The
        // marker is on this call, not in the helper.
        Meanwhile("another device spent the coins", save => Spend(save)); // here
        Driver.Click("ShopButton");
    }

    private static void Spend(RequestContext save) => save.Inventory.Wallet.TryTake("SC", 5);
}

public abstract class WritesTheSaveInAReadsHelper : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("ShopButton");
        var level = ReadSave(save => LevelUp(save)); // here
        Assert.Equal(3, level);
    }

    /// <summary>
    /// Returns the value it assigns, so the caller gets 3 and the save is changed on the way.
    /// </summary>
    private static int LevelUp(RequestContext save) => save.Player.Level = 3;
}

public abstract class StoresIntoAnElementOfTheGames : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        var keeps = Driver.WaitFor("MainWindow").Get<UI.Screens.MainScreen.KeepsAbove>()!;
        // Both arrays belong to the game: GiveWay is read, and slot 0 of Floor is overwritten.
        keeps.Floor[0] = keeps.GiveWay[0]; // here
        Driver.Click("HuntButton");
    }
}

public abstract class WritesThroughAReferenceToAnElement : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        // This is a reference to slot 0 and not a copy of what is in it. Taking it changes
        // nothing; the later assignment to first writes null into the array.
        ref var first = ref Driver.WaitFor("MainWindow").Get<UI.StarRating>()!.Stars[0];
        Driver.Click("HuntButton");
        first = null!; // here
    }
}

public abstract class WritesIntoASpanOfTheContent : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        // The span lies over the list's own storage, so index 1 replaces the second level in
        // place. The list needs at least two levels, or the index throws.
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Content.Progress.Levels)[1] = new(); // here
        Driver.Click("HuntButton");
    }
}

public abstract class ClearsAnArrayOfTheGamesAsASpan : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        // AsSpan gives a view of the same array, so Clear on it sets the game's own elements to
        // null.
        var floor = Driver.WaitFor("MainWindow").Get<UI.Screens.MainScreen.KeepsAbove>()!.Floor.AsSpan();
        floor.Clear(); // here
        Driver.Click("HuntButton");
    }
}

public abstract class WritesTheFirstElementByMemoryMarshal : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        var floor = Driver.WaitFor("MainWindow").Get<UI.Screens.MainScreen.KeepsAbove>()!.Floor;
        // Returns a reference to element 0 without checking the length, so the array must not be
        // empty.
        System.Runtime.InteropServices.MemoryMarshal.GetArrayDataReference(floor) = null!; // here
        Driver.Click("HuntButton");
    }
}

public abstract class SetsAFieldThroughUnsafe : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("HuntButton");
        var panel = Driver.WaitFor("ProtectModeHuntResultPanelView").Get<ProtectModeHuntResultPanelView>()!;
        // AsRef turns a read-only reference into a writable one to the same field. Exchange then
        // overwrites panel.AnimalImage through the local image.
        ref var image = ref System.Runtime.CompilerServices.Unsafe.AsRef(in panel.AnimalImage);
        Interlocked.Exchange(ref image, null!); // here
    }
}

public abstract class StoresIntoAnElementInALambda : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        var floor = Driver.WaitFor("MainWindow").Get<UI.Screens.MainScreen.KeepsAbove>()!.Floor;
        // Captures the game's array, but writes nothing until clear(0) runs after the click.
        Action<int> clear = at => floor[at] = null!; // here
        Driver.Click("HuntButton");
        clear(0);
    }
}

public abstract class StoresIntoAnElementInAGenericHelper : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        // The marker is on the call because Put cannot tell whose array it gets. Its store matters
        // here since the argument is the game's own Floor.
        Put(Driver.WaitFor("MainWindow").Get<UI.Screens.MainScreen.KeepsAbove>()!.Floor, null!); // here
        Driver.Click("HuntButton");
    }

    private static void Put<T>(T[] items, T value) => items[0] = value;
}

public abstract class FillsAnArrayOfTheGamesByAnExtension : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        var keeps = Driver.WaitFor("MainWindow").Get<UI.Screens.MainScreen.KeepsAbove>()!;
        keeps.GiveWay.Emptied(); // here
        Driver.Click("HuntButton");
    }
}

internal static class ArraysOfJourneys
{
    /// <summary>
    /// Overwrites each element in place with the default, which is null for reference types; the
    /// length stays as it was. It suits any array, so the call that passes the game's array carries
    /// the marker.
    /// </summary>
    public static void Emptied<T>(this T[] items) => Array.Fill(items, default!);
}

public abstract class StoresIntoAnArrayKeptInAnotherClass : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        // Stores a reference to the same array, so the later write through Kept.Floor[0] lands in
        // the game's array.
        Kept.Floor = Driver.WaitFor("MainWindow").Get<UI.Screens.MainScreen.KeepsAbove>()!.Floor;
        Driver.Click("HuntButton");
        Kept.Floor[0] = null!; // here
    }

    private static class Kept
    {
        /// <summary>
        /// Starts out empty, so index 0 would throw until Go has assigned it.
        /// </summary>
        public static SceneObject[] Floor = [];
    }
}

public abstract class StoresIntoAnElementThroughALocalFunction : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        var stars = Driver.WaitFor("MainWindow").Get<UI.StarRating>()!;
        // FirstOf returns a reference to the slot and Clear writes null through it, so the array
        // is changed though this line names neither an index nor an assignment.
        Clear(ref FirstOf(stars)); // here
        Driver.Click("HuntButton");

        static void Clear(ref SceneObject star) => star = null!;
    }

    private static ref SceneObject FirstOf(UI.StarRating stars) => ref stars.Stars[0];
}

public abstract class CopiesWhatTheGameHolds : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        var floor = Driver.WaitFor("MainWindow").Get<UI.Screens.MainScreen.KeepsAbove>()!.Floor;
        // From here the game's array is only read, and the writes go to arrays made by the
        // journey. That is why the class has no marker.
        var mine = new SceneObject[floor.Length];
        floor.CopyTo(mine, 0);
        floor.AsSpan().CopyTo(mine);
        mine[0] = floor[0];
        // ToArray makes a new array, so clearing copy leaves floor as it was. Calling AsSpan on
        // floor and clearing that would not.
        var copy = floor.ToArray();
        copy.AsSpan().Clear();
        Span<int> counts = stackalloc int[2];
        // The line above put floor[0] into mine[0], so IndexOf finds it at 0 and both counts
        // become 0.
        counts.Fill(floor.AsSpan().IndexOf(mine[0]));
        ref var last = ref mine[^1];
        last = null!;
        Driver.Click("HuntButton");
    }
}

public abstract class StoresIntoAnElementByADelegateKeptForLater : Journey
{
    /// <summary>
    /// The lambda writes to whatever array it is given, so the marker is on the call that passes
    /// the game's array. In StoresIntoAnElementInALambda the array is captured, and there the
    /// lambda is marked.
    /// </summary>
    private static readonly Action<SceneObject[]> Clear = items => items[0] = null!;

    [Fact]
    public void Go()
    {
        Start();
        var floor = Driver.WaitFor("MainWindow").Get<UI.Screens.MainScreen.KeepsAbove>()!.Floor;
        Driver.Click("HuntButton");
        Clear(floor); // here
    }
}

public abstract class ClearsByAnInterfacesDefault : Journey, ClearsByAnInterfacesDefault.IClears
{
    public interface IClears
    {
        void Clear(SceneObject[] items) => items[0] = null!;
    }

    [Fact]
    public void Go()
    {
        Start();
        var floor = Driver.WaitFor("MainWindow").Get<UI.Screens.MainScreen.KeepsAbove>()!.Floor;
        ((IClears)this).Clear(floor); // here
        Driver.Click("HuntButton");
    }
}

public abstract class EmptiesASetOfTheGamesByAnotherName : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        var overridden = Get<Fellbrook.App.SettingsManager>().GraphicsSettings.LocationsFovOverriden;
        // The symmetric difference of a set with itself is empty: {a, b} against {a, b} leaves
        // nothing. This does the work of Clear under another name.
        overridden.SymmetricExceptWith(overridden); // here
        Driver.Click("HuntButton");
    }
}

public abstract class CutsAListOfTheContentShort : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        // Changes the count of the content's own list. With three levels, the first would stay and
        // the other two would go.
        System.Runtime.InteropServices.CollectionsMarshal.SetCount(Content.Progress.Levels, 1); // here
        Driver.Click("HuntButton");
    }
}

public abstract class CutsAListOfTheContentByTheGamesHelper : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Content.Progress.Levels.RemoveExceedingElements(1); // here
        Driver.Click("HuntButton");
    }
}

public abstract class WritesThroughASpansEnumerator : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        // A span's enumerator returns Current by reference, so assigning to it writes into the
        // array. It starts before the first element, so MoveNext has to come first; with no stars
        // the loop does nothing.
        var stars = Driver.WaitFor("MainWindow").Get<UI.StarRating>()!.Stars.AsSpan().GetEnumerator();
        while (stars.MoveNext())
            stars.Current = null!; // here
        Driver.Click("HuntButton");
    }
}

public abstract class StoresIntoAnElementOfEitherArray : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        var mine = new SceneObject[1];
        // The length of mine is 1, so the condition is false and floor is the game's array. The
        // types alone do not show which of the two it is.
        var floor =
            mine.Length == 0 ? mine : Driver.WaitFor("MainWindow").Get<UI.Screens.MainScreen.KeepsAbove>()!.Floor;
        floor[0] = null!; // here
        Driver.Click("HuntButton");
    }
}

public abstract class NamesMoreFlagsBeforeTheStart : Journey
{
    private static readonly Feature[] Guided = [Feature.EnableTutorialFTUE];

    [Fact]
    public void Go()
    {
        // The spread puts the guided feature first and adds EnableQuestLine, so two features are
        // named. Both this and the content change come before Start, so neither is marked.
        UseContent(content => content.Vip.Levels.Clear(), on: [.. Guided, Feature.EnableQuestLine]);
        Start();
        Driver.Click("ShopButton");
    }
}

public abstract class RunsAHandlerPastALambdaOfItsOwn : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("ShopButton");
        var tab = Windows.GetWindow<ShopWindow>()!.SceneObject.Get<UI.Core.BaseTabButton>()!;
        var clicked = tab.Clicked!;
        // This delegate is the journey's own and just waits. The two calls below look alike; what
        // sets them apart is that clicked came from the game's tab.
        Action note = () => Driver.Wait(1);
        note();
        clicked(); // here
    }
}

public abstract class PushesAsItsScopeEnds : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        using (new Scope())
            Driver.Click("ShopButton");
    }

    private sealed class Scope : IDisposable
    {
        /// <summary>
        /// Called by the using statement when its body ends, so the push follows the click with no
        /// call written in Go. It would also run if the click threw.
        /// </summary>
        public void Dispose() => Windows.Push<ShopWindow>(); // here
    }
}

public abstract class PushesAsItsStepsAreCounted : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        foreach (var step in new Steps())
            Driver.Click(step);
    }

    private sealed class Steps : IEnumerable<string>
    {
        public IEnumerator<string> GetEnumerator() => new Step();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    private sealed class Step : IEnumerator<string>
    {
        public string Current => "ShopButton";

        object System.Collections.IEnumerator.Current => Current;

        /// <summary>
        /// The foreach calls this before it has a step, so the window is pushed ahead of any click.
        /// The result is true only when Push returns null; otherwise the loop ends without
        /// clicking.
        /// </summary>
        public bool MoveNext() => Windows.Push<ShopWindow>() is null; // here

        public void Reset() { }

        public void Dispose() { }
    }
}

public abstract class PushesAsItIsWritten : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("ShopButton");
        // Formatting the object calls its ToString, which is where the window is pushed.
        Assert.NotEqual("", $"{new Shown()}");
    }

    private sealed class Shown
    {
        public override string ToString() => Windows.Push<ShopWindow>().ToString()!; // here
    }
}

public abstract class PushesThroughAConstrainedDefault : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Open(new Opener());
        Driver.Click("ShopButton");
    }

    /// <summary>
    /// The constraint allows Open to be called on T without a cast. Opener defines no Open, so the
    /// interface's default body runs.
    /// </summary>
    private static void Open<T>(T opener)
        where T : IOpens => opener.Open();

    public interface IOpens
    {
        void Open() => Windows.Push<ShopWindow>(); // here
    }

    private sealed class Opener : IOpens;
}

public abstract class PushesByACompiledExpression : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        // As an expression tree the lambda is data and cannot run by itself. Compile turns it into
        // a delegate, so the marker is on the line that compiles and calls it.
        System.Linq.Expressions.Expression<Action> open = () => Windows.Push<ShopWindow>();
        open.Compile()(); // here
        Driver.Click("ShopButton");
    }
}

public abstract class ChangesTheContentBesideARecordOfItsOwn : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        var animal = Content.Animals.Values.First();
        var mine = new AnimalModel { MaxPoints = 2 };
        // The journey's own record is just read; its 2 is written to the animal held by the
        // content. The left side decides the case.
        animal.MaxPoints = mine.MaxPoints; // here
        Driver.Click("HuntButton");
    }
}

public abstract class EmptiesAListOfTheContentBesideOneOfItsOwn : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        var boosters = Content.Boosters;
        // Copies the entries before the content's dictionary is cleared, so mine keeps them and
        // the last assertion can hold if there were boosters to begin with.
        var mine = new Dictionary<string, BoosterModel>(boosters);
        boosters.Clear(); // here
        Driver.Click("HuntButton");
        Assert.NotEmpty(mine);
    }
}

public abstract class ReachesAPrivateFieldByAnAccessor : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("ShopButton");
        PinsToShow(Get<Fellbrook.Meta.Pins.PinsManager>()) = []; // here
    }

    /// <summary>
    /// The runtime supplies the body, which returns a reference to the private field, so assigning
    /// to the call replaces the manager's set. The field name is a plain string: renaming the field
    /// would fail at run time and not when compiling.
    /// </summary>
    [System.Runtime.CompilerServices.UnsafeAccessor(
        System.Runtime.CompilerServices.UnsafeAccessorKind.Field,
        Name = "_newPinsToShow"
    )]
    private static extern ref HashSet<string> PinsToShow(Fellbrook.Meta.Pins.PinsManager pins);
}

public abstract class RunsAManagerByAnInvoker : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        var method = typeof(ShopManager).GetMethod(nameof(ShopManager.GetShopDataAsync))!;
        System.Reflection.MethodInvoker.Create(method).Invoke(Get<ShopManager>(), default(CancellationToken)); // here
        Driver.Click("ShopButton");
    }
}

public abstract class SetsAFieldDirectly : Journey
{
    [Fact]
    public void Go()
    {
        Start();
        Driver.Click("HuntButton");
        var panel = Driver.WaitFor("ProtectModeHuntResultPanelView").Get<ProtectModeHuntResultPanelView>()!;
        // The nameof gives just the text "AnimalImage" and does not read the field. The write is
        // made below through the FieldInfo.
        var field = typeof(ProtectModeHuntResultPanelView).GetField(nameof(panel.AnimalImage))!;
        field.SetValueDirect(__makeref(panel), null!); // here
    }
}

public abstract class KeepsAStagesLambdaForLater : Journey
{
    private Action<RequestContext>? _again;

    [Fact]
    public void Go()
    {
        // The same lambda serves twice: Start takes it as its arrange step, and _again runs it
        // once more after the start. It ignores its argument, so the null passed the second time
        // does no harm.
        Action<RequestContext> arrange = _ => Windows.Push<ShopWindow>(); // here
        _again = arrange;
        Start(arrange);
        _again(null!);
        Driver.Click("ShopButton");
    }
}
