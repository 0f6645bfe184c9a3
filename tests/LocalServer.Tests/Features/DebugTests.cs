/*
 * Cheat requests are sent as a client would send them, and their effect is checked both in the
 * reply and in the server's own state, read through Run. Refusals come back as ServerError, and
 * several tests compare the state before and after to show that a refused cheat left it alone.
 * Restarts and new logins check what was saved. Two smaller classes cover a server with debug
 * turned off and the choice of lottery winners.
 */
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Google.Protobuf;

namespace Fellbrook.Tests;

public sealed class DebugTests : RulesTest
{
    /// <summary>
    /// More than two lure levels means a top level of at least 2, so an upgrade to the top is a
    /// real step. The animal is picked by these conditions, so its id need not be "deer".
    /// </summary>
    private static readonly Content.AnimalModel Deer = Content.Animals.Values.First(animal =>
        animal.LocationId == "meadow" && animal.LureLevels.Count > 2
    );

    [Fact]
    public void GrantsAreSaved()
    {
        var hc = Balance("HC");
        // Taking the whole SC balance is allowed and ends at exactly 0; only taking more than is
        // held is refused.
        var money = new GibMoneyRequest { AmountsByCurrency = { ["HC"] = 9_999_999, ["SC"] = -Balance("SC") } };
        var reply = Send<GibMoneyReply>(money);
        Assert.Equal((hc + 9_999_999, 0), (reply.ResourceState.Wallet["HC"], reply.ResourceState.Wallet["SC"]));

        // Looks the lure up without creating it, so the grant below is the player's first of this
        // animal.
        var unowned = Run(c => Content.Animals.Keys.First(id => c.Inventory.Lures.GetValueOrDefault(id) is null));
        Send<GibLureReply>(new GibLureRequest { PreyId = unowned, Amount = 3 });
        // Of three cards given, the first brings the lure to level 1 and the other two stay spare.
        Assert.Equal((1, 2), Run(c => (c.Inventory.Lure(unowned).Level, c.Inventory.Lure(unowned).Spare)));

        // After the restart the values can only come from what the server saved.
        RestartServer();
        LogInAgain();
        Assert.Equal((hc + 9_999_999, 1), (Balance("HC"), Run(c => c.Inventory.Lure(unowned).Level)));
    }

    // A cheat's row shows what the server says: a name typed wrong, or a thing that is not there now, is refused with
    // that name, where it was answered as if it had been given.
    [Fact]
    public void ACheatThatNamesWhatIsNotThereIsRefusedWithTheName()
    {
        // Apart from the unknown name the fields hold plausible values, so that the refusal is
        // about the name. A new cheat that takes an id belongs in this list.
        IMessage[] cheats =
        [
            new GibLureRequest { PreyId = "nope", Amount = 3 },
            new UpgradeLureDebugRequest { PreyId = "nope" },
            new GibGunCardRequest { GunId = "nope", Amount = 3 },
            new GibGunSkinRequest { GunSkinId = "nope" },
            new GibWeaponPartRequest { PartId = "nope", Amount = 3 },
            new GibSkillTreeTokensRequest { TokenId = "nope", Amount = 3 },
            new GibCouponRequest { CouponId = "nope", Amount = 1 },
            new GibTicketRequest { Ticket = "nope" },
            new GibPinRequest { Id = "nope" },
            new ForceOfferRequest { OfferId = "nope" },
            new SetStarsRequest { LocationId = "nope", Amount = 3 },
            new GibDogMaxLevelRequest { LocationId = "nope" },
            new SetLotteryResultsRequest { LotteryId = "nope", WinnerIds = { 1 } },
            new GibUpdateBattlePassTokensRequest { BattlePassId = "nope", Tokens = 3 },
            new SetPreyRequest { PreyId = "nope" },
            new TriggerActivityRequest { ActivityId = "nope" },
        ];
        foreach (var cheat in cheats)
            Assert.Contains("'nope'", Send<ServerError>(cheat).Error);

        // Nor is a grant of several given in part.
        var hc = Balance("HC");
        // HC is a known currency and could be paid by itself, yet the unknown one beside it must
        // stop the whole grant.
        Assert.Contains(
            "'nope'",
            Send<ServerError>(new GibMoneyRequest { AmountsByCurrency = { ["HC"] = 5, ["nope"] = 5 } }).Error
        );
        Assert.Equal(hc, Balance("HC"));

        // The cheats that the game never sends say why they do nothing.
        Assert.Contains("rush points", Send<ServerError>(new GibRushPointsRequest { Amount = 5 }).Error);
    }

    // The game adds what a cheat gives as soon as it is answered, so a grant that gives nothing, or takes more than is
    // held, is refused with its reason rather than confirmed: the game would take away what the server keeps.
    [Fact]
    public void ACheatThatWouldGiveNothingOrTakeMoreThanIsHeldIsRefusedAndChangesNothing()
    {
        var gun = Content.Guns.Keys.First();
        var held = Run(c => (c.Inventory.Lure(Deer.Id).Spare, c.Inventory.Gun(gun).Spare));
        foreach (var amount in new[] { 0, -5 })
        {
            AssertRefused(new GibLureRequest { PreyId = Deer.Id, Amount = amount });
            AssertRefused(new GibGunCardRequest { GunId = gun, Amount = amount });
            AssertRefused(new GibVipPointsRequest { Points = amount });
        }
        Assert.Equal(held, Run(c => (c.Inventory.Lure(Deer.Id).Spare, c.Inventory.Gun(gun).Spare)));
        // A single point is accepted, so the refusals above were about the amount and not about
        // the request.
        Send<GibVipPointsReply>(new GibVipPointsRequest { Points = 1 });

        var shells = Run(c => c.Save<DuelBoosterSave>().Shells);
        AssertRefused(new GibDuelShellsRequest { Amount = -5 });
        AssertRefused(new GibHuntBoxProgressRequest { ProgressToAdd = -5 });
        Assert.Equal(shells, Run(c => c.Save<DuelBoosterSave>().Shells));
        // NaN is neither below, equal to nor above zero, so a plain check for amounts of zero or
        // less would let it through.
        AssertRefused(new GibEnpRequest { Enp = float.NaN });
        AssertRefused(new GibVelTagRequest { VelTagValue = 1 });

        // Nor is more taken than is held, of one currency among several either.
        var (hc, sc) = (Balance("HC"), Balance("SC"));
        // Asks for one SC more than is held: with 100 held it takes 101. The 5 HC in the same
        // request must not be given either.
        AssertRefused(new GibMoneyRequest { AmountsByCurrency = { ["HC"] = 5, ["SC"] = -(sc + 1) } });
        Assert.Equal((hc, sc), (Balance("HC"), Balance("SC")));
    }

    [Fact]
    public void ACheatsCouponAndTicketWorkAsThoseOfAPack()
    {
        var coupon = Content.Coupons.Keys.First();
        Send<GibCouponReply>(new GibCouponRequest { CouponId = coupon, Amount = 1 });
        Assert.Equal(1, Run(c => c.Save<CouponsSave>().Held.Single(held => held.Id == coupon).Amount));

        // Level and quest line are set before the login, so the player already meets these
        // conditions when the ticket is given.
        Edit(c =>
        {
            c.Player.Level = World.EventsContent.EventsUnlockLevel;
            c.Save<QuestLineSave>().Finished = true;
        });
        LogInAgain();
        Send<GibTicketReply>(new GibTicketRequest { Ticket = World.TicketsContent.AntlerCupTicket });
        Assert.Contains(LogInAgain().Events, info => info.Id == World.TicketsContent.AntlerCup);
    }

    [Fact]
    public void AnUpgradedLureReachesItsTopLevelAndCountsForThePowerScore()
    {
        var before = Run(c => c.PowerScore());
        Send<UpgradeLureDebugReply>(new UpgradeLureDebugRequest { PreyId = Deer.Id });
        // Lure levels are counted as places in the list, so with three entries the top level is 2.
        Assert.Equal(Deer.LureLevels.Count - 1, Run(c => c.Inventory.Lure(Deer.Id).Level));
        Assert.True(Run(c => c.PowerScore()) > before);

        // A delta far below any score takes only the lures' part down, and no further than 0. The
        // total must then equal the sum of the other parts.
        Send<GibPowerScoreReply>(new GibPowerScoreRequest { PowerScoreDelta = -long.MaxValue });
        Assert.Equal(Run(c => c.PowerScoreParts() with { Lures = 0 }).Total, Run(c => c.PowerScore()));
    }

    [Fact]
    public void ALevelSetUpwardsComesAsTheLevelsOneByOneAndDownwardsAtOnce()
    {
        // Amount is the level to reach, not a number of levels to add. Going from 1 to 7 sends six
        // notices, 2 to 7, and leaves no XP towards the next level.
        Send<SetLvlReply>(new SetLvlRequest { Amount = 7 });
        Assert.Equal((7, 0), Run(c => (c.Player.Level, c.Player.LevelXp)));
        Assert.Equal([2, 3, 4, 5, 6, 7], Notices.OfType<LevelUpInfo>().Select(notice => notice.Level));

        // A target below the first level stops at 1: the result is neither -3 nor 7 - 3 = 4.
        Send<SetLvlReply>(new SetLvlRequest { Amount = -3 });
        Assert.Equal(1, Run(c => c.Player.Level));
        Assert.Equal(1, Notices.OfType<PlayerLevelInfo>().Last().Level);
    }

    [Fact]
    public void TheNextHuntHoldsTheCheatsPreyAtAWeightWithinItsRange()
    {
        // Ten times the heaviest weight is accepted and cut to the maximum, which the opened hunt
        // must hold to three decimals.
        Send<SetPreyReply>(new SetPreyRequest { PreyId = Deer.Id, Weight = (float)Deer.MaxWeight * 10 });
        var begun = Send<BeginHuntReply>(new BeginHuntRequest { SpawnedAnimalsNumber = 1 });
        Assert.Equal(Deer.Id, begun.Preys.Single().AnimalId);
        Assert.Equal(Deer.MaxWeight, Run(c => c.Save<HuntSave>().Open!.Prey[0].Weight), 3);
        // The forced prey is used up by the hunt that took it, so later hunts are not bound to it.
        Assert.Null(Run(c => c.Save<HuntSave>().Forced));
    }

    [Fact]
    public void StarsGivenFillTheLineAndStarsSetNeverGoBelowTheHunts()
    {
        var line = Send<GibStarsReply>(new GibStarsRequest { LocationId = "meadow", Amount = 9_999_999 }).StarLine;
        Assert.Equal(9_999_999, line.CurrentAmount);
        Assert.All(line.Thresholds, threshold => Assert.NotEqual(ClaimStatusInfo.Locked, threshold.RewardState));

        // A best hunt of 2 stars sets the floor: asking for 1 gives 2. The stars given above no
        // longer count, or the line would still be in the millions.
        Edit(c => c.Save<HuntSave>().BestHunts["x"] = new() { AnimalId = Deer.Id, Stars = 2 });
        var set = Send<SetStarsReply>(new SetStarsRequest { LocationId = "meadow", Amount = 1 }).StarLine;
        Assert.Equal(2, set.CurrentAmount);
        Assert.Contains("'nowhere'", Send<ServerError>(new SetStarsRequest { LocationId = "nowhere" }).Error);
    }

    [Fact]
    public void TheDogsCheatsRaiseTheDogToItsTopAndFillEverySlot()
    {
        var dog = Content.Locations["meadow"].Dog!;
        var top = Send<GibDogMaxLevelReply>(new GibDogMaxLevelRequest { LocationId = "meadow" }).DogInfo;
        // The dog's top level is the full count of requirements, unlike a lure's, which is one
        // less than its list.
        Assert.Equal(dog.LevelExpRequirements.Count, top.Level);
        var bonuses = Send<GibAllDogBonusesForLocationReply>(
            new GibAllDogBonusesForLocationRequest { LocationId = "meadow" }
        ).Bonuses;
        // Slots must come filled in order from 0; three slots would give 0, 1, 2.
        Assert.Equal(Enumerable.Range(0, dog.Slots.Count), bonuses.Select(bonus => bonus.SlotId));
        // A location not reached yet has no dog to raise.
        Assert.Contains("'marsh'", Send<ServerError>(new GibDogMaxLevelRequest { LocationId = "marsh" }).Error);
    }

    // It played no more than 100, and the game said that all that were asked had been played.
    [Fact]
    public void ADuelSimulationPlaysTheDuelsAskedOrIsRefused()
    {
        // Duels are compared with the count taken first, so the test does not depend on a player
        // starting at zero.
        var played = Run(c => c.Save<DuelSave>().DuelsPlayed);
        Send<SimulateDuelsReply>(new SimulateDuelsRequest { NumberOfDuels = 3, Result = DuelResult.Win });
        Assert.Equal(played + 3, Run(c => c.Save<DuelSave>().DuelsPlayed));

        // Covers both edges of the allowed range: 0 just below it and 101 just above. The full
        // stop in the expected text keeps a longer number from matching.
        foreach (var count in new[] { 0, -1, 101 })
            Assert.Contains(
                $"not {count}.",
                Send<ServerError>(new SimulateDuelsRequest { NumberOfDuels = count }).Error
            );
        // C# lets any integer be cast to an enum, so a result outside the declared ones can
        // arrive. The count of 1 is valid, which leaves the result as the reason for refusal.
        var odd = new SimulateDuelsRequest { NumberOfDuels = 1, Result = (DuelResult)7 };
        Assert.Contains("not 7.", Send<ServerError>(odd).Error);
        Assert.Equal(played + 3, Run(c => c.Save<DuelSave>().DuelsPlayed));
    }

    // A full box was answered as if the progress had been added, and the row said nothing.
    [Fact]
    public void HuntBoxProgressFillsTheBoxToItsTargetAndAFullBoxIsRefused()
    {
        Send<GibHuntBoxProgressReply>(new GibHuntBoxProgressRequest { ProgressToAdd = 1_000 });
        var box = Notices.OfType<HuntBoxStateUpdateNotification>().Last().State;
        Assert.Equal(HuntBoxStateInfo.Types.HuntBoxStatus.ClaimableBox, box.Status);
        // Even one more point is refused once the box waits to be claimed.
        var full = Send<ServerError>(new GibHuntBoxProgressRequest { ProgressToAdd = 1 });
        Assert.Contains("The hunt box is full", full.Error);
    }

    [Fact]
    public void TheClockMovesAndRunsFasterForEveryConnectionAndAfterARestart()
    {
        // The second connection is opened before the clock changes, so it has to be told by
        // notice, not by its login state.
        var other = LogIn();
        var start = Clock.GetUtcNow();
        Send<SetTimeReply>(new SetTimeRequest { Ts = (start + TimeSpan.FromHours(1)).ToUnixTimeMilliseconds() });
        Send<SetTimeMultiplierReply>(new SetTimeMultiplierRequest { Multiplier = 3600 });
        // A factor of 0 would stop the clock, and the last timestamp lies far beyond what
        // DateTimeOffset can hold. All three must be refused without disturbing the values just
        // set.
        AssertRefused(new SetTimeMultiplierRequest { Multiplier = 0 });
        AssertRefused(new SetTimeMultiplierRequest { Multiplier = float.NaN });
        AssertRefused(new SetTimeRequest { Ts = long.MaxValue });

        Assert.Equal(3600, Notices.OfType<NewTimeMultiplierNotice>().Last().Multiplier);
        Assert.Equal(3600, other.TakeNotices<NewTimeMultiplierNotice>().Last().Multiplier);

        // One second at 3600 times is an hour, which with the hour set above makes two. The
        // tolerance of a second is small beside either step.
        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(start + TimeSpan.FromHours(2), Run(c => c.Now), TimeSpan.FromSeconds(1));

        RestartServer();
        var state = LogInAgain();
        Assert.Equal(3600, state.TimeMultiplier);
        Assert.Equal(start + TimeSpan.FromHours(2), Run(c => c.Now), TimeSpan.FromSeconds(1));
    }
}

/// <summary>
/// With debug off, each cheat is built with no fields set and must still be refused by a message
/// naming the --debug option, not by a complaint about its empty fields. Options are replaced
/// before the login, so the player only ever meets a server without debug.
/// </summary>
public sealed class DebugGateTests : ServerTest
{
    [Theory]
    [InlineData(typeof(SetPreyRequest))]
    [InlineData(typeof(TriggerActivityRequest))]
    [InlineData(typeof(GibMoneyRequest))]
    [InlineData(typeof(SetTimeMultiplierRequest))]
    public void AServerWithoutDebugRefusesTheCheatsAndChangesNothing(Type cheat)
    {
        Options = Options with { Debug = false };
        var player = LogIn();
        var refusal = player.Ask<ServerError>((Google.Protobuf.IMessage)Activator.CreateInstance(cheat)!);
        Assert.Contains("--debug", refusal.Error);
        Assert.Null(player.Edit(c => c.Save<HuntSave>().Forced));
    }
}

public sealed class DebugLotteryTests : RulesTest
{
    [Fact]
    public void TheWinnersGivenAreTheLotterysInTheirOrder()
    {
        // The player must be at the unlock level before logging in, and the lottery's id is then
        // read from the current turn.
        Edit(c => c.Player.Level = LotteryRules.UnlockLevel);
        LogInAgain();
        var (lottery, me) = Run(c => (LotteryRules.LotteryOf(c, LotteryRules.Step(c).Turn)!.Id, c.PlayerId));
        var bot = BotRoster.All[0].Id;
        // The request carries ids as int, so both must fit in one for the comparison below to
        // hold. The bot is named first to give the winners an order that can be checked.
        Send<SetLotteryResultsReply>(
            new SetLotteryResultsRequest { LotteryId = lottery, WinnerIds = { (int)bot, (int)me } }
        );
        Assert.Equal([bot, me], Run(c => c.Save<LotterySave>().Winners.Select(winner => winner.PlayerId).ToList()));
    }
}
