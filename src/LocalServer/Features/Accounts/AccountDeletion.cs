using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// Erases an account at its player's wish, and logs its session out: what the client still sends before it quits is
/// refused, rather than run on a save that is no longer there, and no due work of the account runs again.
/// </summary>
public static class AccountDeletion
{
    [Handles]
    private static DeleteAccountReply Delete(RequestContext context, DeleteAccountRequest request)
    {
        context.Accounts.RevokeAuthIds(context.PlayerId);
        context.Raise(new AccountDeleted());
        context.EraseSave();
        context.Login = null;
        return new();
    }
}
