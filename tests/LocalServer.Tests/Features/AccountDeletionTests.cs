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
    }
}
