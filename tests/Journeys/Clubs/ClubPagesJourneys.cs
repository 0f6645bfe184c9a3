using Fellbrook.LocalServer;
using Fellbrook.Meta.Player;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.Clubs;

namespace Fellbrook.Journeys;

public sealed class ClubPagesJourneys : Journey
{
    private static PlayerPublicInfoState Me => Get<PlayerManager>().State.PlayerPublicInfoState;

    /// <summary>
    /// The club's page asked for its members as the clubs window made it, and again as its tab was chosen, so that a
    /// club's page opened from the search asked twice, and the own club's window asked once more than it needed.
    /// </summary>
    [Fact]
    public void AClubsPageAsksForItsMembersOncePerChoiceOfItsTab()
    {
        Start(c => c.Enrol("Birch Hollow", 2));
        Driver.Click("ClubsButton");
        Driver.WaitFor(nameof(ClubsWallWindow));
        WaitForAnswers();
        // The window's own look at who is about, which the wall that opens first needs no more than.
        Assert.Equal([Me.ClubId.Value], Asked());

        Driver.Click("INFO");
        Driver.Expect("Leave the club");
        WaitForAnswers();
        Assert.Equal([Me.ClubId.Value, Me.ClubId.Value], Asked());

        Driver.Click("SEARCH_CLUB");
        var other = Driver.WaitFor("Club_Thorn & Flint/InfoButton");
        Driver.Click(other);
        Driver.Expect("Thorn & Flint");
        WaitForAnswers();
        var asked = Asked();
        Assert.Equal(3, asked.Count);
        Assert.NotEqual(Me.ClubId.Value, asked[^1]);
    }

    private List<int> Asked() => [.. Requests<ClubDetailsRequest>().Select(request => request.ClubId)];
}
