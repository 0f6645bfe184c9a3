/*
 * Lays out the popup where bonuses are drawn for a dog: the slot machine on top, then the pool,
 * the secured bonuses and the two draw buttons. DogMainWindow opens it, and DogRollSelectWindow
 * closes it from above once a choice is made. Template fills the fields, so they are null until it
 * has run.
 */
namespace Fellbrook.UI.Screens.Dog;

public sealed partial class DogBonusDrawWindow
{
    private Button _backButton = null!;
    private DogBonusPool _bonusPool = null!;
    private DogSecuredBonusesList _securedBonusesList = null!;
    private DogSlotMachine _slotMachine = null!;
    private ButtonBase _drawButtonOne = null!;
    private ButtonBase _drawButtonBulk = null!;
    private AmountDisplayer _bulkMultiplier = null!;
    private SceneObject _inputBlocker = null!;
    private Button _inputBlockerArea = null!;

    /// <summary>
    /// The tap area is added after the column and laid over it, hidden at first. _inputBlocker
    /// shows or hides it, while _inputBlockerArea is the same node's button.
    /// </summary>
    private Node Template() =>
        Kit.Popup("dogs_draw_title", out _backButton, width: 1400)
            .Column(
                Node.Of(out _slotMachine),
                Kit.Section("dogs_draw_pool"),
                Kit.Caption("dogs_draw_pool_hint"),
                Node.Of(out _bonusPool).Named("Pool"),
                Kit.Section("dogs_draw_secured"),
                Node.Of(out _securedBonusesList).Named("Secured"),
                Kit.Row(
                        Kit.PriceButton(out _drawButtonOne).Named("DrawOne"),
                        Kit.Stack(
                            Kit.PriceButton(out _drawButtonBulk).Named("DrawBulk"),
                            Kit.Chip(Kit.Label("X{0}", out _bulkMultiplier)).Anchor(Alignment.TopRight, -12, -20)
                        )
                    )
                    .Gap(32)
            )
            // Closer than a popup's usual gaps: at 16:9 the window stands at its tallest and the buttons met its edge.
            .Gap(16)
            .Add(Kit.TapArea(out _inputBlockerArea).Overlay().As(out _inputBlocker).Hidden());
}
