namespace Fellbrook.UI.Core;

/// <summary>Writes the seconds left to a server instant, fraction included, and calls back at zero.</summary>
public sealed class CountdownTimer : SceneBehaviour
{
    private ManagerInstance<TimeRepository> _timeRepository;
    private Action? _finished;

    public string Format { get; set; } = "{0:0}";

    /// <summary>Fills the format with the time left as every clock of the game writes it, "1min 5sec", not a count of seconds.</summary>
    public bool WritesTime { get; set; }

    public DateTime DateTime { get; set; }

    [field: Transient]
    private ILabel Label => field ??= SceneObject.GetLabel();

    public void Setup(DateTime instant, Action? finished = null)
    {
        DateTime = instant;
        _finished = finished;
        Enabled = true;
    }

    /// <summary>Shows the length that a countdown not yet begun will start from, and stands still.</summary>
    public void Hold(TimeSpan length)
    {
        Enabled = false;
        Label.Content = Write(length);
    }

    protected override void OnUpdate()
    {
        var left = (DateTime - _timeRepository.Ref.PredictServerDateTime()).Clamp();
        Label.Content = Write(left);
        if (left > TimeSpan.Zero)
            return;
        Enabled = false;
        _finished?.Invoke();
    }

    // A clock shows the second that is running, so that it reads 1sec until it reaches 0.
    private string Write(TimeSpan left) =>
        WritesTime
            ? Lockit.Format(Format, new TimeText(Math.Ceiling(left.TotalSeconds)).ToString())
            : Lockit.Format(Format, left.TotalSeconds);
}
