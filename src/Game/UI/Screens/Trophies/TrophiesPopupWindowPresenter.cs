/*
 * Shows the levels of one trophy in a row, either as a preview or with a button that crafts the
 * next level. TrophiesPopupWindowPresenter.Present works out a TrophiesPopupElementViewState for
 * each level and gives it to a TrophiesPopupElementPresenter, which only switches its parts on or
 * off accordingly. A press on the button travels back through the callback to Craft, which awaits
 * the manager, tells the caller and then closes the window. The layout is worked out once on
 * opening; the Craftable field is what still changes the button afterwards.
 */
using Fellbrook.Meta.Trophies;

namespace Fellbrook.UI.Screens.Trophies;

/// <summary>Every level of one trophy, the materials of the next, and the button that crafts it.</summary>
public sealed class TrophiesPopupWindowPresenter(
    Container container,
    ITrophiesManager trophiesManager,
    WindowManager windowManager,
    ContentManager contentManager
) : Presenter<TrophiesPopupWindowView>
{
    public const string CraftPopupNameId = "trophies_popup_craft_name_id";
    public const string UpgradePopupNameId = "trophies_popup_upgrade_name_id";
    public const string PreviewPopupNameId = "trophies_popup_preview_name_id";

    /// <summary>
    /// This and the two fields below are set at the start of Present and read again in Craft, which
    /// can only start from a button that Present has made.
    /// </summary>
    private TrophiesPopupWindowView _view = null!;
    private TrophyState _trophy = null!;
    private Action? _afterCraft;

    /// <summary>
    /// With isCraft false the popup is a preview: no button and no locks, and materials on every
    /// level above the present one.
    /// </summary>
    public void Present(TrophyViewState card, bool isCraft, Action? afterCraft, CancellationToken token)
    {
        _view = PushView(token);
        (_trophy, _afterCraft) = (card.TrophyState, afterCraft);
        // Read once, so the row keeps the layout it opened with even if the trophy's level changes
        // while the window stands.
        var level = _trophy.Level.Value;
        foreach (var (index, state) in _trophy.Levels.Index())
        {
            // HasNextLevel is checked as well, so that no element counts as next once the trophy
            // is at its top.
            var isNext = state == _trophy.NextLevel.Value && _trophy.HasNextLevel;
            // Take four levels, indexes 0 to 3, with level at 1 and index 2 next. Crafting shows
            // materials and the button on 2 and a lock on 3, as 3 > 1 + 1. A preview shows
            // materials on 2 and 3 and no lock. A locked trophy marks no level as current.
            var elementState = new TrophiesPopupElementViewState(
                ShowUpgradeButton: isCraft && isNext,
                ShowMaterials: isCraft ? isNext : index > level,
                IsCurrentLevel: !_trophy.IsTrophyLocked.Value && state == _trophy.CurrentLevel.Value,
                ShowLock: isCraft && index > level + 1
            )
            {
                ButtonLabel = card.TrophyButtonLocalizer.Value,
                Craftable = _trophy.IsUpgradeAvailable,
            };
            // The level is wrapped in a field because the element takes one; the callback goes to
            // every element, and ShowUpgradeButton decides which of them uses it.
            container
                .Instantiate<TrophiesPopupElementPresenter>()
                .Present(
                    new UpdatableField<TrophyLevelState>(state, null),
                    elementState,
                    _view.TrophiesContainer,
                    token,
                    () => Craft().Forget()
                );
            // An arrow stands between neighbours only, so four levels get three arrows and the
            // last has none after it.
            if (index < _trophy.Levels.Count - 1)
                Kit.Icon(Icons.Right, 40, Theme.Dim).Object.SetParent(_view.TrophiesContainer);
        }
        _view.TrophyName.Id = _trophy.NameId.Value;
        _view.LocationName.Id = _trophy.DescriptionId.Value;
        // A location id that the content doesn't hold gives null here instead of throwing.
        _view.LocationImage.AssetBundleEntry = contentManager
            .Content.Locations.GetValueOrDefault(_trophy.Model.LocationId)
            ?.LocationBackgroundImage;
        // A preview keeps its own title even for a locked trophy; the lock only decides between
        // craft and upgrade.
        _view.PopupName.Id =
            !isCraft ? PreviewPopupNameId
            : _trophy.IsTrophyLocked.Value ? CraftPopupNameId
            : UpgradePopupNameId;
        // Comes last, when the elements, names and title are in place.
        NotifyWindowLoaded();
    }

    /// <summary>
    /// Started without being awaited by the button. If the attempt throws, neither the callback nor
    /// the closing below runs.
    /// </summary>
    private async Task Craft()
    {
        await trophiesManager.TryCraftTrophy(_trophy.Id);
        _afterCraft?.Invoke();
        // The window may have been closed during the await, so it is checked first. It is removed
        // by reference, as another window may have opened above it.
        if (_view.IsAlive())
            windowManager.PopInMiddle(_view);
    }
}

/// <summary>What one level element of the crafting popup shows.</summary>
public sealed record TrophiesPopupElementViewState(
    bool ShowUpgradeButton,
    bool ShowMaterials,
    bool IsCurrentLevel,
    bool ShowLock
)
{
    /// <summary>The button's word, the card's own: a trophy already crafted is upgraded, not crafted again.</summary>
    public string ButtonLabel { get; init; } = TrophyViewState.CraftButtonLocalizer;

    /// <summary>
    /// While the button stays: the popup opens on a trophy that can be crafted, and a season that ends while it stands
    /// takes the button away, as it does the card's.
    /// </summary>
    public IUpdatableField<bool>? Craftable { get; init; }
}

[Spawnable("TrophiesPopupWindowView")]
public sealed class TrophiesPopupWindowView : SimpleWindowView
{
    public Localizer PopupName = null!;
    public Localizer LocationName = null!;
    public Localizer TrophyName = null!;
    public AssetBundleImage LocationImage = null!;
    public SceneObject TrophiesContainer = null!;

    /// <summary>
    /// The title, names and picture get their ids and asset in Present. The return and background
    /// buttons are fields this class inherits.
    /// </summary>
    private Node Template() =>
        Kit.Popup("", out _returnButton, 1400)
            .Title(out PopupName)
            .Backdrop(out _backgroundButton)
            .Column(
                Kit.Cover(out LocationImage)
                    .Height(120)
                    .Set<Image>(image => image.Alpha = 0.45f)
                    .Add(
                        Kit.Lines(
                                Kit.Heading(out TrophyName).Left().Outlined(),
                                Kit.Caption(out LocationName).Left().Outlined()
                            )
                            .Overlay(24)
                    ),
                Kit.Slot(out TrophiesContainer).Row().Gap(16).Align(Alignment.Center).Stretch()
            );
}

/// <summary>One level of the crafting popup.</summary>
public sealed class TrophiesPopupElementPresenter(Container container) : Presenter<TrophiesPopupElementView>
{
    /// <summary>
    /// A null onButton means no button and no particles, whatever the state asks for.
    /// </summary>
    public void Present(
        IUpdatableField<TrophyLevelState> level,
        TrophiesPopupElementViewState state,
        SceneObject parent,
        CancellationToken token,
        Action? onButton
    )
    {
        var view = CreateView(parent, token);
        container.Instantiate<TrophyImagePresenter>().Present(level, view.TrophyContainer, SelfClosingSource.Token);
        // One price element is made for each material, from the prices as they stand at this
        // moment.
        if (state.ShowMaterials)
            foreach (var price in level.Value.MaterialPrices)
                container
                    .Instantiate<MaterialPricePresenter>()
                    .Present(
                        new UpdatableField<MaterialPriceState?>(price, null),
                        view.PriceContainer,
                        SelfClosingSource.Token
                    );
        view.PriceContainer.SetActive(state.ShowMaterials);
        view.CurrentTrophyText.SetActive(state.IsCurrentLevel);
        view.Lock.SetActive(state.ShowLock);
        // Decides the button and the particles together, so the sparkle marks only a level that
        // can be acted on.
        var showsButton = onButton is not null && state.ShowUpgradeButton;
        view.ActionButton.SceneObject.SetActive(showsButton);
        view.ActionButtonLabel.Id = state.ButtonLabel;
        view.Particles.SetActive(showsButton);
        // Without a button there is nothing to follow or listen to, so the element ends here.
        if (!showsButton)
            return;
        // Overrides the visibility set above as soon as it subscribes, then follows each change. A
        // null Craftable makes no subscription and leaves the button showing.
        var craftable = state.Craftable?.InvokeAndSubscribe(can =>
        {
            view.ActionButton.SceneObject.SetActive(can);
            view.Particles.SetActive(can);
        });
        craftable?.AddTo(Disposables);
        view.ActionButton.SetListener(() =>
        {
            // The craft spends the materials first, which makes the trophy no longer craftable until it is answered.
            craftable?.Dispose();
            // Hidden at the first press, so a second one can't start another craft while the first
            // is awaited. The subscription has to end before this, or a change in availability
            // could show the button again.
            view.ActionButton.SceneObject.SetActive(false);
            onButton!();
        });
    }
}

[Spawnable("TrophiesPopupElementView")]
public sealed class TrophiesPopupElementView : SceneBehaviour, IDisposable
{
    public SceneObject TrophyContainer = null!;
    public SceneObject PriceContainer = null!;
    public Button ActionButton = null!;
    public Localizer ActionButtonLabel = null!;
    public SceneObject CurrentTrophyText = null!;
    public SceneObject Lock = null!;
    public SceneObject Particles = null!;

    public void Dispose() => SceneObject.Destroy();

    /// <summary>
    /// The particles, lock, tag and button start hidden, and Present turns on those the state asks
    /// for. The button's label has no out argument of its own, so it is caught through Set.
    /// </summary>
    private Node Template() =>
        Kit.Tile(
                Kit.Stack(
                        Kit.Sparkles(Theme.Gold, 200).As(out Particles).Hidden(),
                        Kit.Slot(out TrophyContainer),
                        Kit.LockCover().As(out Lock).Hidden()
                    )
                    .Size(160),
                Kit.Tag("trophies_popup_current", Theme.Green).As(out CurrentTrophyText).Hidden(),
                Kit.Slot(out PriceContainer).Row().Gap(8),
                Kit.PrimaryButton(TrophyViewState.CraftButtonLocalizer, out ActionButton)
                    .Small()
                    .Named("CraftButton")
                    .Hotkey(Key.Enter)
                    .Set<Localizer>(label => ActionButtonLabel = label)
                    .Hidden()
            )
            .Width(280)
            .Align(Alignment.Center);
}
