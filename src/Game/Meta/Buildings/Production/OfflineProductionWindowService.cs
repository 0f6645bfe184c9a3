using Fellbrook.UI.Screens.Buildings;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Meta.Buildings;

/// <summary>
/// Once production is tracked after a push of the base, decides whether the stores hold something to collect, marks the
/// base's badge, and queues the window that offers it for when the main screen or the base is on top.
/// </summary>
public sealed class OfflineProductionWindowService
{
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<IBuildingsNotificationManager> _notificationManager;
    private ManagerInstance<IBuildingsStorageManager> _buildingsManager;
    private DIInstance<Container> _container;
    private bool _canCollectOfflineProduction;

    public void Setup()
    {
        SetCanCollectOfflineProduction();
        QueueOfflineProductionWindow();
    }

    public void SetCanCollectOfflineProduction()
    {
        _canCollectOfflineProduction = AnyToCollect();
        if (_canCollectOfflineProduction)
            _notificationManager.Ref.AddDefaultNotification();
    }

    /// <summary>
    /// A store under its first construction counts as well when it holds something: the server has done it while the
    /// player was away, filled it since, and tells of its finish right after the base.
    /// </summary>
    private bool AnyToCollect()
    {
        if (
            _buildingsManager.Ref.ExposedStorage?.BuildingsStatesToTypeMap.GetValueOrDefault(
                typeof(ProductionBuildingState)
            )
            is not { } map
        )
            return false;
        foreach (var state in map.Values)
            if (
                state is ProductionBuildingState { CanCollect.Value: true } store
                && (store.InPlayersPossession.Value || store.IsUnderConstruction.Value)
            )
                return true;
        return false;
    }

    public void QueueOfflineProductionWindow()
    {
        var windows = _windowManager.Ref;
        _uiQueueManager.Ref.AddElement(
            ElementType.Base,
            () =>
                windows.IsCurrentWindow<MainWindow>()
                    && _featureManager.Ref.IsEnabled(Feature.ShowBuildingResourceOfflineOnMainScreen)
                || windows.IsCurrentWindow<BuildingsMainWindow>(),
            CheckIfShouldShowOfflineProduction
        );
    }

    /// <summary>The note goes once the window is due; the window shows only while a store still holds something.</summary>
    public void CheckIfShouldShowOfflineProduction()
    {
        if (_canCollectOfflineProduction)
        {
            if (AnyToCollect())
                _container.Ref.Instantiate<OfflineProductionPresenter>().Present(_windowManager.Ref.DestroyToken);
            _notificationManager.Ref.RemoveDefaultNotification();
        }
        _canCollectOfflineProduction = false;
    }
}
