/*
 * Checks how prices are paid and how granted packs and boosters reach the player. Rules are called
 * on the server's context through Run, client requests go through Send, and LogInAgain shows what
 * the save then lists. A granted pack passes through two steps: a claim pays it and moves it from
 * the unclaimed to the unacknowledged list, then an acknowledgement takes it off that one. Credit
 * does both steps at once. Wallet checks mostly compare with a balance read at the start of the
 * test, so that read has to come before the grant.
 */
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

public sealed class EconomyTests : RulesTest
{
    private static ItemPackModel Coins(int amount) => new() { Currencies = { [Currencies.Coins] = amount } };

    [Fact]
    public void APriceIsPaidWholeOrNotAtAll()
    {
        var (coins, gems) = (Balance("SC"), Balance("HC"));
        // Half the gems per payment lets two payments empty the purse exactly. The starting number
        // must be even for the final 0 to hold: 7 gems would give 3 a time and leave 1.
        var price = new PriceModel("SC", 10) { Price = { ["HC"] = new(gems / 2) } };

        // Three payments need more gems than are held, and 0 and -1 are no purchase. For
        // int.MaxValue, 10 coins a time would wrap to -10 in 32 bits and look affordable.
        Assert.All([3, 0, -1, int.MaxValue], times => Assert.False(Run(c => c.TryPay(price, times))));
        // Coins could cover some of these prices when gems could not, so unchanged balances show
        // that nothing is taken before the whole price is known to be covered.
        Assert.Equal((coins, gems), (Balance("SC"), Balance("HC")));

        Assert.True(Run(c => c.TryPay(price, 2)));
        Assert.Equal((coins - 20, 0), (Balance("SC"), Balance("HC")));
    }

    [Fact]
    public void APackPaysOnceAndReturnsUntilItIsAcknowledged()
    {
        var before = Balance("SC");
        var pack = Run(c => c.Grant(Coins(70)));
        var acknowledge = new AcknowledgeGrantedItemPackRequest { Id = pack.Id };

        // An acknowledgement that comes before the claim is answered but closes nothing: the pack
        // stays unclaimed and its coins unpaid.
        Send<AcknowledgeGrantedItemPackReply>(acknowledge);
        Assert.Contains(pack, LogInAgain().UnclaimedPacks);
        Assert.Equal(before, Balance("SC"));

        Assert.Equal(before + 70, Claim(pack).Wallet["SC"]);
        // A repeated claim, as after a lost reply, answers with the same wallet: before + 70, not
        // before + 140.
        Assert.Equal(before + 70, Claim(pack).Wallet["SC"]);
        Assert.DoesNotContain(pack, LogInAgain().UnclaimedPacks);
        Assert.Contains(pack, LogInAgain().UnacknowledgedPacks);

        Send<AcknowledgeGrantedItemPackReply>(acknowledge);
        Assert.Empty(LogInAgain().UnacknowledgedPacks);
        Assert.Equal(before + 70, Claim(pack).Wallet["SC"]);
    }

    // A challenge ended without a score, or a season with nothing left unclaimed, grants a pack of nothing, which the
    // client has no reason to claim: kept open, the save gained one for every such end, and each login listed them all.
    [Fact]
    public void APackOfNothingIsGivenItsIdButNotKeptOpen()
    {
        // ToList makes the three grants happen here, once. Left lazy, they would run after the
        // real grant and again at every enumeration, and the ids below would not follow each
        // other.
        var packs = Enumerable.Range(0, 3).Select(_ => Run(c => c.Grant(new ItemPackModel()))).ToList();
        var real = Run(c => c.Grant(Coins(5)));

        // Packs of nothing use up ids like others: if the first has id 7, the four have 7, 8, 9
        // and 10.
        Assert.Equal(
            [.. Enumerable.Range(1, 4).Select(step => packs[0].Id + step - 1)],
            [.. packs.Append(real).Select(pack => pack.Id)]
        );
        Assert.Equal([real], LogInAgain().UnclaimedPacks);
        Assert.Empty(
            Send<ClaimGrantedItemPacksReply>(
                new ClaimGrantedItemPacksRequest { Ids = { packs[0].Id } }
            ).MergedRewards.Currencies
        );
        // An empty pack's id can be claimed and acknowledged without a refusal, unlike an id that
        // was never granted.
        Send<AcknowledgeGrantedItemPackReply>(new AcknowledgeGrantedItemPackRequest { Id = packs[1].Id });
        var state = LogInAgain();
        Assert.Equal([real], state.UnclaimedPacks);
        Assert.Empty(state.UnacknowledgedPacks);
    }

    [Fact]
    public void ACreditedPackPaysAtOnceAndNotAgain()
    {
        var before = Balance("SC");
        var pack = Run(c => c.Credit(Coins(30)));

        Assert.Equal(before + 30, Balance("SC"));
        // The claim of a pack already credited repeats the balance and adds no second 30.
        Assert.Equal(before + 30, Claim(pack).Wallet["SC"]);
        Assert.Empty(LogInAgain().UnacknowledgedPacks);
    }

    // An acknowledgement of an id that was never granted was answered as done, as though there had been a pack to see.
    [Fact]
    public void AnAcknowledgementOfAPackNeverGrantedIsRefusedAndSpoilsItsBatch()
    {
        var pack = Run(c => c.Grant(Coins(5)));
        // The claim puts the pack on the unacknowledged list, which is where the refused batch
        // below must leave it.
        Claim(pack);

        AssertRefused(new AcknowledgeGrantedItemPackRequest { Id = 999 });
        // The good id stands before the unknown one, so a server that acknowledged ids one by one
        // until it failed would already have dropped the pack.
        AssertRefused(new AcknowledgeGrantedItemPacksRequest { Ids = { pack.Id, 999 } });
        Assert.Contains(pack, LogInAgain().UnacknowledgedPacks);

        Send<AcknowledgeGrantedItemPacksReply>(new AcknowledgeGrantedItemPacksRequest { Ids = { pack.Id } });
        Assert.Empty(LogInAgain().UnacknowledgedPacks);
        // Acknowledging a pack a second time gets the normal reply: the id was granted once, and
        // that is enough.
        Send<AcknowledgeGrantedItemPackReply>(new AcknowledgeGrantedItemPackRequest { Id = pack.Id });
    }

    [Fact]
    public void ABatchIsAddedUpAndAnUnknownIdSpoilsAllOfIt()
    {
        var reward = new ItemPackModel
        {
            Currencies = { ["SC"] = 5 },
            Cards = { ["fox"] = 2 },
            Buffs = { [BuffType.LUCK] = 1 },
        };
        // Two packs of the same content give the merge something to add: 2 × 5 coins, 2 × 2 cards
        // and 2 × 1 buffs make the 10, 4 and 2 below.
        long[] ids = [Run(c => c.Grant(reward)).Id, Run(c => c.Grant(reward)).Id];

        AssertRefused(new ClaimGrantedItemPacksRequest { Ids = { ids, 999 } });
        // The first id is sent twice and must count once, or the coins would come to 15 and the
        // lure would hold two more cards.
        var merged = Send<ClaimGrantedItemPacksReply>(
            new ClaimGrantedItemPacksRequest { Ids = { ids, ids[0] } }
        ).MergedRewards;

        Assert.Equal((10, 4, 2), (merged.Currencies["SC"], merged.Cards.Single().Amount, merged.Buffs.Single().Amount));
        Assert.Contains(
            new Lure
            {
                PreyId = "fox",
                Level = 1,
                Amount = 3,
            },
            LogInAgain().Lures
        );
    }

    [Fact]
    public void WhatBoostersDrewIsCreditedAndTokensShowInBothPlaces()
    {
        var coins = Balance("SC");
        var pack = Run(c => c.Grant(new ItemPackModel { Boosters = [Crates.Silver.Id, Crates.Parts.Id] }));
        // The boosters are already drawn when the pack is granted, so what the claim should pay
        // can be read from the pack beforehand.
        var (cards, parts) = (pack.Boosters[0].Booster, pack.Boosters[1].Booster);

        var resources = Claim(pack);

        Assert.Equal(coins + cards.Currencies["SC"], resources.Wallet["SC"]);
        // Tokens and weapon parts are compared as totals, not as gains, which relies on a player
        // who starts with none of them.
        Assert.Equal(cards.SkillTreeTokens, resources.SkillTreeTokens);
        Assert.Equal(cards.SkillTreeTokens[0].Amount, resources.Wallet[Currencies.SkillTokens]);
        Assert.Equal(parts.WeaponParts, LogInAgain().WeaponParts);
        Assert.Contains(LogInAgain().Lures, lure => lure is { PreyId: "bear", Level: 1 });
    }

    [Fact]
    public void EveryBoosterKeepsItsPromises()
    {
        var roller = new BoosterRoller(Content, ServedContent.SampleTables.CardWeights, new(7), [Grounds.Meadow.Id]);
        foreach (var booster in Content.Boosters.Values)
        foreach (var times in Enumerable.Range(1, 5))
        {
            var rolled = roller.Roll(booster.Id, times);
            // Sums the cards' amounts, not the entries, as one entry can stand for several cards
            // of the same animal.
            int Drawn(AnimalRarity rarity) =>
                rolled.DrawnCards.Where(card => Content.Animals[card.PreyId].Rarity == rarity).Sum(card => card.Amount);

            Assert.Equal(booster.TotalCards * times, rolled.DrawnCards.Sum(card => card.Amount));
            Assert.Equal(
                booster.WeaponPartsCrates.Sum(id => Content.WeaponPartsCrates[id].Amount) * times,
                rolled.WeaponParts.Values.Sum()
            );
            // Promises grow with the number of boosters rolled at once: 2 cards promised per
            // booster means at least 6 for three. Currency ranges scale likewise at both ends.
            Assert.All(booster.GuaranteedRarities, promise => Assert.True(Drawn(promise.Key) >= promise.Value * times));
            Assert.All(
                booster.Currencies,
                range => Assert.InRange(rolled.Currencies[range.Key], range.Value.Min * times, range.Value.Max * times)
            );
        }

        // A large roll makes the share of a weighted animal steady enough to test against a band.
        // Single also requires that each animal's cards are merged into one entry.
        var cards = roller.Roll(Crates.Free.Id, 2000).DrawnCards;
        Assert.Equal(["bear", "deer", "fox", "ram"], cards.Select(card => card.PreyId).Order());
        Assert.InRange(cards.Single(card => card.PreyId == "bear").Amount, 620, 820);
    }

    [Fact]
    public void FreeBoostersRefillOnTheClockUpToTheirSlots()
    {
        var period = TimeSpan.FromSeconds(Content.Settings.FreeBoosterDurationInSeconds);
        void Open() => Assert.Single(Send<ClaimFreeBoosterReply>(new ClaimFreeBoosterRequest()).Reward.Boosters);
        (int, double) Slots() =>
            LogInAgain().FreeBoosters is var slots
                ? (slots.NumberOfOwnedBoosters, slots.SecondsLeftToNext / period.TotalSeconds)
                : default;

        // Time spent with full slots counts for nothing.
        Clock.Advance(period * 10.3);
        // After 10.3 periods two boosters open and a third is refused: two slots are the cap.
        Open();
        Open();
        AssertRefused(new ClaimFreeBoosterRequest());
        // The timer starts whole at the opening; the 0.3 of a period already passed with full
        // slots does not shorten it.
        Assert.Equal((0, 1), Slots());

        Clock.Advance(period * 1.5);
        // One and a half periods refill one slot and leave half a period to run for the next.
        Assert.Equal((1, 0.5), Slots());
        Open();

        // The client's timer runs a little ahead.
        Clock.Advance(period / 2 - TimeSpan.FromSeconds(1));
        // One second before the refill is due the booster is already given, so the server allows
        // at least that much difference.
        Open();

        // Fifty periods would be fifty boosters without the cap.
        Clock.Advance(period * 50);
        Assert.Equal(2, Slots().Item1);
    }
}
