using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>Erases an account at its player's wish.</summary>
public static class AccountDeletion
{
    [Handles]
    private static DeleteAccountReply Delete(RequestContext context, DeleteAccountRequest request)
    {
        context.Accounts.RevokeAuthIds(context.PlayerId);
        context.EraseSave();
        return new();
    }
}
