/*
 * Builds the bonus tiles of the draw and of its replace confirmation, on top of the badge and rows
 * that AWorkshopBonusElement supplies. The tiles that can be replaced share one row layout, whose
 * replace button stays hidden until SetupReplaceButton is called. The backpack tile also follows
 * its slot through a subscription and can offer the slot for sale. Its Setup must come before
 * SetupBuySlotButton, because the price and the click both use the slot stored there.
 */
using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>A drawn bonus, or one on either side of a replacement.</summary>
[Spawnable("Workshop/BonusElements/WorkshopDrawBonusSlotElement")]
public sealed class WorkshopDrawBonusSlotElement : AWorkshopBonusElement
{
    private Node Template() => Kit.Tile(BonusParts()).Padding(16);
}

/// <summary>A bonus that the drawn one may take the place of, with the button that asks for it.</summary>
public abstract class AWorkshopDrawReplaceSlotElement : AWorkshopBonusElement
{
    protected SceneObject _replaceButtonGO = null!;
    protected ButtonBase _replaceButton = null!;

    /// <summary>
    /// Calling this is what brings the button into view. A null action still shows it, but a press
    /// then does nothing.
    /// </summary>
    public void SetupReplaceButton(Action? replace)
    {
        _replaceButtonGO.SetActive(true);
        _replaceButton.SetListener(() => replace?.Invoke());
    }

    /// <summary>
    /// Call it from a Template, since it also fills the button fields. The flexible spacer pushes
    /// the replace button and the extra nodes to the far end, and the fixed caption width lines the
    /// badges up from tile to tile.
    /// </summary>
    protected Node SlotTemplate(string captionId, params IEnumerable<Node?> more) =>
        Kit.Tile(
                Kit.Line([
                        Kit.Caption(captionId).Left().Width(180),
                        BonusParts(),
                        Node.Spacer(0).Flex(),
                        Kit.QuietButton("workshop_replace", out _replaceButton)
                            .Small()
                            .Named("ReplaceButton")
                            .As(out _replaceButtonGO)
                            .Hidden(),
                        .. more,
                    ])
                    .Gap(16)
            )
            .Padding(12);
}

/// <summary>The active bonus, in the draw's choice.</summary>
[Spawnable("Workshop/BonusElements/WorkshopDrawActiveBonusSlotElement")]
public sealed class WorkshopDrawActiveBonusSlotElement : AWorkshopDrawReplaceSlotElement
{
    private Node Template() => SlotTemplate("workshop_active_title").Named("ActiveBonusSlot");
}

/// <summary>A backpack slot in the draw's choice: a kept bonus that the drawn one may replace, or a slot to buy.</summary>
[Spawnable("Workshop/BonusElements/WorkshopDrawBackpackSlotElement")]
public sealed class WorkshopDrawBackpackSlotElement : AWorkshopDrawReplaceSlotElement
{
    private SceneObject _payButtonGO = null!;
    private WorkshopBackpackSlotPaymentButton _payButton = null!;
    private SceneObject _lockElements = null!;

    [Transient]
    private WorkshopBackpackSlotState? _backpackSlotState;

    [Transient]
    private IDisposable? _subscription;

    public void Setup(WorkshopBackpackSlotState slot)
    {
        Setup(slot.BonusState);
        (_backpackSlotState, SceneObject.Name) = (slot, slot.Id);
        UpdateElement(slot);
        // The old subscription goes first; otherwise a tile given a second slot would still be
        // redrawn by changes to the first.
        _subscription?.Dispose();
        _subscription = slot.OnStateChanged.Subscribe(UpdateElement);
    }

    /// <summary>
    /// Runs once from Setup and again on each change of the slot. It sets the bonus and lock look
    /// only; which button shows is left to the methods that set the buttons up.
    /// </summary>
    public void UpdateElement(WorkshopBackpackSlotState slot)
    {
        switch (slot.SlotState)
        {
            case BackpackSlotState.FILL:
                // The bonus is set again because a slot may have been filled or changed since
                // Setup.
                Setup(slot.BonusState);
                EnabledElements(true);
                _lockElements.SetActive(false);
                break;
            case BackpackSlotState.CAN_PURCHASE:
                EnabledElements(false);
                _lockElements.SetActive(true);
                break;
        }
    }

    public void HideBuyButton() => _payButtonGO.SetActive(false);

    public void SetupBuySlotButton(Action<WorkshopBackpackSlotState> buy)
    {
        _payButtonGO.SetActive(true);
        _replaceButtonGO.SetActive(false);
        // The price is read now and is null without shop info, while the slot to buy is looked up
        // at the press.
        _payButton.SetupEntry(() => BuySLot(buy), _backpackSlotState?.ShopItemInfo?.Price);
    }

    public void BuySLot(Action<WorkshopBackpackSlotState> buy)
    {
        if (_backpackSlotState is { } slot)
            buy(slot);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // The slot can outlive its tile: the choice panel destroys its tiles and builds new ones
        // for the same slots. Without this, a destroyed tile would still be updated.
        _subscription?.Dispose();
    }

    private Node Template() =>
        SlotTemplate(
            "workshop_backpack_title",
            Kit.Line(Kit.Icon(Icons.Lock, 44), Kit.Caption("workshop_backpack_slot_unlock").Width(300))
                .Gap(12)
                .As(out _lockElements)
                .Hidden(),
            Node.Of(out _payButton).As(out _payButtonGO).Hidden()
        );
}
