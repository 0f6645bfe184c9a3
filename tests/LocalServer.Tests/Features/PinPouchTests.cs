/*
 * Opens pin pouches and credits single pins in the request context, then checks the pins drawn and
 * the special pin shown in the player's public info. OpenPouch flattens the boosters of an opened
 * pack into id, amount and collected flag, which the first two tests compare with SeasonPins.
 */
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.World;

namespace Fellbrook.Tests;

public sealed class PinPouchTests : RulesTest
{
    /// <summary>The pins of a pouch, as the pack that leaves the server holds them.</summary>
    private List<(string Id, int Amount, bool IsCollected)> OpenPouch() =>
        Run(c =>
            c.Open(new ItemPackModel { Boosters = [Crates.PinPouch.Id] })
                .Boosters.SelectMany(booster => booster.Booster.DrawnPins)
                .Select(pin => (pin.Pin.Id, pin.Amount, pin.Pin.IsCollected))
                .ToList()
        );

    [Fact]
    public void APouchHoldsPinsOfTheSeasonOneOfThemRareOrBetter()
    {
        // One pouch could meet the rarity rule by luck, so twenty are opened.
        for (var pouch = 0; pouch < 20; pouch++)
        {
            var pins = OpenPouch();
            // Amounts are summed, not entries counted: one entry with an amount of 2 stands for
            // two of the three pins.
            Assert.Equal(3, pins.Sum(pin => pin.Amount));
            Assert.All(pins, pin => Assert.Contains(pin.Id, SeasonPins));
            Assert.Contains(pins, pin => Content.Pins[pin.Id].PinRarity >= PinRarity.RARE);
        }
    }

    [Fact]
    public void APinThatIsHeldAlreadyComesOutAsCollected()
    {
        // With all season pins held, whatever the pouch draws is one the player has.
        Edit(c => c.Pins.Collected.UnionWith(SeasonPins));
        Assert.All(OpenPouch(), pin => Assert.True(pin.IsCollected));
    }

    [Fact]
    public void TheSpecialPinWonLastIsWhatOthersSeeOfThePlayer()
    {
        Assert.Equal("", Run(c => c.PublicInfo()).LatestSpecialPin);
        // A pin of a season group comes first, to show that it leaves the field empty.
        Run(c => c.Credit(new ItemPackModel { Pins = [new(SeasonPins[0], 1)] }));
        Assert.Equal("", Run(c => c.PublicInfo()).LatestSpecialPin);

        Run(c => c.Credit(new ItemPackModel { Pins = [new(PinsContent.MegaPinId, 1)] }));
        Assert.Equal(PinsContent.MegaPinId, Run(c => c.PublicInfo()).LatestSpecialPin);
    }

    private static List<string> SeasonPins =>
        [.. Content.PinSeasons.Values.SelectMany(season => season.PinGroups).SelectMany(group => group.Pins)];
}
