using Fellbrook.Meta.Buildings;
using Fellbrook.UI.Screens.Payment;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>The draw: its boost, and a pay button for each way of paying it at the workshop's level.</summary>
[Spawnable("Workshop/WorkshopDrawBonusSection")]
public sealed class WorkshopDrawBonusSection : SceneBehaviour
{
    private ManagerInstance<PrefabManager> _prefabManager;

    private SceneObject _payButtonParent = null!;
    private WorkshopDrawBoostSection _workshopDrawBoost = null!;

    public void Setup(BuildingsWorkshopManager workshopManager, Action<PriceModel> draw)
    {
        _workshopDrawBoost.Setup(workshopManager);
        _payButtonParent.DestroyChildren();
        foreach (var price in workshopManager.State?.DrawPrices ?? [])
            _prefabManager.Ref.InstantiatePrefab<WorkshopDrawBonusPaymentButton>(_payButtonParent).Setup(price, draw);
    }

    private Node Template() =>
        Kit.Well(Kit.Line(Node.Of(out _workshopDrawBoost).Flex(), Kit.Row().As(out _payButtonParent).Gap(16)).Gap(24))
            .Padding(16);
}

/// <summary>Pays one of the draw's prices from the wallet, and only then draws.</summary>
[Spawnable("Workshop/WorkshopDrawBonusPaymentButton")]
public sealed class WorkshopDrawBonusPaymentButton : PaymentButton
{
    protected override string PayLockitId => "workshop_draw_pay_button";
    protected override string FreeLockitId => "";

    public void Setup(PriceModel price, Action<PriceModel> draw) => SetupPaymentEntry(() => draw(price), price);

    private Node Template() => ButtonTemplate(Theme.Amber).Named("WorkshopDrawBonusPaymentButton");
}

/// <summary>The boost of the next draw, or the word that there is none, and the button that opens the boosts.</summary>
[Spawnable("Workshop/WorkshopDrawBoostSection")]
public sealed class WorkshopDrawBoostSection : SceneBehaviour
{
    private ManagerInstance<WindowManager> _windowManager;

    private SceneObject _noBoost = null!;
    private ButtonBase _activeButton = null!;
    private WorkshopBoostItem _workshopBoostItem = null!;
    private WorkshopBoostElement _boostElement = null!;

    [Transient]
    private BuildingsWorkshopManager? _workshopManager;

    [Transient]
    private IDisposable? _subscription;

    [Transient]
    private bool _isAskingForBoosts;

    public void Setup(BuildingsWorkshopManager workshopManager)
    {
        _workshopManager = workshopManager;
        _subscription?.Dispose();
        _subscription = workshopManager.State?.ActiveBoost.OnValueChanged.Subscribe(UpdateActiveBoost, this);
        UpdateActiveBoost();
        _activeButton.SetListener(() => OpenBonusBoostWindow().Forget());
    }

    public void UpdateActiveBoost()
    {
        var state = _workshopManager?.State;
        // A boost holds until the next draw, and the server takes no second one meanwhile.
        _activeButton.SetInteractable(state?.ActiveBoost.Value is null);
        if (state?.ActiveBoost.Value is { } rarity)
            SetActiveBoost(rarity, state.ActiveBoostModel);
        else
            SetNoBoost();
    }

    public void SetActiveBoost(AnimalRarity rarity, WorkshopRarityBoostCostModel? cost)
    {
        _workshopBoostItem.SetRarity(rarity);
        _noBoost.SetActive(false);
        _boostElement.Setup(rarity, cost);
        _boostElement.TurnOn(true);
    }

    public void SetNoBoost()
    {
        _workshopBoostItem.NoBoost();
        _boostElement.TurnOn(false);
        _noBoost.SetActive(true);
    }

    // One press asks once, and the answer opens the boosts only over the window that asked for them: on a slow link
    // the player may press again, or leave the workshop, before it comes.
    public async Task OpenBonusBoostWindow()
    {
        if (_workshopManager is not { } workshop || _isAskingForBoosts)
            return;
        var asker = SceneObject.GetInParent<Window>();
        IReadOnlyList<LureCardsToBoostInfo> options;
        _isAskingForBoosts = true;
        try
        {
            options = await workshop.GetBoostOptions();
        }
        finally
        {
            _isAskingForBoosts = false;
        }
        var windows = _windowManager.Ref;
        if (this.IsAlive() && asker is not null && windows.GetCurrentWindow() == asker)
            windows.Push<WorkshopBoostWindow>().Setup(options, workshop.State?.BoostBonusCards ?? []);
    }

    protected override void OnDestroyed() => _subscription?.Dispose();

    private Node Template() =>
        Kit.Line(
                Node.Of(out _workshopBoostItem).Hidden(),
                Kit.Caption("workshop_no_boost").Left().As(out _noBoost),
                Node.Of(out _boostElement).Flex(),
                Kit.QuietButton("workshop_boost", out _activeButton).Named("BoostButton")
            )
            .Gap(16);
}
