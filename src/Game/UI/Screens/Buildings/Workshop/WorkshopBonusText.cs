/*
 * Puts a bonus into words, and shows those words beside a coloured badge, with a null bonus
 * reading as none.
 */
using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>How a bonus reads, wherever it shows.</summary>
public static class WorkshopBonusText
{
    /// <summary>
    /// Each entry becomes a phrase of its own, worded for its own amount and with the rarity's name
    /// already translated. Two entries give two phrases with a comma between, in the order of the
    /// bonus.
    /// </summary>
    public static string Describe(WorkshopBonusState bonus) =>
        string.Join(
            ", ",
            bonus.Bonuses.Select(entry =>
                Lockit.Count("workshop_active_bonus", entry.Amount, Lockit.Get(entry.Rarity.ToString()))
            )
        );
}

/// <summary>A bonus: a badge in its leading rarity's colour, and what it adds.</summary>
[Spawnable("Gui/Buildings/WorkshopBonusElement")]
public sealed class WorkshopBonusElement : SceneBehaviour, ISetupable<WorkshopBonusState?>
{
    private Shape _badge = null!;
    private Localizer _text = null!;

    public void Setup(WorkshopBonusState? bonus)
    {
        _badge.Color = bonus is null ? Theme.Line : Theme.Of(bonus.GetBiggestBonusRarity());
        // SetText takes a key to translate, while Describe returns finished text, which must not
        // be looked up again.
        if (bonus is null)
            _text.SetText("workshop_no_bonus");
        else
            _text.SetTextDontTranslate(WorkshopBonusText.Describe(bonus));
    }

    private Node Template() =>
        Kit.Line(
                Kit.Box(Theme.Line, Shape.Pill).As(out _badge).Size(44).Stack(Kit.Icon(Art.Cards, 30, Theme.Ink)),
                Kit.Heading(out _text)
            )
            .Gap(14);
}
