/*
 * Runs the workshop screen where the player draws bonuses, boosts a draw and keeps bonuses in
 * backpack slots. The window and its sections read their state from BuildingsWorkshopManager.
 * Click handlers only pass the player's choice on, and the screen is redrawn when the manager
 * raises Changed, which runs Refresh on the window and through it on the boost section and the
 * slots. Setup has to run on a new window, since it makes that subscription and builds the pay
 * buttons.
 */
using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// The workshop's manufacture: the active bonus, the boost of the next draw, a pay button for each way of paying a
/// draw, and the backpack's slots.
/// </summary>
[Spawnable("Gui/Buildings/WorkshopManufactureWindow")]
public sealed class WorkshopManufactureWindow : ClosablePopup
{
    private ManagerInstance<BuildingsWorkshopManager> _workshop;

    private WorkshopBonusElement _activeBonus = null!;
    private WorkshopDrawBoostSection _boost = null!;
    private ViewContainer _payButtons = null!;
    private WorkshopBackpackSection _backpack = null!;

    public void Setup()
    {
        // Call Setup once per window: each call adds another Refresh handler, and OnDestroyed
        // takes away one.
        _workshop.Ref.Changed += Refresh;
        // The prices are read here only, and Refresh leaves these buttons alone. Without a level
        // the list is empty and no button is made.
        _payButtons.Show(
            _workshop.Ref.Level?.DrawPrices ?? [],
            (WorkshopDrawBonusPaymentButton button, PriceModel price) => button.Setup(price, DrawBonus)
        );
        Refresh();
        NotifyWindowLoaded();
    }

    protected override void OnDestroyed()
    {
        // RefOrNull allows for a manager that is already gone at teardown, when there is nothing
        // left to unsubscribe from.
        if (_workshop.RefOrNull is { } workshop)
            workshop.Changed -= Refresh;
        base.OnDestroyed();
    }

    private void Refresh()
    {
        _activeBonus.Setup(_workshop.Ref.ActiveBonus?.Value);
        _boost.Refresh();
        _backpack.CreateSlots(_workshop.Ref.BackpackSlots);
    }

    /// <summary>A bonus drawn before and left waiting comes back to be chosen, in place of another paid draw.</summary>
    private void DrawBonus(PriceModel price)
    {
        if (_workshop.Ref.Drawn is { } waiting)
        {
            // The price is not used on this path, so the click costs nothing.
            Game.Get<WindowManager>().Push<WorkshopDrawBonusWindow>().ShowChoice(waiting);
            return;
        }
        // The window is pushed before the draw because TryDraw needs its OnDrawn as the callback.
        // If TryDraw returns false, the window has nothing to show and closes again; otherwise it
        // is set up with the boost as it stands after the call.
        var window = Game.Get<WindowManager>().Push<WorkshopDrawBonusWindow>();
        if (!_workshop.Ref.TryDraw(price, window.OnDrawn))
            window.CloseSelf();
        else
            window.Setup(_workshop.Ref.ActiveBoost.Value);
    }

    private Node Template() =>
        Frame("workshop_manufacture_title", 1100)
            .Column(
                Kit.Caption("workshop_active_title"),
                Node.Of(out _activeBonus),
                Kit.Divider(),
                Node.Of(out _boost),
                Kit.Items(out _payButtons).Row().Gap(16).Align(Alignment.Center),
                Kit.Divider(),
                Kit.Caption("workshop_backpack_title"),
                Node.Of(out _backpack)
            );
}

/// <summary>Pays one draw price through the wallet, and only then draws.</summary>
[Spawnable("Gui/Buildings/WorkshopDrawBonusPaymentButton")]
public sealed class WorkshopDrawBonusPaymentButton : SceneBehaviour
{
    private ButtonBase _drawButton = null!;

    /// <summary>
    /// The button takes no payment itself: a click hands the price to the callback, and the
    /// window's DrawBonus passes it to TryDraw. The label adds up the wallet entries, so entries of
    /// 30 and 20 read as 50 beside one currency icon.
    /// </summary>
    public void Setup(PriceModel price, Action<PriceModel> draw)
    {
        _drawButton.SetMainText(
            "workshop_draw_pay_button",
            price.GetWalletPrice().Sum(entry => entry.Value),
            $"<sprite name={price.WalletCurrencyId}>"
        );
        _drawButton.SetListener(() => draw(price));
    }

    private Node Template() => Kit.PrimaryButton("workshop_draw_pay_button", out _drawButton);
}

/// <summary>The boost of the next draw, or the button that opens the boosts.</summary>
[Spawnable("Gui/Buildings/WorkshopDrawBoostSection")]
public sealed class WorkshopDrawBoostSection : SceneBehaviour
{
    private ManagerInstance<BuildingsWorkshopManager> _workshop;

    private SceneObject _noBoost = null!;
    private Localizer _boostElement = null!;
    private ButtonBase _boostButton = null!;

    /// <summary>
    /// True from the click until the boost window is set up or the request fails. A second click in
    /// that time returns at once, so one request cannot open two windows.
    /// </summary>
    [Transient]
    private bool _isOpening;

    public void Refresh()
    {
        _boostButton.SetListener(() => OpenBonusBoostWindow().Forget());
        var boost = _workshop.Ref.ActiveBoost.Value;
        // A boost holds until the next draw, and the server takes no second one meanwhile.
        _boostButton.SetInteractable(boost is null);
        // The caption and the boost's name take turns: exactly one of them is visible after each
        // Refresh.
        _noBoost.SetActive(boost is null);
        _boostElement.SceneObject.SetActive(boost is not null);
        if (boost is { } rarity)
            _boostElement.SetText("workshop_draw_boost_active", Lockit.Get(rarity.ToString()));
    }

    /// <summary>Asks which boosts the cards can pay, then shows them all.</summary>
    private async Task OpenBonusBoostWindow()
    {
        if (_isOpening)
            return;
        _isOpening = true;
        try
        {
            var options = await _workshop.Ref.GetBoostOptions(DestroyToken);
            Game.Get<WindowManager>()
                .Push<WorkshopBoostWindow>()
                .Setup(options, _workshop.Ref.Level?.BoostBonusCards ?? []);
        }
        finally
        {
            // In a finally block, so that a failed or cancelled request does not leave the button
            // dead for good.
            _isOpening = false;
        }
    }

    private Node Template() =>
        Kit.Line(
                Kit.Caption("workshop_no_boost").As(out _noBoost),
                Kit.Heading(out _boostElement).Tinted(Theme.Gold),
                Node.Spacer(0).Flex(),
                Kit.QuietButton("workshop_boost", out _boostButton)
            )
            .Gap(16);
}

/// <summary>The backpack's slots, side by side.</summary>
[Spawnable("Gui/Buildings/WorkshopBackpackSection")]
public sealed class WorkshopBackpackSection : SceneBehaviour
{
    private ViewContainer _backpackSlotsParent = null!;

    /// <summary>
    /// The window passes the whole list on every Refresh, so an element's Setup has to set each
    /// part afresh and not count on its earlier look.
    /// </summary>
    public void CreateSlots(IReadOnlyList<WorkshopBackpackSlotState> slots) =>
        _backpackSlotsParent.Show(
            slots,
            (WorkshopBackpackSlotElement element, WorkshopBackpackSlotState slot) => element.Setup(slot)
        );

    // Slots of one height, whatever each holds.
    private Node Template() => Kit.Items(out _backpackSlotsParent).Row().Gap(16).Align(Alignment.Center).Stretch();
}

/// <summary>One backpack slot: to buy, empty, or keeping a bonus to activate.</summary>
[Spawnable("Gui/Buildings/WorkshopBackpackSlotElement")]
public sealed class WorkshopBackpackSlotElement : SceneBehaviour, ISetupable<WorkshopBackpackSlotState>
{
    private ManagerInstance<BuildingsWorkshopManager> _workshop;

    private WorkshopBonusElement _bonus = null!;
    private SceneObject _lock = null!;
    private Localizer _state = null!;
    private ButtonBase _buyButton = null!;
    private ButtonBase _activateButton = null!;

    public void Setup(WorkshopBackpackSlotState slot)
    {
        SceneObject.Name = slot.Id;
        _buyButton.SetListener(() =>
        {
            // Turned off before the call, so a second click cannot send the same purchase again.
            // It stays off until UpdateSlot runs.
            _buyButton.SetInteractable(false);
            _workshop.Ref.BuyBackpackSlot(slot);
        });
        _activateButton.SetListener(() =>
        {
            _activateButton.SetInteractable(false);
            _workshop.Ref.ActivateBackpackBonus(slot.Id);
        });
        UpdateSlot(slot);
    }

    /// <summary>
    /// CAN_PURCHASE and LOCKED both show the lock and the unlock caption, but only CAN_PURCHASE can
    /// show the buy button, and only with a shop item. EMPTY shows its caption alone. FILL hides
    /// the caption and shows the bonus with the activate button.
    /// </summary>
    private void UpdateSlot(WorkshopBackpackSlotState slot)
    {
        var state = slot.SlotState.Value;
        _lock.SetActive(state is BackpackSlotState.CAN_PURCHASE or BackpackSlotState.LOCKED);
        _bonus.SceneObject.SetActive(state == BackpackSlotState.FILL);
        _bonus.Setup(slot.BonusState);
        _state.SceneObject.SetActive(state != BackpackSlotState.FILL);
        _state.SetText(
            state == BackpackSlotState.EMPTY ? "workshop_backpack_slot_empty" : "workshop_backpack_slot_unlock"
        );
        _buyButton.SceneObject.SetActive(state == BackpackSlotState.CAN_PURCHASE && slot.ShopItemInfo is not null);
        _buyButton.SetInteractable(true);
        // Only the first price entry is shown. With no shop item, or no entry with a currency, the
        // pattern fails and the button keeps the text it had.
        if (slot.ShopItemInfo?.Price.Price.FirstOrDefault() is { Key: { } currency, Value: var amount })
            _buyButton.SetMainText("workshop_backpack_slot_buy", amount, $"<sprite name={currency}>");
        _activateButton.SceneObject.SetActive(state == BackpackSlotState.FILL);
        _activateButton.SetInteractable(true);
    }

    private Node Template() =>
        Kit.Tile(
                Kit.Icon(Icons.Lock, 44).As(out _lock),
                Node.Of(out _bonus),
                Kit.Caption(out _state),
                Kit.ConfirmButton("workshop_backpack_slot_buy", out _buyButton).Scaled(0.8f),
                Kit.ConfirmButton("workshop_backpack_slot_activate", out _activateButton).Scaled(0.8f)
            )
            .Padding(16)
            .Width(300)
            .Align(Alignment.Top);
}
