using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

/// <summary>
/// A section that notes work as waiting, whose row is gone (lost, dropped as unreadable, or run since the copy that
/// the section came back from): the login does the work if its time has passed, and schedules it again if not, so
/// that the feature does not wait for good.
/// </summary>
public sealed class WorkThatOutlivesItsRowTests : RulesTest
{
    public static TheoryData<string> Kinds =>
        ["construction", "workshop bonus", "mission's free repeat", "rage meter", "feeder"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheLoginEndsWhatIsPastAndWaitsAgainForWhatIsNot(string kind)
    {
        Note(kind, TimeSpan.FromMinutes(10));
        ComeBackAfter(TimeSpan.FromMinutes(1));
        Assert.False(Run(c => HasEnded(c, kind)));
        Clock.Advance(TimeSpan.FromMinutes(10));
        Assert.True(Run(c => HasEnded(c, kind)));

        Note(kind, TimeSpan.FromMinutes(1));
        ComeBackAfter(TimeSpan.FromMinutes(5));
        Assert.True(Run(c => HasEnded(c, kind)));
    }

    /// <summary>The feature's note that its work ends then, with no row of that work.</summary>
    private void Note(string kind, TimeSpan after) =>
        Edit(c =>
        {
            var at = c.Now + after;
            switch (kind)
            {
                case "construction":
                    c.Save<BuildingsSave>().Buildings["lodge"] = new() { ConstructionEndsAt = at };
                    break;
                case "workshop bonus":
                    (c.Save<WorkshopSave>().Active, c.Save<WorkshopSave>().ActiveUntil) = (new WorkshopBonusInfo(), at);
                    break;
                case "mission's free repeat":
                    c.Save<MissionsSave>().FreeRepeatBack[Content.MissionLines.Keys.First()] = at;
                    break;
                case "feeder":
                    var feeder = c.Feeder(FirstFeeder);
                    (feeder.FeedSpotStatus, feeder.NextUpdateTimestamp) = (
                        FeedSpotInfo.Types.FeedSpotStatus.Activated,
                        at.ToUnixTimeMilliseconds()
                    );
                    break;
                default:
                    c.Save<AttackEventSave>().Meters[Content.RageMeters.Keys.First()] = new()
                    {
                        SuccessfulGameModes = 3,
                        NextRefresh = at.ToUnixTimeMilliseconds(),
                    };
                    break;
            }
        });

    private FeedSpotModel FirstFeeder => Content.FeedSpots.Values.First().FeedSpots.First();

    private bool HasEnded(RequestContext c, string kind) =>
        kind switch
        {
            "construction" => c.Peek<BuildingsSave>().Buildings["lodge"] is { ConstructionEndsAt: null, Level: > 0 },
            "workshop bonus" => c.Peek<WorkshopSave>() is { Active: null, ActiveUntil: null },
            "mission's free repeat" => c.Peek<MissionsSave>().FreeRepeatBack.Count == 0,
            "feeder" => c.Peek<FeedSpotSave>().Feeders[FirstFeeder.Id].FeedSpotStatus
                != FeedSpotInfo.Types.FeedSpotStatus.Activated,
            _ => c.Peek<AttackEventSave>().Meters.Values.Single().NextRefresh == 0,
        };
}
