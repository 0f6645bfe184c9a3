/*
 * Drives the sign-in with an Apple account through the outcomes of linking it, then through
 * restoring and revoking. Phone is both the sign-in client and the key chain, and Host is the
 * game's side, which records the requests and the choice offered in a conflict. The tasks that
 * both return are already complete, so the tests can check the result as soon as Authenticate
 * returns.
 */
using System.Buffers.Text;
using System.Text;
using Google.Protobuf;

namespace Fellbrook.Tests;

public sealed class SignInTests : LoopTest
{
    private readonly Phone _phone = new();
    private readonly Host _host = new();
    private readonly AppleSignInAuthentication _signIn;
    private int _finished;

    public SignInTests()
    {
        _signIn = new(_phone, _phone, _host);
        _signIn.Setup(() => _finished++);
    }

    /// <summary>
    /// With no holder, the sign-in asks who has the link and then sends a second request. Holder 7
    /// is the player's own id, so the question is enough. Holder 8 is another player, so a choice
    /// is queued and the callback waits.
    /// </summary>
    [Theory]
    [InlineData(null, 2, 1, false)]
    [InlineData(7, 1, 1, false)]
    [InlineData(8, 1, 0, true)]
    public void TheHolderOfTheLinkDecidesWhatFollows(int? holder, int requests, int finished, bool conflict)
    {
        _host.Holder = holder;

        _signIn.Authenticate(silent: false, autoConnect: true);

        Assert.Equal((requests, finished, conflict), (_host.Requests.Count, _finished, _host.ChooseRemote is not null));
    }

    [Fact]
    public void RestoringRenewsAnExpiredTokenAndSwitchesTheAccount()
    {
        (_host.Holder, _phone.Expires) = (8, 1);
        // An expiry of 1, one second after the Unix epoch, is long past, so restoring must log in
        // again and send code2 rather than code1.
        _signIn.Authenticate(silent: false, autoConnect: true);

        _host.ChooseRemote!();

        Assert.Equal("code2", Assert.IsType<RestoreProgressUsingAppleSignInRequest>(_host.Requests[^1]).Code);
        Assert.Equal("other", _host.AuthId);
    }

    [Fact]
    public void ARevokedSignInIsForgottenButItsLinkCanStillBeRemoved()
    {
        _signIn.Authenticate(silent: false, autoConnect: true);

        _phone.Revoke();
        // The second call finds the sign-in already forgotten and must cope with that.
        _phone.Revoke();
        Loop.Run(_signIn.RevokeAccountAuth());

        Assert.Empty(_phone.Secrets);
        Assert.False(_signIn.IsAuthenticated());
        Assert.Equal("user", Assert.IsType<RevokeConnectionUsingExternalIdRequest>(_host.Requests[^1]).Id);
    }

    private sealed class Phone : IAppleSignInClient, IKeyChain
    {
        private int _logins;

        public event Action? CredentialsRevoked;

        public Dictionary<string, string> Secrets { get; } = [];
        public long Expires { get; set; } = 9_000_000_000;

        public void Revoke() => CredentialsRevoked?.Invoke();

        public Task<bool> IsAuthorized(string userId) => Task.FromResult(true);

        public Task<AppleIdCredential?> Login() => QuickLogin();

        public Task<AppleIdCredential?> QuickLogin()
        {
            // The claims are the middle one of the token's three parts, which dots separate, and
            // exp is the expiry in seconds since the Unix epoch.
            var claims = Base64Url.EncodeToString(Encoding.UTF8.GetBytes($"{{\"exp\":{Expires}}}"));
            return Task.FromResult<AppleIdCredential?>(
                new("user", Encoding.UTF8.GetBytes($"h.{claims}.s"), Encoding.UTF8.GetBytes($"code{++_logins}"))
            );
        }

        public void Update() { }

        public string GetString(string key) => Secrets.GetValueOrDefault(key, "");

        public void SetString(string key, string value) => Secrets[key] = value;

        public void DeleteKey(string key) => Secrets.Remove(key);
    }

    private sealed class Host : IAccountHost
    {
        public long PlayerId => 7;
        public int? Holder { get; set; }
        public List<IMessage> Requests { get; } = [];
        public Action? ChooseRemote { get; private set; }
        public string? AuthId { get; private set; }

        public Task WaitForLogin() => Task.CompletedTask;

        public Task<T> Ask<T>(IMessage request)
            where T : IMessage
        {
            Requests.Add(request);
            // Makes an empty reply of whichever type is asked for. A connection reply left without
            // PlayerInfo says that nobody holds the link.
            var reply = Activator.CreateInstance<T>();
            if (reply is GetConnectionUsingExternalIdReply linked && Holder is { } id)
                linked.PlayerInfo = new() { PlayerId = id };
            (reply as RestoreProgressUsingExternalIdReply)?.AuthId = "other";
            return Task.FromResult(reply);
        }

        /// <summary>
        /// ChooseRemote is set here alone, so null tells a test that no conflict came.
        /// </summary>
        public void QueueConflict(GetConnectionUsingExternalIdReply linked, Action chooseRemote, Action chooseLocal) =>
            ChooseRemote = chooseRemote;

        public void SwitchAccount(string authId) => AuthId = authId;
    }
}
