using Fellbrook.Content;
using Fellbrook.Protocol;
using Google.Protobuf;

namespace Fellbrook.LocalServer.Tests;

/// <summary>
/// A base for tests of rules: a logged-in player in the sample world, with no socket in between. Every call goes through
/// the saves in a transaction of its own, and a refusal arrives as the exception.
/// </summary>
public abstract class RulesTest : IDisposable
{
    private readonly Database _database = new(":memory:");
    private readonly Random _random = new(1);
    private readonly StoppedClock _clock = new();
    private Login? _login;

    protected RulesTest() => LogIn();

    protected static ContentModel Content => ServedContent.Sample.Model;

    /// <summary>What the server has pushed since the last login began.</summary>
    protected List<IMessage> Notices { get; } = [];

    /// <summary>Logs in again, as after a restart.</summary>
    protected PlayerStateReply LogIn()
    {
        Notices.Clear();
        Send<LoginReply>(new LoginRequest { AuthId = _login?.AuthId ?? "", Language = "de-DE" });
        return Send<PlayerStateReply>(new PlayerStateRequest());
    }

    protected TReply Send<TReply>(IMessage request) => (TReply)Run(c => RuleBook.All.Handle(c, request));

    protected void Wait(TimeSpan time) => _clock.Now += time;

    protected void Edit(Action<RequestContext> edit) =>
        Run(c =>
        {
            edit(c);
            return true;
        });

    protected T Run<T>(Func<RequestContext, T> rules)
    {
        var c = new RequestContext(new() { DataFolder = "", Clock = _clock }, RuleBook.All, _database, _random, _login);
        using var transaction = _database.BeginTransaction();
        var result = rules(c);
        c.Flush();
        transaction.Commit();
        _login = c.Login;
        Notices.AddRange(c.ToFrames(null, 0).Select(frame => frame.ToMessage()));
        return result;
    }

    protected int Balance(string id) => Run(c => c.Inventory.Wallet.Of(id));

    protected ResourceState Claim(GrantedItemPackInfo pack) =>
        Send<ClaimGrantedItemPackReply>(new ClaimGrantedItemPackRequest { Id = pack.Id }).ResourceState;

    protected void AssertRefused(IMessage request) =>
        Assert.Throws<RequestRefusedException>(() => Send<IMessage>(request));

    public void Dispose()
    {
        _database.Dispose();
        GC.SuppressFinalize(this);
    }

    private sealed class StoppedClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2030, 1, 1, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
