/*
 * Makes a slot for each building state in the storage and keeps it in step with that state through
 * subscriptions. Present has to come first, since it creates the panel that Refill and
 * ChangeActivationState work on. Refill throws the slots away and builds them anew rather than
 * patching them. A tap on a slot either goes to the standing building or asks the generator for a
 * preview, whose callback opens the details and takes the focus off the standing buildings until
 * those details close.
 */
using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// Fills the build panel. A building that stands opens as a tap on it does; one that does not is first shown
/// see-through in its place, and its details open once the preview stands.
/// </summary>
public sealed class BuildingsPanelPresenter : Presenter<BuildingsPanelView>
{
    private ManagerInstance<BuildingsGenerator> _buildingsGenerator;
    private ManagerInstance<IBuildingsStorageManager> _buildingsStorageManager;
    private DIInstance<Container> _container;
    private readonly Dictionary<string, BuildingSlotView> _createdSlotsMap = [];
    private ManagerInstance<WindowManager> _windowManager;
    private BuildingsPanelView _panel = null!;
    private readonly CompositeDisposable _slotSubscriptions = new();

    /// <summary>
    /// Null while there is no generator or it has no camera, so callers go through a null check and
    /// skip the camera move.
    /// </summary>
    private IBuildingsCameraController? _buildingsCameraController => _buildingsGenerator.RefOrNull?.CameraController;

    public void Present(SceneObject parent, CancellationToken token)
    {
        _createdSlotsMap.Clear();
        _panel = CreateView(parent, token);
        Disposables.Add(_slotSubscriptions);
        Refill();
    }

    /// <summary>Every push of the base makes new states, and the slots follow them.</summary>
    public void Refill()
    {
        // The old subscriptions hold the old slots, so they go before the slots are destroyed;
        // otherwise a state's change could reach a dead slot.
        _slotSubscriptions.Dispose();
        foreach (var slot in _createdSlotsMap.Values)
            if (slot.IsAlive())
                slot.SceneObject.Destroy();
        _createdSlotsMap.Clear();
        // Without a storage the panel stays empty, as the old slots are already gone.
        if (_buildingsStorageManager.Ref.ExposedStorage is not { } storage)
            return;
        // In the content's order, whatever the kind.
        var all = _buildingsStorageManager.Ref.Buildings;
        foreach (var map in storage.BuildingsStatesToTypeMap.Values)
            CreateBuildingsSlotsForType(map, all);
        _panel.FitCaptions(_createdSlotsMap.Values);
    }

    public void ChangeActivationState() => _panel.SceneObject.SetActive(!_panel.SceneObject.ActiveSelf);

    private void CreateBuildingsSlotsForType(Dictionary<string, BuildingState> map, IReadOnlyList<BuildingState> order)
    {
        foreach (var state in map.Values)
        {
            // Comes before the subscriptions below, which call their handlers at once, so the
            // slot's first look rests on requirements just checked.
            state.CheckRequirementsForNextLevel();
            var slot = _panel.BuildingSlotPrefab.Instantiate(_panel.BuildingSlotParent);
            slot.BuildingId = state.Id;
            slot.SceneObject.Name = $"{state.Id}Slot";
            // The third state in the order gets index 2; one missing from it gives -1, which is
            // raised to 0.
            slot.SceneObject.SiblingIndex = Math.Max(0, IndexOf(order, state));
            slot.DescriptionText.Id = state.NameKey;
            state.LockedForPurchase.InvokeAndSubscribe(slot.LockObj.SetActive).AddTo(_slotSubscriptions);
            // The three flags share one handler that reads them all from the state, so it doesn't
            // matter which of them changed.
            state.AvailableToBuy.InvokeAndSubscribe(_ => OnStateChanged(state, slot)).AddTo(_slotSubscriptions);
            state.AvailableToUpgrade.InvokeAndSubscribe(_ => OnStateChanged(state, slot)).AddTo(_slotSubscriptions);
            state.InPlayersPossession.InvokeAndSubscribe(_ => OnStateChanged(state, slot)).AddTo(_slotSubscriptions);
            slot.OpenDetailsButton.SetListener(() => OnDetailsClicked(state));
            state
                .CurrentLevel.InvokeAndSubscribe(level => OnLevelChanged(level, slot, state))
                .AddTo(_slotSubscriptions);
            // The caption of a building without a level depends on this flag too, so a change here
            // redraws it with the current level.
            state
                .IsUnderConstruction.InvokeAndSubscribe(_ => OnLevelChanged(state.CurrentLevel.Value, slot, state))
                .AddTo(_slotSubscriptions);
            _createdSlotsMap[state.Id] = slot;
        }
    }

    private static int IndexOf(IReadOnlyList<BuildingState> order, BuildingState state)
    {
        for (var i = 0; i < order.Count; i++)
            if (order[i] == state)
                return i;
        return -1;
    }

    /// <summary>
    /// A building that can be bought but isn't owned shows the tag and the highlight over a grey
    /// picture.
    /// </summary>
    private static void OnStateChanged(BuildingState state, BuildingSlotView slot)
    {
        var buyable = state.AvailableToBuy.Value;
        slot.BuildTag.SetActive(buyable);
        slot.HighlightBG.SetActive(buyable);
        slot.NormalBG.SetActive(!buyable);
        slot.UpgradeIndicator.SetActive(state.AvailableToUpgrade.Value);
        slot.BuildingImage.Image.Greyscale = !state.InPlayersPossession.Value;
    }

    private static void OnLevelChanged(BuildingLevelModel? level, BuildingSlotView slot, BuildingState state)
    {
        slot.BuildingImage.AssetBundleEntry = state.GetBuildingIcon();
        // Level 3 reads as "buildings_level" with 3, even during an upgrade; only a null level
        // lets the construction flag choose the caption.
        if (level is not null)
            slot.LevelText.SetText("buildings_level", level.Level);
        else
            slot.LevelText.SetText(state.IsUnderConstruction.Value ? "buildings_building" : "buildings_not_built");
    }

    private void OnDetailsClicked(BuildingState state)
    {
        if (state.BuildingInstance.IsAlive())
        {
            state.BuildingInstance!.OnBuildingClicked();
            return;
        }
        // The details wait for this callback, so nothing opens before the generator calls it.
        _buildingsGenerator.Ref.TryShowBuildingPreview(state, () => OnPreviewLoaded(state));
    }

    private void OnPreviewLoaded(BuildingState state)
    {
        var generator = _buildingsGenerator.Ref;
        // Without a preview object only the zoom is skipped; the details still open.
        if (generator.GetBuildingObject(state) is { } preview)
            _buildingsCameraController?.ZoomOnTarget(preview);
        var windows = _windowManager.Ref;
        var window = windows.Push<BuildingDetailsWindow>();
        _container
            .Ref.Instantiate<BasicBuildingDetailsPresenter>()
            .Present(state, window.DetailsParent, windows.DestroyToken, OnDetailsClosed);
        FocusAll(false);
        window.Setup();
    }

    private void OnDetailsClosed() => FocusAll(true);

    /// <summary>
    /// States without a living instance have nothing in the scene to focus and are passed over.
    /// </summary>
    private void FocusAll(bool isShown)
    {
        foreach (var state in _buildingsStorageManager.Ref.Buildings)
            if (state.BuildingInstance.IsAlive())
                state.BuildingInstance!.OnBuildingFocus(isShown);
    }
}
