/*
 * Shows one source of bonus as a clickable icon with a header, a progress bar and an upgrade
 * arrow. GearManagerIconPresenter creates the view under a given parent, has a
 * GearManagerProgressBarPresenter fill the bar's slot, and binds the arrow and the canvas group to
 * the state's fields. Header, icon, click action and feature type are read once, as the state
 * cannot change them. The view builds the layout and clears its listener when disposed.
 */
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.UI.Screens.Weapons;

/// <summary>One source's icon, header, bar and arrow.</summary>
public sealed class GearManagerIconPresenter(Container container) : Presenter<GearManagerIconView>
{
    public void Present(GearManagerIconState state, SceneObject parent, CancellationToken parentToken)
    {
        var view = CreateView(parent, parentToken);
        // The bar gets this presenter's own token, not the parent's, so that it closes along with
        // the icon.
        container
            .Instantiate<GearManagerProgressBarPresenter>()
            .Present(state.ProgressBarState, view.ProgressBarParent, SelfClosingSource.Token);
        Disposables.Add(view.UpgradeArrow.Bind(state.CanUpgrade));
        view.HeaderText.Id = state.HeaderLockitId;
        view.Icon.AssetBundleEntry = state.Icon;
        view.Button.SetListener(state.OnClicked);
        // The template locks the icon on LURES. This replaces that with the source's own feature,
        // so that the dog's icon, for one, depends on DOG.
        view.FeatureLocker?.OverrideFeatureType(state.FeatureType);
        // Alpha and interactability follow the same field, so the look and the response to clicks
        // change together.
        Disposables.Add(view.CanvasGroup.BindAlpha(state.IsInteractable, 0.5f));
        Disposables.Add(view.CanvasGroup.BindInteractable(state.IsInteractable));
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
    /// <summary>
    /// Searches the children anew on each read, inactive ones included, and gives null when there
    /// is no locker.
    /// </summary>
    public FeatureLocker? FeatureLocker => SceneObject.GetInChildren<FeatureLocker>(includeInactive: true);
    public CanvasGroup CanvasGroup => _canvasGroup;

    public void Dispose()
    {
        // Clearing the listener first lets go of the state's click action before the object is
        // destroyed.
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
            // The icon stays in view beside the padlock, and says which source is to come.
            .Locked(FeatureType.LURES, inView: (Edge.Left, 76))
            .Group(out _canvasGroup);
}
