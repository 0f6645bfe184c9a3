/*
 * Finds the lures whose hunts yield given materials, and starts a hunt from a lure's card.
 * FindTrophyMaterialsDisplayPresenter makes a price button and a panel for each material, while
 * FindTrophyMaterialsPanelPresenter can also stand alone with several materials in one list. The
 * panel gives each lure to a FindTrophyMaterialsLurePresenter, which remembers the window to
 * return to, starts the hunt and restores the windows afterwards. The location, which narrows the
 * lures, and the hunt spot, which goes on to the hunt, are handed down from the top.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Materials;
using Fellbrook.Meta.Trophies;
using Fellbrook.UI.Screens.Cards;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.UI.Screens.Trophies;

/// <summary>One tab for each missing material, each with the lures whose hunts yield it.</summary>
public sealed class FindTrophyMaterialsDisplayPresenter(Container container)
    : TabbedDisplayPresenter<FindTrophyMaterialsDisplayView>
{
    private IReadOnlyList<MaterialPriceState> _prices = [];
    private LocationState? _location;
    private string? _huntSpotId;

    /// <summary>
    /// Call this before Present: the tabs and panels are built from these fields, and with the
    /// empty default list GetTabButtons would find no price for its first panel.
    /// </summary>
    public void Setup(IReadOnlyList<MaterialPriceState> prices, LocationState? location, string? huntSpotId) =>
        (_prices, _location, _huntSpotId) = (prices, location, huntSpotId);

    /// <summary>
    /// Panels and prices are matched by position alone, so the ids given to Present must stand in
    /// the same order as the prices given to Setup.
    /// </summary>
    protected override IEnumerable<DisplayTabButton> GetTabButtons(IReadOnlyList<TabPanelState> panels) =>
        panels.Select(
            (panel, index) =>
            {
                var button = container.Instantiate<MaterialsTabButtonPresenter>();
                button.Present(panel, _prices[index], View.MaterialsContainer, SelfClosingSource.Token);
                // View is set inside Present, so it can be read only after that call.
                return (DisplayTabButton)button.View;
            }
        );

    /// <summary>
    /// The panel's id is the material's id, so each tab lists the lures of its own material.
    /// container1 is the scene object that the panel goes into, while container makes the
    /// presenter.
    /// </summary>
    protected override void PresentPanel(TabPanelState panel, SceneObject container1, CancellationToken parentToken) =>
        container
            .Instantiate<FindTrophyMaterialsPanelPresenter>()
            .Present(panel, [panel.PanelId], _location, container1, parentToken, _huntSpotId);
}

[Spawnable("FindTrophyMaterialsDisplayView")]
public sealed class FindTrophyMaterialsDisplayView : TabbedDisplayView
{
    public SceneObject MaterialsContainer = null!;

    private Node Template()
    {
        var root = Kit.Column(
            Kit.Slot(out MaterialsContainer).Row().Gap(16),
            Kit.Slot(out SceneObject panels).Column()
        );
        PanelsContainer = panels;
        return root;
    }
}

/// <summary>A material's tab: its price element, which glows while the tab is open.</summary>
public sealed class MaterialsTabButtonPresenter(Container container) : Presenter<MaterialsTabButtonView>
{
    public MaterialsTabButtonView View { get; private set; } = null!;

    public void Present(TabPanelState panel, MaterialPriceState price, SceneObject parent, CancellationToken token)
    {
        View = CreateView(parent, token);
        container
            .Instantiate<MaterialPricePresenter>()
            .Present(
                new UpdatableField<MaterialPriceState?>(price, null),
                View.MaterialContainer,
                SelfClosingSource.Token
            );
        // The glow and the panel follow the same IsPanelActive, so the lit tab is the one whose
        // lures show.
        View.GlowEffect.Bind(panel.IsPanelActive).AddTo(Disposables);
        View.SceneObject.Name = price.MaterialId;
    }
}

[Spawnable("MaterialsTabButtonView")]
public sealed class MaterialsTabButtonView : DisplayTabButton
{
    public SceneObject MaterialContainer = null!;
    public SceneObject GlowEffect = null!;

    private Node Template()
    {
        var root = Kit.Clickable(
            out Button button,
            Kit.Stack(Kit.Highlight().As(out GlowEffect).Hidden(), Kit.Slot(out MaterialContainer)).Size(152)
        );
        TabButton = button;
        return root;
    }
}

/// <summary>The lures whose hunts yield the materials, or where else to find them.</summary>
public sealed class FindTrophyMaterialsPanelPresenter(
    Container container,
    IAnimalMaterialsManager materialsManager,
    ContentManager contentManager
) : Presenter<FindMaterialsPanelView>
{
    /// <summary>
    /// With a null panel the list belongs to no tab and its visibility is not bound. materialIds
    /// needs at least one entry, since the text for an empty result is taken from the first.
    /// </summary>
    public void Present(
        TabPanelState? panel,
        IReadOnlyList<string> materialIds,
        LocationState? location,
        SceneObject parent,
        CancellationToken token,
        string? huntSpotId
    )
    {
        var view = CreateView(parent, token);
        // A null location lets every lure through. A lure that yields two of the materials comes
        // out of SelectMany twice, and Distinct leaves it one card.
        var lures = materialIds
            .SelectMany(materialsManager.GetLureStatesForMaterial)
            .Where(lure => location is null || lure.Animal.LocationId == location.Id)
            .Distinct()
            .ToList();
        foreach (var lure in lures)
            container
                .Instantiate<FindTrophyMaterialsLurePresenter>()
                .Present(lure, view.LuresContainer, SelfClosingSource.Token, huntSpotId);
        // The names are gathered from the cards already in the row, so this has to follow the loop
        // that adds them.
        view.FitNames();
        view.NoLuresText.SetActive(lures.Count == 0);
        // Only the first material says where else to look, even when the list covers several.
        if (lures.Count == 0)
            view.NoLuresText.Id =
                contentManager.Content.Materials.GetValueOrDefault(materialIds[0])?.WhereToGetDescriptionId ?? "";
        if (panel is not null)
            view.SceneObject.Bind(panel.IsPanelActive).AddTo(Disposables);
    }
}

[Spawnable("FindMaterialsPanelView")]
public sealed class FindMaterialsPanelView : SceneBehaviour, IDisposable
{
    public SceneObject LuresContainer = null!;
    public Localizer NoLuresText = null!;

    private SharedFit _names = null!;

    public void Dispose() => SceneObject.Destroy();

    /// <summary>The lures' names in the row read at one size, so that a long German one does not stand smaller.</summary>
    public void FitNames() =>
        _names.Share(LuresContainer.GetAllInChildren<FindMaterialsLureView>().Select(lure => lure.Lure.NameLabel));

    private Node Template() =>
        Kit.Column(
            Kit.ScrollRow(420, Kit.Slot(out LuresContainer).Row().Gap(24).With(out _names)),
            Kit.Body(out NoLuresText).Hidden()
        );
}

/// <summary>A lure whose hunt yields the material: its card starts that hunt, and the player comes back afterwards.</summary>
public sealed class FindTrophyMaterialsLurePresenter(
    WindowManager windowManager,
    IHuntProvider huntProvider,
    AnimalsManager animalsManager,
    LocationManager locationManager,
    IFeatureManager featureManager
) : Presenter<FindMaterialsLureView>
{
    /// <summary>
    /// The window that the player came from, and, if it is the album, the tab and shelf it stood
    /// on.
    /// </summary>
    private Window? _returnTo;
    private LuresAlbumWindow.Tab _albumTab;
    private string? _trophiesShelf;

    public void Present(LureState lure, SceneObject parent, CancellationToken token, string? huntSpotId)
    {
        var view = CreateView(parent, token);
        // Taken while the card is being made, as StartHunt may close windows before the hunt, and
        // AfterHunt runs later still.
        _returnTo = windowManager.GetPreviousWindow();
        view.Lure.Setup(lure);
        view.SceneObject.Name = lure.Id;
        view.LureButton.SetListener(() => StartHunt(lure, huntSpotId));
    }

    private void StartHunt(LureState lure, string? huntSpotId)
    {
        // A lure with no animal model leaves both the animal and the location null, and the hunt
        // is still asked for with them.
        var animal = animalsManager.Storage!.GetAnimalModel(lure.Id);
        var location = animal is null ? null : locationManager.LocationStates.GetValueOrDefault(animal.LocationId);
        var isAlbum = _returnTo is LuresAlbumWindow;
        // The album's place is noted before any window is popped, because AfterHunt opens a new
        // album and has only these two values to set it by.
        if (_returnTo is LuresAlbumWindow album)
            (_albumTab, _trophiesShelf) = (album.CurrentTab, album.TrophiesShelf);
        // The windows are closed ahead of the hunt in two cases: from an event window while the
        // go-back feature is off, and from the album when the lure is owned. Otherwise they stay
        // open beneath it.
        if (
            (_returnTo is EventWindowNew && !featureManager.IsEnabled(Feature.EnableGoBackToEventAfterMaterialTask))
            || (isAlbum && lure.Owned)
        )
            windowManager.PopUntil<MainWindow>();
        var returnTo = _returnTo;
        huntProvider.StartHuntWithConditions(animal, location, AnimalRarityCondition.ANY, null, AfterHunt, huntSpotId);

        Task AfterHunt()
        {
            // Outside the album, the player goes back to the old window only if it is still open.
            // An event window closed before the hunt is no longer among the windows, so that path
            // ends on the main window; with the feature on, it is found and returned to.
            if (!isAlbum)
            {
                if (returnTo is not null && windowManager.Windows.Contains(returnTo))
                    windowManager.PopUntil(returnTo);
                else
                    windowManager.PopUntil<MainWindow>();
            }
            else
            {
                // The album is opened anew whether or not it was closed before the hunt; going
                // down to the main window first keeps an old album from lying under the new one.
                windowManager.PopUntil<MainWindow>();
                windowManager.Push<LuresAlbumWindow>().Setup(null, null, _albumTab, _trophiesShelf);
            }
            return Task.CompletedTask;
        }
    }
}

[Spawnable("FindMaterialsLureView")]
public sealed class FindMaterialsLureView : SceneBehaviour, IDisposable
{
    public LureCard Lure = null!;
    public Button LureButton = null!;

    public void Dispose() => SceneObject.Destroy();

    private Node Template() =>
        Kit.Column(Node.Of(out Lure), Kit.ConfirmButton("no_materials_hunt", out LureButton).Small()).Gap(12);
}
