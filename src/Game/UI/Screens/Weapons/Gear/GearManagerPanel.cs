using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.UI.Screens.Weapons;

/// <summary>Four icons, each with how much of a source of bonus the player has gained for the animal.</summary>
[Spawnable("Gui/Windows/LuresAlbum/GearManagerPanel")]
public sealed class GearManagerPanel : SceneBehaviour
{
    private SceneObject _iconParent = null!;

    public void Setup(GearManagerPanelState state)
    {
        var container = Game.ManagersContainer.Container;
        foreach (var icon in state.IconStates)
            container.Instantiate<GearManagerIconPresenter>().Present(icon, _iconParent, DestroyToken);
    }

    private Node Template() => Kit.Glass(Kit.Slot(out _iconParent).Column().Gap(12)).Padding(12);
}

/// <summary>One source's icon, header, bar and arrow.</summary>
public sealed class GearManagerIconPresenter(Container container) : Presenter<GearManagerIconView>
{
    public void Present(GearManagerIconState state, SceneObject parent, CancellationToken parentToken)
    {
        var view = CreateView(parent, parentToken);
        container
            .Instantiate<GearManagerProgressBarPresenter>()
            .Present(state.ProgressBarState, view.ProgressBarParent, SelfClosingSource.Token);
        Disposables.Add(view.UpgradeArrow.Bind(state.CanUpgrade));
        view.HeaderText.Id = state.HeaderLockitId;
        view.Icon.AssetBundleEntry = state.Icon;
        view.Button.SetListener(state.OnClicked);
        view.FeatureLocker?.OverrideFeatureType(state.FeatureType);
        Disposables.Add(view.CanvasGroup.BindAlpha(state.IsInteractable, 0.5f));
        Disposables.Add(view.CanvasGroup.BindInteractable(state.IsInteractable));
    }
}

/// <summary>The two sliders of a source's bar, and its glow.</summary>
public sealed class GearManagerProgressBarPresenter : Presenter<GearManagerProgressBarView>
{
    public void Present(GearManagerProgressBarState state, SceneObject parent, CancellationToken parentToken)
    {
        var view = CreateView(parent, parentToken);
        Disposables.Add(view.CurrentValueSlider.Bind(state.CurrentValue, state.MaxValue));
        Disposables.Add(view.NextValueSlider.Bind(state.NextValue, state.MaxValue));
        Disposables.Add(view.CompletionGlow.Bind(state.IsCompleted));
    }
}

/// <summary>A source of bonus in the gear manager.</summary>
[Spawnable("GearManagerIconView")]
public sealed class GearManagerIconView : SceneBehaviour, IDisposable
{
    private Button _button = null!;
    private Localizer _headerText = null!;
    private SceneObject _progressBarParent = null!;
    private SceneObject _upgradeArrow = null!;
    private AssetBundleImage _icon = null!;
    private CanvasGroup _canvasGroup = null!;

    public Button Button => _button;
    public Localizer HeaderText => _headerText;
    public SceneObject ProgressBarParent => _progressBarParent;
    public SceneObject UpgradeArrow => _upgradeArrow;
    public AssetBundleImage Icon => _icon;
    public FeatureLocker? FeatureLocker => SceneObject.GetInChildren<FeatureLocker>(includeInactive: true);
    public CanvasGroup CanvasGroup => _canvasGroup;

    public void Dispose()
    {
        _button.SetListener(null);
        SceneObject.Destroy();
    }

    private Node Template() =>
        Kit.Clickable(
                out _button,
                Kit.Line(
                    Kit.Box(Theme.Panel, Shape.Pill)
                        .Size(64)
                        .Stack(Kit.Picture(out _icon, 52))
                        .Add(
                            Kit.Icon(Icons.Up, 28, Theme.Green)
                                .As(out _upgradeArrow)
                                .Anchor(Alignment.TopRight, -4, -4)
                                .Pulses()
                        ),
                    Kit.Column(Kit.Caption(out _headerText).Left(), Kit.Slot(out _progressBarParent).Height(16))
                        .Gap(6)
                        .Width(200)
                )
            )
            .Gap(12)
            .Locked(FeatureType.LURES)
            .Group(out _canvasGroup);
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

    private static Node Pill(Color color) =>
        new Node().With(
            new Shape
            {
                Color = color,
                Radius = Shape.Pill,
                RaycastTarget = false,
            }
        );

    private static Node Layer(Color color, out Slider slider) =>
        new Node()
            .Add(Pill(color).Overlay().As(out RectTransform fill))
            .With(new Slider { Fill = fill, Interactable = false }, out slider)
            .Overlay();

    private Node Template() =>
        Pill(Theme.Ink)
            .Fill()
            .Add(
                Kit.Glow(Theme.Gold, 80).As(out _completionGlow).Hidden(),
                Layer(Theme.Gold, out _nextValueSlider),
                Layer(Theme.Amber, out _currentValueSlider)
            );
}
