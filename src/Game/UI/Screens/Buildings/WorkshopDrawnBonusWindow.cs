/*
 * Presents one drawn bonus and sends the player's answer to the workshop manager. Setup fills in
 * the text and ties both buttons to Choose, which claims the bonus with true to activate or false
 * to discard, then closes the window.
 */
using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>Shows the bonus that the workshop drew, to activate or discard.</summary>
[Spawnable("Gui/Buildings/WorkshopDrawnBonusWindow")]
public sealed class WorkshopDrawnBonusWindow : ClosablePopup
{
    private ManagerInstance<BuildingsWorkshopManager> _workshop;

    private Localizer _bonus = null!;
    private ButtonBase _activateButton = null!;
    private ButtonBase _discardButton = null!;

    public void Setup(WorkshopBonusState bonus)
    {
        // Only the first entry is shown, even if the bonus holds more. The rarity's name serves as
        // the key of its translated text.
        var (rarity, amount) = bonus.Bonuses.FirstOrDefault();
        _bonus.SetText("workshop_bonus", amount, Lockit.Get(rarity.ToString()));
        _activateButton.SetListener(() => Choose(activate: true));
        _discardButton.SetListener(() => Choose(activate: false));
        NotifyWindowLoaded();
    }

    private void Choose(bool activate)
    {
        _workshop.Ref.Claim(activate);
        CloseSelf();
    }

    private Node Template() =>
        Frame("workshop_drawn_title")
            .Column(
                Kit.Icon(Art.Cards, 112),
                Kit.Heading(out _bonus),
                Kit.Row(
                    Kit.QuietButton("workshop_discard", out _discardButton),
                    Kit.ConfirmButton("workshop_activate", out _activateButton)
                )
            );
}
