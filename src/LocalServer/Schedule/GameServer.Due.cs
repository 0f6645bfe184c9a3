using System.IO.Hashing;
using System.Text;
using Fellbrook.Engine;
using Fellbrook.Protocol;
using Google.Protobuf;

namespace Fellbrook.LocalServer;

/// <summary>The due work: run at its time for the server and the players who are here, and at the login for the others.</summary>
public sealed partial class GameServer
{
    private static readonly TimeSpan Never = Timeout.InfiniteTimeSpan;

    // A timer's longest wait is some weeks, so later work is looked at again after a day.
    private static readonly TimeSpan LongestWait = TimeSpan.FromDays(1);

    // After the disk has failed, work is tried again this much later, rather than at once and forever.
    private static readonly TimeSpan RetryAfterFault = TimeSpan.FromMinutes(1);

    private readonly DueWork _due;
    private readonly ITimer _timer;
    private readonly int _dueSeed;
    private readonly List<long> _owners = [];
    private bool _disposed;
    private DateTimeOffset? _retryAt;

    /// <summary>Whether the player is logged in and connected, and so hears what falls due at once.</summary>
    internal bool IsPresent(long playerId)
    {
        lock (_gate)
            return _sessions.Present().Contains(playerId);
    }

    /// <summary>When the player's or the whole server's first work of one of those kinds falls due, if any waits.</summary>
    public DateTimeOffset? NextDue(long playerId, params Type[] kinds)
    {
        lock (_gate)
            return kinds.Select(kind => _due.Earliest([playerId], StoredNames.Of(kind))).Min();
    }

    private void StartSchedule()
    {
        _clock.Restore(Mending(() => CreateContext(null).Shared<ServerClockSave>()));
        Mending(() =>
        {
            var context = CreateContext(null);
            return Commit(context, () => context.Raise(new ServerStarted()));
        });
        Rearm();
    }

    /// <summary>The player whose work must be settled before the request: at a login, the one who is logging in.</summary>
    private long? PlayerOf(Session session, IMessage request) =>
        session.Login?.PlayerId ?? (request is LoginRequest login ? _database.Accounts.Find(login.AuthId) : null);

    private void RunDue()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            RunDue(null, null);
            TellOthersOfClockChange(null);
            Rearm();
        }
    }

    /// <summary>
    /// Runs what is due for the server, the players who are here and the one arriving, in order. When the disk fails,
    /// the work waits, and so does all that comes after it.
    /// </summary>
    private void RunDue(long? arriving, Session? arrivingSession)
    {
        var now = _options.Clock.GetUtcNow();
        try
        {
            while (_due.Next(now, Owners(arriving)) is { } item)
                Run(item, item.Owner == arriving ? arrivingSession : _sessions.Find(item.Owner));
        }
        catch (Exception exception)
        {
            if (SaveFaults.Of(exception) is { } fault)
            {
                Log.Error($"Server: due work could not be saved, and waits: {exception.Message}");
                SaveFailed?.Invoke(fault);
            }
            else
                Log.Exception(
                    new InvalidOperationException("Server: due work could not be read, and waits", exception)
                );
            _retryAt = now + RetryAfterFault;
        }
    }

    private void Run(DueItem item, Session? session)
    {
        var login =
            item.Owner == DueWork.Server ? null : session?.Login ?? new Login("", IsNewAccount: false, item.Owner);
        try
        {
            var frames = Mending(() =>
            {
                var context = new RequestContext(_options, _rules, _database, ChanceOf(item), login, item.At)
                {
                    Work = item.Work,
                };
                return Commit(
                    context,
                    () =>
                    {
                        _due.Remove(item.Id);
                        _rules.Raise(context, item.Work);
                        return context.ToFrames(null, 0);
                    }
                );
            });
            session?.Send(frames);
        }
        catch (Exception exception) when (SaveFaults.Of(exception) is null)
        {
            // It would fail again, and hold up all that comes after it.
            Log.Exception(
                new InvalidOperationException($"Server: the due {item.Name} failed, and is dropped", exception)
            );
            Commit(CreateContext(null), () => _due.Remove(item.Id));
        }
    }

    /// <summary>Sets the timer for the next work of the server or of a player who is here.</summary>
    private void Rearm()
    {
        if (_disposed)
            return;
        var now = _options.Clock.GetUtcNow();
        if (_retryAt <= now)
            _retryAt = null;
        DateTimeOffset? next;
        try
        {
            next = _due.Earliest(Owners(null));
        }
        catch (Exception exception)
        {
            Log.Exception(new InvalidOperationException("Server: due work could not be read, and waits", exception));
            next = _retryAt = now + RetryAfterFault;
        }
        if (next is not { } due)
        {
            _timer.Change(Never, Never);
            return;
        }
        if (_retryAt > due)
            due = _retryAt.Value;
        var wait = due - now;
        _timer.Change(
            wait < TimeSpan.Zero ? TimeSpan.Zero
                : wait > LongestWait ? LongestWait
                : wait,
            Never
        );
    }

    /// <summary>The players who are here, and the one arriving: a list of the server's own, good until the next call.</summary>
    private List<long> Owners(long? arriving)
    {
        _owners.Clear();
        _sessions.AddPresent(_owners);
        if (arriving is { } player)
            _owners.Add(player);
        return _owners;
    }

    /// <summary>
    /// Chance that follows from the server's seed and the work alone, so that the work plays out alike whenever it is
    /// settled, and whatever the player did meanwhile.
    /// </summary>
    private Random ChanceOf(DueItem item) =>
        new(
            (int)
                XxHash32.HashToUInt32(
                    Encoding.UTF8.GetBytes(
                        $"{_dueSeed}/{item.Owner}/{item.At.ToUnixTimeMilliseconds()}/{item.Name}/{item.Json}"
                    )
                )
        );
}
