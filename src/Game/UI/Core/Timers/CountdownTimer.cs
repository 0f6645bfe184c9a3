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
