/*
 * Plays a draw and settles where its bonus goes. The window starts in one of two ways: Setup rolls
 * the light until OnDrawn has brought the reply, while ShowChoice goes straight to the panel with
 * a bonus already known. After a roll, the manager either places the bonus itself, and the window
 * waits for its Drawn to become null, or the panel asks the player. The panel redraws on the
 * manager's Changed event and closes the window once it has sent a claim and Drawn is null.
 * Replacing a bonus passes through the confirmation window, which runs the claim as a callback.
 */
using Fellbrook.Meta.Buildings;
using ClaimAction = Fellbrook.Protocol.WorkshopClaimBonusRequest.Types.ClaimWorkshopBonusAction;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// A draw: a light runs over the rarities until the server's bonus is known and the light has gone round once, and stops
/// on the bonus's leading rarity. The bonus then goes where it goes of itself, or the panel asks where to put it.
/// </summary>
[Spawnable("Gui/Buildings/WorkshopDrawBonusWindow")]
public sealed class WorkshopDrawBonusWindow : ClosablePopup
{
    /// <summary>
    /// How long the light rests on each rarity: with five rarities, say, one round takes 0.6
    /// seconds.
    /// </summary>
    private const float StepSeconds = 0.12f;
    /// <summary>
    /// Template builds _items from this array, so an index means the same rarity in both; Light and
    /// Roll rely on that.
    /// </summary>
    private static readonly AnimalRarity[] Rarities = Enum.GetValues<AnimalRarity>();

    private ManagerInstance<BuildingsWorkshopManager> _workshop;

    private Shape[] _items = [];
    private Localizer _boost = null!;
    private WorkshopDrawBonusBonusesPanel _panel = null!;

    /// <summary>
    /// Kept apart from _drawn because a reply may bring a null bonus, and the roll then has to end
    /// instead of waiting on.
    /// </summary>
    [Transient]
    private bool _hasReply;

    [Transient]
    private WorkshopBonusState? _drawn;

    /// <summary>
    /// True only during Roll's loop. It is false again in the short pause after the light stops and
    /// while the panel asks, so the back button works there.
    /// </summary>
    public bool IsRolling { get; private set; }

    /// <summary>Starts the roll; the drawn bonus arrives through <see cref="OnDrawn"/>.</summary>
    public void Setup(AnimalRarity? boost)
    {
        _boost.SceneObject.SetActive(boost is not null);
        if (boost is { } rarity)
            _boost.SetText("workshop_draw_boosted", Lockit.Get(rarity.ToString()));
        _panel.SceneObject.SetActive(false);
        // Not awaited: Roll lights the first rarity now and goes on by itself, so the reply may
        // come at any step.
        Roll().Forget();
        NotifyWindowLoaded();
    }

    /// <summary>Shows a bonus drawn earlier, whose place is still to be chosen.</summary>
    public void ShowChoice(WorkshopBonusState drawn)
    {
        _boost.SceneObject.SetActive(false);
        Light(drawn.GetBiggestBonusRarity());
        _panel.Setup(drawn, CloseSelf);
        NotifyWindowLoaded();
    }

    /// <summary>
    /// Only stores the reply; Roll reads it after its next step, so the light does not jump.
    /// </summary>
    public void OnDrawn(WorkshopBonusState? bonus) => (_drawn, _hasReply) = (bonus, true);

    /// <summary>While the light runs, the window stays.</summary>
    public override void OnBackButtonPressed()
    {
        if (!IsRolling)
            base.OnBackButtonPressed();
    }

    /// <summary>
    /// Moves the light one rarity a step and stops on the bonus's own once the reply is there and a
    /// full round is done. With five rarities, an early reply and a bonus at index 2, the fifth
    /// step ends at index 4, too soon to match; the light goes on over 0 and 1 and stops on 2 at
    /// the eighth step, after about 0.96 seconds.
    /// </summary>
    private async Task Roll()
    {
        IsRolling = true;
        var index = 0;
        var steps = 0;
        while (true)
        {
            Light(Rarities[index]);
            await Wait.Seconds(StepSeconds, DestroyToken);
            steps++;
            if (_hasReply && steps >= Rarities.Length)
            {
                // A missing bonus, or a rarity outside the array, would never match the light, and
                // the loop would run without end.
                if (_drawn is not { } drawn || !Rarities.Contains(drawn.GetBiggestBonusRarity()))
                {
                    Log.Warning("The workshop's draw brought no bonus that the roll can show.");
                    IsRolling = false;
                    CloseSelf();
                    return;
                }
                if (Rarities[index] == drawn.GetBiggestBonusRarity())
                    break;
            }
            index = (index + 1) % Rarities.Length;
        }
        IsRolling = false;
        var drawnBonus = _drawn!;
        await Wait.Seconds(0.5f, DestroyToken);
        // True means that the bonus needs no choice: the panel stays hidden, and the window closes
        // when the manager reports the bonus gone.
        if (_workshop.Ref.AutoDealWithBonus())
        {
            _workshop.Ref.Changed += CloseWhenClaimed;
            return;
        }
        _panel.Setup(drawnBonus, CloseSelf);
    }

    /// <summary>
    /// Changed alone does not say what changed, so Drawn is checked each time. The handler is
    /// removed before closing, so it closes the window once.
    /// </summary>
    private void CloseWhenClaimed()
    {
        if (_workshop.Ref.Drawn is not null)
            return;
        _workshop.Ref.Changed -= CloseWhenClaimed;
        CloseSelf();
    }

    protected override void OnDestroyed()
    {
        // The manager may be gone by now, hence RefOrNull. Removing a handler that was never added
        // does nothing, so this also holds when the panel took over.
        if (_workshop.RefOrNull is { } workshop)
            workshop.Changed -= CloseWhenClaimed;
        base.OnDestroyed();
    }

    /// <summary>
    /// Sets all the boxes at each step, so the one lit before dims again without being remembered.
    /// </summary>
    private void Light(AnimalRarity rarity)
    {
        for (var i = 0; i < _items.Length; i++)
            (_items[i].Color, _items[i].SceneObject.LocalScale) =
                Rarities[i] == rarity
                    ? (Theme.Of(Rarities[i]), new Vector3(1.15f))
                    : (Theme.Of(Rarities[i]).Darker(0.55f), Vector3.One);
    }

    private Node Template()
    {
        var items = Rarities
            .Select(rarity =>
                Kit.Box(Theme.Of(rarity), 20)
                    .Named(rarity.ToString())
                    // Wide enough for the longest rarity, "Gewöhnlich", with room on both sides.
                    .Size(184, 170)
                    .Column(Kit.Icon(Art.Cards, 72, Theme.Ink), Kit.Label(rarity.ToString()).Tinted(Theme.Ink))
                    .Align(Alignment.Center)
            )
            .ToArray();
        _items = [.. items.Select(item => item.Object.Require<Shape>())];
        return Frame("workshop_drawn_title", 1100)
            .Column(
                Kit.Heading(out _boost).Tinted(Theme.Gold),
                Kit.Line(items).Gap(16).Align(Alignment.Center),
                Node.Of(out _panel)
            );
    }
}

/// <summary>
/// Where a drawn bonus goes when it cannot go of itself: in place of the active bonus or of a kept one, into a slot
/// bought now, or away. A replacement is confirmed first; each choice is sent once.
/// </summary>
[Spawnable("Gui/Buildings/WorkshopDrawBonusBonusesPanel")]
public sealed class WorkshopDrawBonusBonusesPanel : SceneBehaviour
{
    private ManagerInstance<BuildingsWorkshopManager> _workshop;

    private WorkshopBonusElement _drawBonus = null!;
    private WorkshopBonusElement _activeBonus = null!;
    private SceneObject _activeRow = null!;
    private ButtonBase _replaceActiveButton = null!;
    private ViewContainer _backpackSlots = null!;
    private ButtonBase _keepButton = null!;
    private ButtonBase _buySlotButton = null!;
    private ButtonBase _discardButton = null!;

    /// <summary>
    /// Null until Setup has run; Refresh and Confirm do nothing without it.
    /// </summary>
    [Transient]
    private WorkshopBonusState? _drawBonusState;

    [Transient]
    private Action? _close;

    /// <summary>
    /// Set once a claim has been accepted for sending, so that Refresh can take a null Drawn as the
    /// end of this panel's work.
    /// </summary>
    [Transient]
    private bool _claimed;

    public void Setup(WorkshopBonusState drawn, Action close)
    {
        (_drawBonusState, _close) = (drawn, close);
        SceneObject.SetActive(true);
        _drawBonus.Setup(drawn);
        // The active bonus is read at the press, not at setup, so the confirmation compares with
        // the one that is active by then.
        _replaceActiveButton.SetListener(() =>
            Confirm(_workshop.Ref.ActiveBonus?.Value, () => Claim(ClaimAction.Activate))
        );
        _keepButton.SetListener(() => Claim(ClaimAction.Backpack));
        _discardButton.SetListener(() => Claim(ClaimAction.Discard));
        _buySlotButton.SetListener(() =>
        {
            if (FirstToBuy() is { } slot)
            {
                // Holds back a second purchase until the next Refresh turns the button on again.
                _buySlotButton.SetInteractable(false);
                _workshop.Ref.BuyBackpackSlot(slot);
            }
        });
        // Removed before it is added, so a second Setup still leaves one subscription and one
        // redraw for each change.
        _workshop.Ref.Changed -= Refresh;
        _workshop.Ref.Changed += Refresh;
        Refresh();
    }

    protected override void OnDestroyed()
    {
        // Without this the manager's event would hold on to the destroyed panel and go on calling
        // Refresh on it.
        if (_workshop.RefOrNull is { } workshop)
            workshop.Changed -= Refresh;
    }

    /// <summary>
    /// The first slot in the backpack's order that is for sale and has a shop item, or null.
    /// Refresh takes the price from it and the buy button buys it, so both follow one rule.
    /// </summary>
    private WorkshopBackpackSlotState? FirstToBuy() =>
        _workshop.Ref.BackpackSlots.FirstOrDefault(slot =>
            slot.SlotState.Value == BackpackSlotState.CAN_PURCHASE && slot.ShopItemInfo is not null
        );

    private void Refresh()
    {
        var workshop = _workshop.Ref;
        if (_drawBonusState is null)
            return;
        // A claim that was sent is not yet settled while Drawn still holds the bonus, so both
        // conditions are needed before closing.
        if (_claimed && workshop.Drawn is null)
        {
            _close?.Invoke();
            return;
        }
        var active = workshop.ActiveBonus?.Value;
        _activeRow.SetActive(active is not null);
        _activeBonus.Setup(active);
        // Only filled slots are listed, each with a button that claims with its own slot's id
        // after the confirmation.
        _backpackSlots.Show(
            workshop.BackpackSlots.Where(slot => slot.SlotState.Value == BackpackSlotState.FILL),
            (WorkshopDrawBackpackSlotElement element, WorkshopBackpackSlotState slot) =>
                element.Setup(slot, () => Confirm(slot.BonusState, () => Claim(ClaimAction.BackpackReplace, slot.Id)))
        );
        // Keeping and buying exclude each other: a free slot offers to keep, no free slot but one
        // for sale offers to buy, and with neither the player can only replace or discard.
        _keepButton.SceneObject.SetActive(workshop.IsFreeBackpackSlot);
        var toBuy = FirstToBuy();
        _buySlotButton.SceneObject.SetActive(!workshop.IsFreeBackpackSlot && toBuy is not null);
        _buySlotButton.SetInteractable(true);
        // Shows just the first currency of the price. An empty price gives a pair with a null key,
        // which the pattern rejects, so the button keeps its text.
        if (toBuy?.ShopItemInfo?.Price.Price.FirstOrDefault() is { Key: { } currency, Value: var amount })
            _buySlotButton.SetMainText("workshop_backpack_slot_buy", amount, $"<sprite name={currency}>");
    }

    private void Confirm(WorkshopBonusState? old, Action confirm)
    {
        // With no old bonus there is nothing to compare or replace, so no window opens and nothing
        // is claimed.
        if (old is null || _drawBonusState is null)
            return;
        Game.Get<WindowManager>()
            .Push<WorkshopDrawBonusReplaceConfirmationWindow>()
            .Setup(old, _drawBonusState, confirm);
    }

    private void Claim(ClaimAction action, string slot = "")
    {
        // When the manager turns the request down, nothing is marked as claimed and the buttons
        // stay usable for another try.
        if (!_workshop.Ref.ClaimBonusRequest(action, slot))
            return;
        _claimed = true;
        foreach (var button in (ButtonBase[])[_replaceActiveButton, _keepButton, _buySlotButton, _discardButton])
            button.SetInteractable(false);
    }

    private Node Template() =>
        Kit.Well(
                Kit.Line(Kit.Caption("workshop_drawn_caption"), Node.Of(out _drawBonus)).Gap(16),
                Kit.Line(
                        Kit.Caption("workshop_active_title"),
                        Node.Of(out _activeBonus),
                        Node.Spacer(0).Flex(),
                        Kit.QuietButton("workshop_replace", out _replaceActiveButton).Named("ReplaceActiveButton")
                    )
                    .Gap(16)
                    .As(out _activeRow),
                Kit.Items(out _backpackSlots).Column().Gap(8),
                Kit.Line(
                        Kit.ConfirmButton("workshop_keep", out _keepButton),
                        Kit.ConfirmButton("workshop_backpack_slot_buy", out _buySlotButton).Named("BuySlotButton"),
                        Kit.QuietButton("workshop_discard", out _discardButton)
                    )
                    .Align(Alignment.Center)
            )
            .Padding(20)
            .Gap(12);
}

/// <summary>A filled backpack slot in the draw's panel, whose bonus the drawn one may replace.</summary>
[Spawnable("Gui/Buildings/WorkshopDrawBackpackSlotElement")]
public sealed class WorkshopDrawBackpackSlotElement : SceneBehaviour
{
    private WorkshopBonusElement _bonus = null!;
    private ButtonBase _replaceButton = null!;

    public void Setup(WorkshopBackpackSlotState slot, Action replace)
    {
        SceneObject.Name = $"{slot.Id}Replace";
        _bonus.Setup(slot.BonusState);
        _replaceButton.SetListener(replace);
    }

    private Node Template() =>
        Kit.Line(
                Kit.Caption("workshop_backpack_title"),
                Node.Of(out _bonus),
                Node.Spacer(0).Flex(),
                Kit.QuietButton("workshop_replace", out _replaceButton)
            )
            .Gap(16);
}

/// <summary>The old bonus and the new one side by side, before the new one takes the old one's place.</summary>
[Spawnable("Gui/Buildings/WorkshopDrawBonusReplaceConfirmationWindow")]
public sealed class WorkshopDrawBonusReplaceConfirmationWindow : ClosablePopup
{
    private WorkshopBonusElement _oldBonus = null!;
    private WorkshopBonusElement _newBonus = null!;
    private ButtonBase _backButton = null!;
    private ButtonBase _confirmButton = null!;

    /// <summary>
    /// Going back closes the window without calling confirm, so nothing is claimed and the panel
    /// beneath still offers its choices.
    /// </summary>
    public void Setup(WorkshopBonusState old, WorkshopBonusState drawn, Action confirm)
    {
        _oldBonus.Setup(old);
        _newBonus.Setup(drawn);
        _backButton.SetListener(CloseSelf);
        _confirmButton.SetListener(() =>
        {
            // Turned off first, so confirm runs once even if the button is pressed again before
            // the window has closed.
            _confirmButton.SetInteractable(false);
            confirm();
            CloseSelf();
        });
        NotifyWindowLoaded();
    }

    private Node Template() =>
        Frame("workshop_replace_title", 900)
            .Column(
                Kit.Line(Kit.Caption("workshop_replace_old"), Node.Of(out _oldBonus)).Gap(16),
                Kit.Line(Kit.Caption("workshop_replace_new"), Node.Of(out _newBonus)).Gap(16),
                Kit.Row(
                    Kit.QuietButton("workshop_back", out _backButton),
                    Kit.ConfirmButton("workshop_replace", out _confirmButton)
                )
            );
}
