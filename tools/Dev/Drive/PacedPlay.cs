using Fellbrook.LocalServer;
using Fellbrook.Net;

namespace Fellbrook.Dev;

/// <summary>
/// Runs a driven game so that every run of the same play plays alike, frame for frame: the server answers each request
/// a set number of frames after the frame that sent it, the game takes what the server sent a set number of frames
/// after the frame in which it went, and each load lands a set number of frames after it began. At that frame the loop
/// waits for whatever has not come yet, and only then; the clock moves by frames alone.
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

    /// <summary>The local server, once it has started: until then no client can have sent anything.</summary>
    public GameServer? Server { get; set; }

    public void Started(TamberClient client) => _lines.Add(new(client));

    public void Closing(TamberClient client)
    {
        if (_lines.Find(line => line.Client == client) is not { } line)
            return;
        _lines.Remove(line);
        if (Server is not null && client.SessionId is not null)
            Answer(line, client.Progress.Sent);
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
            if (line.Client.HasFailed || !(Answer(line, line.SentBy(frame - AnswerAfter)) && Take(line, frame)))
                _lines.RemoveAt(i);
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

    /// <summary>A client, and how far each side had sent at the end of each recent frame.</summary>
    private sealed class Line(TamberClient client)
    {
        private readonly Queue<(int Frame, int ClientSent, int ServerSent)> _notes = new();
        private (int ClientSent, int ServerSent) _before;

        public TamberClient Client => client;
        public int Answered { get; set; }
        public int Taken { get; set; }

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
