/*
 * Draws the backpack as a row of slots and passes the player's presses on. WorkshopBackpackSection
 * creates one element for each slot state and hands the state over through Setup; the element
 * redraws from its model in UpdateSlot, which picks texts, badge and buttons by the slot's state.
 * Presses end at the workshop manager, or at the window manager for a slot that waits for
 * research. Activating and buying change only what is drawn here, not the model, so the slot looks
 * empty until the next model change decides what stands there.
 */
using Fellbrook.Meta.Buildings;
using Fellbrook.UI.Screens.Payment;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>The price of a backpack slot that is for sale.</summary>
[Spawnable("Workshop/WorkshopBackpackSlotPaymentButton")]
public sealed class WorkshopBackpackSlotPaymentButton : PaymentButton
{
    protected override string PayLockitId => "workshop_backpack_slot_buy";
    protected override string FreeLockitId => "common_free";

    private Node Template() => ButtonTemplate(Theme.Green).Named("BuyButton").Small();
}

/// <summary>
/// One slot of the backpack, drawn from its state: for sale, locked, empty, or keeping a bonus that can be made the active
/// one. Its buttons show the outcome at once, and the server's reply then redraws the slot.
/// </summary>
[Spawnable("Workshop/BackpackElements/WorkshopBackpackSlotElement")]
public sealed class WorkshopBackpackSlotElement : UpdatableElement<WorkshopBackpackSlotState>
{
    public const string ACTIVATE_TEXT = "workshop_backpack_slot_activate";
    public const string HYPERLINK_TEXT = "workshop_backpack_slot_hyperlink";

    private ManagerInstance<BuildingsWorkshopManager> _workshopManager;
    private ManagerInstance<WindowManager> _windowManager;

    /// <summary>
    /// Template fills this field and those below through its out parameters, so they can be used
    /// only once it has run.
    /// </summary>
    private WorkshopRarityBonusItem _workshopRarityBonusItem = null!;
    private WorkshopRarityBonusList _workshopRarityBonusList = null!;
    private SceneObject _readyToActiveText = null!;
    private SceneObject _unlockText = null!;
    private SceneObject _unlockByResearchLabText = null!;
    private SceneObject _emptyText = null!;
    private ButtonBase _orangeButton = null!;
    private WorkshopBackpackSlotPaymentButton _greenButton = null!;
    private SceneObject _lock = null!;

    protected override void OnModelChanged() => UpdateSlot(Model);

    /// <summary>
    /// Each case starts from a cleared slot, through LockSlot, ShowEmpty or HideAll, and then turns
    /// on its own parts, so nothing of the former state survives a redraw.
    /// </summary>
    private void UpdateSlot(WorkshopBackpackSlotState slot)
    {
        SceneObject.Name = slot.Id;
        switch (slot.SlotState)
        {
            case BackpackSlotState.CAN_PURCHASE:
                LockSlot();
                _unlockText.SetActive(true);
                _orangeButton.SceneObject.SetActive(false);
                // Without a shop item there is no price to show: the slot still reads as one to
                // unlock, but has no button.
                _greenButton.SceneObject.SetActive(slot.ShopItemInfo is not null);
                _greenButton.SetupEntry(BuyBackpackSlot, slot.ShopItemInfo?.Price);
                break;
            case BackpackSlotState.LOCKED:
                LockSlot();
                _unlockByResearchLabText.SetActive(true);
                _greenButton.SceneObject.SetActive(false);
                ShowOrangeButton(HYPERLINK_TEXT, GoToResearchLab);
                break;
            case BackpackSlotState.EMPTY:
                ShowEmpty();
                break;
            case BackpackSlotState.FILL:
                HideAll();
                _workshopRarityBonusItem.Enabled(true);
                _workshopRarityBonusList.Enabled(true);
                // A FILL slot has to carry a bonus: the mark only quiets the compiler and checks
                // nothing at run time.
                _workshopRarityBonusItem.SetRarity(slot.BonusState!.GetBiggestBonusRarity());
                // CountTime stays false on this list, so a kept bonus shows its fixed ActiveTime,
                // not a countdown, and no time row when that is 0.
                _workshopRarityBonusList.SetRarity(slot.BonusState);
                _readyToActiveText.SetActive(true);
                ShowOrangeButton(ACTIVATE_TEXT, ActiveBonus);
                break;
        }
    }

    /// <summary>
    /// The common look of CAN_PURCHASE and LOCKED: the lock, and the rarities' row with each amount
    /// at 0. HideAll has to come first, since it turns the list off too.
    /// </summary>
    private void LockSlot()
    {
        HideAll();
        _lock.SetActive(true);
        _workshopRarityBonusList.Enabled(true);
        _workshopRarityBonusList.SetNoBonus();
    }

    private void ShowEmpty()
    {
        HideAll();
        _emptyText.SetActive(true);
    }

    /// <summary>
    /// Has to cover each part that some state turns on: one left out would stay visible when the
    /// slot moves to a state that does not use it.
    /// </summary>
    private void HideAll()
    {
        foreach (
            var part in (SceneObject[])[_readyToActiveText, _unlockText, _unlockByResearchLabText, _emptyText, _lock]
        )
            part.SetActive(false);
        _workshopRarityBonusItem.Enabled(false);
        _workshopRarityBonusList.Enabled(false);
        _orangeButton.SceneObject.SetActive(false);
        _greenButton.SceneObject.SetActive(false);
    }

    /// <summary>
    /// One button serves both LOCKED and FILL, so its text and its action are set together;
    /// changing just one could leave the activate text leading to the base.
    /// </summary>
    private void ShowOrangeButton(string textId, Action action)
    {
        _orangeButton.SceneObject.SetActive(true);
        _orangeButton.SetMainText(textId);
        _orangeButton.SetListener(action);
    }

    /// <summary>
    /// ShowEmpty also hides the orange button, so the same bonus cannot be activated by a second
    /// press before a redraw.
    /// </summary>
    private void ActiveBonus()
    {
        _workshopManager.Ref.ActivateBackpackBonus(Model.Id);
        ShowEmpty();
    }

    private void BuyBackpackSlot()
    {
        _workshopManager.Ref.BuyBackpackSlot(Model);
        ShowEmpty();
    }

    // A slot that the lab's research opens leads to the base, where the lab stands.
    private void GoToResearchLab() => _windowManager.Ref.PopUntil<BuildingsMainWindow>();

    /// <summary>
    /// The width is the rarities' row plus the padding on both sides, so the 16 here has to match
    /// Padding(16). With four rarities, say, the row is 4 * (116 + 10) - 10 = 494 and the tile 526.
    /// </summary>
    private Node Template() =>
        Kit.Tile(
                Kit.Row(
                        Kit.Icon(Icons.Lock, 44).As(out _lock),
                        Node.Of(out _workshopRarityBonusItem),
                        Kit.Caption("workshop_backpack_slot_ready").As(out _readyToActiveText)
                    )
                    .Gap(12),
                Node.Of(out _workshopRarityBonusList),
                Kit.Caption("workshop_backpack_slot_unlock").As(out _unlockText),
                Kit.Caption("workshop_backpack_slot_research").As(out _unlockByResearchLabText),
                Kit.Caption("workshop_backpack_slot_empty").As(out _emptyText),
                Kit.ConfirmButton(ACTIVATE_TEXT, out _orangeButton).Small().Named("ActivateButton"),
                Node.Of(out _greenButton)
            )
            .Gap(8)
            .Padding(16)
            // The rarities' row inside the padding: their first and last names ran to the slot's edges.
            .Width(WorkshopRarityBonusList.RowWidth + 2 * 16)
            .Align(Alignment.Top);
}

/// <summary>The backpack's slots side by side, a line between each two.</summary>
[Spawnable("Workshop/WorkshopBackpackSection")]
public sealed class WorkshopBackpackSection : SceneBehaviour
{
    private ManagerInstance<PrefabManager> _prefabManager;

    private SceneObject _backpackSlotsParent = null!;

    /// <summary>
    /// Builds the row anew on each call, so it may be called again with other slots. A line goes
    /// before each slot but the first: three slots give two lines, and an empty list leaves the row
    /// bare.
    /// </summary>
    public void CreateSlots(IReadOnlyList<WorkshopBackpackSlotState> slots)
    {
        _backpackSlotsParent.DestroyChildren();
        for (var index = 0; index < slots.Count; index++)
        {
            if (index > 0)
                _prefabManager.Ref.InstantiatePrefab<WorkshopBackpackSlotLine>(_backpackSlotsParent);
            _prefabManager.Ref.InstantiatePrefab<WorkshopBackpackSlotElement>(_backpackSlotsParent).Setup(slots[index]);
        }
    }

    private Node Template() =>
        Kit.Lines(
            Kit.Caption("workshop_backpack_title").Left(),
            Kit.Row().As(out _backpackSlotsParent).Gap(16).Stretch()
        );
}

/// <summary>The line between two backpack slots.</summary>
[Spawnable("Workshop/WorkshopBackpackSlotLine")]
public sealed class WorkshopBackpackSlotLine : SceneBehaviour
{
    private Node Template() => Kit.Box(Theme.Line.WithAlpha(0.7f), 0).Width(2).Height(160);
}
