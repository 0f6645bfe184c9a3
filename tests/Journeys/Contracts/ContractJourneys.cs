using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Events;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Contracts;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The fox frenzy's contracts tab: a paid renewal, and a contract hunt that beats its score and is paid.</summary>
public sealed class ContractJourneys : Journey
{
    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;

    private static long Balance(string currency) =>
        (long)Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance(currency).Value;

    private static EventState Frenzy => Get<EventsManager>().GetEventState(EventsContent.FoxFrenzy)!;

    [Fact]
    public void APaidRenewalBringsNewContracts()
    {
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        OpenContracts();
        var before = Frenzy.CurrentContractGroup!.Contracts[0].Id.Value;
        var gems = Balance("HC");

        Driver.Click("RefreshButton");
        WaitForRequest<RefreshContractsRequest>();
        Driver.WaitUntil(() => Frenzy.CurrentContractGroup!.Contracts[0].Id.Value != before);
        Assert.Equal(gems - 5, Balance("HC"));
        Assert.Equal(gems - 5, ReadSave(c => (long)c.Inventory.Wallet.Of("HC")));
    }

    // Played by hand: a double click on the renewal paid for two, the second press meeting the button of the contracts
    // that the first had just brought.
    [Fact]
    public void ADoubleClickOnTheRenewalPaysForOne()
    {
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        OpenContracts();
        var gems = Balance("HC");

        var refresh = Driver.PointOf("RefreshButton");
        Driver.ClickAt(refresh);
        Driver.ClickAt(refresh);
        WaitForRequest<RefreshContractsRequest>();
        WaitForAnswers();
        Driver.Idle(TimeSpan.FromSeconds(1));
        Assert.Single(Requests<RefreshContractsRequest>());
        Assert.Equal(gems - 5, ReadSave(c => (long)c.Inventory.Wallet.Of("HC")));
    }

    [Fact]
    public void AHuntOverTheTargetCompletesTheContractAndPaysItOnTheEventWindow()
    {
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        OpenContracts();
        var contract = Frenzy.CurrentContractGroup!.Contracts[0];
        var coins = Balance("SC");

        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.Shoot(
            AimAt.Heart,
            Hunt.Animals!.First(animal => animal.AnimalState.Id == contract.TargetAnimal.Value!.Id)
        );
        Driver.LeaveSummary();

        Driver.WaitWindow<EventWindowNew>();
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitUntil(() => contract.IsCompleted.Value);
        Driver.WaitUntil(() => Balance("SC") >= coins + 150);
        Assert.True(ReadSave(c => c.Save<ContractsSave>().Groups[ContractsContent.GroupId].Contracts[0].IsCompleted));

        Restart();
        OpenContracts();
        Assert.True(Frenzy.CurrentContractGroup!.Contracts[0].IsCompleted.Value);
        Driver.WaitFor("ContractView/Completed");
    }

    // Played by hand: a contract's hunt begun a minute before the contracts were renewed beat its score, and paid
    // nothing, since its contract had gone with the renewal. A hunt pays the contract that it began on.
    [Fact]
    public void AHuntBegunJustBeforeTheRenewalStillPaysItsContract()
    {
        // A minute before the sample world's contracts are renewed, at noon.
        Options = Options with
        {
            StartTime = new DateTimeOffset(2030, 6, 3, 11, 59, 0, TimeSpan.Zero),
        };
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        OpenContracts();
        var (id, target) = (
            Frenzy.CurrentContractGroup!.Contracts[0].Id.Value,
            Frenzy.CurrentContractGroup!.Contracts[0].TargetAnimal.Value!.Id
        );
        var coins = Balance("SC");

        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.Idle(TimeSpan.FromMinutes(2));
        Driver.WaitUntil(() => Frenzy.CurrentContractGroup!.Contracts[0].Id.Value != id);
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First(animal => animal.AnimalState.Id == target));
        Driver.LeaveSummary();

        Driver.WaitWindow<EventWindowNew>();
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitUntil(() => Balance("SC") >= coins + 150);
        // The renewal's new contracts stand as they came, none of them completed.
        Assert.DoesNotContain(Frenzy.CurrentContractGroup!.Contracts, contract => contract.IsCompleted.Value);
    }

    // Played by hand: a player of one lure got the same animal three times over, and a renewal brought it back. The
    // others ask for animals without a lure, whose offer sells it, and then they can be hunted.
    [Fact]
    public void AContractOfAnAnimalWithoutALureOffersItAndCanBeHuntedOnceItIsBought()
    {
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Inventory.Lures.Clear();
            c.Inventory.Lure("deer").Level = 1;
            c.Inventory.Wallet.Give("HC", 100);
        });
        OpenContracts();
        var contracts = Frenzy.CurrentContractGroup!.Contracts;
        Assert.Equal(3, contracts.Select(contract => contract.TargetAnimal.Value!.Id).Distinct().Count());
        var wanted = contracts.First(contract => !contract.IsAnimalOwned.Value);

        Driver.Click("GetLureButton");
        WaitForRequest<AdhocOffersRequest>();
        Driver.Click("OfferPreview/BuyButton");
        Driver.WaitUntil(() => wanted.IsAnimalOwned.Value && wanted.IsHuntAvailable.Value);
        // The game gives the bought lure as its claim leaves, and the save has it once the claim is answered.
        WaitForAnswers();
        Assert.True(ReadSave(c => c.Inventory.Lures[wanted.TargetAnimal.Value!.Id].Level > 0));
    }

    // Played by hand: the lure's offer took the tab's top bar away, and the gems that it asks for with it; a double
    // click on Get the lure asked the server for the offer twice.
    [Fact]
    public void ADoubleClickOnGetTheLureAsksOnceForAnOfferThatLeavesTheTabItsTopBar()
    {
        Start(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Inventory.Lures.Clear();
            c.Inventory.Lure("deer").Level = 1;
        });
        OpenContracts();

        var getLure = Driver.PointOf("GetLureButton");
        Driver.ClickAt(getLure);
        Driver.ClickAt(getLure);
        Driver.WaitWindow<OfferPreview>();
        WaitForAnswers();
        Driver.Wait(1);
        Assert.Single(Requests<AdhocOffersRequest>());
        Assert.True(Windows.TopBar.SceneObject.ActiveInHierarchy, Driver.Summary());
        Assert.True(Driver.Sees("HardCurrencyElement"), Driver.Summary());
    }

    // Played by hand at 2560x1080: the cards stood at the left of the tab, with the rest of the wide panel empty.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheCardsStandInTheMiddleOfTheTabUnderTheirRenewal(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        OpenContracts();
        Driver.Wait(1);

        var eventWindow = Driver.WaitWindow<EventWindowNew>();
        var window = Canvas.ScreenRect(eventWindow.SceneObject);
        var cards = eventWindow
            .SceneObject.GetAllInChildren<ContractView>()
            .Select(card => card.SceneObject)
            .Where(card => card.ActiveInHierarchy)
            .ToList();
        Assert.Equal(3, cards.Count);
        var (left, right) = (
            cards.Min(card => Canvas.ScreenRect(card).XMin),
            cards.Max(card => Canvas.ScreenRect(card).XMax)
        );
        Assert.True(
            Math.Abs(left - window.XMin - (window.XMax - right)) < width / 20f,
            $"The cards span {left} to {right} of a window from {window.XMin} to {window.XMax}."
        );
        var refresh = Canvas.ScreenRect(Driver.WaitFor("RefreshButton"));
        Assert.True(
            refresh.XMin >= left - 1 && refresh.XMax <= right + 1,
            $"The renewal's button {refresh} stands outside the cards, {left} to {right}."
        );
    }

    // Played by hand: on a new device, with the first-time tutorial not yet over, Esc in a contract's hunt asked as the
    // guided first hunt does, and spoke of hints that lead to the kill.
    [Fact]
    public void EscInAContractsHuntLeavesWithoutTheGuidedHuntsQuestion()
    {
        UseContent(on: [Feature.EnableTutorialFTUE]);
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        OpenContracts();
        Driver.Click("HuntButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.Key("escape");
        Driver.WaitForHuntEnd();
        Assert.False(Windows.IsWindowOpen<UI.Screens.Popups.ConfirmPopupWindow>());
        Driver.WaitWindow<EventWindowNew>();
    }

    // Played by hand: the frenzy ended with its contracts open, which still offered their hunts and a paid renewal,
    // where the window opened after the end has none. They leave with their tab.
    [Fact]
    public void TheFrenzysEndTakesItsContractsAway()
    {
        UseContent(content => EventTurns.EndSoon(content.Events[EventsContent.FoxFrenzy], EventTurns.Lead, display: 5));
        Start(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        OpenContracts();
        Driver.Idle(EventTurns.Lead + TimeSpan.FromSeconds(5));
        Driver.WaitFor("EndedRibbon");
        Driver.Wait(1);
        Assert.False(Driver.Sees("ContractView"), Driver.Summary());
        Assert.False(Driver.Sees("RefreshButton"));
        Assert.False(Driver.Sees("event_tab_contracts"));
    }

    private void OpenContracts()
    {
        Driver.Click("SpecialEventThumbnailView");
        Driver.WaitWindow<EventWindowNew>();
        Driver.Click(Lockit.Get("event_tab_contracts"));
        Driver.WaitFor("ContractView");
    }
}
