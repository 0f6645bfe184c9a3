/*
 * Runs the bonus draw for one dog: Setup wires the pool, the secured list and the slot machine to
 * the same DogState, then restores saved locks. A press goes through DrawBonuses, which pays and
 * asks DogManager for the result; OnDrawn spins the slot machine to the first bonus and then opens
 * the selection window with them all. Lock changes are passed to the registered listeners, saved
 * in Preferences and reflected in the prices. Two guards cover a draw: _isDrawing until the result
 * arrives, and the input blocker through the spin.
 */
using System.Text.Json;
using Fellbrook.Meta.Dog;
using Fellbrook.Meta.Shop;

namespace Fellbrook.UI.Screens.Dog;

/// <summary>
/// Draws bonuses for a dog. Bonuses locked into the secured places stay out of the draw, and each lock raises the price.
/// </summary>
[Spawnable("Gui/Dogs/DogBonusDrawWindow")]
public sealed partial class DogBonusDrawWindow : Window, IDogBonusDrawSignalBus
{
    public const string LockedBonusesLabel = "lockedBonuses";

    private ManagerInstance<DogManager> _dogManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Service<PaymentService> _paymentService;

    /// <summary>
    /// Ids in the order they were locked, without duplicates; this is what SaveLocks writes.
    /// </summary>
    [Transient]
    private List<string> _lockList = [];

    [Transient]
    private List<IDogBonusDrawSignalListener> _signalListeners = [];

    [Transient]
    private DogState? _currentDogState;

    [Transient]
    private bool _isDrawing;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    protected override void OverrideTopBarSetting() => KeepTopBarBeneath();

    public override Blend.Type BlendType => Blend.Type.Popup;

    public DogBonusPool BonusPool => _bonusPool;
    public DogSecuredBonusesList SecuredBonusesList => _securedBonusesList;

    public void Setup(DogState dogState)
    {
        _currentDogState = dogState;
        _bonusPool.Setup(dogState, this);
        // Prices are indexed by the number of locks, from zero, so four bulk prices leave three
        // secured places.
        _securedBonusesList.Setup(Math.Max(0, dogState.BulkDrawPrice.Count - 1), this);
        _slotMachine.Setup(dogState);
        _drawButtonOne.SetListener(() => DrawBonuses(bulk: false));
        _drawButtonBulk.SetListener(() => DrawBonuses(bulk: true));
        _bulkMultiplier.SetValue(dogState.BulkAmount);
        _backButton.SetListener(CloseSelf);
        RefreshDrawButtons();
        // Comes after the pool and the secured list are set up, because restoring locks works
        // through the pool.
        LockBonuses();
        NotifyWindowLoaded();
    }

    public void DrawBonuses(bool bulk)
    {
        // TryBuy stands last because it spends: nothing is paid without a dog, during a running
        // draw or when every bonus is locked.
        if (_currentDogState is not { } dog || _isDrawing || !HasDrawable || !TryBuy(dog, bulk))
            return;
        _isDrawing = true;
        SetDrawButtonsInteractable(false);
        _inputBlocker.SetActive(true);
        _dogManager.Ref.DrawBonuses(dog, _securedBonusesList.SecuredBonuses, bulk, bonuses => OnDrawn(dog, bonuses));
    }

    public void RegisterListener(IDogBonusDrawSignalListener listener) => _signalListeners.Add(listener);

    public void UnregisterListener(IDogBonusDrawSignalListener listener) => _signalListeners.Remove(listener);

    public void LockBonus(DogBonusModel bonus)
    {
        // Iterates over a copy, so a listener may register or unregister while it handles the
        // signal.
        foreach (var listener in _signalListeners.ToList())
            listener.OnSignal(BonusDrawSignalType.Lock, bonus);
        if (!_lockList.Contains(bonus.Id))
            _lockList.Add(bonus.Id);
        SaveLocks();
        // Runs after the listeners, since the price and HasDrawable are read from the secured list
        // and the pool.
        RefreshDrawButtons();
    }

    public void UnlockBonus(DogBonusModel bonus)
    {
        foreach (var listener in _signalListeners.ToList())
            listener.OnSignal(BonusDrawSignalType.Unlock, bonus);
        _lockList.Remove(bonus.Id);
        SaveLocks();
        RefreshDrawButtons();
    }

    /// <summary>While a draw is under way the window takes no input, Escape included: its choice follows the spin.</summary>
    public override void OnBackButtonPressed()
    {
        if (!_inputBlocker.ActiveSelf)
            base.OnBackButtonPressed();
    }

    protected override void OnUnfreeze()
    {
        base.OnUnfreeze();
        // Lowers the blocker that DrawBonuses raised; a draw that returned bonuses leaves it up
        // until here.
        _inputBlocker.SetActive(false);
    }

    /// <summary>The price at the number of locks, or the last one of a list that is shorter.</summary>
    private PriceModel? PriceOf(DogState dog, bool bulk)
    {
        // Null when the list is empty. With three prices, one lock picks index 1 and five locks
        // still pick index 2.
        var prices = bulk ? dog.BulkDrawPrice : dog.OneDrawPrice;
        return prices.Count == 0 ? null : prices[Math.Min(_securedBonusesList.LockedBonusesCount, prices.Count - 1)];
    }

    private bool TryBuy(DogState dog, bool bulk)
    {
        // A free reroll covers a single draw only and is used up here, before the draw is
        // requested. A bulk draw needs a price, and without one it is refused.
        if (!bulk && dog.IsFreeRerollAvailable)
        {
            dog.IsFreeRerollAvailable = false;
            return true;
        }
        return PriceOf(dog, bulk) is { } price && _paymentService.Ref.TrySpend(price, 1);
    }

    private void OnDrawn(DogState dog, IReadOnlyList<DogDrawnBonusInfo> bonuses)
    {
        // The result can arrive after the window is gone.
        if (!this.IsAlive())
            return;
        // Cleared before the refresh, which leaves the buttons disabled while a draw is running.
        _isDrawing = false;
        RefreshDrawButtons();
        // With nothing drawn there is no spin and no selection window, so the blocker is lowered
        // at once.
        if (bonuses.Count == 0)
        {
            _inputBlocker.SetActive(false);
            return;
        }
        _slotMachine
            .Draw(bonuses[0], () => _windowManager.Ref.Push<DogRollSelectWindow>().Setup(dog, bonuses))
            .Forget();
    }

    /// <summary>A draw with every bonus locked out could give nothing, so it waits for one to be released.</summary>
    private bool HasDrawable => _bonusPool.Elements.Any(element => !element.IsLocked);

    private void RefreshDrawButtons()
    {
        if (_currentDogState is not { } dog)
            return;
        // The free reroll label takes precedence over the price; a button with no price keeps its
        // previous label.
        if (dog.IsFreeRerollAvailable)
            _drawButtonOne.Setup("dog_bonus_free_reroll");
        else if (PriceOf(dog, bulk: false) is { } one)
            _drawButtonOne.SetPriceWithImage(one);
        if (PriceOf(dog, bulk: true) is { } bulk)
            _drawButtonBulk.SetPriceWithImage(bulk);
        if (!_isDrawing)
            SetDrawButtonsInteractable(HasDrawable);
    }

    private void SetDrawButtonsInteractable(bool interactable)
    {
        _drawButtonOne.SetInteractable(interactable);
        _drawButtonBulk.SetInteractable(interactable);
    }

    private void LockBonuses()
    {
        var stored = Preferences.GetString(LockedBonusesLabel, "");
        List<string> ids = [];
        if (!string.IsNullOrEmpty(stored))
        {
            // Unreadable stored text counts as no locks, so the window still opens.
            try
            {
                ids = JsonSerializer.Deserialize<List<string>>(stored) ?? [];
            }
            catch (JsonException)
            {
                ids = [];
            }
        }
        // Emptied before the pool is asked to lock the stored ids; LockBonus is what adds ids to
        // it.
        _lockList = [];
        foreach (var id in ids)
            _bonusPool.LockBonus(id);
    }

    private void SaveLocks() => Preferences.SetString(LockedBonusesLabel, JsonSerializer.Serialize(_lockList));
}
