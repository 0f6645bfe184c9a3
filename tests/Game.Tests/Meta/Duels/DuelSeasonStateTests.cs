/*
 * Checks the rules of the duel season's trophy road: where a count stands between thresholds,
 * which league it belongs to, and how a server update is applied. Season builds a state from
 * league ids and needed trophies alone, on a clock that stands still. The later tests cover pure
 * helpers around the season screens: bonus labels and colours, whether an end notice has rewards,
 * and how a position is written.
 */
using Fellbrook.Meta.Duels;
using Fellbrook.UI.Screens.Duels;

namespace Fellbrook.Tests;

public sealed class DuelSeasonStateTests
{
    private sealed class StillClock : ITimeRepository
    {
        public DateTime PredictServerDateTime() => new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    }

    /// <summary>
    /// Threshold ids are the league's id followed by the index, such as "a0" and "a1". The needs
    /// are given in rising order, and the first is the league's minimum.
    /// </summary>
    private static DuelSeasonState Season(params (string Id, int[] Needs)[] leagues) =>
        new(
            new() { Id = "season" },
            leagues.Select(league => new DuelSeasonLeagueModel
            {
                Id = league.Id,
                DuelSeasonThresholds =
                [
                    .. league.Needs.Select(
                        (need, index) =>
                            new DuelSeasonThresholdModel { Id = $"{league.Id}{index}", NeededTrophy = need }
                    ),
                ],
            }),
            TimeSpan.FromDays(1),
            new StillClock()
        );

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(100, 1 / 3f)]
    [InlineData(150, 0.5f)]
    [InlineData(300, 5 / 6f)]
    [InlineData(400, 1f)]
    [InlineData(401, 2f)]
    public void ACountStandsOnTheRoadBetweenEvenlySpacedThresholds(int trophies, float position)
    {
        // Four thresholds make three stretches of equal length, however many trophies each spans.
        // 150 is one stretch plus half of the next, 1/3 + 1/6 = 0.5; 300 is halfway through the
        // last, 2/3 + 1/6 = 5/6. Exactly 400 gives 1, and anything past it jumps to 2.
        var league = Season(("a", [0, 100, 200, 400])).Leagues[0];
        Assert.Equal(position, league.GetProgressToNextThreshold(trophies), 5);
    }

    [Fact]
    public void BeforeALeaguesFirstThresholdTheRoadHasNotBegun()
    {
        var league = Season(("a", [600, 700])).Leagues[0];
        // One trophy short gives -1, which keeps "not begun" apart from 0, standing on the first
        // threshold.
        Assert.Equal((-1f, 0f), (league.GetProgressToNextThreshold(599), league.GetProgressToNextThreshold(600)));
    }

    [Fact]
    public void ALeagueHoldsFromItsMinimumAndTheLaterOfTwoEqualOnesWins()
    {
        // A league lasts until the next one's minimum, not to its own last threshold: 499 is past
        // 450 but still in "low". At 600 both "mid" and "same" qualify with 500, and the later in
        // the list is taken.
        var season = Season(("low", [0, 450]), ("mid", [500, 550]), ("same", [500, 700]));
        Assert.Equal("low", season.GetLeagueByTrophyCount(499).ContentModel.Id);
        Assert.Equal("same", season.GetLeagueByTrophyCount(600).ContentModel.Id);
        // A count below every minimum has no league to fall back on and throws.
        Assert.Contains(
            "There is no league for the given trophyCount = -1",
            Assert.Throws<InvalidOperationException>(() => season.GetLeagueByTrophyCount(-1)).Message
        );
    }

    [Fact]
    public void TheRoadTakesStatusesBeforeTheCountsAndTheCurrentThresholdRunsToItsFollower()
    {
        var season = Season(("a", [0, 100]), ("b", [200, 300]));
        var seen = new List<ClaimStatusInfo>();
        // The listener reads a threshold's status at the moment the count changes, so it records
        // whether statuses were written first. Were the count written first, it would see the old
        // status.
        season.CurrentTrophyCount.OnValueChanged.Subscribe(() =>
            seen.Add(season.Leagues[0].Thresholds[1].Status.Value)
        );
        // The update names only league "a" and one the season lacks; the unknown league is passed
        // over without stopping the update.
        season.UpdateState(
            new()
            {
                CurrentTrophyCount = 150,
                PeakTrophyCount = 180,
                Leagues =
                {
                    new LeagueInfo
                    {
                        LeagueId = "a",
                        Thresholds =
                        {
                            new ThresholdInfo { RewardStatus = ClaimStatusInfo.Claimed },
                            new ThresholdInfo { RewardStatus = ClaimStatusInfo.Unclaimed },
                        },
                    },
                    new LeagueInfo { LeagueId = "elsewhere" },
                },
            }
        );
        // A single entry also shows that the count reported just one change.
        Assert.Equal([ClaimStatusInfo.Unclaimed], seen);
        Assert.Equal((150, 180), (season.CurrentTrophyCount.Value, season.PeakTrophyCount.Value));
        var thresholds = season.Leagues.SelectMany(league => league.Thresholds).ToList();
        // 150 lies between 100 and 200, so the second threshold is current even though its
        // follower belongs to the next league.
        Assert.Equal([false, true, false, false], thresholds.Select(threshold => threshold.IsCurrentThreshold));
        Assert.True(season.Leagues[0].IsCurrentLeague);
    }

    /// <summary>
    /// The fraction is shown as a percentage with at most one decimal, left out when it is zero:
    /// 0.055 gives 5.5, while 0.0505 is 5.05 percent and reads as 5.
    /// </summary>
    [Theory]
    [InlineData(0.05f, "+ 5%")]
    [InlineData(0.055f, "+ 5.5%")]
    [InlineData(0.0505f, "+ 5%")]
    [InlineData(0.125f, "+ 12.5%")]
    [InlineData(0.1f, "+ 10%")]
    public void ABonusReadsAsAPercentageWithATenthOnlyWhenItCounts(float value, string label) =>
        Assert.Equal(label, DuelIconBonusBase.Label(value));

    // Pure green when all of the bonus is owned, white when some of it is, pure red when none is; its icon is grey
    // when none is.
    [Theory]
    [InlineData(0.1f, 0.1f, "00ff00", "ffffff")]
    [InlineData(0.05f, 0.1f, "ffffff", "ffffff")]
    [InlineData(0f, 0.1f, "ff0000", "808080")]
    [InlineData(0f, 0f, "ff0000", "808080")]
    [InlineData(-0.05f, 0.1f, "ff0000", "ffffff")]
    public void ABonusLabelIsGreenWhenFullWhiteWhenSomeAndRedWhenNone(
        float value,
        float maxValue,
        string label,
        string icon
    )
    {
        // The edge rows fix the order of the checks: 0 of 0 is red and not green although value
        // equals maximum, and a negative value is red while its icon stays white, since only zero
        // greys it.
        var (text, tint) = (DuelIconBonusBase.LabelColor(value, maxValue), DuelIconBonusBase.IconTint(value));
        Assert.Equal((label, 1f), (text.ToHex().ToLowerInvariant(), text.A));
        Assert.Equal((icon, 1f), (tint.ToHex().ToLowerInvariant(), tint.A));
    }

    [Fact]
    public void ASeasonWithNothingInItsThreePacksIsEmptyWhateverItsClaimHolds()
    {
        // The claimable pack holds 5 of a currency but is not one of the three packs that count.
        var end = new DuelSeasonEndNotification
        {
            DuelSeasonRewards = new()
            {
                DivisionRewards = new(),
                GlobalRewards = new(),
                TrophyRoadUnclaimedRewards = new(),
                ClaimableRewards = new() { Id = 4, Currencies = { ["SC"] = 5 } },
            },
        };
        Assert.True(end.IsEmptyOfRewards());
        // A pack that names an item of none is empty too: it has nothing to show or give.
        end.DuelSeasonRewards.GlobalRewards.Currencies["SC"] = 0;
        Assert.True(end.IsEmptyOfRewards());
        end.DuelSeasonRewards.GlobalRewards.Currencies["SC"] = 1;
        Assert.False(end.IsEmptyOfRewards());
        // Positions are written out up to 9999; from 10000 they are capped as "9999+", and 0 stays
        // "0".
        Assert.Equal(["9999", "9999+", "0"], new[] { 9999, 10000, 0 }.Select(PresentPosition.GetPositionString));
    }
}
