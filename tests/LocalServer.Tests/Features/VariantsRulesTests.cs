/*
 * Checks the experience that lure upgrades give to a location's variants, the star ranges that its
 * levels open, and the task lines with their bot ranking. `Upgrade` spends coins and copies given
 * beforehand through `Edit`, and `Ranges` asks for the meadow's details before and after, so the
 * effect of one level can be compared.
 */
using Fellbrook.LocalServer;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

public sealed class VariantsRulesTests : RulesTest
{
    [Fact]
    public void ALureUpgradeGivesItsGroundExperienceByTheLevelItLeavesAndTheLevelOpensTheNextVariant()
    {
        var state = LogInAgain();
        Assert.Contains(state.VariantsInfo, info => info is { VariantId: "deer_pale", Stars: 0, WasSeen: false });
        Assert.Equal(
            [("meadow", 0, 0), ("marsh", 0, 0)],
            state.VariantProgresses.Select(progress => (progress.LocationId, progress.Xp, progress.Level))
        );
        // At level 0 only the first variant has a range. A missing range is read as 0.
        Assert.Equal([1, 0, 0, 0], Ranges().Select(details => details.CurrentStarRange?.Max ?? 0));

        // The common deer leaves levels 1 and 2 for 10 and 15; the rare ram leaves level 1 for 20: level 1 opens at 30.
        Edit(c =>
        {
            c.Inventory.Wallet.Give("SC", 10_000);
            c.Inventory.Lure("deer").Give(10);
            c.Inventory.Lure("ram").Give(10);
        });
        Upgrade("deer");
        Upgrade("deer");
        Upgrade("ram");
        // The three upgrades add up to 10, 25 and 45. The last two notices show both sides of the
        // threshold of 30: 25 stays at level 0 and 45 reaches level 1.
        Assert.Equal(
            [(25, 0), (45, 1)],
            Notices
                .OfType<VariantProgressUpdatedNotification>()
                .Where(notice => notice.Info.LocationId == "meadow")
                .Select(notice => (notice.Info.Xp, notice.Info.Level))
                .TakeLast(2)
        );
        var details = Ranges();
        Assert.Equal([0, 1, 2, 3], details.Select(entry => entry.UnlockLevel));
        // Level 1 widens the first variant's range from a top of 1 to 1–2 and opens the second at
        // 1.
        Assert.Equal(
            [(1, 2), (1, 1)],
            details.Take(2).Select(entry => (entry.CurrentStarRange.Min, entry.CurrentStarRange.Max))
        );
        // The ranges at level 2: every top is one higher, and the fourth variant, which unlocks at
        // level 3, still has none.
        Assert.Equal([3, 2, 1, 0], details.Select(entry => entry.NextLevelStartRange?.Max ?? 0));
        // The meadow comes first in the list, as checked at the start, and its experience outlasts
        // the login.
        Assert.Equal(45, LogInAgain().VariantProgresses[0].Xp);
        AssertRefused(new GetVariantProgressDetailsRequest { LocationId = "savanna" });
    }

    [Fact]
    public void TheTaskLinesAreListedAndRankedAmongTheBots()
    {
        var lines = Send<GetTaskLineInfosReply>(new GetTaskLineInfosRequest()).TaskState;
        Assert.Equal(["meadow_variants", "marsh_variants"], lines.Select(line => line.TaskLineId));
        var ranking = Send<GetTaskLineRankingReply>(new GetTaskLineRankingRequest { TaskLineId = "meadow_variants" });
        Assert.Equal(20, ranking.Entries.Count);
        // Places run from 1 to 20 in order, with no gap or tie.
        Assert.Equal(Enumerable.Range(1, 20).Select(rank => (long)rank), ranking.Entries.Select(entry => entry.Rank));
        AssertRefused(new GetTaskLineRankingRequest { TaskLineId = "nowhere" });
    }

    private void Upgrade(string animalId) => Send<UpgradeLureReply>(new UpgradeLureRequest { PreyId = animalId });

    private IReadOnlyList<VariantProgressDetailsInfo> Ranges() =>
        Send<GetVariantProgressDetailsReply>(new GetVariantProgressDetailsRequest { LocationId = "meadow" }).Infos;
}
