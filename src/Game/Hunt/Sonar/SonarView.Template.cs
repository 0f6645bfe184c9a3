/*
 * Builds the sonar's panel and hands its pieces to SonarView's fields through the out arguments
 * and As, so it must have run before Initialize or anything else that touches those fields.
 */
namespace Fellbrook.Hunt;

public sealed partial class SonarView
{
    /// <summary>
    /// The data row starts hidden under the call to action, and Show later swaps them; both are 96
    /// high, so the swap keeps the panel's height. Each hotkey is named again in its key hint, so
    /// change the two together.
    /// </summary>
    private Node Template() =>
        new Node()
            .Group(out _sonarCanvasGroup)
            .Width(400)
            .Column(
                Kit.Glass(
                    Kit.Line(
                            Kit.Icon(Icons.Sonar, 64, Theme.Teal).Pulses(),
                            Kit.Body("minigame_sonar_cta", out _sonarCTAText).Left().Flex()
                        )
                        .Height(96)
                        .As(out _sonarCTA),
                    Kit.Line(
                            Kit.Picture(out _sonarIcon, 96),
                            Kit.Lines(Kit.Heading(out _animalName), Kit.Label(out _sonarPointsRange).Tinted(Theme.Gold))
                        )
                        .Height(96)
                        .As(out _sonarDataContainer)
                        .Hidden(),
                    Kit.Clickable(out _nextAnimalButton, Kit.Line(Kit.KeyHint("Tab", "minigame_sonar_next_animal")))
                        .Hotkey(Key.Tab),
                    Kit.Clickable(
                            out _spawnNextSetOfAnimalsButton,
                            Kit.Line(Kit.KeyHint("R", "minigame_sonar_next_set"))
                        )
                        .Hotkey(Key.R)
                ),
                Kit.Clickable(out _closeTooltipButton, Kit.Glass(Kit.Caption("minigame_sonar_tooltip").Left()))
                    .As(out _tooltip)
            );
}
