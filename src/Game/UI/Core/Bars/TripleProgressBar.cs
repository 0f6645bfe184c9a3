namespace Fellbrook.UI.Core;

/// <summary>A value, what it will be next, and how far it can go for now, all out of one maximum.</summary>
public interface ITripleProgressBarState
{
    IUpdatableField<float> CurrentValue { get; }
    IUpdatableField<float> NextValue { get; }
    IUpdatableField<float> LowMaxValue { get; }
    IUpdatableField<float> MaxValue { get; }
}

/// <summary>Shows an <see cref="ITripleProgressBarState"/> beneath a parent.</summary>
public sealed class TripleProgressBarPresenter : Presenter<TripleProgressBarView>
{
    public void Present(ITripleProgressBarState state, SceneObject parent, CancellationToken parentToken)
    {
        var view = CreateView(parent, parentToken);
        view.CurrentValueSlider.Bind(state.CurrentValue, state.MaxValue).AddTo(Disposables);
        view.NextValueSlider.Bind(state.NextValue, state.MaxValue).AddTo(Disposables);
        view.LowMaxValueSlider.Bind(state.LowMaxValue, state.MaxValue).AddTo(Disposables);
    }
}

/// <summary>Three fills over one track, which fills its parent.</summary>
[Spawnable("TripleProgressBarView")]
public sealed class TripleProgressBarView : SceneBehaviour, IDisposable
{
    private Slider _current = null!;
    private Slider _next = null!;
    private Slider _lowMax = null!;

    public Slider CurrentValueSlider => _current;
    public Slider NextValueSlider => _next;
    public Slider LowMaxValueSlider => _lowMax;

    public void Dispose() => SceneObject.Destroy();

    private Node Template() =>
        Kit.LayeredBar(
            Kit.BarLayer(Theme.Line, out _lowMax),
            Kit.BarLayer(Theme.Green, out _next),
            Kit.BarLayer(Theme.Amber, out _current)
        );
}
