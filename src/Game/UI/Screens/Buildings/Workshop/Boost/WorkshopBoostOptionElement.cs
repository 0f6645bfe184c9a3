/*
 * Shows one rarity's boost in one of three states: locked, short of cards, or ready to take.
 * WorkshopBoostRarityList creates an element for each cost and calls exactly one of SetupLocked,
 * SetupNotEnoughCards and SetupReady on it. Each of them fills in the rarity, lets Show switch the
 * parts on or off, and then sets either the blocking text or the button's listener. A press only
 * opens the confirmation window, where the boost is bought.
 */
using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>One boost: its rarity, what it does, the cards that it costs, and why it cannot be taken or the button that takes it.</summary>
[Spawnable("Workshop/BoostElements/WorkshopBoostOptionElement")]
public sealed class WorkshopBoostOptionElement : SceneBehaviour
{
    public const string NOT_ENOUGH_CARDS_TEXT = "workshop_boost_not_enough_cards";
    public const string LOCKED_TEXT = "workshop_boost_locked";
    public const string DESCRIPTION_TEXT = "workshop_boost_option_description";

    private ManagerInstance<WindowManager> _windowManager;

    private WorkshopBoostItem _workshopBoostItem = null!;
    private Localizer _rarity = null!;
    private Localizer _description = null!;
    private AmountDisplayer _cardAmount = null!;
    private Shape _gradientImage = null!;
    private SceneObject _buttonGO = null!;
    private ButtonBase _button = null!;
    private SceneObject _cardsToBurn = null!;
    private SceneObject _lock = null!;
    private SceneObject _blockTextGO = null!;
    private Localizer _blockText = null!;

    public void SetupRarity(WorkshopRarityBoostCostModel cost)
    {
        SceneObject.Name = $"{cost.Rarity}Boost";
        _workshopBoostItem.SetRarity(cost.Rarity);
        _gradientImage.Color = Theme.Of(cost.Rarity).Darker(0.7f);
        // The enum member's name serves as the text id, so renaming a rarity also changes which
        // text is looked up.
        _rarity.Id = cost.Rarity.ToString();
        _rarity.Color = Theme.Of(cost.Rarity).Lighter(0.2f);
        _description.TranslateParametrizedText(DESCRIPTION_TEXT, cost);
    }

    public void SetupValue(WorkshopRarityBoostCostModel cost) => _cardAmount.SetValue(cost.Amount);

    /// <summary>
    /// The card amount is left unset here, since Show hides it for a locked boost.
    /// </summary>
    public void SetupLocked(WorkshopRarityBoostCostModel cost)
    {
        SetupRarity(cost);
        Show(locked: true, cards: false, button: false);
        _blockText.SetText(LOCKED_TEXT);
    }

    /// <summary>
    /// Used when the options hold none of this rarity. The amount shown is still the full cost, not
    /// how many cards are missing.
    /// </summary>
    public void SetupNotEnoughCards(WorkshopRarityBoostCostModel cost)
    {
        SetupRarity(cost);
        SetupValue(cost);
        Show(locked: false, cards: true, button: false);
        _blockText.TranslateParametrizedText(NOT_ENOUGH_CARDS_TEXT, cost);
    }

    /// <summary>
    /// The listener holds on to this option, and the confirmation lists the lures from it.
    /// </summary>
    public void SetupReady(WorkshopRarityBoostCostModel cost, LureCardsToBoostInfo option)
    {
        SetupRarity(cost);
        SetupValue(cost);
        Show(locked: false, cards: true, button: true);
        _button.SetListener(() => ShowConfirmationWindow(cost.Rarity, option));
    }

    public void ShowConfirmationWindow(AnimalRarity rarity, LureCardsToBoostInfo option) =>
        _windowManager.Ref.Push<WorkshopBoostConfirmationWindow>().Setup(rarity, option);

    /// <summary>
    /// Sets all four parts on every call, so nothing stays visible from an earlier state. The
    /// blocking text is the button's opposite: (false, true, false) gives cards and a reason,
    /// (false, true, true) cards and the button.
    /// </summary>
    private void Show(bool locked, bool cards, bool button)
    {
        _lock.SetActive(locked);
        _cardsToBurn.SetActive(cards);
        _blockTextGO.SetActive(!button);
        _buttonGO.SetActive(button);
    }

    private Node Template() =>
        Kit.Box(Theme.Raised)
            .As(out _gradientImage)
            .Add(
                Kit.Line(
                        Node.Of(out _workshopBoostItem),
                        Kit.Lines(Kit.Heading(out _rarity), Kit.Caption(out _description)).Flex(),
                        Kit.Line(Kit.Icon(Art.Cards, 40), Kit.Heading("{0}", out _cardAmount))
                            .Gap(8)
                            .Named("Cards")
                            .As(out _cardsToBurn),
                        Kit.Icon(Icons.Lock, 40).Named("Lock").As(out _lock),
                        Kit.Caption(out _blockText).Tinted(Theme.Amber).Width(280).As(out _blockTextGO),
                        Kit.ConfirmButton("workshop_boost", out _button).Named("TakeButton").As(out _buttonGO)
                    )
                    .Gap(16)
                    .Padding(16)
            );
}
