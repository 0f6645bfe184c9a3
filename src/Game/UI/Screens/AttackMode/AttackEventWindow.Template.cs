/*
 * Lays out the tabs and info button above the panels, and fills the two button fields that
 * SetElements wires up.
 */
namespace Fellbrook.UI.Screens.AttackMode;

public sealed partial class AttackEventWindow
{
    private Button _closeWindowButton = null!;
    private Button _infoButton = null!;

    private Node Template() =>
        Kit.Screen("attack_event_window_title", out _closeWindowButton)
            .Column(
                Kit.Line(TabStrip().Flex(), Kit.InfoButton(out _infoButton).Named("Info")).Gap(24).Named("Header"),
                Panels()
            );
}
