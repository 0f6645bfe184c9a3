using Fellbrook.LocalServer;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

public sealed class AccountDeletionTests : RulesTest
{
    /// <summary>
    /// Monkey seed 8: between the deletion's reply and the game's quitting, the shop asked for its shelves; the rules
    /// ran on the erased save and failed with an exception. A deleted account is logged out with its save.
    /// </summary>
    [Fact]
    public void ADeletedAccountIsLoggedOutAndItsLastRequestsAreRefused()
    {
        Send<DeleteAccountReply>(new DeleteAccountRequest());
        Assert.Contains("came after the logout", Send<ServerError>(new GetShopOffersRequest()).Error);
        Assert.Contains("came after the logout", Send<ServerError>(new DeleteAccountRequest()).Error);
    }

    // Its save went, but it stayed a member of its club: a nameless row whose profile the server could not find, and a
    // leader who never came back, so that nobody led the club.
    [Fact]
    public void ADeletedAccountLeavesItsClubToTheNextInRank()
    {
        var me = Run(c => c.PlayerId);
        var next = Run(c =>
        {
            var club = c.Enrol("Birch Hollow", 0);
            return club.Members.Where(member => member.PlayerId != me).MinBy(member => member.Role)!.PlayerId;
        });

        Send<DeleteAccountReply>(new DeleteAccountRequest());

        var members = LogIn().Edit(c => c.ClubsWorld.Clubs.First(club => club.Name == "Birch Hollow").Members);
        Assert.DoesNotContain(members, member => member.PlayerId == me);
        Assert.Equal(0, members.Single(member => member.PlayerId == next).Role);
    }
}
