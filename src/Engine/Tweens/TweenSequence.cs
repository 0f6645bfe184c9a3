/*
 * Plays child tweens and callbacks from a list of entries sorted by start time. Append, Join,
 * Insert and the callback methods all end in Add, which keeps that order and stretches Duration.
 * Show moves the children by seeking them, and compares the new time with the last one shown to
 * choose a forward or a backward walk.
 */
namespace Fellbrook.Engine;

/// <summary>
/// Tweens and callbacks on one timeline. It takes over the tweens it is given, so set their delays and loops first.
/// A null tween is skipped.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<Entry> _entries = [];
    private float _lastAppendTime;
    private float _shown = Unstarted;

    internal TweenSequence()
        : base(0) { }

    /// <summary>
    /// Duration is read before the tween extends it. After tweens of 2 and 3 seconds the second
    /// starts at 2, and so does one that is then joined.
    /// </summary>
    public TweenSequence Append(Tween? tween) => Insert(_lastAppendTime = Duration, tween);

    /// <summary>Starts together with what was appended last.</summary>
    public TweenSequence Join(Tween? tween) => Insert(_lastAppendTime, tween);

    public TweenSequence Insert(float time, Tween? tween)
    {
        if (tween is null)
            return this;
        // An endless tween would give its entry no end time.
        if (tween.Loops < 0 || tween.IsNested || tween == this)
            throw new ArgumentException("A sequence takes only tweens that end and belong to no other.", nameof(tween));
        tween.IsNested = true;
        // The delay becomes part of the start: at time 1, a delay of 0.5 and a total of 2 give an
        // entry from 1.5 to 3.5.
        return Add(new(time + tween.Delay, time + tween.Delay + tween.TotalDuration, tween, null));
    }

    public TweenSequence AppendInterval(float seconds)
    {
        _lastAppendTime = Duration;
        Duration += Math.Max(0, seconds);
        return this;
    }

    public TweenSequence PrependInterval(float seconds)
    {
        for (var i = 0; i < _entries.Count; i++)
            _entries[i] = _entries[i] with { Start = _entries[i].Start + seconds, End = _entries[i].End + seconds };
        _lastAppendTime += seconds;
        Duration += seconds;
        return this;
    }

    public TweenSequence AppendCallback(Action callback) => InsertCallback(_lastAppendTime = Duration, callback);

    /// <summary>The callback runs whenever play passes its time going forwards.</summary>
    public TweenSequence InsertCallback(float time, Action callback) => Add(new(time, time, null, callback));

    internal override void Undo()
    {
        // Last to first, so that where two tweens share a value, the original read by the earlier
        // entry is written last.
        for (var i = _entries.Count - 1; i >= 0; i--)
            _entries[i].Tween?.Undo();
    }

    private protected override void Show(float time, int loop, bool withCallbacks)
    {
        // The clamp keeps an ease that overshoots within the timeline. Negative times skip easing
        // and so stay before the start.
        if (time >= 0 && (Ease != Ease.Unset || EaseCurve is not null))
            time = Maths.Clamp01(Eased(time, Ease.Linear)) * Duration;
        var (previous, seek) = (_shown, SeekCount);
        // Stored before any child or callback runs, so a callback that leads back into Show is
        // compared with the new time.
        _shown = time;

        if (time < previous)
        {
            // Last to first, so that of two tweens of one value the earlier has the last word.
            for (var i = _entries.Count - 1; i >= 0 && !WasInterrupted(seek); i--)
            {
                if (_entries[i] is { Tween: { } tween } entry && time < entry.End)
                    tween.Seek(time - entry.Start, withCallbacks: false);
            }
            return;
        }

        // The sort order lets the walk stop at the first entry that is still to come.
        for (var i = 0; i < _entries.Count && _entries[i].Start <= time + Tolerance && !WasInterrupted(seek); i++)
        {
            var entry = _entries[i];
            if (entry.Tween is { IsComplete: false } tween)
                tween.Seek(time >= entry.End ? tween.TotalDuration : Math.Max(0, time - entry.Start), withCallbacks);
            else if (withCallbacks && entry.Start > previous + Tolerance)
                Raise(entry.Callback);
        }
    }

    /// <summary>
    /// Going back before the start rewinds the children and resets the shown time, so the next loop
    /// can raise its callbacks again.
    /// </summary>
    private protected override void Wrap() => Show(Unstarted, 0, withCallbacks: false);

    private protected override void KillParts()
    {
        foreach (var entry in _entries)
            entry.Tween?.Kill();
    }

    private TweenSequence Add(Entry entry)
    {
        // Goes after entries with an equal start, so ties keep the order of adding: a 2 put into
        // 0, 2, 5 lands at index 2.
        _entries.Insert(_entries.FindLastIndex(other => other.Start <= entry.Start) + 1, entry);
        Duration = Math.Max(Duration, entry.End);
        return this;
    }

    private readonly record struct Entry(float Start, float End, Tween? Tween, Action? Callback);
}
