using Fellbrook.Content;

namespace Fellbrook.World.Tests;

public sealed class RankingRewardsTests
{
    private static readonly ContentModel Content = SampleContent.Build();

    // The rewards window names the first three rows places 1, 2 and 3, and each later row the places after the row before
    // it up to its own: a first band that ended at place 3 read as the reward of place 2, and the second as that of 3.
    [Fact]
    public void EveryRankingRewardsThePodiumPlaceByPlaceAndThenBandsInOrder()
    {
        IEnumerable<(string Id, IReadOnlyList<RankingRewardItemModel> Rewards)> lists =
        [
            .. Content.RankingRewardsGroups.Values.Select(group =>
                (group.Id, (IReadOnlyList<RankingRewardItemModel>)group.RankingRewards)
            ),
            .. Content.Events.Values.Select(model =>
                (model.Id, (IReadOnlyList<RankingRewardItemModel>)model.RankingRewards)
            ),
            .. Content.RushEvents.Values.Select(model => (model.Id, model.RankingRewards)),
            .. Content.NightEvents.Values.Select(model => (model.Id, model.RankingRewards)),
            .. Content.CountdownEvents.Values.Select(model => (model.Id, model.RankingRewards)),
        ];
        var rankings = lists.Where(ranking => ranking.Rewards.Count > 0).ToList();
        Assert.NotEmpty(rankings);
        Assert.All(
            rankings,
            ranking =>
            {
                var places = ranking.Rewards.Select(reward => reward.Place).ToList();
                Assert.True(
                    places.Take(3).SequenceEqual(Enumerable.Range(1, Math.Min(3, places.Count)))
                        && places.Zip(places.Skip(1)).All(pair => pair.First < pair.Second),
                    $"{ranking.Id} rewards places {string.Join(", ", places)}."
                );
            }
        );
    }
}
