using Fellbrook.Content;
using Fellbrook.Protocol;
using Google.Protobuf;

namespace Fellbrook.LocalServer;

/// <summary>
/// All that the rules of one request can see and do. Nothing of it is kept or sent unless the request ends without an
/// exception.
/// </summary>
public sealed class RequestContext
{
    private const long NoPlayer = 0;

    private readonly RuleBook _rules;
    private readonly SaveSections _sections;
    private readonly DueWork _due;

    // Made at the first notice: most requests push none.
    private List<IMessage>? _beforeReply;
    private List<IMessage>? _afterReply;

    internal RequestContext(
        ServerOptions options,
        RuleBook rules,
        Database database,
        Random random,
        Login? login,
        DateTimeOffset? now = null
    )
    {
        (Options, _rules, Random, Login) = (options, rules, random, login);
        _sections = new(database);
        _due = database.Due;
        Accounts = database.Accounts;
        SentAt = options.Clock.GetUtcNow();
        Now = now ?? SentAt;
    }

    /// <summary>
    /// Takes the context up again for new work, with none of what the last work held: the requests come one at a time,
    /// and each would otherwise make a context and its sections anew.
    /// </summary>
    internal void Begin(Login? login)
    {
        _sections.Begin();
        (Login, Work, PushesFollowReply) = (login, null, false);
        _beforeReply?.Clear();
        _afterReply?.Clear();
        SentAt = Now = Options.Clock.GetUtcNow();
    }

    public ServerOptions Options { get; }
    public ContentModel Content => Options.Content.Model;
    public ServerTables Tables => Options.Content.Tables;
    public Random Random { get; }
    public Accounts Accounts { get; }

    /// <summary>The same throughout the request. For due work, the moment that it fell due, however late it runs.</summary>
    public DateTimeOffset Now { get; private set; }

    /// <summary><see cref="Now"/> as messages and content count it: in milliseconds since 1970.</summary>
    public long NowMs => Now.ToUnixTimeMilliseconds();

    /// <summary>
    /// When what the work answers and pushes leaves: the clock's time as the work began. The same as <see cref="Now"/>
    /// for a request; later for due work that runs late, after a jump of the clock or behind a slow request.
    /// </summary>
    public DateTimeOffset SentAt { get; private set; }

    /// <summary>
    /// Whole seconds from <see cref="SentAt"/> until the moment, rounded up, so that a client that counts down to zero
    /// asks after it; 0 once it has come. Messages count relative times from their receipt, so late due work tells
    /// what is left when its notices leave, and not what was left at the moment that it is about.
    /// </summary>
    public int SecondsUntil(DateTimeOffset moment) =>
        moment <= SentAt ? 0 : (int)Math.Min(int.MaxValue, Math.Ceiling((moment - SentAt).TotalSeconds));

    /// <summary>
    /// As <see cref="SecondsUntil"/>, but negative once the moment has passed, so that what is still shown after its
    /// end keeps its end.
    /// </summary>
    public int SignedSecondsUntil(DateTimeOffset moment)
    {
        var seconds = (moment - SentAt).TotalSeconds;
        return (int)Math.Clamp(seconds > 0 ? Math.Ceiling(seconds) : Math.Floor(seconds), int.MinValue, int.MaxValue);
    }

    public long PlayerId => Login?.PlayerId ?? throw new InvalidOperationException("Nobody has logged in.");

    /// <summary>True until the player's state has been built. What changes now is in that state, and needs no notice.</summary>
    public bool IsLoggingIn => Login is not { HasState: true };

    internal Login? Login { get; set; }

    /// <summary>What is being done: the request, or the due work. Null for an edit from outside.</summary>
    public object? Work { get; internal set; }

    /// <summary>The player's section of that class, new if there is none. Change it in place; it is stored by itself.</summary>
    public T Save<T>()
        where T : class, new() => _sections.Get<T>(PlayerId, toChange: true);

    /// <summary>
    /// The player's section of that class, to be read only. What the request changes in it is kept only if the request
    /// opens it with <see cref="Save{T}"/> as well, before or after: the rules of the passing time, which look before
    /// every request, open their sections so until something is due.
    /// </summary>
    public T Peek<T>()
        where T : class, new() => _sections.Get<T>(PlayerId, toChange: false);

    /// <summary>Drops every section of the player.</summary>
    public void EraseSave() => _sections.Erase(PlayerId);

    /// <summary>Another account's section.</summary>
    public T SaveOf<T>(long playerId)
        where T : class, new() => _sections.Get<T>(playerId, toChange: true);

    /// <summary>Another account's section, to be read only, as <see cref="Peek{T}"/> is.</summary>
    public T PeekOf<T>(long playerId)
        where T : class, new() => _sections.Get<T>(playerId, toChange: false);

    /// <summary>The accounts that hold a section of that class: those stored, and those that this work has opened.</summary>
    public List<long> HoldersOf<T>()
        where T : class, new() => _sections.Holders(typeof(T));

    /// <summary>A section that belongs to the whole server.</summary>
    public T Shared<T>()
        where T : class, new() => _sections.Get<T>(NoPlayer, toChange: true);

    /// <summary>A section that belongs to the whole server, to be read only, as <see cref="Peek{T}"/> is.</summary>
    public T PeekShared<T>()
        where T : class, new() => _sections.Get<T>(NoPlayer, toChange: false);

    /// <summary>Sends a notice ahead of the reply, or behind the player's state once that has been built for this reply.</summary>
    public void Push(IMessage notice)
    {
        if (PushesFollowReply)
            PushAfterReply(notice);
        else
            (_beforeReply ??= []).Add(notice);
    }

    public void PushAfterReply(IMessage notice) => (_afterReply ??= []).Add(notice);

    /// <summary>The notices pushed so far, to be sent once the work is committed.</summary>
    public IEnumerable<IMessage> Notices =>
        ((IEnumerable<IMessage>?)_beforeReply ?? []).Concat((IEnumerable<IMessage>?)_afterReply ?? []);

    /// <summary>
    /// Raises <paramref name="work"/> for this player at that moment, as a transaction of its own, which pushes to the
    /// player if logged in. Work that falls due while the player is away waits for the next login. Returns its id.
    /// </summary>
    /// <param name="work">A record with a <see cref="SavedAsAttribute"/> name and an <see cref="OnAttribute"/> listener.</param>
    public long Schedule(DateTimeOffset at, object work) => Schedule(PlayerId, at, work);

    /// <summary>As <see cref="Schedule"/>, for work of the whole server, which runs at its time whoever is logged in.</summary>
    public long ScheduleShared(DateTimeOffset at, object work) => Schedule(DueWork.Server, at, work);

    /// <summary>
    /// Whether the same work waits for this player. A section's note that some work was scheduled holds only while its
    /// row does, which may be lost, or dropped as unreadable, while the section stays: what a login makes sure of asks.
    /// </summary>
    public bool Awaits(object work) => _due.Holds(PlayerId, work);

    /// <summary>
    /// As <see cref="Schedule"/>, unless the same work waits for that moment already: a section's note of the turn whose
    /// work it scheduled lags behind the store once the machine's clock was set back, or the section came back from its
    /// earlier copy, and each start would add one more row of it.
    /// </summary>
    public void ScheduleOnce(DateTimeOffset at, object work)
    {
        if (!_due.Holds(PlayerId, work, at))
            Schedule(at, work);
    }

    /// <summary>
    /// Makes sure of work that a section notes as waiting: unless it still waits, it is done now if its time has passed,
    /// or scheduled again. A section outlives its work's row when that is lost or dropped as unreadable, and one back
    /// from its earlier copy may note work that has run since; either would leave its feature waiting for good.
    /// </summary>
    public void Resume<T>(DateTimeOffset at, T work)
        where T : notnull
    {
        if (Awaits(work))
            return;
        if (at <= Now)
            Raise(work);
        else
            Schedule(at, work);
    }

    /// <summary>Whether the work of that id waits still: false once it has run, was cancelled, or its row is gone.</summary>
    public bool Waits(long scheduled) => _due.Waits(scheduled);

    /// <summary>False if the work has run already, or was never scheduled.</summary>
    public bool Cancel(long scheduled) => _due.Remove(scheduled);

    /// <summary>Calls every <see cref="OnAttribute"/> listener of the event's exact type, now.</summary>
    public T Raise<T>(T happened)
        where T : notnull
    {
        _rules.Raise(this, happened);
        return happened;
    }

    internal bool PushesFollowReply { get; set; }

    private long Schedule(long owner, DateTimeOffset at, object work) =>
        _rules.Listens(work.GetType())
            ? _due.Add(owner, at, work)
            : throw new InvalidOperationException($"{work.GetType().Name} is scheduled, but no rule is on it.");

    /// <summary>The JSON of the player's section of that class as this work holds it.</summary>
    internal string JsonOf(Type section) => _sections.JsonOf(PlayerId, section);

    /// <inheritdoc cref="SaveSections.OpenedToChange"/>
    internal IEnumerable<(long Owner, Type Type)> OpenedToChange => _sections.OpenedToChange;

    internal void Flush() => _sections.Flush();

    /// <summary>The flushed work has been committed.</summary>
    internal void Committed() => _sections.Committed();

    // Filled anew by each work of the context: whoever sends the frames writes them out at once.
    private readonly List<Frame> _frames = [];

    /// <summary>
    /// What is to be sent, not yet numbered: the context's own list, good until its next work. A frame that was no
    /// request gets no reply.
    /// </summary>
    internal List<Frame> ToFrames(IMessage? reply, int requestNo)
    {
        _frames.Clear();
        AddNotices(_frames, _beforeReply);
        if (reply is not null && requestNo != 0)
            _frames.Add(Frame.Of(reply, 0, requestNo));
        AddNotices(_frames, _afterReply);
        foreach (var frame in _frames)
            FrameCodec.EnsureFits(frame.Payload.Length);
        return _frames;
    }

    private static void AddNotices(List<Frame> frames, List<IMessage>? notices)
    {
        if (notices is null)
            return;
        foreach (var notice in notices)
            frames.Add(Frame.Of(notice, 0, 0));
    }
}

/// <summary>Who a session belongs to. Only here, in memory, does the server hold an auth id in the clear.</summary>
internal sealed record Login(string AuthId, bool IsNewAccount, long PlayerId, bool HasState = false);
