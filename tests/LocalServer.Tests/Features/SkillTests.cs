/*
 * Covers the buying, rerolling and effect of skill tree traits. The first class sends requests for
 * the sale rules, then raises `DrawingPrey` and `RewardingHunt` on a hand-written tree to read
 * what the skills add. The other two change a freshly built content model before the player logs
 * in: one drops the value ranges, the other delays a species.
 */
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

public sealed class SkillTests : RulesTest
{
    [Fact]
    public void OnlyAnOpenSkillOfAnOpenLocationIsSoldAndOnlyOnce()
    {
        // The root costs 10, so 15 tokens are left after the one sale that succeeds.
        Edit(c => c.Inventory.Wallet[Currencies.SkillTokens] = 25);
        var root = new UpgradeSkillTreeRequest { LocationId = "meadow", TraitId = "meadow_weight" };

        // A trait must be owned before it can be rerolled.
        AssertRefused(new RerollSkillTreeTraitRequest { LocationId = "meadow", TraitId = "meadow_weight" });
        AssertRefused(new UpgradeSkillTreeRequest { LocationId = "meadow", TraitId = "meadow_coins" });
        AssertRefused(new UpgradeSkillTreeRequest { LocationId = "marsh", TraitId = "marsh_weight" });
        Assert.Equal(15, Send<UpgradeSkillTreeReply>(root).ResourceState.SkillTreeTokens.Single().Amount);
        AssertRefused(root);
        // Owning the root alone does not get `meadow_coins` sold.
        AssertRefused(new UpgradeSkillTreeRequest { LocationId = "meadow", TraitId = "meadow_coins" });
    }

    [Fact]
    public void SkillsActOnlyOnTheirOwnLocationSpeciesAndBuff() =>
        Edit(c =>
        {
            c.Save<SkillsSave>().Trees["meadow"] = new()
            {
                ["meadow_weight"] = 0.02,
                ["meadow_fox"] = 0.1,
                ["meadow_luck"] = 0.2,
                ["meadow_coins"] = 7,
                ["meadow_rewarded_hunts"] = 2,
            };
            // Bonuses add up and do not multiply: the fox gets 1 + 0.02 + 0.1 = 1.12, where a
            // product would give 1.122. Three decimals keep that difference visible while hiding
            // floating point noise.
            double Factor(string animal, params Buff[] buffs) =>
                Math.Round(c.Raise(new DrawingPrey(c.Content.Animals[animal], buffs)).WeightFactor, 3);
            (int, int) Pay(string animal)
            {
                var pay = c.Raise(
                    new RewardingHunt(new() { AnimalId = animal }, new ItemPackModel { Currencies = { ["SC"] = 10 } })
                );
                return (pay.Reward.Currencies["SC"], pay.RewardedHuntsLimit);
            }

            Assert.Equal(
                [1.02, 1.12, 1.22, 1],
                [Factor("deer"), Factor("fox"), Factor("deer", Buff.Luck), Factor("boar")]
            );
            // The deer's 10 coins gain the 7 of `meadow_coins`, and the boar, not of the meadow,
            // gets none. The limit of 2 rewarded hunts holds for both.
            Assert.Equal([(17, 2), (10, 2)], [Pay("deer"), Pay("boar")]);
        });
}

/// <summary>A skill tree whose settings lack the range of a kind of skill.</summary>
public sealed class SkillWithoutRangeTests : ServerTest
{
    // The skill tree reckons such a skill's range as nothing to nothing; the server threw on the missing range, and the
    // purchase ended in a server problem where the tree showed a skill for sale.
    [Fact]
    public void ASkillWhoseKindHasNoRangeIsBoughtAndRolledAtNothing()
    {
        // A model of its own, because the next line empties a table that other tests would
        // otherwise share.
        var model = SampleContent.Build();
        model.Settings.SkillTreeSettings.TraitValueDistributions.Clear();
        Options = Options with { Content = new ServedContent(model, [.. SampleContent.Flags]) };
        var player = LogIn();
        player.Edit(c =>
        {
            c.Inventory.Wallet[Currencies.SkillTokens] = 25;
            // Gems pay for the reroll, tokens for the purchase.
            c.Inventory.Wallet[Currencies.Gems] = 10;
        });

        player.Ask<UpgradeSkillTreeReply>(
            new UpgradeSkillTreeRequest { LocationId = "meadow", TraitId = "meadow_weight" }
        );
        var rolled = player.Ask<RerollSkillTreeTraitReply>(
            new RerollSkillTreeTraitRequest { LocationId = "meadow", TraitId = "meadow_weight" }
        );
        Assert.Equal(0, rolled.FinalValue);
    }
}

/// <summary>A world whose fox comes a day after the clock starts.</summary>
public sealed class LateSpeciesSkillTests() : RulesTest(WithALateFox())
{
    /// <summary>
    /// Static, because `WithALateFox` reads it while the base constructor's argument is being made,
    /// before any instance exists.
    /// </summary>
    private static readonly DateTimeOffset Comes = new VirtualClock().GetUtcNow().AddDays(1);

    // The tree shows a species' skill from the species' time on; before it, the skill was sold all the same.
    [Fact]
    public void ASpeciesSkillIsNotSoldBeforeItsSpeciesComes()
    {
        Edit(c =>
        {
            c.Inventory.Wallet[Currencies.SkillTokens] = 100;
            // With this trait owned, only the date stands between the player and the fox skill:
            // the same request succeeds below once the clock has moved.
            c.Save<SkillsSave>().Trees["meadow"] = new() { ["meadow_weight_buff"] = 0.03 };
        });
        var fox = new UpgradeSkillTreeRequest { LocationId = "meadow", TraitId = "meadow_fox" };

        Assert.Contains("has not come yet", Send<ServerError>(fox).Error);
        Assert.Equal(100, Balance(Currencies.SkillTokens));

        // Lands exactly on the start time, so the first moment already counts as open. The sale
        // then takes 50 of the 100 tokens.
        Clock.Advance(Comes - Clock.GetUtcNow());
        Send<UpgradeSkillTreeReply>(fox);
        Assert.Equal(50, Balance(Currencies.SkillTokens));
    }

    private static ServedContent WithALateFox()
    {
        var model = SampleContent.Build();
        model.Animals["fox"].AvailableSince = Comes.ToUnixTimeMilliseconds();
        return new(model, ServedContent.Sample.Flags);
    }
}
