/*
 * Builds the node tree of the single hunt's summary and binds the fields that Setup and the
 * animation steps use. Badges stand at the top left, hints and contract progress at the bottom
 * left, the verdict and the buttons at the right, and a tap area takes presses that hurry the
 * count. The names "Verdict", "Spoils" and "Buttons" are the targets of the clips in Controller,
 * so a node renamed here must be renamed there too. The animator keeps its state while disabled,
 * so a tab that is chosen again does not play from the start.
 */
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.Hunt;

public sealed partial class SingleAnimalHuntSummaryPanel
{
    /// <summary>
    /// Shared by the verdict and the buttons, which have the same right margin, so that they line
    /// up as one column.
    /// </summary>
    private const float ColumnWidth = 640;

    /// <summary>
    /// Pairs the common counting sound with an end sound that the caller picks; the coins' counter
    /// ends on the sound of a coin.
    /// </summary>
    private static AudioComponent CountingSound(AudioClip end) => new() { AudioClips = [new(Sounds.Count), new(end)] };

    // The animal itself stands in the scene, in the room that is left free.
    private Node Template() =>
        new Node()
            .Fill()
            .Add(
                // Enter, which continues once the count has ended, hurries it before that, so that no press of it is lost.
                Kit.TapArea(out _tapToSpeedButton).Hotkey(Key.Space).Hotkey(Key.Enter),
                Kit.Column()
                    .Gap(12)
                    .Width(480)
                    .With(out _badgeParent)
                    .Named("Badges")
                    .ClickThrough()
                    .Anchor(Alignment.TopLeft, Theme.Margin, Theme.Margin)
                    .With(new RoomForTheAnimal { Stands = AroundTheAnimal.Above }),
                Kit.Column(
                        Kit.Column().With(out _noMatchingWeaponViewParent),
                        Node.Of(out _contractProgressInfo),
                        Node.Of(out _starLine).Hidden()
                    )
                    .Width(560)
                    .Anchor(Alignment.BottomLeft, Theme.Margin, 136)
                    .With(new RoomForTheAnimal { Stands = AroundTheAnimal.Below }),
                Verdict().Width(ColumnWidth).Anchor(Alignment.Right, 48, 72).With<RoomForTheAnimal>(),
                Node.Of(out _buttons).Named("Buttons").Width(ColumnWidth).Anchor(Alignment.BottomRight, 48, 40).Hidden()
            )
            .Animated(out _animator, Controller())
            .Set<Animator>(animator => animator.KeepStateOnDisable = true);

    /// <summary>
    /// The verdict starts transparent and comes in with the "Show" clip, while the "Spoils" inside
    /// it stay at zero alpha until "Continue" or "Skip" brings them in. The footer's column starts
    /// hidden, and SetupFooter turns it on in place of the weight and coins; the materials panel is
    /// a sibling of that row, so it is not switched off with it.
    /// </summary>
    private Node Verdict() =>
        Kit.Glass(
                Node.Of(out _caption),
                StarsPanel.Of(out _starsPanel, size: 84),
                Kit.Well(
                        Kit.Row(
                            Kit.Picture(Art.Points, 72),
                            Kit.Display(out _totalPointsDisplayer).FontSize(88).Tinted(Theme.Gold)
                        ),
                        Kit.Stat(
                            Icons.Antlers,
                            "minigame_summary_animal_points",
                            Kit.Label(out _animalPointsDisplayer)
                        ),
                        Kit.Stat(
                            Icons.Rifle,
                            "minigame_summary_weapon_points",
                            Kit.Label("+{0:N0}", out _weaponPointsDisplayer)
                        )
                    )
                    .Gap(4),
                Kit.Column(WeightAndCoins().As(out _legacyWeightAndCoins), Node.Of(out _materialsPanel))
                    .Named("Spoils")
                    .Alpha(0),
                Kit.Column().As(out _huntSummaryFooterViewParent).Hidden()
            )
            .Named("Verdict")
            .Padding(28, 24)
            .Gap(16)
            .Alpha(0);

    /// <summary>
    /// The coins' amount and the "max" heading share one row, and SummaryCoins shows one of them
    /// and hides the other. The bar below is filled with the share of the day's paid hunts: 3 of 10
    /// fills it to 0.3. The weight's label writes in the player's unit, with the precision that
    /// Setup sets for the animal's category.
    /// </summary>
    private Node WeightAndCoins() =>
        Kit.Row(
                Kit.Tile(
                        Kit.Row(
                                Kit.Icon(Icons.Weight, 44, Theme.Dim),
                                Kit.Heading(out _weightDisplayer)
                                    .Set<AnimatedAmountDisplayer>(WeightLabels.WriteInPlayersUnit)
                                    .Named("Weight")
                            )
                            .Gap(8)
                    )
                    .Padding(12)
                    .Align(Alignment.Center)
                    .Flex(),
                Kit.Tile(
                        Kit.Row(
                                Kit.Picture(Art.Coin, 48),
                                Kit.Heading("+{0:N0}", out _coinsDisplayer).With(CountingSound(Sounds.Coin)),
                                Kit.Heading("common_max").As(out _coinsRewardMax).Hidden(),
                                Node.Spacer(),
                                Kit.InfoButton(out Button coinsInfo)
                                    .OpensTooltip(out _softTooltip, Node.Of<GenericTooltipWithTimer>())
                            )
                            .Gap(8),
                        Kit.Bar(out _coinsProgressFill, Theme.Gold, height: 10)
                    )
                    .Padding(16, 12)
                    .Gap(8)
                    .Flex()
            )
            .Stretch();
}
