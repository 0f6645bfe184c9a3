/*
 * Builds the node tree of the cheat panel and fills the canvas's fields on the way. The out
 * arguments hand over the close button, the containers for tabs and groups, and the value picker,
 * which the class's other methods use without a null check. The picker is a second panel with a
 * veil of its own, laid over the first and hidden until a row asks for it.
 */
namespace Fellbrook.Debug.CheatPanel;

// Only developers see the panel, so its words are its own and not translated.
public sealed partial class CheatPanelCanvas
{
    /// <summary>
    /// The inner Add has to come before the With that creates the CheatPanelSelectValueCanvas,
    /// because its out arguments supply the list and close button passed there. The grid's eight
    /// columns go with the tab width set in CheatPanelCategory.
    /// </summary>
    private Node Template() =>
        new Node("CheatPanel")
            .With(new Canvas { SortingOrder = (int)ESortLayer.Debug })
            .Fill()
            .Add(
                // The game beneath takes no clicks while the panel is open.
                new Node("Veil")
                    .With(new Shape { Color = Theme.Ink.WithAlpha(0.55f) })
                    .With<HitArea>()
                    .Overlay(),
                Kit.Panel(
                        Kit.Row(
                            Kit.Heading().Literal("Cheats").Left().Flex(),
                            Kit.Caption().Literal("F12 or Esc closes"),
                            Kit.CloseButton(out _closeButton)
                        ),
                        Kit.Slot(out _categoriesContainer).Grid(8).Gap(8),
                        Kit.ScrollList(out _groupsContainer).Flex()
                    )
                    .Overlay(Theme.Margin),
                new Node("SelectValue")
                    .Overlay()
                    .Add(
                        new Node("Veil").With(new Shape { Color = Theme.Ink.WithAlpha(0.6f) }).Overlay(),
                        Kit.Panel(
                                Kit.Row(
                                    Kit.Heading().Literal("Choose").Left().Flex(),
                                    Kit.CloseButton(out Button pickerClose)
                                ),
                                Kit.ScrollList(out SceneObject items).Flex()
                            )
                            .Width(900)
                            .Height(900)
                    )
                    .With(
                        new CheatPanelSelectValueCanvas { ItemsContainer = items, CloseButton = pickerClose },
                        out _selectValueItemsCanvas
                    )
                    .Hidden()
            );
}
