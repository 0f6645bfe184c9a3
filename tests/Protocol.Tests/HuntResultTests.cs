/*
 * Checks how the result messages of several hunt modes, and three kinds of ranking line, present
 * their fields through shared interfaces. Results pairs each IEndGameInfo with the IsRewarded and
 * ScReward it should give, and one theory reads both. The other tests cover parts left unset and
 * the narrowing of ranks and scores to int.
 */
namespace Fellbrook.Protocol.Tests;

public sealed class HuntResultTests
{
    private static GrantedItemPackInfo Granted(string currency) => new() { Currencies = { [currency] = 40 } };

    private static EndRushHuntReply Rush(params int[] rewards) =>
        new() { HuntedPreyResults = { rewards.Select(reward => new PreyRushHuntResultInfo { ScReward = reward }) } };

    /// <summary>
    /// The best hunt is rewarded with 40 SC in each case, so it is clear that the summary decides:
    /// 90 gives (true, 90) and 0 gives (false, 0).
    /// </summary>
    private static FinishMultipliedHuntReply Multiplied(int reward) =>
        new()
        {
            BestHunt = new() { IsRewarded = true, Reward = Granted("SC") },
            HuntsSummary = new() { Reward = new() { Currencies = { ["SC"] = reward } } },
        };

    /// <summary>
    /// Only SC counts towards ScReward, so a pack of 40 HC is rewarded yet reads as 0. A rush adds
    /// up its preys: 5, 0 and 7 give 12. The attack reply reads as unrewarded with 0, even with 40
    /// SC in its pack.
    /// </summary>
    public static TheoryData<IEndGameInfo, bool, int> Results =>
        new()
        {
            {
                new MinigameResultSubmitReply { IsRewarded = true, Reward = Granted("SC") },
                true,
                40
            },
            {
                new MinigameResultSubmitReply { IsRewarded = true, Reward = Granted("HC") },
                true,
                0
            },
            { new MinigameResultSubmitReply(), false, 0 },
            { Multiplied(90), true, 90 },
            { Multiplied(0), false, 0 },
            { new FinishMultipliedHuntReply(), false, 0 },
            { Rush(5, 0, 7), true, 12 },
            { Rush(0, 0), false, 0 },
            {
                new EndGathererHuntReply
                {
                    // The weight decides IsRewarded here, not the pack: with the same 40 SC, a
                    // weight of 0.1 is rewarded and an unset one is not, though ScReward is 40 in
                    // both.
                    HuntScore = new() { Weight = 0.1 },
                    Reward = Granted("SC"),
                },
                true,
                40
            },
            {
                new EndGathererHuntReply { HuntScore = new(), Reward = Granted("SC") },
                false,
                40
            },
            { new EndGathererHuntReply(), false, 0 },
            {
                new EndHelicopterHuntReply { ScReward = 1 },
                true,
                1
            },
            { new EndHelicopterHuntReply(), false, 0 },
            {
                new EndAttackHuntReply { Reward = Granted("SC") },
                false,
                0
            },
        };

    [Theory]
    [MemberData(nameof(Results))]
    public void EachModeSaysWhatItPays(IEndGameInfo result, bool isRewarded, int reward) =>
        Assert.Equal((isRewarded, reward), (result.IsRewarded, result.ScReward));

    [Fact]
    public void AbsentPartsReadAsEmpty()
    {
        // Unset message fields are null in protobuf, and the accessors must cope with that. The
        // multiplied reply gives null for Materials, while the minigame reply gives an empty
        // collection, so callers cannot treat the two alike.
        var multiplied = new FinishMultipliedHuntReply();
        Assert.Equal((null, null, 0), (multiplied.Materials, multiplied.Result, multiplied.RewardedHunts));
        Assert.Empty(multiplied.Badges);
        Assert.Empty(new MinigameResultSubmitReply().Materials);
        Assert.Empty(new PreyMaterialInfo().Materials);
        Assert.Equal("", new PreyMaterialInfo().AnimalId);
    }

    /// <summary>
    /// A rank keeps its low 32 bits, so 4294967298, which is 2^32 + 2, shows as 2. A score loses
    /// its fraction towards zero, -3.7 to -3, and stops at the limit when it is beyond the int
    /// range; NaN becomes 0.
    /// </summary>
    [Theory]
    [InlineData(7, 12.9, 7, 12)]
    [InlineData(4294967298, -3.7, 2, -3)]
    [InlineData(1, 3e9, 1, int.MaxValue)]
    [InlineData(1, double.NaN, 1, 0)]
    // A score without end shows as the largest score there is, not as the most negative.
    [InlineData(1, double.PositiveInfinity, 1, int.MaxValue)]
    [InlineData(1, double.NegativeInfinity, 1, int.MinValue)]
    public void RankingLinesShowWholeNumbers(long rank, double score, int shownRank, int shownScore)
    {
        IRankingEntryInfo[] lines =
        [
            new PlayerRankingEntryInfo
            {
                Rank = rank,
                Score = score,
                Entry = new() { ClubId = 3 },
            },
            new PlayerTaskRankingEntryInfo
            {
                Rank = shownRank,
                Score = score,
                Entry = new() { ClubId = 3 },
            },
            new ClubsRankingEntryInfo
            {
                Rank = rank,
                Score = score,
                Entry = new() { ClubId = 3 },
            },
        ];

        Assert.All(
            lines,
            line => Assert.Equal((shownRank, shownScore, 3), (line.Rank, line.Score, line.Entry!.ClubId))
        );
    }
}
