using System.Collections.Concurrent;
using Fellbrook.LocalServer;
using Fellbrook.Net;

namespace Fellbrook.Dev;

/// <summary>
/// Runs a driven game so that every run of the same play plays alike, frame for frame: the server answers each request
/// a set number of frames after the frame that sent it, the game takes what the server sent a set number of frames
/// after the frame in which it went, and each load lands a set number of frames after it began. At that frame the loop
/// waits for whatever has not come yet, and only then; the clock moves by frames alone. A link cut by <see cref="Cut"/>
/// stays down until a frame chosen beforehand: meanwhile nothing crosses it, and the client's attempts to come back,
/// each after its wait counted in frames, fail until then.
/// </summary>
internal sealed class PacedPlay : IClientPacer
{
    /// <summary>The frames from the one in which a request goes to the one at whose start the server answers it.</summary>
    public const int AnswerAfter = 1;

    /// <summary>The frames from the one in which the server sends to the one in which the game takes it.</summary>
    public const int TakeAfter = 2;

    /// <summary>The frames from the one in which a load begins to the one in which its result lands.</summary>
    public const int LoadAfter = 2;

    // Longer than a loaded machine takes to bring a frame from one side to the other, or to come back after a cut.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly List<Line> _lines = [];
    private readonly ConcurrentDictionary<TamberClient, Line> _byClient = new();

    /// <summary>The local server, once it has started: until then no client can have sent anything.</summary>
    public GameServer? Server { get; set; }

    /// <summary>Whether a link that <see cref="Cut"/> cut is still down.</summary>
    public bool IsDown => _lines.Any(line => line.IsDown && !line.Client.HasFailed);

    /// <summary>Hears the frame at which a cut link has come back.</summary>
    public event Action<int>? LinkReturned;

    public void Started(TamberClient client)
    {
        var line = new Line(client);
        _lines.Add(line);
        _byClient[client] = line;
    }

    public void Closing(TamberClient client)
    {
        if (!_byClient.TryRemove(client, out var line))
            return;
        _lines.Remove(line);
        if (Server is null || client.SessionId is not { } id)
            return;
        // What the server had before the cut is answered; what the client sent since has not reached it.
        if (line.IsDown)
            Server.AnswerHeld(id, client.Progress.Sent);
        else
            Answer(line, client.Progress.Sent);
    }

    public Task<bool> Retry(TamberClient client, TimeSpan wait)
    {
        // A link that no cut of the pacer's has ended comes back at once, as it would.
        if (!_byClient.TryGetValue(client, out var line))
            return Task.FromResult(true);
        return line.AwaitRetry(wait) ?? Task.FromResult(true);
    }

    /// <summary>
    /// Hangs up every link that is up, once all that its client has sent has arrived, and keeps it down for that many
    /// frames, from the frame that runs next. A link that is down already stays down at least as long.
    /// </summary>
    public void Cut(int frames)
    {
        if (Server is null)
            return;
        var back = Time.Frame + 1 + frames;
        foreach (var line in _lines.Where(line => !line.Client.HasFailed))
        {
            if (line.IsDown)
            {
                line.KeepDownUntil(back);
                continue;
            }
            if (
                WaitUntil(
                    () =>
                        line.Client.GetState() == ClientState.Connected
                        && line.Client.SessionId is { } id
                        && Reached(id, line.Client.Progress.Sent),
                    line,
                    "to arrive before the cut"
                )
            )
                line.GoDown(Time.Frame + 1, back);
        }
        Server.CutLinks();
    }

    /// <summary>Before each frame: answers what is due for an answer, and hands the game what is due to it.</summary>
    public void BeforeFrame()
    {
        if (Server is null)
            return;
        var frame = Time.Frame + 1;
        for (var i = _lines.Count - 1; i >= 0; i--)
        {
            var line = _lines[i];
            if (line.Client.HasFailed || !Serve(line, frame))
            {
                _lines.RemoveAt(i);
                _byClient.TryRemove(line.Client, out _);
            }
        }
    }

    /// <summary>After each frame: notes how far each side had sent by its end.</summary>
    public void AfterFrame()
    {
        if (Server is null)
            return;
        foreach (var line in _lines)
        {
            var id = line.Client.SessionId;
            var sent = id is null ? 0 : Server.Progress(id)?.Sent ?? 0;
            line.Note(Time.Frame, line.Client.Progress.Sent, sent);
        }
    }

    /// <summary>Answers and hands over what is due on the line, if it is up. False once its client has failed.</summary>
    private bool Serve(Line line, int frame)
    {
        if (!IsUp(line, frame))
            return !line.Client.HasFailed;
        // Every link that is up is made before the frame, so that a cut finds each as the play alone left it.
        if (!WaitUntil(() => line.Client.GetState() == ClientState.Connected, line, "to connect"))
            return false;
        if (!Answer(line, line.SentBy(frame - AnswerAfter)))
            return false;
        // A cut under a request answered just now leaves the rest for the link's return.
        return line.IsDown || Take(line, frame);
    }

    /// <summary>
    /// Whether the line is up at this frame: a cut one comes back at the first attempt of its client's that falls on
    /// or after the frame chosen for its return. An attempt before that fails, and the client waits again, or gives up.
    /// </summary>
    private bool IsUp(Line line, int frame)
    {
        while (line.Outage is { } outage)
        {
            // The client begins to wait as soon as it sees the hang-up, or the failure of its last attempt.
            if (outage.NextAttempt is null)
            {
                if (!WaitUntil(() => line.Pending is not null, line, "to see the cut"))
                    return false;
                outage.NextAttempt = outage.Since + Frames(line.Pending!.Value.Wait);
            }
            if (frame < outage.NextAttempt)
                return false;
            if (frame < outage.Back)
            {
                (outage.Since, outage.NextAttempt) = (frame, null);
                line.EndAttempt(succeeds: false);
                continue;
            }
            line.EndAttempt(succeeds: true);
            if (!WaitUntil(() => line.Client.GetState() == ClientState.Connected, line, "to come back after the cut"))
                return false;
            LinkReturned?.Invoke(frame);
        }
        return true;
    }

    private static int Frames(TimeSpan wait) => Math.Max(1, (int)Math.Round(wait.TotalSeconds * Time.StepsPerSecond));

    /// <summary>Answers the client's frames up to that number, once they have all reached the server. False if the session has gone.</summary>
    private bool Answer(Line line, int upTo)
    {
        if (upTo <= line.Answered)
            return true;
        string? id = null;
        if (
            !WaitUntil(() => (id = line.Client.SessionId) is not null && Reached(id, upTo), line, "to reach the server")
        )
            return false;
        if (Server!.Progress(id!) is null)
            return false;
        Server.AnswerHeld(id!, upTo);
        line.Answered = upTo;
        return true;
    }

    private bool Reached(string id, int upTo) => Server!.Progress(id) is not { } progress || progress.Received >= upTo;

    /// <summary>Lets the game take what the server had sent by the end of the frame that long ago, once it has come.</summary>
    private bool Take(Line line, int frame)
    {
        var upTo = line.ServerSentBy(frame - TakeAfter);
        if (upTo <= line.Taken)
            return true;
        if (!WaitUntil(() => line.Client.Progress.Received >= upTo, line, "to reach the client"))
            return false;
        line.Client.Release(upTo);
        line.Taken = upTo;
        return true;
    }

    /// <summary>Waits in real time; false if the client has failed meanwhile, as a failed session ends its frames.</summary>
    private static bool WaitUntil(Func<bool> arrived, Line line, string what)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var spin = new SpinWait();
        while (!arrived())
        {
            if (line.Client.HasFailed)
                return false;
            if (watch.Elapsed > Patience)
                throw new DriverException(
                    $"Frames of the connection took more than {Patience.TotalMinutes:0} minutes {what}."
                );
            spin.SpinOnce();
        }
        return true;
    }

    /// <summary>A cut link: from which frame its client waits to try again, and from which it may come back.</summary>
    private sealed class Outage(int since, int back)
    {
        public int Since { get; set; } = since;
        public int Back { get; set; } = back;

        /// <summary>The frame of the client's next attempt, once it has begun to wait for it.</summary>
        public int? NextAttempt { get; set; }
    }

    /// <summary>
    /// A client, how far each side had sent at the end of each recent frame, and the cut that keeps its link down. The
    /// client's thread asks to try again, and the loop's ends the wait.
    /// </summary>
    private sealed class Line(TamberClient client)
    {
        private readonly Queue<(int Frame, int ClientSent, int ServerSent)> _notes = new();
        private readonly Lock _gate = new();
        private (int ClientSent, int ServerSent) _before;
        private Outage? _outage;
        private (TaskCompletionSource<bool> Attempt, TimeSpan Wait)? _pending;

        public TamberClient Client => client;
        public int Answered { get; set; }
        public int Taken { get; set; }

        public Outage? Outage
        {
            get
            {
                lock (_gate)
                    return _outage;
            }
        }

        public bool IsDown => Outage is not null;

        /// <summary>The attempt that the client waits for, and how long it would wait for it.</summary>
        public (TaskCompletionSource<bool> Attempt, TimeSpan Wait)? Pending
        {
            get
            {
                lock (_gate)
                    return _pending;
            }
        }

        public void GoDown(int since, int back)
        {
            lock (_gate)
                _outage = new(since, back);
        }

        public void KeepDownUntil(int back)
        {
            lock (_gate)
                _outage?.Back = Math.Max(_outage.Back, back);
        }

        /// <summary>The attempt after that wait, to be ended by the loop; null while the link is up.</summary>
        public Task<bool>? AwaitRetry(TimeSpan wait)
        {
            lock (_gate)
            {
                if (_outage is null)
                    return null;
                var attempt = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
                _pending = (attempt, wait);
                return attempt.Task;
            }
        }

        /// <summary>Ends the attempt that the client waits for: the link is back, or still down.</summary>
        public void EndAttempt(bool succeeds)
        {
            TaskCompletionSource<bool> attempt;
            lock (_gate)
            {
                attempt = _pending!.Value.Attempt;
                _pending = null;
                if (succeeds)
                    _outage = null;
            }
            attempt.SetResult(succeeds);
        }

        public void Note(int frame, int clientSent, int serverSent)
        {
            _notes.Enqueue((frame, clientSent, serverSent));
            // The notes that no later frame will ask for are folded into what had been sent before them.
            while (_notes.Count > Math.Max(AnswerAfter, TakeAfter) + 1)
            {
                var (_, oldClient, oldServer) = _notes.Dequeue();
                _before = (oldClient, oldServer);
            }
        }

        public int SentBy(int frame) => At(frame).ClientSent;

        public int ServerSentBy(int frame) => At(frame).ServerSent;

        private (int ClientSent, int ServerSent) At(int frame)
        {
            var found = _before;
            foreach (var note in _notes)
                if (note.Frame <= frame)
                    found = (note.ClientSent, note.ServerSent);
            return found;
        }
    }
}
