/*
 * Draws a source's progress as two layered sliders and a glow. The presenter binds the sliders to
 * the current and next values and the glow to IsCompleted, so later changes to the state reach the
 * view without presenting it again.
 */
namespace Fellbrook.UI.Screens.Weapons;

/// <summary>The two sliders of a source's bar, and its glow.</summary>
public sealed class GearManagerProgressBarPresenter : Presenter<GearManagerProgressBarView>
{
    public void Present(GearManagerProgressBarState state, SceneObject parent, CancellationToken parentToken)
    {
        var view = CreateView(parent, parentToken);
        // Both sliders share MaxValue, so a new maximum rescales them together.
        Disposables.Add(view.CurrentValueSlider.Bind(state.CurrentValue, state.MaxValue));
        Disposables.Add(view.NextValueSlider.Bind(state.NextValue, state.MaxValue));
        Disposables.Add(view.CompletionGlow.Bind(state.IsCompleted));
    }
}

/// <summary>A source's bar: what is gained, or full and glowing once all is.</summary>
[Spawnable("GearManagerProgressBarView")]
public sealed class GearManagerProgressBarView : SceneBehaviour, IDisposable
{
    private Slider _currentValueSlider = null!;
    private Slider _nextValueSlider = null!;
    private SceneObject _completionGlow = null!;

    public Slider CurrentValueSlider => _currentValueSlider;
    public Slider NextValueSlider => _nextValueSlider;
    public SceneObject CompletionGlow => _completionGlow;

    public void Dispose() => SceneObject.Destroy();

    /// <summary>
    /// Amber shows CurrentValue and gold shows NextValue. When GearManagerIconState is updated with
    /// 10 of 40, amber fills a quarter and gold is empty; with 40 of 40 it sends 0 and 40, so gold
    /// alone is full.
    /// </summary>
    private Node Template() =>
        Kit.LayeredBar(
            Kit.Glow(Theme.Gold, 80).As(out _completionGlow).Hidden(),
            Kit.BarLayer(Theme.Gold, out _nextValueSlider),
            Kit.BarLayer(Theme.Amber, out _currentValueSlider)
        );
}
