using Fellbrook.App;
using Fellbrook.Debug.Cheats;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.Events;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class GameCheatJourneys : DebugJourney
{
    [Fact]
    public void TheDuelSimulatorPlaysTheDuelsAsked()
    {
        // The server pays for the duels: the wallet learns of it from the server.
        AllowError("Reconciliating currencies desync");
        StartDebug();
        var played = ReadSave(c => c.Save<DuelSave>().DuelsPlayed);
        OpenTab("Duel");
        Use("OpenDuelSimulator");
        Driver.WaitFor("DuelSimulatorWindow");
        Driver.Fill("HuntedAnimalStars", "3");
        Driver.Fill("AnimalPoints", "120");
        Driver.Fill("NumberOfDuelsToPlay", "3");
        Driver.Click("SimulateActionButton");
        var simulated = WaitForRequest<SimulateDuelsRequest>();
        Assert.Equal(
            (3, 3, 120, DuelResult.Win),
            (simulated.NumberOfDuels, simulated.HuntedAnimalStars, simulated.HuntedAnimalPoints, simulated.Result)
        );
        Driver.Expect("You played 3 duels that resulted in a Win!");
        Assert.Equal(played + 3, ReadSave(c => c.Save<DuelSave>().DuelsPlayed));
    }

    [Fact]
    public void TheLotteryTakesTheWinnersGivenInTheirOrder()
    {
        // The prize comes as a pack: the wallet learns of it from the server.
        AllowError("Reconciliating currencies desync");
        Launch(c => c.Player.Level = LotteryRules.UnlockLevel);
        Driver.Click("Connect");
        WaitForMainWindow();
        var lottery = ReadSave(c => LotteryRules.LotteryOf(c, LotteryRules.Step(c).Turn)!.Id);
        var bot = BotRoster.All[0].Id;
        OpenTab("LotteryCheats");
        Type("winnerIds", $"{PlayerId} , {bot}");
        Type("lotteryId", lottery);
        Use("HandleDebugResultsAsync");
        Assert.Equal([(int)PlayerId, (int)bot], WaitForRequest<SetLotteryResultsRequest>().WinnerIds);
        // The lotteries are asked for again, once the server has answered.
        WaitForRequest<GetAllLotteriesRequest>(request => Requests<SetLotteryResultsRequest>().Count > 0);
        Driver.Wait(2);
        Assert.Equal(
            [PlayerId, bot],
            ReadSave(c => c.Save<LotterySave>().Winners.Select(winner => winner.PlayerId).ToList())
        );
    }

    [Fact]
    public void TheClubsTierLevelPutsThePlayersClubInThatTierOfTheLeague()
    {
        Launch(c => c.Enrol("Birch Hollow", 0));
        Driver.Click("Connect");
        WaitForMainWindow();
        var (club, tier) = ReadSave(c =>
        {
            var (league, _) = c.CurrentLeague!.Value;
            var mine = c.MyClub!;
            return (mine.Id, c.TiersOf(league).First(tier => tier.Id != c.TierOf(league, mine)?.Id));
        });
        OpenTab("Club");
        Choose("TierLevel", tier.TierLevelId);
        Use("SetClubTierLevel");
        Assert.Equal(tier.TierLevelId, WaitForRequest<SetClubLeagueTierLevelDebugRequest>().TierLevel);
        Driver.WaitUntil(() => ReadSave(c => c.ClubWarsWorld.Tiers.GetValueOrDefault(club)) == tier.Id);
    }

    [Fact]
    public void TheQuestLinesBlockerCheatOpensTheEventsBeforeTheLineEnds()
    {
        UseContent(on: [Feature.EnableQuestLine]);
        Launch(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.Click("Connect");
        WaitForMainWindow();
        Driver.WaitFor("EventsButton/QuestLineBlocked");
        OpenTab("Misc");
        Driver.Click(Driver.ScrollTo("CheatPanelCanvas/Panel/Scroll", "QuestLineButtonBlockerCheat/Toggle"));
        ClosePanel();
        Driver.WaitUntil(() => !Driver.Sees("EventsButton/QuestLineBlocked"));
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
    }

    // Played by hand: on the desktop the sign-in button did nothing and said nothing, and a lure count below zero took
    // the cards away in the game while the server kept them.
    [Fact]
    public void ACheatThatCannotBeDoneSaysWhyOnItsRowAndChangesNothing()
    {
        StartDebug();
        OpenTab("Misc");
        Use("ConnectToSocial");
        Driver.Expect("This computer offers no sign-in with Gpgs.");

        var owned = Content.Animals.Values.First(animal => AnimalModelUtility.GetState(animal.Id).Level.Value > 0);
        var cards = AnimalModelUtility.GetState(owned.Id).Amount;
        OpenTab("Cards");
        Choose("AnimalId", $"{owned.Id} [{owned.LocationId}]");
        Type("AnimalLureCount", "-5");
        Use("GiveLures");
        Driver.Expect("A cheat gives 1 or more lure cards, not -5.");
        Assert.Equal(cards, AnimalModelUtility.GetState(owned.Id).Amount);
        Assert.Equal(cards, ReadSave(c => c.Inventory.Lure(owned.Id).Spare));

        OpenTab("Player");
        Use("GiveEnp");
        Driver.Expect("Give an ENP above 0.");
        Use("GiveVelTagValue");
        Driver.Expect("Name a tag first.");
    }

    // Played by hand: a take of more coins than the wallet held left the server's at 0 and the game's below it.
    [Fact]
    public void ATakeOfMoreThanTheWalletHoldsIsRefusedAndTheWalletStaysAsTheServersIs()
    {
        StartDebug();
        var coins = Balance("SC");
        OpenTab("Currency");
        Choose("Currency", "SC");
        Type("CurrencyAmount", $"-{coins + 1}");
        Use("AddCurrency");
        Driver.Expect($"The player holds {coins} SC, and a cheat takes no more than that.");
        Assert.Equal(coins, Balance("SC"));
        Assert.Equal(coins, ReadSave(c => c.Inventory.Wallet["SC"]));

        Type("CurrencyAmount", $"-{coins}");
        Use("AddCurrency");
        Driver.WaitUntil(() => ReadSave(c => c.Inventory.Wallet["SC"]) == 0);
        Driver.WaitUntil(() => Balance("SC") == 0);
    }

    // The cheat lasts for the process, as it does in a debug build; the next journey starts blocked.
    public override void Dispose()
    {
        MiscCheats.QuestLineButtonBlocker.Value = true;
        base.Dispose();
    }
}
