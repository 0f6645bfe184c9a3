using Fellbrook.LocalServer;
using Fellbrook.Protocol;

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
}
