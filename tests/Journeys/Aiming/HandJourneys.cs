using Fellbrook.Dev;

namespace Fellbrook.Journeys;

/// <summary>
/// A new player's kill, aimed by a hand that sees only the screen. <c>./dev hand-kills</c> plays the same over twenty
/// seeds and three sizes of window.
/// </summary>
public sealed class HandJourneys : Journey
{
    [Theory]
    [InlineData("first")]
    [InlineData("basic")]
    [InlineData("timed")]
    [InlineData("duel")]
    [InlineData("attack")]
    public void AHandKillsSoonAfterTheHerdComesIntoSight(string kind)
    {
        var hunt = HandHunt.All.Single(hunt => hunt.Name == kind);
        var earlier = Options.Server;
        Options = Options with { Server = server => earlier(server) with { Content = hunt.Content } };
        Start(hunt.Arrange);
        hunt.Reach(Driver);
        var seconds = HandHunt.TimeAKill(Driver, seed: 1);
        Assert.NotNull(seconds);
        Assert.InRange(seconds.Value, 0, 20);
    }
}
