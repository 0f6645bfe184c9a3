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
    // A loaded machine's window shows its frames some 130 ms late; a charge must still be stopped through such a picture.
    [InlineData("attack", 130)]
    public void AHandKillsSoonAfterTheHerdComesIntoSight(string kind, int lagMs = 0)
    {
        var hunt = HandHunt.All.Single(hunt => hunt.Name == kind);
        var earlier = Options.Server;
        Options = Options with { Server = server => earlier(server) with { Content = hunt.Content } };
        Start(hunt.Arrange);
        hunt.Reach(Driver);
        var seconds = HandHunt.TimeAKill(Driver, seed: 1, lagFrames: lagMs * Time.StepsPerSecond / 1000);
        Assert.NotNull(seconds);
        Assert.InRange(seconds.Value, 0, 20);
    }
}
