using Fellbrook.Dev;
using Fellbrook.LocalServer;

namespace Fellbrook.Journeys;

/// <summary>
/// A new player's first week in the sample world as it is served, played through input alone, with a quit between
/// days. The days' steps are shared with the bench, which measures the memory of the same week.
/// </summary>
public sealed class FirstWeekJourney : Journey
{
    public FirstWeekJourney() =>
        Options = Options with { Server = server => server with { Content = ServedContent.Sample } };

    [Fact]
    public void ANewPlayersFirstWeek()
    {
        Start();
        new FirstWeek(() => Driver, away => Restart(away)).Play();
    }
}
