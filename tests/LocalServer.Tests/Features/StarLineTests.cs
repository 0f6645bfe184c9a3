/*
 * Checks how stars earned in hunts fill a location's star line, pay its thresholds and open the
 * next location. One test plays whole hunts and upgrades lures between them; the others write best
 * hunts straight into `HuntSave` and ask for the line. `Stars` adds up the pushed gains and
 * `UpgradeWhatCanBe` spends what the hunts brought, both working from `Notices`, so a login in the
 * middle of a test would lose their input.
 */
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;
using Google.Protobuf;

namespace Fellbrook.Tests;

public sealed class StarLineTests : RulesTest
{
    private const string Meadow = "meadow";

    [Fact]
    public void FairHuntsThatUpgradeTheirLuresOpenTheMarshWithinTwentyFive()
    {
        var hunts = 0;
        while (!Notices.OfType<LocationUnlockedInfo>().Any(unlocked => unlocked.LocationId == "marsh"))
        {
            // The count goes up before the hunt is played, so a 26th pass fails here and reports
            // 25 hunts.
            Assert.True(++hunts <= 25, $"The marsh is still shut after {hunts - 1} hunts, with {Stars()} stars.");
            // Each round begins a hunt, since the herd's size is needed to choose from it. `hunts
            // % herd.Count` stays within the herd and moves the choice along: with three preys,
            // hunts 1, 2, 3 take indexes 1, 2, 0.
            var herd = Send<BeginHuntReply>(new BeginHuntRequest()).Preys;
            Send<MinigameResultSubmitReply>(
                new MinigameResultSubmitRequest
                {
                    Success = true,
                    ChosenPrey = hunts % herd.Count,
                    Combo = 0.6,
                }
            );
            UpgradeWhatCanBe();
        }

        var line = Send<GetStarLineInfoReply>(new GetStarLineInfoRequest { LocationId = Meadow }).StarLine;
        // The sum of the pushed gains must equal the total that the server reckons. Compared
        // before `LogInAgain`, as `Stars` needs the notices since the first login.
        Assert.Equal(Stars(), line.CurrentAmount);
        // The lower bound guards the pace too: a marsh that opens in under 10 hunts fails.
        Assert.InRange(hunts, 10, 25);
        Assert.Equal(LocationToUnlockInfo.Types.State.Unlocked, line.NextLocationToUnlock.State);
        Assert.Contains("marsh", LogInAgain().AvailableLocations);
    }

    [Fact]
    public void AThresholdPaysOnceAndOnlyWhenReached()
    {
        var first = new ClaimStarLineThresholdRewardRequest { LocationId = Meadow, ThresholdId = "meadow_stars_1" };
        // Each refusal says its own reason, where all read that the reward could not be claimed.
        string Refusal(ClaimStarLineThresholdRewardRequest claim) => Send<ServerError>(claim).Error;
        Assert.Contains("needs more stars", Refusal(first));
        Assert.Contains("no such threshold", Refusal(new() { LocationId = Meadow, ThresholdId = "meadow_stars_0" }));

        // Three stars on one species reach the first threshold only, hence 3 of 20 stars and one
        // unclaimed reward in the status below.
        Edit(c => c.Save<HuntSave>().BestHunts["deer"] = new HuntScore { AnimalId = "deer", Stars = 3 });
        var status = Send<GetStarLineLocationStatusReply>(new GetStarLineLocationStatusRequest { LocationId = Meadow });
        Assert.Equal(
            (3, 20, 1),
            (
                status.Location.StarAmountInfo.CurrentAmount,
                status.Location.StarAmountInfo.MaxStars,
                status.Location.UnclaimedThresholdsAmount
            )
        );
        var coins = Balance("SC");
        Claim(Send<ClaimStarLineThresholdRewardReply>(first).Reward);
        Assert.Equal(coins + 150, Balance("SC"));
        // `Last` takes the newest count, as earlier notices may hold older ones.
        Assert.Equal(0, Notices.OfType<StarLineUnclaimedThresholdsAmountNotice>().Last().UnclaimedThresholdsAmount);
        Assert.Contains("claimed already", Refusal(first));

        var states = Send<GetStarLineInfoReply>(new GetStarLineInfoRequest { LocationId = Meadow })
            .StarLine.Thresholds.Select(threshold => threshold.RewardState);
        // Six thresholds in all: the first claimed, the other five still out of reach at 3 stars.
        Assert.Equal([ClaimStatusInfo.Claimed, .. Enumerable.Repeat(ClaimStatusInfo.Locked, 5)], states);
    }

    [Fact]
    public void AShutLocationsLinePaysNothingUntilItOpens()
    {
        // The boar counts for the marsh. Its stars are added up while the marsh is shut, but no
        // threshold becomes claimable.
        Edit(c => c.Save<HuntSave>().BestHunts["boar"] = new HuntScore { AnimalId = "boar", Stars = 3 });
        var line = Send<GetStarLineInfoReply>(new GetStarLineInfoRequest { LocationId = "marsh" }).StarLine;
        Assert.Equal(3, line.CurrentAmount);
        Assert.All(line.Thresholds, threshold => Assert.Equal(ClaimStatusInfo.Locked, threshold.RewardState));
        var status = Send<GetStarLineLocationStatusReply>(
            new GetStarLineLocationStatusRequest { LocationId = "marsh" }
        );
        Assert.Equal(0, status.Location.UnclaimedThresholdsAmount);
        var claim = new ClaimStarLineThresholdRewardRequest { LocationId = "marsh", ThresholdId = "marsh_stars_1" };
        Assert.Contains("not been opened", Send<ServerError>(claim).Error);

        // Only the lock changes, and the same claim now pays, so the 3 stars were enough all
        // along.
        Edit(c => c.UnlockLocation("marsh"));
        Assert.NotNull(Send<ClaimStarLineThresholdRewardReply>(claim).Reward);
    }

    // The helicopter's island is a place without a line: what asks for its line is refused and told why, not answered
    // with an empty line.
    [Fact]
    public void APlaceWithoutALineIsRefusedWithItsReason()
    {
        var island = HelicopterIsland.LocationId;
        // The four kinds of request that name a star line must all give the same reason, the claim
        // included, though its threshold exists on another line.
        IMessage[] requests =
        [
            new GetStarLineInfoRequest { LocationId = island },
            new GetStarLineLocationStatusRequest { LocationId = island },
            new GetStarLineNextStepInfoRequest { LocationId = island },
            new ClaimStarLineThresholdRewardRequest { LocationId = island, ThresholdId = "meadow_stars_1" },
        ];
        Assert.All(requests, request => Assert.Contains("has no star line", Send<ServerError>(request).Error));
    }

    /// <summary>
    /// Counts gains and not totals, so it is right only while `Notices` reaches back to the
    /// player's first hunt.
    /// </summary>
    private int Stars() =>
        Notices.OfType<StarLineProgressUpdateNotice>().Sum(notice => notice.StarLineProgress.GainedStarAmount);

    private void UpgradeWhatCanBe()
    {
        // `ToList` is needed: each claim is a request that may add to `Notices`, and a list
        // changed during a `foreach` throws. Claimed first, so that the rewards can pay for
        // upgrades.
        foreach (var notice in Notices.OfType<LevelUpInfo>().Where(up => up.Reward is not null).ToList())
            Claim(notice.Reward);
        // Each upgrade uses up what the next one needs, so the check runs afresh before every
        // request and the loop ends when copies, coins or levels run out.
        foreach (var species in Grounds.Meadow.Animals)
            while (Run(c => CanUpgrade(c, species.Id)))
                Send<UpgradeLureReply>(new UpgradeLureRequest { PreyId = species.Id });
    }

    /// <summary>
    /// The entry at the lure's current level holds the price of leaving it. `NextLevel` is the
    /// number of spare copies needed, and zero there means no further upgrade. A species without a
    /// lure gives null and so false.
    /// </summary>
    private static bool CanUpgrade(RequestContext c, string animalId) =>
        c.Inventory.Lures.GetValueOrDefault(animalId) is { Level: > 0 } lure
        && c.Content.Animals[animalId].LureLevels[lure.Level] is { NextLevel: > 0 } step
        && lure.Spare >= step.NextLevel
        && c.Inventory.Wallet.Of("SC") >= step.ScCost;

    [Fact]
    public void LevelsNoLongerOpenTheGroundsThatStarsOpen()
    {
        // Enough experience for many levels, yet no unlock notice may follow.
        Edit(c => c.AddXp(1_000_000));
        Assert.Empty(Notices.OfType<LocationUnlockedInfo>());
        // Going there is refused as a shut location, where it read that the hunt spot was not open.
        var travel = new SetHuntSpotRequest { LocationId = "marsh", HuntSpotId = "marsh_main" };
        Assert.Contains("location has not been opened", Send<ServerError>(travel).Error);
    }
}
