/*
 * Lays out what the everyday hunt adds to the aiming display, and hands the built parts through
 * out arguments to the fields that the rest of the class switches and fills.
 */
namespace Fellbrook.Hunt;

public sealed partial class BasicHuntHUD
{
    /// <summary>
    /// The two lure captions are alternatives: the plain one starts visible and the in-sight one
    /// hidden, as when the crosshair is off the lure, and OnCrosshairOnAnimalChanged then swaps
    /// them. The contract's panel starts hidden until ShowContract finds a contract to show.
    /// </summary>
    private Node Template() =>
        AimingDisplay(
                Node.Of(out _animalPositionIndicators),
                Kit.Column(
                        Kit.Glass(
                                Kit.Line(
                                    Kit.Item(out _currentLureFrame, Kit.Picture(out _currentLurePicture), size: 104),
                                    Kit.Lines(
                                        Kit.Heading(out _currentLureName),
                                        Kit.Caption("hunt_lure").As(out _currentLureNotAimedAt),
                                        Kit.Caption("hunt_lure_in_sight")
                                            .Tinted(Theme.Green.Lighter(0.3f))
                                            .As(out _currentLureIndicator)
                                            .Hidden()
                                    )
                                )
                            )
                            .As(out _currentLureContainer),
                        Kit.Glass(
                                Kit.Line(
                                    Kit.Picture(Art.Scroll, 56),
                                    Kit.Label("hunt_contract_target", out _contractsTargetText).Flex()
                                )
                            )
                            .As(out _contractsContainer)
                            .Hidden()
                    )
                    .Width(400)
                    .ClickThrough()
                    .Anchor(Alignment.TopRight, Theme.Margin, Theme.Margin)
            )
            .Add(Node.Of(out _notice));
}
