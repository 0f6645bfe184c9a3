using Fellbrook.Content;

namespace Fellbrook.World.Tests;

public sealed class EventThresholdsTests
{
    private static readonly ContentModel Content = SampleContent.Build();

    // The reward line stands each chest at its place: the places climb with the points, and the last chest ends the line,
    // which otherwise runs on past it to nothing.
    [Fact]
    public void EveryEventsChestsClimbWithTheirPointsAndTheLastEndsTheLine()
    {
        var roads = Content
            .Events.Values.Where(model => !model.IsInfiniteThresholdEvent)
            .Select(model => (model.Id, model.ThresholdRewards))
            .Concat(Content.ViralityEvents.Values.Select(model => (model.Id, model.ThresholdRewards)))
            .Where(road => road.ThresholdRewards.Count > 0);
        Assert.All(
            roads,
            road =>
            {
                var chests = road.ThresholdRewards.OrderBy(threshold => threshold.Score).ToList();
                Assert.True(chests[^1].Position == 1f, $"{road.Id} ends its line at {chests[^1].Position}.");
                Assert.True(
                    chests.Zip(chests.Skip(1)).All(pair => pair.First.Position < pair.Second.Position),
                    $"{road.Id} places its chests out of order."
                );
            }
        );
    }
}
