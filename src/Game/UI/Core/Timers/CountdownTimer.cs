namespace Fellbrook.UI.Core;

/// <summary>Writes the seconds left to a server instant, fraction included, and calls back at zero.</summary>
public sealed class CountdownTimer : SceneBehaviour
{
    private ManagerInstance<TimeRepository> _timeRepository;
    private Action? _finished;

    public string Format { get; set; } = "{0:0}";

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
        Label.Content = Lockit.Format(Format, length.TotalSeconds);
    }

    protected override void OnUpdate()
    {
        var left = (DateTime - _timeRepository.Ref.PredictServerDateTime()).Clamp();
        Label.Content = Lockit.Format(Format, left.TotalSeconds);
        if (left > TimeSpan.Zero)
            return;
        Enabled = false;
        _finished?.Invoke();
    }
}
