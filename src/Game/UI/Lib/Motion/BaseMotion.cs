using Fellbrook.UI.Lib.Motions;

namespace Fellbrook.UI.Lib;

/// <summary>Plays a timeline of steps. Stopping or hiding it puts back what the steps changed; reaching the end does not.</summary>
public class BaseMotion : SceneBehaviour
{
    private readonly List<Parameter> _parameters = [];

    /// <summary>Must not change between a start and the next stop.</summary>
    public List<Step> Steps { get; } = [];
    public MotionSettings Settings { get; } = new();

    [field: Transient]
    public IParameterLibrary Parameters => field ??= new ParameterLibrary(_parameters, DefaultParameterLibrary);

    [field: Transient]
    public MotionRunner Runner => field ??= new MotionRunner(this);

    protected virtual IParameterLibrary? DefaultParameterLibrary => null;

    /// <summary>In place of a step's setting: the value that <see cref="SetParameter"/> gives under that name.</summary>
    public static ParameterReference Param(string name) => new(name);

    public void Play() => Runner.Play();

    public void Pause() => Runner.Pause();

    public void Stop() => Runner.Stop();

    /// <summary>Shows that moment, and stays paused there.</summary>
    public void MoveToTime(float time) => Runner.MoveToTime(time);

    /// <summary>Shows the start, and waits for <see cref="Play"/>.</summary>
    public void Init() => MoveToTime(0);

    /// <summary>Steps see the value when the motion next starts from rest.</summary>
    public void SetParameter<T>(string name, T value)
    {
        if (ParameterLibrary.Find<T>(_parameters, name) is { } parameter)
            parameter.Value = value;
        else
            _parameters.Add(new Parameter<T>(name, value));
    }

    protected override void OnCreated()
    {
        if (Settings.AutoPlay == AutoPlay.WhenCreated)
            Play();
    }

    protected override void OnEnabled()
    {
        if (Settings.AutoPlay == AutoPlay.WhenEnabled)
            Play();
    }

    protected override void OnDisabled() => Stop();

    protected override void OnUpdate() =>
        Runner.Update(Settings.Speed * (Settings.IgnoreTimescale ? Time.UnscaledDelta : Time.Delta));
}
