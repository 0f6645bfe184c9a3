namespace Fellbrook.UI.Core;

/// <summary>Whose clock a timer follows.</summary>
public enum TimeSyncMode
{
    ServerTime,
    LocalTime,
}

/// <summary>Counts down to an instant, or up from it, in the label on its object.</summary>
public class Timer : SceneBehaviour, ITranslatedLabel
{
    private const int MostChars = 256;

    private ManagerInstance<TimeRepository> _timeRepository;
    private DateTime _dateTime;
    private (TimeText Time, string Format, string Id)? _shown;
    private (string Format, bool ShowSeconds)? _room;

    /// <summary>The count has reached zero: once for each start.</summary>
    public event Action? EndTimeAction;

    /// <summary>Shows the time since the instant.</summary>
    public bool Inverted { get; set; }
    public TimeSyncMode TimeSyncMode { get; set; }
    public bool ShowSeconds { get; set; } = true;
    public string Format { get; set; } = "{0}";

    /// <summary>If set, its translation is the format.</summary>
    public string LocalizerId { get; set; } = "";

    /// <summary>
    /// Whether the label keeps the room of the widest time, for neighbours that should stay put. A timer alone at a
    /// corner hugs its text instead.
    /// </summary>
    public bool KeepsRoom { get; set; } = true;

    /// <summary>Whether it is counting.</summary>
    public bool CountTime { get; set; }

    [field: Transient]
    public ILabel Label => field ??= SceneObject.GetLabel();

    /// <summary>The instant, in whole seconds. Setting it starts the count, as do the three properties below.</summary>
    public DateTime DateTime
    {
        get => _dateTime;
        set => Timestamp = value.ToUniversalTime().TotalSeconds();
    }

    public long Timestamp
    {
        get => _dateTime.TotalSeconds();
        set => CountTo(value.CreateDateTimeFromSeconds());
    }

    public long EndTimeInMilliseconds
    {
        get => (_dateTime - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;
        set => CountTo(value.CreateDateTimeFromMs());
    }

    /// <summary>The seconds left; negative once the instant has passed.</summary>
    public long TimeInSeconds
    {
        get => Timestamp - GetTime().TotalSeconds();
        set => SetTimeAndCount(value);
    }

    /// <summary>The present, in UTC, by the timer's clock.</summary>
    public DateTime GetTime() =>
        TimeSyncMode switch
        {
            TimeSyncMode.ServerTime => _timeRepository.Ref.PredictServerDateTime(),
            TimeSyncMode.LocalTime => Time.UtcNow,
            _ => throw new ArgumentOutOfRangeException(nameof(TimeSyncMode)),
        };

    /// <summary>Moves the instant, and neither starts nor stops the count.</summary>
    public void SetTime(long seconds) => _dateTime = GetTime().AddSeconds(seconds);

    public void SetLocalTimeInSeconds(double seconds) => _dateTime = Time.UtcNow.AddSeconds(seconds);

    public void SetTimeAndCount(long seconds) => CountTo(GetTime().AddSeconds(seconds));

    /// <summary>
    /// Counts the span to the fraction of a second, where <see cref="TimeInSeconds"/> drops the fraction: two timers of
    /// one end, started apart, would read a second apart for part of every second.
    /// </summary>
    public void CountFor(TimeSpan left) => CountTo(GetTime() + left);

    public void SetTimeAndUpdateLabel(long seconds)
    {
        SetTime(seconds);
        // Not read back from the clock, which has moved on and would turn a full hour into 59 minutes.
        Show(new(Inverted ? -seconds : seconds, ShowSeconds));
    }

    public void ClearEndTimeAction() => EndTimeAction = null;

    void ITranslatedLabel.Retranslate()
    {
        if (_shown is not { } shown)
            return;
        _shown = null;
        Show(shown.Time);
    }

    protected override void OnLateUpdate()
    {
        if (!CountTime || CountAndUpdateTimeLabel() > 0)
            return;
        CountTime = false;
        EndTimeAction?.Invoke();
    }

    protected override void OnDestroyed() => ClearEndTimeAction();

    private void CountTo(DateTime instant)
    {
        _dateTime = instant;
        CountTime = true;
    }

    private double CountAndUpdateTimeLabel()
    {
        var seconds = (_dateTime - GetTime()).TotalSeconds * (Inverted ? -1 : 1);
        Show(new(seconds, ShowSeconds));
        return seconds;
    }

    private void Show(TimeText time)
    {
        if (_shown == (time, Format, LocalizerId))
            return;
        _shown = (time, Format, LocalizerId);
        var format = string.IsNullOrEmpty(LocalizerId) ? Format : Lockit.Get(LocalizerId);
        KeepRoomFor(format);
        Show(format, time);
    }

    /// <summary>
    /// The time in its format. A format that holds the time alone, with plain text around it, is filled in with the
    /// time written in place, and the label takes its letters, since a countdown shows a new time every second: that
    /// makes nothing.
    /// </summary>
    private void Show(string format, TimeText time)
    {
        Span<char> written = stackalloc char[TimeText.MostChars];
        Span<char> line = stackalloc char[MostChars];
        if (
            time.TryFormat(written, out var length, default, null)
            && Lockit.TryFill(line, format, written[..length], out var filled)
        )
            Label.SetContent(line[..filled]);
        else
            Label.Content = Lockit.Format(format, time);
    }

    /// <summary>
    /// Takes the room of the format's widest time from the first, so that its neighbours stay put as the count passes
    /// from "10min 0sec" to "9min 59sec", or from hours to minutes.
    /// </summary>
    private void KeepRoomFor(string format)
    {
        if (!KeepsRoom || _room == (format, ShowSeconds) || SceneObject.Get<Text>() is not { } text)
            return;
        _room = (format, ShowSeconds);
        text.RoomFor = WidestTimes(format, ShowSeconds);
    }

    // Apart, since a lambda's captured parameter is made as the method begins, in every second's look at the room too.
    private static string[] WidestTimes(string format, bool showSeconds) =>
        [.. TimeText.Forms(showSeconds).Select(form => Lockit.Format(format, form))];
}
