/*
 * Sends the pin requests that must be refused and checks that nothing the player holds has
 * changed. The constructor completes one group and hands out a joker and 200 duplicate points, and
 * each name in Refused then picks a request in the switch. Claimed first has a request granted and
 * hands it back to be asked again, while Short lowers the points instead. Held puts the player's
 * holdings into one string, compared before and after the refusal.
 */
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;
using Google.Protobuf;

namespace Fellbrook.Tests;

/// <summary>What the pins give only once, or only to a player who has what they take: refused otherwise.</summary>
public sealed class PinClaimTests : RulesTest
{
    private const string Meadow = "pins_meadow";

    public PinClaimTests() =>
        Edit(c =>
        {
            c.Pins.Collected.UnionWith(Group(c, Meadow));
            (c.Pins.Jokers, c.Pins.DuplicatePoints) = (1, 200);
        });

    public static TheoryData<string> Refused =>
        [
            "a group that lacks a pin",
            "a group claimed already",
            "a group of no season",
            "the mega reward of a season that lacks pins",
            "the mega reward claimed already",
            "a joker with none held",
            "a joker turned into a pin of no season",
            "an offer sold out",
            "an offer dearer than the points held",
        ];

    [Theory]
    [MemberData(nameof(Refused))]
    public void WhatCannotBeGrantedIsRefusedAndChangesNothing(string what)
    {
        var other = Run(c => c.PinSeason!.PinGroups.First(group => group.Id != Meadow).Id);
        // The arms also do the set-up of their case while the request is built: Claimed sends it
        // once, and Short edits the save.
        IMessage request = what switch
        {
            "a group that lacks a pin" => new ClaimPinGroupRewardRequest { Id = other },
            "a group claimed already" => Claimed<ClaimPinGroupRewardReply>(
                new ClaimPinGroupRewardRequest { Id = Meadow }
            ),
            "a group of no season" => new ClaimPinGroupRewardRequest { Id = "pins_nowhere" },
            "the mega reward of a season that lacks pins" => new ClaimPinSeasonMegaRewardRequest(),
            "the mega reward claimed already" => Claimed<ClaimPinSeasonMegaRewardReply>(
                new ClaimPinSeasonMegaRewardRequest(),
                allPins: true
            ),
            "a joker with none held" => Claimed<ExchangeJokerPinReply>(
                new ExchangeJokerPinRequest { SelectedPinId = Pin(other) }
            ),
            "a joker turned into a pin of no season" => new ExchangeJokerPinRequest { SelectedPinId = "pin_nowhere" },
            "an offer sold out" => Claimed<PurchasePinDuplicateStoreOfferReply>(
                new PurchasePinDuplicateStoreOfferRequest { OfferId = "pins_offer_crate" }
            ),
            _ => Short(new PurchasePinDuplicateStoreOfferRequest { OfferId = "pins_offer_gems" }),
        };
        // Taken only after the switch: any earlier, the first grant inside Claimed would count as
        // a change made by the refusal.
        var before = Run(Held);

        AssertRefused(request);
        Assert.Equal(before, Run(Held));
    }

    /// <summary>The request, once granted: asked again, it finds nothing left to grant.</summary>
    private IMessage Claimed<TReply>(IMessage request, bool allPins = false)
    {
        // The mega reward needs the pins of all groups, and the constructor gives those of the
        // meadow only.
        if (allPins)
            Edit(c => c.Pins.Collected.UnionWith(c.PinSeason!.PinGroups.SelectMany(group => group.Pins)));
        Send<TReply>(request);
        return request;
    }

    private IMessage Short(IMessage request)
    {
        // The default arm of the switch leads here, so a name added to Refused without an arm of
        // its own would test this offer again.
        Edit(c => c.Pins.DuplicatePoints = 10);
        return request;
    }

    /// <summary>
    /// Picks a pin not yet held, and throws if the group is complete. It runs before Claimed sends
    /// the exchange, as it is part of that request.
    /// </summary>
    private string Pin(string group) => Run(c => Group(c, group).First(pin => !c.Pins.Collected.Contains(pin)));

    private static List<string> Group(RequestContext c, string id) =>
        c.PinSeason!.PinGroups.Single(group => group.Id == id).Pins;

    /// <summary>
    /// The sets are sorted so that their order cannot make equal holdings differ. A claim that
    /// comes to touch something else is only covered once that is added here.
    /// </summary>
    private static string Held(RequestContext c) =>
        $"{string.Join(",", c.Pins.Collected.Order())} claimed {string.Join(",", c.Pins.ClaimedGroups.Order())} "
        + $"mega {c.Pins.IsMegaRewardClaimed} jokers {c.Pins.Jokers} points {c.Pins.DuplicatePoints} "
        + $"gems {c.Inventory.Wallet.Of(Currencies.Gems)} coins {c.Inventory.Wallet.Of(Currencies.Coins)}";
}
