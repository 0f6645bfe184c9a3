using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>Fills the manufacture beneath a parent for the workshop, and follows its level and its active bonus.</summary>
public sealed class WorkshopManufacturePresenter : Presenter<WorkshopManufactureView>
{
    private ManagerInstance<IBuildingsStorageManager> _buildingsStorageManager;
    private ManagerInstance<BuildingsWorkshopManager> _workshopManager;
    private DIInstance<Container> _container;

    [Transient]
    private Action? _onClose;

    [Transient]
    private WorkshopManufactureView _view = null!;

    public WorkshopManufactureView Present(
        BuildingState building,
        SceneObject parent,
        CancellationToken token,
        Action? onClose
    )
    {
        _onClose = onClose;
        _view = CreateView(parent, token);
        var workshop = _buildingsStorageManager.Ref.GetBuildingStateOfType<WorkshopBuildingState>(building.Id);
        if (workshop is null)
            return _view;
        workshop.ActiveBonus.InvokeAndSubscribe(UpdateActiveBonus).AddTo(Disposables);
        _view.WorkshopBackpackSection.CreateSlots(workshop.BackpackSlots);
        workshop.LevelNumber.InvokeAndSubscribe(UpdateBuildingLevel).AddTo(Disposables);
        return _view;
    }

    /// <summary>
    /// The strength, and the draw's prices at the level: the manufacture is made with the workshop's window, which may
    /// open while the workshop is still being built and stay open as it is finished or raised.
    /// </summary>
    public void UpdateBuildingLevel(int level)
    {
        _view.WorkshopStrength.SetValue(level);
        _view.WorkshopDrawBonusSection.Setup(_workshopManager.Ref, DrawBonus);
    }

    protected override void InternalClose()
    {
        base.InternalClose();
        _onClose?.Invoke();
    }

    public void UpdateActiveBonus(WorkshopBonusState? bonus)
    {
        var element = _view.WorkshopActiveBonusElement;
        if (bonus is not null && !element.Compare(bonus))
        {
            element.HideAnimation().Forget();
            element.ShowAnimation().Forget();
        }
        element.Setup(bonus);
    }

    /// <summary>The price has been paid by the button: the draw window takes it from here.</summary>
    public void DrawBonus(PriceModel price)
    {
        var presenter = _container.Ref.Instantiate<WorkshopDrawBonusWindowPresenter>();
        presenter.Present(_workshopManager.Ref, _view.DestroyToken);
        presenter.RequestToServerAndAnim(GetCurrency(price)).Forget();
    }

    public static string GetCurrency(PriceModel price) => price.GetWalletPrice().Keys.First();
}
