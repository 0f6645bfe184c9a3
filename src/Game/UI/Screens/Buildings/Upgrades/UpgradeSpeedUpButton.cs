using Fellbrook.Meta.Buildings;
using Fellbrook.UI.Screens.Payment;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// Finishes the rest of a construction for a price per started unit of the time left. It shows that price as the time
/// runs, and hides once nothing is left to pay for.
/// </summary>
public abstract class UpgradeSpeedUpButton : PaymentButton
{
    private Localizer _costText = null!;
    private ManagerInstance<ContentManager> _contentManager;

    [Transient]
    private int _currentCost;

    [Transient]
    private PriceModel _priceModel = new();

    [Transient]
    private IDisposable? _subscription;

    [Transient]
    private string _id = "";

    [Transient]
    private bool _skipping;

    protected override string PayLockitId => "buildings_speed_up";
    protected override string FreeLockitId => "buildings_speed_up_free";

    public int CurrentCost => _currentCost;

    protected abstract Task SpeedUpUpgrade(string id, PriceModel price);

    /// <summary>Whether this kind of construction can be finished for a price at all; one that cannot stays hidden.</summary>
    protected virtual bool IsOffered => true;

    /// <summary>Binds the button to a construction's seconds left.</summary>
    public void Initialize(IUpdatableField<long> secondsLeft, string id)
    {
        _id = id;
        SceneObject.SetActive(IsOffered);
        OnTimeChanged(secondsLeft.Value);
        _subscription?.Dispose();
        _subscription = secondsLeft.OnValueChanged.Subscribe(field => OnTimeChanged(field.Value));
    }

    private void OnTimeChanged(long secondsLeft)
    {
        var settings = _contentManager.Ref.Content.BuildingsSettings;
        _currentCost = settings.SpeedUpCost(secondsLeft);
        _priceModel = settings.SpeedUpPrice(secondsLeft);
        if (_currentCost < 1 || !IsOffered)
        {
            SceneObject.SetActive(false);
            return;
        }
        SetPaymentMethod(_priceModel);
        // The price still falls by the second while a skip is awaited, and its new label makes the button live again:
        // a second press would pay once more for a construction that the first has already finished.
        if (_skipping)
            Interactable = false;
        SetPressAction(() => Skip().Forget());
    }

    private async Task Skip()
    {
        _skipping = true;
        await SpeedUpUpgrade(_id, _priceModel);
        _skipping = false;
    }

    protected override void OnDestroyed()
    {
        _subscription?.Dispose();
        base.OnDestroyed();
    }

    protected Node SpeedUpTemplate() =>
        ButtonTemplate(Theme.Amber).Named("SpeedUpButton").Add(Kit.Caption(out _costText).Hidden());
}

/// <summary>Speeds up a building's construction through the upgrade manager, and then runs what its window asks.</summary>
[Spawnable("Gui/Buildings/BuildingUpgradeSpeedUpButton")]
public sealed class BuildingUpgradeSpeedUpButton : UpgradeSpeedUpButton
{
    private ManagerInstance<IBuildingUpgradeManager> _upgradeManager;

    [Transient]
    private Action? _additionalSpeedUpAction;

    public void Initialize(IUpdatableField<long> secondsLeft, string id, Action? additionalAction)
    {
        Initialize(secondsLeft, id);
        _additionalSpeedUpAction = additionalAction;
    }

    protected override async Task SpeedUpUpgrade(string id, PriceModel price)
    {
        Interactable = false;
        if (await _upgradeManager.Ref.TryToSpeedUpUpgrade(id, price))
            _additionalSpeedUpAction?.Invoke();
        if (this.IsAlive())
            Interactable = true;
    }

    private Node Template() => SpeedUpTemplate();
}

/// <summary>
/// The research's own speed-up, which the labs do not offer: research runs on the device alone, where no gems can be
/// paid, so a press would change nothing, and the button never shows.
/// </summary>
[Spawnable("Gui/Buildings/ResearchTraitUpgradeSpeedUpButton")]
public sealed class ResearchTraitUpgradeSpeedUpButton : UpgradeSpeedUpButton
{
    protected override bool IsOffered => false;

    protected override Task SpeedUpUpgrade(string id, PriceModel price) => Task.CompletedTask;

    private Node Template() => SpeedUpTemplate();
}
