/*
 * Opens the basic summary window directly on a reply built in code, so no animal has to be shot
 * and the figures to expect are fixed. Content changes come before Start; then Open shows the
 * window and the test plays it through Driver. Open returns a task that completes when the window
 * closes, which is how a test tells a summary still waiting from one that was claimed. The figures
 * in Open's reply and the texts in ExpectResult must change together. The drops test opens no
 * window and questions the materials manager alone.
 */
using Fellbrook.Content;
using Fellbrook.Hunt;
using Fellbrook.Meta.Materials;
using Fellbrook.Protocol;

namespace Fellbrook.Journeys;

/// <summary>The hunt's summary window, opened by hand on a made-up reply: its count, badges, stars and claim.</summary>
public sealed class SummaryWindowTests : Journey
{
    /// <summary>
    /// The celebration is expected from four stars up: 3 and 4 stand on either side of that edge, 0
    /// and 9 well away from it.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(9, true)]
    public void TheSummaryCountsUpToTheReplyAndWaitsForTheClaim(int stars, bool isCelebrated)
    {
        Start();
        var closed = Open(stars);
        Assert.Equal(isCelebrated, Windows.IsWindowOpen<StarsCelebrationWindow>());

        Driver.WaitFor("ContinueButton", 15);
        ExpectResult();
        // The end of the count must not close the window by itself; the click does that.
        Assert.False(closed.IsCompleted);
        Driver.Click("ContinueButton");
        Assert.True(closed.IsCompleted);
    }

    [Fact]
    public void SpaceSkipsTheCelebrationAndThenTheCount()
    {
        Start();
        var closed = Open(stars: 5);
        // The summary opens once its pictures are in, and the celebration with it: the player skips what they see.
        Driver.WaitWindow<StarsCelebrationWindow>();
        Driver.Key("space");
        Driver.WaitFor("TapToSpeedButton", 0.5f);
        // The first Space went to the celebration, so the count needs its own, after which the
        // full figures must stand within the short wait.
        Driver.Key("space");
        Driver.Wait(0.4f);
        ExpectResult();
        Driver.Key("enter");
        Assert.True(closed.IsCompleted);
    }

    [Fact]
    public void ACelebrationWhoseBadgeIsMissingStillLeadsToTheSummary()
    {
        UseContent(content =>
            content.Settings.TestBundleEntries["FirstTierBadgeAssetBundleOverride"] = new(
                "summary/celebration/golden-stars",
                "Lost"
            )
        );
        AllowError("Lost");
        Start();
        Open(stars: 5);
        Driver.WaitFor("ContinueButton", 15);
    }

    [Fact]
    public void OnlyTheGreatestBadgesShowAndHuntsPastTheLimitPayNothing()
    {
        UseContent(content => content.Settings.NumberOfDisplayedBadges = 1);
        Start();
        // The reply still carries 86 coins and both badges, so the window itself must hold back
        // the coins and, with room for one badge, choose the new species over the record listed
        // before it.
        Open(stars: 1, rewardedHunts: 200);
        Driver.WaitFor("ContinueButton", 15);
        Driver.Expect("New species!");
        Driver.ExpectNo("Personal record!");
        Driver.ExpectNo("+86");
    }

    [Fact]
    public void DropsFollowTheirDatesAndChancesTheWeaponsLevel()
    {
        UseContent(content =>
        {
            content.MaterialsDropRateModel["bone"].DateCondition = new() { Start = 0, End = 1 };
            content.MaterialsMultiplierSettings.GunLevelMultiplier[WeaponRarity.COMMON] =
            [
                new()
                {
                    Categories = [AnimalCategory.SMALL],
                    Multipliers =
                    {
                        [1] = 1,
                        [5] = 1.5f,
                        [10] = 2,
                    },
                },
            ];
        });
        Start();
        var materials = Get<IAnimalMaterialsManager>();
        Assert.Equal(["pelt"], materials.GetAnimalMaterialsIds("deer"));
        Assert.Equal(["fang"], materials.GetMaterialsByRarity(WeaponRarityCondition.EPIC));

        var (small, common) = (AnimalCategory.SMALL, WeaponRarity.COMMON);
        // Steps lie at levels 1, 5 and 10. Level 0 is below the first, so it has 0 now and 1 next;
        // level 7 keeps step 5's 1.5 with 2 next; level 10 is the last, so its next is 0.
        foreach (var (level, current, next) in new[] { (0, 0, 1), (7, 1.5f, 2), (10, 2, 0) })
        {
            Assert.Equal(current, materials.GetCurrentMultiplierForWeapon(small, common, level));
            Assert.Equal(next, materials.GetNextMultiplierForWeapon(small, common, level));
        }
    }

    private Task Open(int stars, int rewardedHunts = 1)
    {
        var reply = new MinigameResultSubmitReply
        {
            Result = new()
            {
                AnimalId = "deer",
                Score = 1372,
                AnimalScore = 1240,
                WeaponScore = 132,
                Weight = 184.27,
                Stars = stars,
            },
            Reward = new() { Currencies = { ["SC"] = 86 }, Materials = { ["pelt"] = 3 } },
            RewardedHunts = rewardedHunts,
            Badges = { Protocol.BadgeType.PlayerRecord, Protocol.BadgeType.NewAnimal },
        };
        return new SummaryWindowFactory<BasicHuntSummaryWindow, IMinigameResultInfo, BasicSummaryWindowData>(
            reply,
            new(null, false)
        )
            .OpenSummaryWindow()
            .WaitForClosed();
    }

    private void ExpectResult()
    {
        // The total is 1240 + 132 = 1372, and 184.27 is rounded to one decimal.
        foreach (var text in new[] { "1,372", "1,240", "+132", "184.3 kg", "+86", "x3", "New species!" })
            Assert.True(Driver.SeesText(text), text);
    }
}
