using Fellbrook.Meta.Buildings;
using Fellbrook.UI.Screens.Lures;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// Fills an upgrade section from a building or a research trait: a row for each requirement of the next level with a
/// check or a cross, the build time, the cost (in red while the wallet falls short of it), the build button's title and
/// the speed-up while a construction runs. A row leads to what is missing: the lures, whose hunts raise the player's
/// level, or the building that must rise first.
/// </summary>
public sealed class BuildingsRequirementsDisplay<TLevel>
    where TLevel : BuildingsUpgradableLevelModel
{
    public const string BUILD_LOCKIT = "buildings_build_button_title";
    public const string UPGRADE_LOCKIT = "buildings_upgrade_button_title";

    private readonly List<RequirementInfo> _spawnedRequirements = [];
    private ManagerInstance<IBuildingsStorageManager> _buildingsStorageManager;
    private ManagerInstance<Meta.Player.PlayerManager> _playerManager;
    private ManagerInstance<IBuildingUpgradeManager> _buildingUpgradeManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<BuildingsGenerator> _buildingsGenerator;
    private DIInstance<IWallet> _wallet;

    public IReadOnlyList<RequirementInfo> SpawnedRequirements => _spawnedRequirements;

    public void SubscribeToStateChanges(
        BuildingsUpgradableState<TLevel> state,
        UpgradeSectionView section,
        CompositeDisposable disposables
    )
    {
        _playerManager
            .Ref.State.PlayerPublicInfoState.Level.InvokeAndSubscribe(_ => OnPlayerLevelChanged())
            .AddTo(disposables);
        state.NextLevel.InvokeAndSubscribe(_ => OnLevelChanged(state, section)).AddTo(disposables);
        foreach (var currency in state.Levels.SelectMany(level => level.Price.GetWalletPrice().Keys).Distinct())
            _wallet
                .Ref.GetBalance(currency)
                .OnValueChanged.Subscribe(() => ShowAffordable(state, section))
                .AddTo(disposables);
        state
            .InvokeAndSubscribe(changed =>
            {
                var open = !changed.IsLevelMaxedOut.Value && !changed.IsUnderConstruction.Value;
                section.RequirementInfoParent.SetActive(open && changed.NextLevel.Value?.Requirements.Count > 0);
                section.CostObj.SetActive(open && changed.NextLevel.Value?.Price.HasAnyPrice() == true);
                // While it runs, the construction's own time is left to tell, since the camera hides its label. A level
                // that takes no time is done as it is begun: an hourglass of "0sec" tells nothing.
                section.TimeToBuildText.SceneObject.Parent?.SetActive(
                    (open && changed.NextLevel.Value?.SecondsToBuild > 0) || changed.IsUnderConstruction.Value
                );
            })
            .AddTo(disposables);
        state
            .SecondsLeftToUpgrade.InvokeAndSubscribe(left =>
            {
                if (state.IsUnderConstruction.Value)
                    section.TimeToBuildText.SetTimeAndUpdateLabel(left);
            })
            .AddTo(disposables);
        state
            .InPlayersPossession.InvokeAndSubscribe(owned => SetBuildButtonText(state, section, owned))
            .AddTo(disposables);
        state
            .IsUnderConstruction.InvokeAndSubscribe(building =>
            {
                section.SpeedUpButton.SceneObject.SetActive(building);
                if (building)
                    section.SpeedUpButton.Initialize(state.SecondsLeftToUpgrade, state.Id);
                ShowTimeToBuild(state, section);
            })
            .AddTo(disposables);
    }

    private void OnPlayerLevelChanged()
    {
        foreach (var row in _spawnedRequirements)
            if (row.IsAlive() && row.Requirement is { } requirement)
                row.ShowMet(_buildingUpgradeManager.Ref.IsRequirementMet(requirement));
    }

    public void OnLevelChanged(BuildingsUpgradableState<TLevel> state, UpgradeSectionView section)
    {
        foreach (var row in _spawnedRequirements)
            if (row.IsAlive())
                row.SceneObject.Destroy();
        _spawnedRequirements.Clear();
        if (state.NextLevel.Value is not { } next)
            return;
        ShowTimeToBuild(state, section);
        foreach (var requirement in next.Requirements)
            CreateRow(requirement, section);
        SetBuildButtonText(state, section, state.InPlayersPossession.Value);
        section.CostSequenceText.SetRewardText(next.Price);
        ShowAffordable(state, section);
    }

    private void ShowAffordable(BuildingsUpgradableState<TLevel> state, UpgradeSectionView section)
    {
        if (state.NextLevel.Value is { } next)
            section.CostSequenceText.ShowAffordable(_wallet.Ref.CanAffordMultiple(next.Price));
    }

    /// <summary>What is left of a running construction, or else the whole time that the next level takes.</summary>
    private static void ShowTimeToBuild(BuildingsUpgradableState<TLevel> state, UpgradeSectionView section)
    {
        if (state.IsUnderConstruction.Value)
            section.TimeToBuildText.SetTimeAndUpdateLabel(state.SecondsLeftToUpgrade.Value);
        else if (state.NextLevel.Value is { } next)
            section.TimeToBuildText.SetTimeAndUpdateLabel(next.SecondsToBuild);
    }

    /// <summary>A level that costs nothing says so on its button; the price of one that costs stands beside it.</summary>
    private static void SetBuildButtonText(
        BuildingsUpgradableState<TLevel> state,
        UpgradeSectionView section,
        bool owned
    )
    {
        var free = state.NextLevel.Value is { } next && !next.Price.HasAnyPrice();
        var id = (owned, free) switch
        {
            (true, true) => "buildings_upgrade_free",
            (false, true) => "buildings_build_free",
            (true, false) => UPGRADE_LOCKIT,
            _ => BUILD_LOCKIT,
        };
        section.BuildButton.SetMainText(id);
    }

    private void CreateRow(UpgradeRequirementModel requirement, UpgradeSectionView section)
    {
        var row = section.RequirementInfoPrefab.Instantiate(section.RequirementInfoParent);
        var (key, parameters) = _buildingUpgradeManager.Ref.GetInfoTextData(requirement);
        row.InfoText.SetText(key, [.. parameters.Select(Translated)]);
        row.Icon.Sprite = row.TypeToIconMap.GetValueOrDefault(requirement.Type);
        row.ShowMet(_buildingUpgradeManager.Ref.IsRequirementMet(requirement));
        row.Requirement = requirement;
        row.SceneObject.Name = requirement is BuildingUpgradeRequirementModel building
            ? $"{building.BuildingId}Requirement"
            : "PlayerLevelRequirement";
        _spawnedRequirements.Add(row);
        switch (requirement)
        {
            case PlayerLevelUpgradeRequirementModel { Type: UpgradeRequirementType.PLAYER_LEVEL }:
                row.RedirectButton.SetListener(() =>
                    _windowManager.Ref.Push<LuresAlbumWindow>().Setup(null, null, LuresAlbumWindow.Tab.Lures)
                );
                break;
            case BuildingUpgradeRequirementModel { Type: UpgradeRequirementType.BUILDING } other:
                row.RedirectButton.SetListener(() => OpenBuildingDetails(other.BuildingId).Forget());
                break;
        }
    }

    // A parameter that is itself a text's id, as a building's name, is shown translated.
    private static object Translated(string parameter) => Lockit.Has(parameter) ? Lockit.Get(parameter) : parameter;

    public async Task OpenBuildingDetails(string buildingId)
    {
        if (_buildingsStorageManager.Ref.GetBuildingState(buildingId) is not { } state)
            return;
        var windows = _windowManager.Ref;
        if (!windows.IsCurrentWindow<BuildingsMainWindow>())
        {
            windows.PopUntil<BuildingsMainWindow>();
            await Wait.NextFrame();
        }
        if (state.BuildingInstance.IsAlive())
        {
            state.BuildingInstance!.OnBuildingClicked();
            return;
        }
        var generator = _buildingsGenerator.Ref;
        generator.TryShowBuildingPreview(
            state,
            () =>
            {
                if (generator.GetBuildingObject(state) is { } preview)
                    generator.CameraController?.ZoomOnTarget(preview);
                var window = windows.Push<BuildingDetailsWindow>();
                Game.ManagersContainer.Container.Instantiate<CentralBuildingDetailsPresenter>()
                    .Present(state, window.DetailsParent, windows.DestroyToken, null);
                window.Setup();
            }
        );
    }
}
