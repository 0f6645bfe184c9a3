/*
 * Checks the rules of the player's buildings by sending requests to a running server, moving its
 * clock and comparing replies, notices and the save. The constructor gives the player 5000 SC and
 * 50 HC, from which the expected balances are counted. Later levels and past times are reached by
 * writing BuildingsSave directly instead of playing up to them. Construction, storage and the
 * workshop bonus depend on the clock, so the order of edits, logins and clock advances decides
 * what an assertion sees.
 */
using Fellbrook.LocalServer;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

public sealed class BuildingsTests : RulesTest
{
    private const string Lodge = "lodge";
    private const string Tannery = "tannery";

    public BuildingsTests() => Edit(c => (c.Inventory.Wallet["SC"], c.Inventory.Wallet["HC"]) = (5000, 50));

    private BuildingSave Saved(string id) => Run(c => c.Save<BuildingsSave>().Buildings[id]);

    /// <summary>
    /// A start that the rules refuse still comes back as this reply, with Success false, so the
    /// helper serves both outcomes. An id of no building is refused otherwise and goes through
    /// AssertRefused.
    /// </summary>
    private StartBuildingUpgradeReply Start(string id) =>
        Send<StartBuildingUpgradeReply>(new StartBuildingUpgradeRequest { Id = id });

    [Fact]
    public void AConstructionIsPaidOnceAndFinishesAtItsTimeWithOneNotice()
    {
        var reply = Start(Lodge);
        Assert.True(reply.Success);
        // The lodge's first level costs 200 SC: 5000 - 200 = 4800. The second start is refused
        // while the first runs, and the unchanged balance shows that it took nothing.
        Assert.Equal(4800, reply.ModifiedCurrencies["SC"]);
        Assert.False(Start(Lodge).Success);
        Assert.Equal(4800, Balance("SC"));

        // The construction lasts 60 seconds: nothing is told at 59, and one second more brings the
        // notice.
        Clock.Advance(TimeSpan.FromSeconds(59));
        Assert.Empty(Notices.OfType<FinishBuildingUpgradeNotification>());
        Clock.Advance(TimeSpan.FromSeconds(1));
        var finished = Assert.Single(Notices.OfType<FinishBuildingUpgradeNotification>());
        Assert.Equal((Lodge, 1, 10), (finished.Id, finished.CurrentLevel, finished.PlayerBuildingsState.TotalPower));
    }

    // The reply can only say no, so the server's log says why.
    [Fact]
    public void WhatIsMissingRefusesTheStartWithItsReasonAndChangesNothing()
    {
        Assert.False(Start(Tannery).Success);
        ExpectRefusal("The tannery needs the lodge at level 1.");
        // 100 SC is below the lodge's price of 200, so the balance is what stands in the way.
        Edit(c => c.Inventory.Wallet["SC"] = 100);
        Assert.False(Start(Lodge).Success);
        ExpectRefusal("The player cannot pay the price.");
        // At level 2 the next level asks for a higher player level. The wallet goes back to 5000
        // so that the poor balance of the step before cannot be the reason.
        Edit(c => c.Save<BuildingsSave>().Buildings[Lodge] = new() { Level = 2 });
        Edit(c => c.Inventory.Wallet["SC"] = 5000);
        Assert.False(Start(Lodge).Success);
        ExpectRefusal("The lodge needs player level 3.");
        Edit(c => c.Save<BuildingsSave>().Buildings[Lodge] = new() { Level = 3 });
        Assert.False(Start(Lodge).Success);
        ExpectRefusal("The lodge is at its last level.");
        Assert.Equal(5000, Balance("SC"));
        // This covers the last refusal, since the edit just before it replaced the lodge's whole
        // entry.
        Assert.Null(Saved(Lodge).ConstructionEndsAt);
        AssertRefused(new StartBuildingUpgradeRequest { Id = "castle" });

        // The lodge goes to level 1 because the tannery needs it. The tannery's work then holds
        // the one builder, which blocks the aviary.
        Edit(c => c.Save<BuildingsSave>().Buildings[Lodge] = new() { Level = 1 });
        Assert.True(Start(Tannery).Success);
        Assert.False(Start("aviary").Success);
        ExpectRefusal("The builder is at work on another building.");

        // Looks for the whole line anywhere in Warnings, where earlier refusals may remain, so the
        // steps can be told apart only because their reasons differ.
        void ExpectRefusal(string reason) =>
            Assert.Contains($"Server: {nameof(StartBuildingUpgradeRequest)} was refused: {reason}", Warnings);
    }

    // The game counts a construction as done when it is told of its finish: one settled quietly at the login was news to
    // nobody.
    [Fact]
    public void AConstructionThatEndsWhileAwayIsToldOnceAfterTheBaseAsItWasLeft()
    {
        Start(Lodge);
        // Five minutes outlast the 60 seconds of work, so the construction ends while the player
        // is away.
        ComeBackAfter(TimeSpan.FromMinutes(5));
        Assert.Equal(1, Saved(Lodge).Level);
        var left = Assert.Single(Notices.OfType<PlayerBuildingsStateNotification>()).PlayerBuildingsState;
        var lodge = left.CentralBuildings[0].CommonData;
        // The base is told as it stood before the finish: level 0, still building, no power. One
        // second is shown as left although the end is four minutes past.
        Assert.Equal(
            (0, true, 1, 0),
            (lodge.CurrentLevel, lodge.IsUnderConstruction, lodge.SecondsLeftToUpgrade, left.TotalPower)
        );
        var finished = Assert.Single(Notices.OfType<FinishBuildingUpgradeNotification>());
        Assert.Equal((Lodge, 1, 10), (finished.Id, finished.CurrentLevel, finished.PlayerBuildingsState.TotalPower));
        // Other notices are left out, so only the order of these two kinds counts: the state with
        // level 0 must not follow the finish that raises it to 1.
        var order = Notices.Where(notice =>
            notice is PlayerBuildingsStateNotification or FinishBuildingUpgradeNotification
        );
        Assert.IsType<FinishBuildingUpgradeNotification>(order.Last());

        // The finish has been told by now, so the next login does not repeat it and the state
        // itself carries level 1.
        LogInAgain();
        Assert.Empty(Notices.OfType<FinishBuildingUpgradeNotification>());
        lodge = Assert
            .Single(Notices.OfType<PlayerBuildingsStateNotification>())
            .PlayerBuildingsState.CentralBuildings[0]
            .CommonData;
        Assert.Equal((1, false), (lodge.CurrentLevel, lodge.IsUnderConstruction));
    }

    // Made sure of at the login, as when its row of work is lost, it filled nothing in the hours since its end.
    [Fact]
    public void AStoreSettledLateHasFilledSinceItsConstructionEnded()
    {
        Edit(c =>
        {
            var buildings = c.Save<BuildingsSave>().Buildings;
            buildings[Lodge] = new() { Level = 1 };
            // The entry is still at level 0 with its end three hours past, which leaves the finish
            // for the login to settle.
            buildings[Tannery] = new() { ConstructionEndsAt = c.Now.AddHours(-3), FillingSince = c.Now.AddHours(-4) };
        });
        LogInAgain();
        var tannery = Assert
            .Single(Notices.OfType<PlayerBuildingsStateNotification>())
            .PlayerBuildingsState.ProductionBuildings.Single(building => building.CommonData.Id == Tannery);
        // The tannery fills by 100 an hour (36 minutes give 60 in the claim's test), so three
        // hours would make 300, cut to the capacity of 200. Filling counted from the login would
        // show 0.
        Assert.Equal(200, tannery.CurrentStorage);
    }

    [Fact]
    public void ASpeedUpCostsAGemForEachStartedMinute()
    {
        Edit(c => c.Save<BuildingsSave>().Buildings[Lodge] = new() { Level = 1 });
        Start(Tannery);
        // Short of the gems, the skip is refused as the price and the construction runs on.
        Edit(c => c.Inventory.Wallet["HC"] = 1);
        Assert.Contains(
            "cannot pay",
            Send<ServerError>(new SkipWaitingForBuildingUpgradeRequest { Id = Tannery }).Error
        );
        Assert.Equal((1, 0), (Balance("HC"), Saved(Tannery).Level));
        Edit(c => c.Inventory.Wallet["HC"] = 50);
        // With 30 seconds gone the skip takes 50 - 48 = 2 gems: more than one minute and at most
        // two are left, and a started minute counts in full.
        Clock.Advance(TimeSpan.FromSeconds(30));
        var reply = Send<SkipWaitingForBuildingUpgradeReply>(new SkipWaitingForBuildingUpgradeRequest { Id = Tannery });
        Assert.Equal(48, reply.ResourceState.Wallet["HC"]);
        Assert.Equal(1, Saved(Tannery).Level);
        Assert.Single(Notices.OfType<FinishBuildingUpgradeNotification>());

        // A press in the last moments reaches the server, on a slow link, once the construction is done.
        var late = Send<SkipWaitingForBuildingUpgradeReply>(new SkipWaitingForBuildingUpgradeRequest { Id = Tannery });
        // Nothing is left to skip, so the request is answered as a success without a second
        // charge, level or notice.
        Assert.Equal(48, late.ResourceState.Wallet["HC"]);
        Assert.Equal(1, Saved(Tannery).Level);
        Assert.Single(Notices.OfType<FinishBuildingUpgradeNotification>());
        AssertRefused(new SkipWaitingForBuildingUpgradeRequest { Id = "castle" });
    }

    [Fact]
    public void AStoreFillsToItsCapacityAndIsEmptiedByTheClaim()
    {
        // Before the tannery is built a claim is an error, not a claim of 0.
        AssertRefused(new ClaimResourcesRequest { ProductionBuildingIds = { Tannery } });
        Edit(c =>
            c.Save<BuildingsSave>().Buildings[Tannery] = new() { Level = 1, FillingSince = c.Now.AddMinutes(-36) }
        );
        // 36 minutes at 100 an hour fill 60. The request names the tannery twice, yet its store is
        // paid once, and the second claim finds it empty.
        Assert.Equal(60, Claim());
        Assert.Equal(60, Claim());
        Clock.Advance(TimeSpan.FromHours(5));
        // Five hours would make 500, but the store stops at 200: 60 + 200 = 260.
        Assert.Equal(260, Claim());

        // Returns the whole pelt balance after the claim, not the amount claimed, so the expected
        // values add up.
        int Claim() =>
            Send<ClaimResourcesReply>(
                new ClaimResourcesRequest { ProductionBuildingIds = { Tannery, Tannery } }
            ).ResourceState.Wallet["pelt"];
    }

    [Fact]
    public void AnActiveWorkshopBonusAddsCardsOfItsRarityUntilItsTimeRunsOut()
    {
        AssertRefused(new WorkshopDrawBonusRequest { Currency = "HC" });
        Edit(c => c.Save<BuildingsSave>().Buildings["workshop"] = new() { Level = 1 });
        // A draw costs 20 HC: 19 are too few and stay untouched, while 50 leave 30.
        Edit(c => c.Inventory.Wallet["HC"] = 19);
        Assert.Contains("cannot pay", Send<ServerError>(new WorkshopDrawBonusRequest { Currency = "HC" }).Error);
        Assert.Equal(19, Balance("HC"));
        Edit(c => c.Inventory.Wallet["HC"] = 50);
        var drawn = Send<WorkshopDrawBonusReply>(new WorkshopDrawBonusRequest { Currency = "HC" }).WorkshopBonusInfo;
        Assert.Equal(30, Balance("HC"));
        // The 30 HC left would pay for another draw, so it is the bonus still waiting that refuses
        // this one.
        Assert.Contains(
            "waits to be claimed",
            Send<ServerError>(new WorkshopDrawBonusRequest { Currency = "HC" }).Error
        );
        // A claim that nobody knows leaves the bonus waiting.
        AssertRefused(
            new WorkshopClaimBonusRequest { Action = (WorkshopClaimBonusRequest.Types.ClaimWorkshopBonusAction)9 }
        );
        Send<WorkshopClaimBonusReply>(
            new WorkshopClaimBonusRequest { Action = WorkshopClaimBonusRequest.Types.ClaimWorkshopBonusAction.Activate }
        );

        var bonus = drawn.Bonuses[0];
        // Rarities are compared by their numbers. The second animal, of another rarity, shows that
        // the bonus leaves its cards alone.
        var animal = Content.Animals.Values.First(animal => (int)animal.Rarity == (int)bonus.Rarity);
        var other = Content.Animals.Values.First(animal => (int)animal.Rarity != (int)bonus.Rarity);
        Assert.Equal([1 + bonus.Amount, 1], Cards());
        // The bonus is over within 1.1 hours; its end is told once, and the same bundle gives
        // single cards again.
        Clock.Advance(TimeSpan.FromHours(1.1));
        Assert.Single(Notices.OfType<WorkshopActiveBonusEndNotification>());
        Assert.Equal([1, 1], Cards());

        // Opens a new bundle with one card of each animal. False sorts before true, so the animal
        // of the bonus's rarity comes first in the result.
        int[] Cards() =>
            [
                .. Run(c => c.Open(new() { Cards = { [animal.Id] = 1, [other.Id] = 1 } }))
                    .Cards.OrderBy(card => card.PreyId != animal.Id)
                    .Select(card => card.Amount),
            ];
    }
}
