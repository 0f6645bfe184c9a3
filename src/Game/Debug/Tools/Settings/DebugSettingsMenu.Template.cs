namespace Fellbrook.Debug.Tools;

// Only developers see it, so its words are its own and not translated.
public sealed partial class DebugSettingsMenu
{
    // On the left, so that the scene that the settings change shows beside it.
    private Node Template() =>
        new Node()
            .Fill()
            .Add(
                Kit.Panel(
                        Kit.Row(
                            Kit.Heading().Literal("Graphics").Left().Flex(),
                            Kit.QuietButton("", out _resetButton).Small().Do(TimeAccelerationWindow.Caption("Reset")),
                            Kit.CloseButton(out _closeButton)
                        ),
                        Kit.ScrollList(
                                Kit.Column().Gap(12).As(out _selectorsParent),
                                Kit.Label().Literal("Commands").Left().Tinted(Theme.Gold),
                                Kit.Column().Gap(12).As(out _commandsParent),
                                Kit.Row(
                                    Kit.Label().Literal("Location parts").Left().Flex(),
                                    Kit.QuietButton("", out _showPartsButton)
                                        .Small()
                                        .Do(TimeAccelerationWindow.Caption("Show"))
                                ),
                                Node.Of(out _hideMenu).Hidden()
                            )
                            .Flex(),
                        Node.Of<FieldOfViewScaler>(),
                        Node.Of<AnisoSettingsMenu>(),
                        Node.Of(out _fbScaler)
                    )
                    .Gap(16)
                    .Width(1180)
                    .Height(1016)
                    .Anchor(Alignment.Left, Theme.Margin)
            );
}
