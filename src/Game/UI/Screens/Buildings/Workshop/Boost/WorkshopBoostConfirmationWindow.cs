using Fellbrook.Meta.Buildings;
using Fellbrook.UI.Screens.Cards;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>The lure cards that a boost takes, as the server named them, before it is bought.</summary>
[Spawnable("Workshop/WorkshopBoostConfirmationWindow")]
public sealed class WorkshopBoostConfirmationWindow : ClosablePopup
{
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<BuildingsWorkshopManager> _workshopManager;

    private VirtualElementGroup _lureList = null!;
    private ButtonBase _confirmButton = null!;

    [Transient]
    private Window? _returnTo;

    public void Setup(AnimalRarity rarity, LureCardsToBoostInfo option)
    {
        // Beneath this and the boosts: the workshop, which shows the new boost at once.
        var stack = _windowManager.Ref.Windows;
        _returnTo = stack.Count > 2 && stack[^2] is WorkshopBoostWindow ? stack[^3] : null;
        List<(LureState Lure, int Cards)> lures =
        [
            .. option
                .Lures.Select(entry => (AnimalModelUtility.GetState(entry.Key), entry.Value))
                .Where(entry => entry.Item1 is not null)
                .Select(entry => (entry.Item1!, entry.Value)),
        ];
        _lureList.Clear();
        _lureList.AddWithSetupable<WorkshopBoostConfirmationElement, (LureState, int)>(lures);
        _lureList.NotifyElementListChanged();
        _confirmButton.SetListener(() => Confirm(rarity));
        NotifyWindowLoaded();
    }

    /// <summary>Buys the boost, and closes both the boosts and this, back to the workshop.</summary>
    public void Confirm(AnimalRarity rarity)
    {
        _confirmButton.SetInteractable(false);
        _workshopManager.Ref.ConfirmBoost(rarity).Forget();
        if (_returnTo.IsAlive())
            _windowManager.Ref.PopUntil(_returnTo!);
        else
            CloseSelf();
    }

    private Node Template() =>
        Frame("workshop_boost_confirm_title", 1200)
            .Column(
                Kit.Body("workshop_boost_confirm_text"),
                Kit.VirtualRow(420, out _lureList, gap: 16),
                // The popup's one way on, so Enter takes it as a click does.
                Kit.ConfirmButton("workshop_boost", out _confirmButton).Named("ConfirmButton").Hotkey(Key.Enter)
            );
}

/// <summary>A lure card that a boost takes, and how many of it.</summary>
[Spawnable("Workshop/WorkshopBoostConfirmationElement")]
public sealed class WorkshopBoostConfirmationElement : SetupableElement<(LureState Lure, int Cards)>
{
    private LureCard _lureCard = null!;
    private AmountDisplayer _amountDisplayer = null!;

    protected override void OnModelChanged()
    {
        _lureCard.Setup(Model.Lure);
        _amountDisplayer.SetValue(Model.Cards);
    }

    private Node Template() =>
        Kit.Column(Node.Of(out _lureCard), Kit.Heading("workshop_boost_card_count", out _amountDisplayer)).Gap(8);
}
