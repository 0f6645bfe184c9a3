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
        // The seconds are those of the game's clock, so that a busy machine's slow frames do not count; but unpaced, the
        // server's answers and the loads landed at frames that the machine chose, and the loop's chance was new each run:
        // a kill once took 20.4 s at a load near 100. Paced and seeded, each kind plays alike in every run, and what
        // moves its time is the game's doing. `./dev hand-kills` plays other seeds.
        Options = Options with
        {
            Paced = true,
            Chance = 1,
            Server = server => earlier(server) with { Content = hunt.Content },
        };
        Start(hunt.Arrange);
        hunt.Reach(Driver);
        var seconds = HandHunt.TimeAKill(Driver, seed: 1, lagFrames: lagMs * Time.StepsPerSecond / 1000);
        Assert.NotNull(seconds);
        Assert.InRange(seconds.Value, 0, 20);
    }
}
