/*
 * Lets the player choose a boost for the next draw and confirm the cards it takes.
 * WorkshopBoostWindow makes a row for each cost and pairs it with the card option of the same
 * rarity. The row shows either why the boost is blocked or a button that pushes the confirmation
 * window. That window lists the option's cards and, once confirmed, passes the same option to the
 * workshop manager. Costs decide which rows exist; options decide only whether an unlocked one can
 * be taken.
 */
using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>The boosts of the next draw: one for each rarity of the level, locked, short of cards, or to take.</summary>
[Spawnable("Gui/Buildings/WorkshopBoostWindow")]
public sealed class WorkshopBoostWindow : ClosablePopup
{
    private ViewContainer _list = null!;

    public void Setup(IReadOnlyList<LureCardsToBoostInfo> options, IReadOnlyList<WorkshopRarityBoostCostModel> costs)
    {
        // The two rarities are compared by number, so the values on both sides have to stay in
        // step. A cost without a matching option passes null, which the row reads as too few
        // cards.
        _list.Show(
            costs,
            (WorkshopBoostOptionElement element, WorkshopRarityBoostCostModel cost) =>
                element.Setup(cost, options.FirstOrDefault(option => (int)option.Rarity == (int)cost.Rarity))
        );
        NotifyWindowLoaded();
    }

    private Node Template() => Frame("workshop_boost_title", 1000).Column(Kit.Items(out _list).Column().Gap(12));
}

/// <summary>One boost: its rarity, the cards that it costs, and why it cannot be taken or the button that takes it.</summary>
[Spawnable("Gui/Buildings/WorkshopBoostOptionElement")]
public sealed class WorkshopBoostOptionElement : SceneBehaviour
{
    private Shape _badge = null!;
    private Localizer _rarity = null!;
    private Localizer _description = null!;
    private SceneObject _lock = null!;
    private Localizer _blockText = null!;
    private ButtonBase _takeButton = null!;

    public void Setup(WorkshopRarityBoostCostModel cost, LureCardsToBoostInfo? option)
    {
        SceneObject.Name = $"{cost.Rarity}Boost";
        // This translated name goes into the longer texts as a parameter, while _rarity gets the
        // key and translates it itself.
        var name = Lockit.Get(cost.Rarity.ToString());
        _badge.Color = Theme.Of(cost.Rarity);
        _rarity.SetText(cost.Rarity.ToString());
        // The amount is used twice: first to choose the wording that fits the count, then to fill
        // the number in.
        _description.SetText(Lockit.ForCount("workshop_boost_option_description", cost.Amount), name, cost.Amount);
        _lock.SetActive(cost.IsLocked);
        // The button and the block text have opposite conditions, so exactly one of them shows.
        // Unlocked with an option gives the button; locked, or unlocked without an option, gives
        // the text.
        _takeButton.SceneObject.SetActive(!cost.IsLocked && option is not null);
        _blockText.SceneObject.SetActive(cost.IsLocked || option is null);
        // The lock is tested first, so a locked rarity reads as locked even when the player has
        // the cards for it.
        if (cost.IsLocked)
            _blockText.SetText("workshop_boost_locked");
        else if (option is null)
            _blockText.SetText(Lockit.ForCount("workshop_boost_not_enough_cards", cost.Amount), name, cost.Amount);
        else
            _takeButton.SetListener(() =>
                Game.Get<WindowManager>().Push<WorkshopBoostConfirmationWindow>().Setup(cost.Rarity, option)
            );
    }

    private Node Template() =>
        Kit.Tile(
                Kit.Line(
                        Kit.Box(Theme.Line, Shape.Pill)
                            .As(out _badge)
                            .Size(56)
                            .Stack(Kit.Icon(Art.Cards, 36, Theme.Ink)),
                        Kit.Lines(Kit.Heading(out _rarity), Kit.Caption(out _description)).Flex(),
                        Kit.Icon(Icons.Lock, 40).As(out _lock),
                        Kit.Caption(out _blockText).Tinted(Theme.Amber).Width(260),
                        Kit.ConfirmButton("workshop_boost", out _takeButton)
                    )
                    .Gap(16)
            )
            .Padding(16);
}

/// <summary>The lure cards that a boost takes, as the server named them, before it is bought.</summary>
[Spawnable("Gui/Buildings/WorkshopBoostConfirmationWindow")]
public sealed class WorkshopBoostConfirmationWindow : ClosablePopup
{
    private ManagerInstance<BuildingsWorkshopManager> _workshop;

    private Localizer _lures = null!;
    private ButtonBase _confirmButton = null!;

    public void Setup(AnimalRarity rarity, LureCardsToBoostInfo option)
    {
        // One line for each kind of card, with its count and the animal's name. An animal that the
        // content does not know, or that has no title, goes by its id, so the line is still
        // written.
        _lures.SetTextDontTranslate(
            string.Join(
                "\n",
                option.Lures.Select(entry =>
                    Lockit.Format(
                        Lockit.Get("workshop_boost_cards"),
                        entry.Value,
                        Lockit.Get(ContentModel.Current.Animals.GetValueOrDefault(entry.Key)?.TitleId ?? entry.Key)
                    )
                )
            )
        );
        _confirmButton.SetListener(() =>
        {
            // Turned off before the request, so a second press cannot confirm the same boost
            // again.
            _confirmButton.SetInteractable(false);
            _workshop.Ref.ConfirmBoost(option);
            var windows = Game.Get<WindowManager>();
            windows.PopUntil<WorkshopManufactureWindow>();
        });
        NotifyWindowLoaded();
    }

    private Node Template() =>
        Frame("workshop_boost_confirm_title", 800)
            .Column(
                Kit.Body("workshop_boost_confirm_text"),
                Kit.Heading(out _lures),
                Kit.ConfirmButton("workshop_boost", out _confirmButton)
            );
}
