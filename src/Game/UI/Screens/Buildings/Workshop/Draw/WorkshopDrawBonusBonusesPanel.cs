using Fellbrook.Meta.Buildings;
using ClaimAction = Fellbrook.Protocol.WorkshopClaimBonusRequest.Types.ClaimWorkshopBonusAction;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// What becomes of a drawn bonus. It goes where it goes of itself when it can: active while none is, else into a free
/// backpack slot. Otherwise the player chooses: in place of the active bonus or of a kept one, each confirmed first; into
/// a slot bought now; or away. Every claim is sent once, and the player is taken back to the workshop.
/// </summary>
[Spawnable("Workshop/WorkshopDrawBonusBonusesPanel")]
public sealed class WorkshopDrawBonusBonusesPanel : SceneBehaviour
{
    private ManagerInstance<PrefabManager> _prefabManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<BuildingsWorkshopManager> _workshopManager;

    private WorkshopDrawBonusSlotElement _drawBonus = null!;
    private WorkshopDrawActiveBonusSlotElement _activeBonus = null!;
    private SceneObject _backpackSlotParent = null!;
    private ButtonBase _keepButton = null!;
    private ButtonBase _discardButton = null!;
    private WorkshopDrawBonusSlotAnimation _drawBonusAnimation = null!;

    [Transient]
    private WorkshopBonusState? _drawBonusState;

    [Transient]
    private bool _claimed;

    [Transient]
    private Window? _returnTo;

    private WorkshopBuildingState? Workshop => _workshopManager.Ref.State;

    /// <summary>Whether a claim has been sent for the bonus on show.</summary>
    public bool Claimed => _claimed;

    /// <summary>The window that a claim returns to: the one beneath the draw.</summary>
    public void ReturnTo(Window? window) => _returnTo = window;

    /// <summary>Claims the bonus, and takes the player back to the workshop.</summary>
    public void AutoAddBonus(ClaimAction action) => Claim(action, "");

    public void Setup(WorkshopBonusState drawn) => AutoAddBonus(ClaimAction.Activate);

    /// <summary>Sends the bonus where it goes of itself; false, and nothing sent, when the player must choose.</summary>
    public bool AutoDealWithBonus(WorkshopBonusState? active)
    {
        if (active is null)
            AutoAddBonus(ClaimAction.Activate);
        else if (Workshop?.IsFreeBackpackSlot == true)
            AutoAddBonus(ClaimAction.Backpack);
        else
            return false;
        return true;
    }

    public void ActivateBonus() => Claim(ClaimAction.Activate, "");

    public void BackpackBonus(string slotId) => Claim(ClaimAction.BackpackReplace, slotId);

    public void DiscardBonus() => Claim(ClaimAction.Discard, "");

    public void BuyBackpackSlot(WorkshopBackpackSlotState slot) => _workshopManager.Ref.BuyBackpackSlot(slot);

    /// <summary>Offers the choice for a bonus that cannot go where it goes of itself.</summary>
    public void ShowChoice(WorkshopBonusState drawn)
    {
        SceneObject.SetActive(true);
        SetDrawBonus(drawn);
        if (Workshop?.ActiveBonus.Value is { } active)
            SetActiveBonus(active);
        CreateBackpackSection();
        _keepButton.SetListener(() => AutoAddBonus(ClaimAction.Backpack));
        _discardButton.SetListener(DiscardBonus);
        ShowKeepButton();
        Workshop?.BackpackSlots.ToList().ForEach(slot => slot.OnStateChanged.Subscribe(_ => ShowKeepButton(), this));
        ShowBonusAnimation();
    }

    public void SetDrawBonus(WorkshopBonusState drawn)
    {
        _drawBonusAnimation.Hide();
        _drawBonusState = drawn;
        _drawBonus.Setup(drawn);
    }

    public void ShowBonusAnimation() => _drawBonusAnimation.ShowFast().Forget();

    public void SetActiveBonus(WorkshopBonusState active)
    {
        _activeBonus.Setup(active);
        _activeBonus.SetupReplaceButton(() => ReplaceActiveAction(active));
    }

    public void CreateBackpackSection()
    {
        _backpackSlotParent.DestroyChildren();
        foreach (var slot in Workshop?.BackpackSlots ?? [])
        {
            if (slot.SlotState == BackpackSlotState.FILL)
            {
                var element = NewBackpackElement(slot);
                element.HideBuyButton();
                element.SetupReplaceButton(() => ReplaceBackpackAction(slot.BonusState!, slot.Id));
            }
            else if (slot.SlotState == BackpackSlotState.CAN_PURCHASE && slot.ShopItemInfo is not null)
            {
                // One slot for sale at a time, after the bonuses on show.
                NewBackpackElement(slot).SetupBuySlotButton(BuyBackpackSlot);
                return;
            }
        }
    }

    public void ReplaceActiveAction(WorkshopBonusState old) => Confirm(old, ActivateBonus);

    public void ReplaceBackpackAction(WorkshopBonusState old, string slotId) =>
        Confirm(old, () => BackpackBonus(slotId));

    private WorkshopDrawBackpackSlotElement NewBackpackElement(WorkshopBackpackSlotState slot)
    {
        var element = _prefabManager.Ref.InstantiatePrefab<WorkshopDrawBackpackSlotElement>(_backpackSlotParent);
        element.Setup(slot);
        return element;
    }

    private void ShowKeepButton() => _keepButton.SceneObject.SetActive(Workshop?.IsFreeBackpackSlot == true);

    private void Confirm(WorkshopBonusState old, Action confirm)
    {
        if (_drawBonusState is null)
            return;
        _windowManager
            .Ref.Push<WorkshopDrawBonusReplaceConfirmationWindow>()
            .Setup(old, _drawBonusState, confirm, null);
    }

    private void Claim(ClaimAction action, string slotId)
    {
        if (_claimed)
            return;
        _claimed = true;
        _workshopManager.Ref.ClaimBonusRequest(action, slotId).Forget();
        if (_returnTo.IsAlive())
            _windowManager.Ref.PopUntil(_returnTo!);
    }

    private Node Template() =>
        Kit.Column(
                Kit.Line(
                        Kit.Caption("workshop_drawn_caption"),
                        WorkshopDrawBonusSlotAnimation.On(Node.Of(out _drawBonus), out _drawBonusAnimation)
                    )
                    .Gap(16),
                Kit.Caption("workshop_choose_hint"),
                Node.Of(out _activeBonus),
                Kit.Column().As(out _backpackSlotParent).Gap(12),
                Kit.Row(
                    Kit.ConfirmButton("workshop_keep", out _keepButton).Named("KeepButton"),
                    Kit.QuietButton("workshop_discard", out _discardButton).Named("DiscardButton")
                )
            )
            .Gap(12)
            .Hidden();
}
