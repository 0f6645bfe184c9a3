using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// What the production buildings filled while the player was away, to collect in one press: the hours that the slowest
/// store has filled against the hours it takes to fill, and each store against its capacity.
/// </summary>
[Spawnable("Gui/Buildings/OfflineProductionWindow")]
public sealed class OfflineProductionWindow : ClosablePopup
{
    public Slider TimeOfflineProgressBar { get; private set; } = null!;
    public Text CurrentTimeSpentText { get; private set; } = null!;
    public Localizer MaxOfflineTimeText { get; private set; } = null!;
    public BuildingResourceInfoSlot ResourceInfoSlotPrefab => PrefabManager.StaticGetPrefab<BuildingResourceInfoSlot>();
    public SceneObject ResourceInfoSlotsParent { get; private set; } = null!;
    public ButtonBase ClaimButton { get; private set; } = null!;
    public AssetBundleImage BackGround { get; private set; } = null!;

    public void Setup() => NotifyWindowLoaded();

    private Node Template()
    {
        Slider bar = null!;
        Text spent = null!;
        Localizer max = null!;
        SceneObject slots = null!;
        ButtonBase claim = null!;
        AssetBundleImage background = null!;
        var node = Frame("buildings_offline_title")
            .Column(
                new Node("Scene")
                    .Height(200)
                    .Stack(
                        Kit.Picture(out background)
                            .Overlay()
                            .Named("Background")
                            .Set<Image>(image => image.Cover = true),
                        Kit.Icon(Art.Barn, 112)
                    ),
                Kit.Line(Kit.Icon(Icons.Clock, 32, Theme.Gold), Kit.Heading(out spent).Named("CurrentTimeSpentText"))
                    .Gap(8),
                Kit.Bar(out bar, Theme.Amber, height: 16).Width(560),
                Kit.Caption(out max).Named("MaxOfflineTimeText"),
                Kit.Row().Named("ResourceInfoSlotsParent").Gap(32).As(out slots),
                Kit.ConfirmButton("buildings_collect", out claim).Named("ClaimButton").Hotkey(Key.Enter)
            );
        (TimeOfflineProgressBar, CurrentTimeSpentText, MaxOfflineTimeText, ResourceInfoSlotsParent) = (
            bar,
            spent,
            max,
            slots
        );
        (ClaimButton, BackGround) = (claim, background);
        return node;
    }
}

/// <summary>One store in the offline window: its resource and how full it is.</summary>
[Spawnable("Gui/Buildings/BuildingResourceInfoSlot")]
public sealed class BuildingResourceInfoSlot : SceneBehaviour
{
    private Localizer _resourceStateText = null!;
    private AssetBundleImage _resourceIcon = null!;
    private DIInstance<IGetCurrencyModel> _currencyModel;

    public void Setup(ProductionBuildingState state)
    {
        SceneObject.Name = $"{state.Id}Store";
        _resourceIcon.AssetBundleEntry = _currencyModel.Ref.Get(state.ProductionResourceId)?.IconBig;
        _resourceStateText.SetTextDontTranslate($"{state.CurrentCapacity.Value}/{state.MaxCapacity.Value}");
    }

    private Node Template() => Kit.Line(Kit.Picture(out _resourceIcon, 48), Kit.Heading(out _resourceStateText)).Gap(8);
}

/// <summary>Shows the offline window over the stores of the last push, and collects every store of the base.</summary>
public sealed class OfflineProductionPresenter : Presenter<OfflineProductionWindow>
{
    private ManagerInstance<IBuildingsStorageManager> _buildingsStorageManager;
    private ManagerInstance<IBuildingsProductionManager> _productionManager;
    private ManagerInstance<WindowManager> _windowManager;
    private OfflineProductionWindow _window = null!;

    public void Present(CancellationToken token)
    {
        _window = PushView(token);
        var map =
            _buildingsStorageManager.Ref.ExposedStorage?.BuildingsStatesToTypeMap.GetValueOrDefault(
                typeof(ProductionBuildingState)
            ) ?? [];
        var longest = GetLongestProductionState(map);
        var rate = longest?.UnitsPerSecondRate.Value ?? 0;
        var (maxHours, currentHours) = (
            Hours(longest?.MaxCapacity.Value ?? 0, rate),
            Hours(longest?.CurrentCapacity.Value ?? 0, rate)
        );
        _window.CurrentTimeSpentText.Content = Lockit.Format("{0}/{1}", currentHours, maxHours);
        _window.MaxOfflineTimeText.SetText("buildings_offline_full_after", maxHours);
        foreach (var id in map.Keys)
            if (
                _buildingsStorageManager.Ref.GetBuildingStateOfType<ProductionBuildingState>(id) is
                { InPlayersPossession.Value: true } state
            )
                CreateProductionInfoSlot(state);
        (_window.TimeOfflineProgressBar.Min, _window.TimeOfflineProgressBar.Max) = (0, maxHours);
        _window.TimeOfflineProgressBar.Value = currentHours;
        _window.ClaimButton.SetListener(() => OnClaimButtonClick(map).Forget());
        _window.BackGround.AssetBundleEntry = BuildingsArt.Background;
        _window.Setup();
    }

    /// <summary>Whole hours of a store's rate, halves to the even hour: 1.5 h reads 2, 2.5 h reads 2.</summary>
    public static int Hours(int units, float unitsPerSecond) =>
        unitsPerSecond <= 0 ? 0 : (int)MathF.Round(units / unitsPerSecond / 3600f, MidpointRounding.ToEven);

    /// <summary>The owned store that takes longest to fill; the first of those that take as long.</summary>
    public ProductionBuildingState? GetLongestProductionState(Dictionary<string, BuildingState> map)
    {
        var best = -1f;
        ProductionBuildingState? result = null;
        foreach (var id in map.Keys)
        {
            if (
                _buildingsStorageManager.Ref.GetBuildingStateOfType<ProductionBuildingState>(id)
                is not { InPlayersPossession.Value: true } state
            )
                continue;
            var time = state.MaxCapacity.Value / state.UnitsPerSecondRate.Value;
            if (time > best)
                (best, result) = (time, state);
        }
        return result;
    }

    public void CreateProductionInfoSlot(ProductionBuildingState state) =>
        _window.ResourceInfoSlotPrefab.Instantiate(_window.ResourceInfoSlotsParent).Setup(state);

    private async Task OnClaimButtonClick(Dictionary<string, BuildingState> map)
    {
        _window.ClaimButton.SetInteractable(false);
        await _productionManager.Ref.TryCollectResources([.. map.Keys]);
        // The backdrop or Escape may have closed the window while the stores were collected, and what lies on top now
        // is the player's: the base, or a building opened since.
        _windowManager.Ref.Close(_window);
    }
}
