using System.Diagnostics;

namespace Fellbrook.Dev;

/// <summary>
/// Shows where a long soak is: on a terminal a line rewritten in place, in a log a plain line every few minutes, each
/// with the actions done of the count, the phase, the rate and the time left. It also watches for a stall: once no
/// action has ended for <see cref="StallLimit"/>, <see cref="ThrowIfStalled"/> throws at the next frame, and a soak
/// that waits outside the game's frames hears <see cref="Stalled"/>. One that runs no frame at all for as long again
/// is hung: <see cref="Hung"/> hears what it was doing, from another thread.
/// </summary>
public sealed class SoakProgress : IDisposable
{
    private static readonly TimeSpan Redraw = TimeSpan.FromSeconds(0.5);

    // The rate is that of the last stretch of play, so that the time left follows a soak that slows or speeds up.
    private static readonly TimeSpan RateSpan = TimeSpan.FromMinutes(2);

    private readonly string _part;
    private readonly string _unit;
    private readonly int _count;
    private readonly TextWriter _output;
    private readonly bool _inPlace;
    private readonly TimeSpan _every;
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly Queue<(TimeSpan At, int Done)> _marks = new();
    private readonly Timer _timer;
    private readonly Lock _lock = new();
    private int _done;
    private TimeSpan _lastEnded;
    private TimeSpan _lastShown;
    private int _shownWidth;
    private volatile bool _stalled;
    private volatile bool _heardSinceStall;
    private bool _isHung;
    private int _ticking;
    private bool _finished;

    /// <param name="unit">What the count counts: actions, cuts or kills.</param>
    /// <param name="inPlace">Whether to rewrite one line, as on a terminal; by default, when the output is one.</param>
    /// <param name="every">How often a plain line is written; by default every three minutes.</param>
    public SoakProgress(
        string part,
        string unit,
        int count,
        TextWriter? output = null,
        bool? inPlace = null,
        TimeSpan? every = null
    )
    {
        (_part, _unit, _count) = (part, unit, count);
        _output = output ?? Console.Out;
        _inPlace =
            inPlace
            ?? (output is null && !Console.IsOutputRedirected && Environment.GetEnvironmentVariable("CI") is null);
        _every = every ?? TimeSpan.FromMinutes(3);
        _marks.Enqueue((TimeSpan.Zero, 0));
        _timer = new Timer(_ => Tick(), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
    }

    /// <summary>How long no action may end before the soak counts as stalled.</summary>
    public TimeSpan StallLimit { get; init; } = TimeSpan.FromMinutes(3);

    /// <summary>Raised once on another thread as the soak stalls, so that a wait outside the game can be cut short.</summary>
    public Action? Stalled { get; set; }

    /// <summary>
    /// Raised once on another thread, with the fault, when the soak has stalled and then ran no frame for as long
    /// again, so that nothing can throw in its thread.
    /// </summary>
    public Action<string>? Hung { get; init; }

    /// <summary>What the player sees and did last, for the fault of a soak that hung; asked on another thread.</summary>
    public Func<string>? Describe { get; set; }

    /// <summary>The line that replays the soak up to the unit that stalled.</summary>
    public Func<int, string>? Replay { get; set; }

    /// <summary>What the player is: a first hour's, a seasoned one, one back from a month away.</summary>
    public string Phase { get; set; } = "";

    /// <summary>The actions that have ended.</summary>
    public int Done => _done;

    /// <summary>Counts one more action ended, or sets the count done where an action is not what is counted.</summary>
    public void Ended(int? done = null)
    {
        lock (_lock)
        {
            _done = done ?? _done + 1;
            _lastEnded = _watch.Elapsed;
            if (_marks.Count == 0 || _lastEnded - _marks.Last().At >= TimeSpan.FromSeconds(1))
                _marks.Enqueue((_lastEnded, _done));
            while (_marks.Count > 2 && _lastEnded - _marks.Peek().At > RateSpan)
                _marks.Dequeue();
        }
        if (_inPlace && _watch.Elapsed - _lastShown >= Redraw)
            Show();
    }

    /// <summary>
    /// Throws once no action has ended for longer than the limit. The driver asks it at every frame; it throws only
    /// the first time, so that the frames of the game's closing add nothing to the fault.
    /// </summary>
    public void ThrowIfStalled()
    {
        if (!_stalled || _heardSinceStall)
            return;
        _heardSinceStall = true;
        throw new SoakException(StallFault());
    }

    /// <summary>Clears the line in place, so that the figures that follow stand alone.</summary>
    public void Dispose()
    {
        _timer.Dispose();
        lock (_lock)
        {
            if (_finished)
                return;
            _finished = true;
            if (_inPlace && _shownWidth > 0)
                _output.Write($"\r{new string(' ', _shownWidth)}\r");
            _output.Flush();
        }
    }

    /// <summary>What the part last measured of the game, such as its objects and memory, which must not grow with the count.</summary>
    public string Measured
    {
        get => Volatile.Read(ref field);
        set => Volatile.Write(ref field, value);
    } = "";

    /// <summary>The line as it shows now.</summary>
    public string Line()
    {
        lock (_lock)
        {
            var (first, last) = (_marks.Peek(), (At: _watch.Elapsed, Done: _done));
            var seconds = (last.At - first.At).TotalSeconds;
            var rate = seconds > 0 ? (last.Done - first.Done) / seconds : 0;
            var left = rate > 0 ? Spoken(TimeSpan.FromSeconds((_count - _done) / rate)) + " left" : "time left unknown";
            var phase = Phase.Length > 0 ? $", {Phase}" : "";
            // Kills come a few a minute, actions tens a second.
            var pace = rate >= 1 ? $"{rate:0.0} a second" : $"{rate * 60:0.0} a minute";
            var measured = Measured.Length > 0 ? $", {Measured}" : "";
            return $"{_part}: {_done:N0} of {_count:N0} {_unit}{phase}, {pace}, {left}{measured}";
        }
    }

    private void Tick()
    {
        // A tick that takes long, as the description of a hung soak may, is not overlapped by the next.
        if (Interlocked.Exchange(ref _ticking, 1) == 1)
            return;
        try
        {
            Watch();
        }
        finally
        {
            Volatile.Write(ref _ticking, 0);
        }
    }

    private void Watch()
    {
        var now = _watch.Elapsed;
        if (!_stalled && now - _lastEnded > StallLimit)
        {
            _stalled = true;
            Log.Guard(Stalled);
        }
        if (_stalled && !_heardSinceStall && !_isHung && now - _lastEnded > 2 * StallLimit)
        {
            _isHung = true;
            Hung?.Invoke(HungFault());
        }
        if (now - _lastShown >= (_inPlace ? Redraw : _every))
            Show();
    }

    private void Show()
    {
        lock (_lock)
        {
            if (_finished)
                return;
            _lastShown = _watch.Elapsed;
            var line = Line();
            if (_inPlace)
            {
                _output.Write($"\r{line.PadRight(_shownWidth)}");
                _shownWidth = line.Length;
            }
            else
                _output.WriteLine(line);
            _output.Flush();
        }
    }

    private string StallFault() =>
        $"The soak stalled: no action has ended for {Spoken(StallLimit)}, in {_unit[..^1]} {_done + 1} of {_count}.";

    private string HungFault()
    {
        string seen;
        try
        {
            seen = Describe?.Invoke() ?? "";
        }
        catch (Exception fault)
        {
            seen = $"What the player saw could not be read: {fault.Message}";
        }
        var replay = Replay is { } line ? $"\nTo replay: {line(_done + 1)}" : "";
        return $"{StallFault()} It runs no frame either.\n{seen.TrimEnd()}{replay}";
    }

    private static string Spoken(TimeSpan span) =>
        span.TotalHours >= 1 ? $"{(int)span.TotalHours} h {span.Minutes:00} min"
        : span.TotalMinutes >= 1 ? $"{span.Minutes} min {span.Seconds:00} s"
        : $"{span.Seconds} s";
}
