using System.Diagnostics;
using System.Security.Cryptography;
using Fellbrook.Engine;
using Fellbrook.Protocol;
using Google.Protobuf;

namespace Fellbrook.LocalServer;

/// <summary>The game's rules behind a socket. Requests run one at a time, each in a transaction of its own.</summary>
public sealed partial class GameServer : IDisposable
{
    private readonly Lock _gate = new();
    private readonly ServerOptions _options;
    private readonly ServerClock _clock;
    private readonly RuleBook _rules;
    private readonly Random _random;
    private readonly Database _database;
    private readonly Sessions _sessions;
    private readonly SocketListener _listener;

    private GameServer(ServerOptions options)
    {
        // The rules take the longest to read, so the saves and the certificate are opened meanwhile. The socket
        // opens last, since whoever connects expects the rules.
        var rules = Task.Run(() => options.Rules is null ? RuleBook.All : new(options.Rules));
        // Every rule and the schedule read the server's own clock, which the debug rules may move.
        _clock = new(options.Clock);
        _options = options with { Clock = _clock };
        _random = new(options.Seed ?? RandomNumberGenerator.GetInt32(int.MaxValue));
        _sessions = new(_gate, Read, Answer, options.AnswersWhenTold, resumed: Rearm);
        Directory.CreateDirectory(options.DataFolder);
        _database = Database.Open(
            Path.Combine(options.DataFolder, SaveFile),
            options.Clock.GetUtcNow(),
            out var keptAs,
            out var damage
        );
        _database.ChecksSectionsOnlyRead = options.ChecksSectionsOnlyRead;
        DamagedSave = keptAs;
        DamagedSections = damage;
        try
        {
            var certificate = ServerCertificate.LoadOrCreate(options.DataFolder);
            _rules = rules.GetAwaiter().GetResult();
            if (damage is not null)
                BeginAsNew(damage);
            // A login reads some fifty sections; their contracts are built meanwhile, which it would do as it read them.
            _ = Task.Run(() => SaveJson.Prepare(StoredNames.All));
            _due = new(_database);
            _dueSeed = options.Seed ?? _random.Next();
            _timer = _clock.CreateTimer(_ => RunDue(), null, Never, Never);
            lock (_gate)
                StartSchedule();
            _listener = new(options.Port, certificate, _sessions);
        }
        catch (Exception error)
        {
            _timer?.Dispose();
            _database.Dispose();
            // The disk refused the world's first commit: a fault of the folder, as one that refuses the file is.
            if (SaveFaults.Of(error) is { } fault)
                throw new SaveFaultException(fault, _database.Path, error);
            throw;
        }
    }

    /// <summary>Raised on a server thread just before a request runs, and not again when it is resent.</summary>
    /// <remarks>
    /// A request whose answer reads nothing of it is decoded only while someone listens here, so that they see what
    /// was sent; otherwise it is only checked as well formed.
    /// </remarks>
    public event Action<IMessage>? RequestReceived;

    /// <summary>
    /// Raised on a server thread as a request or due work is about to be committed, with all its changes made and its
    /// notices pushed, so that a test can see what is at stake at that moment.
    /// </summary>
    public event Action<RequestContext>? Committing;

    /// <summary>
    /// Raised on a server thread as each request has been answered, with how long the answer took from its arrival:
    /// the work that fell due first, the rules and the commit.
    /// </summary>
    public event Action<IMessage, TimeSpan>? RequestAnswered;

    /// <summary>Raised on a server thread when a request could not be saved, before its error is sent.</summary>
    public event Action<SaveFault>? SaveFailed;

    /// <summary>Where the save is kept that could not be read at the start, and was replaced by a new one.</summary>
    public string? DamagedSave { get; }

    /// <summary>The sections that were found damaged at the start, and mended, in a save that could be read.</summary>
    public SaveDamage? DamagedSections { get; private set; }

    /// <summary>
    /// Raised on a server thread when a section that was sound at the start is found damaged as it is read, once it
    /// is mended; the work that found it then runs again.
    /// </summary>
    public event Action<SaveDamage>? SectionsDamaged;

    public ushort Port => _listener.Port;
    public byte[] Pin => _listener.Pin;

    /// <summary>Every account, oldest first.</summary>
    public IReadOnlyList<long> PlayerIds
    {
        get
        {
            lock (_gate)
                return _database.GetPlayerIds();
        }
    }

    public static GameServer Start(ServerOptions options) => new(options);

    /// <summary>The player's save as it is stored: the JSON of each section, by the section's name.</summary>
    public SortedDictionary<string, string> SectionsOf(long playerId)
    {
        lock (_gate)
            return new(
                _database
                    .Rows(
                        "SELECT name, json FROM sections WHERE player_id = $1",
                        [playerId],
                        row => (Name: row.GetString(0), Json: row.GetString(1))
                    )
                    .ToDictionary(section => section.Name, section => section.Json),
                StringComparer.Ordinal
            );
    }

    /// <summary>Reads or changes a save from outside, as a request would. Notices go to the player, if logged in.</summary>
    public T Edit<T>(long playerId, Func<RequestContext, T> edit)
    {
        lock (_gate)
        {
            var session = _sessions.Find(playerId);
            var (result, notices) = Mending(() =>
            {
                var context = CreateContext(session?.Login ?? new Login("", IsNewAccount: false, playerId));
                return Commit(context, () => (edit(context), context.ToFrames(null, 0)));
            });
            session?.Send(notices);
            Rearm();
            return result;
        }
    }

    /// <summary>
    /// Reads a save from outside, as a request would, and changes nothing: whatever the read does to the save is never
    /// stored, nor pushed to the player.
    /// </summary>
    public T Read<T>(long playerId, Func<RequestContext, T> read)
    {
        lock (_gate)
            return Mending(() =>
            {
                var context = CreateContext(
                    _sessions.Find(playerId)?.Login ?? new Login("", IsNewAccount: false, playerId)
                );
                // Left uncommitted, the transaction rolls back what the read stored, and its open sections go unsaved.
                using var transaction = _database.BeginTransaction();
                return read(context);
            });
    }

    /// <inheritdoc cref="Edit{T}"/>
    public void Edit(long playerId, Action<RequestContext> edit) =>
        Edit(
            playerId,
            context =>
            {
                edit(context);
                return true;
            }
        );

    /// <summary>
    /// On a server that answers when told, answers the session's requests up to that frame number of its client's, in
    /// order, on the caller's thread: those that have not come yet wait for the next call.
    /// </summary>
    public void AnswerHeld(string sessionId, int upTo) => _sessions.AnswerHeld(sessionId, upTo);

    /// <summary>The last frame numbers that the session has received from its client and sent it, while it lives.</summary>
    public (int Received, int Sent)? Progress(string sessionId) => _sessions.Progress(sessionId);

    /// <summary>Hangs up every socket, as a failing network does. The sessions live on, so their clients resume them.</summary>
    public void CutLinks()
    {
        lock (_gate)
            _sessions.HangUpAll();
    }

    public void Dispose()
    {
        _listener.Dispose();
        lock (_gate)
        {
            _disposed = true;
            _timer.Dispose();
            _sessions.EndAll();
            _database.Dispose();
        }
    }

    private RequestContext CreateContext(Login? login) => new(_options, _rules, _database, _random, login);

    /// <summary>The context of the last request that was answered, taken up again by the next.</summary>
    private RequestContext? _answered;

    private RequestContext ContextOfRequest(Login? login)
    {
        if (_answered is not { } context)
            return CreateContext(login);
        // Taken, so that a second attempt, after a section was mended, has a context of its own.
        _answered = null;
        context.Begin(login);
        return context;
    }

    private T Commit<T>(RequestContext context, Func<T> work) => Commit(context, work, static work => work());

    /// <summary>Runs the work in a transaction, and commits its context's changes.</summary>
    /// <remarks>With the work's state handed in, so that a request's work needs no closure.</remarks>
    private T Commit<TState, T>(RequestContext context, TState state, Func<TState, T> work)
    {
        using var transaction = _database.BeginTransaction();
        var result = work(state);
        context.Flush();
        Committing?.Invoke(context);
        if (_options.Disk?.Invoke() is { } fault)
            throw SaveFaults.Imitate(fault);
        transaction.Commit();
        context.Committed();
        return result;
    }

    // The game reports its frame rate and what the player does as it plays, and the answers read none of it: such a
    // request of three samples made some 1 KB of objects and texts as it was decoded.
    private IMessage? Read(int code, ReadOnlySpan<byte> payload)
    {
        if (
            RequestReceived is not null
            || (uint)code >= (uint)MessageCodeMap.Types.Count
            || !_rules.ReadsNothingOf(MessageCodeMap.Types[code], out var unread)
        )
            return Sessions.Decode(code, payload);
        return unread.Shape.Admits(payload) ? unread.Stand : null;
    }

    private List<Frame> Answer(Session session, IMessage request, int requestNo)
    {
        var began = Stopwatch.GetTimestamp();
        // What fell due for the player goes first, so that the request finds it done, and its notices come before.
        if (PlayerOf(session, request) is { } playerId)
            RunDue(playerId, session);
        var frames = AnswerNow(session, request, requestNo);
        TellOthersOfClockChange(session);
        Rearm();
        RequestAnswered?.Invoke(request, Stopwatch.GetElapsedTime(began));
        return frames;
    }

    private List<Frame> AnswerNow(Session session, IMessage request, int requestNo)
    {
        var name = request.GetType().Name;
        if (session.Login is null && request is not LoginRequest)
            return Refuse($"{name} came {(session.LoggedOut ? "after the logout" : "before the login")}", requestNo);
        if (!_options.Debug && DebugRequests.Contains(request))
            return Refuse($"{name} needs a server that was started with --debug", requestNo);

        try
        {
            RequestReceived?.Invoke(request);
            if (StartTrace.Enabled)
                StartTrace.Mark("server " + name);
            var (context, frames) = Mending(
                (Server: this, session.Login, Request: request, RequestNo: requestNo),
                static work =>
                {
                    var context = work.Server.ContextOfRequest(work.Login);
                    context.Work = work.Request;
                    // Framed inside the transaction, so that an answer too big to send changes nothing either.
                    var frames = work.Server.Commit(
                        context,
                        (context, work.Server._rules, work.Request, work.RequestNo),
                        static answer =>
                            answer.context.ToFrames(
                                answer._rules.Handle(answer.context, answer.Request),
                                answer.RequestNo
                            )
                    );
                    return (context, frames);
                }
            );
            session.LoggedOut |= session.Login is not null && context.Login is null;
            session.Login = context.Login;
            _answered = context;
            if (StartTrace.Enabled)
                StartTrace.Mark("server " + name + " done");
            if (request is LoginRequest)
                _sessions.LogOutOthersOfAccount(session);
            return frames;
        }
        catch (RequestRefusedException refusal)
        {
            return Refuse($"{name} was refused: {refusal.Message}", requestNo);
        }
        catch (Exception exception) when (SaveFaults.Of(exception) is { } fault)
        {
            Log.Error($"Server: {name} could not be saved, and changed nothing: {exception.Message}");
            SaveFailed?.Invoke(fault);
            return
            [
                Frame.Of(new ServerError { Error = $"{name} could not be saved", Hash = $"{fault}" }, 0, requestNo),
            ];
        }
        catch (Exception exception)
        {
            Log.Exception(new InvalidOperationException($"Server: {name} failed: {exception.Message}", exception));
            return
            [
                Frame.Of(new ServerError { Error = $"{name} failed", Hash = exception.GetType().Name }, 0, requestNo),
            ];
        }
    }

    private static List<Frame> Refuse(string reason, int requestNo)
    {
        Log.Warning($"Server: {reason}");
        return [Frame.Of(new ServerError { Error = reason }, 0, requestNo)];
    }
}
