using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>What the server knows of an account itself.</summary>
[SavedAs("AccountSave")]
public sealed class AccountSave
{
    public DateTimeOffset RegisteredAt { get; set; }
    public int Sessions { get; set; }
    public DateTimeOffset LastLoginAt { get; set; }
}

/// <summary>The login, and the frame of the player's state, to which each feature adds its share.</summary>
public static class AccountRules
{
    /// <summary>An auth id that the server does not know starts a new account, as none does.</summary>
    [Handles]
    private static LoginReply LogIn(RequestContext context, LoginRequest request)
    {
        if (context.Accounts.Find(request.AuthId) is { } playerId)
        {
            context.Login = new(request.AuthId, IsNewAccount: false, playerId);
        }
        else
        {
            playerId = context.Accounts.Create();
            context.Login = new(context.Accounts.IssueAuthId(playerId), IsNewAccount: true, playerId);
            context.Raise(new AccountCreated());
        }
        context.Save<AccountSave>().Sessions++;
        context.Save<AccountSave>().LastLoginAt = context.Now;
        context.Raise(new LoggedIn(request));
        return new() { PlayerId = playerId };
    }

    /// <summary>On the account's first login, and on an account section that begins anew.</summary>
    [On]
    private static void Register(RequestContext context, AccountCreated _) =>
        context.Save<AccountSave>().RegisteredAt = context.Now;

    [Handles]
    private static PlayerStateReply GetState(RequestContext context, PlayerStateRequest request)
    {
        context.Raise(new StateAsked());
        var (login, account) = (context.Login!, context.Save<AccountSave>());
        var state = context.Raise(
            new PlayerStateReply
            {
                Info = new() { PlayerId = login.PlayerId, ActivityTs = context.NowMs },
                AuthId = login.AuthId,
                IsNewAccount = login.IsNewAccount,
                SessionCounter = account.Sessions,
                RegistrationTimestamp = account.RegisteredAt.ToUnixTimeMilliseconds(),
                TimeMultiplier = context.ClockRate(),
            }
        );

        context.Login = login with { HasState = true };
        context.PushesFollowReply = true;
        context.Raise(new StateSent());
        context.Push(new LoginProcessEndedNotice());
        return state;
    }

    /// <summary>All that a ping asks for has been done by <see cref="TimePassed"/>.</summary>
    [Handles]
    private static Pong AnswerPing(RequestContext context, Ping request) => new();
}
