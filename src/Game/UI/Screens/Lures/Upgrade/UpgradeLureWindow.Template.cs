/*
 * Builds the lure's share of the upgrade window and hands it to Build in three pieces: the card,
 * the promise with present values and gains, and the outcome with values that count up. The out
 * arguments fill the fields through which the rest of the class sets numbers and texts, so
 * Template has to run before Setup does. The promise holds two descriptions, of which
 * SetDescriptionPanel shows one.
 */
using Fellbrook.UI.Screens.Cards;
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.UI.Screens.Lures;

public sealed partial class UpgradeLureWindow
{
    private LureCard _lureCard = null!;
    private AmountDisplayer _currentWeightAmount = null!;
    private AmountDisplayer _weightBonusAmount = null!;
    private AmountDisplayer _currentChanceAmount = null!;
    private AmountDisplayer _chanceBonusAmount = null!;
    private AmountDisplayer _xpBonusAmount = null!;
    private AmountDisplayer _starsBonusAmount = null!;
    /// <summary>
    /// The whole row, not only its amount, so that SetSidePanelValues can hide icon and title too
    /// when ShouldShowXP is false.
    /// </summary>
    private SceneObject _xpBonusObject = null!;
    private UpgradeStatisticElement _weightStatistic = null!;
    private UpgradeStatisticElement _chanceStatistic = null!;
    /// <summary>
    /// Part of the promise, and filled from the current level and the next one.
    /// </summary>
    private StarsPanel _rightStarsPanel = null!;
    /// <summary>
    /// Part of the outcome. It starts concealed, and its stars appear last, through ShowStars or at
    /// once through SkipAnimation.
    /// </summary>
    private StarsPanel _bottomStarsPanel = null!;
    private SceneObject _defaultDescriptionSection = null!;
    private SceneObject _variantProgressionDescriptionSection = null!;
    private Localizer _variantProgressionTitle = null!;
    private Localizer _variantProgressionDescription = null!;
    private AmountDisplayer _experienceAmount = null!;

    /// <summary>
    /// The weight formats given here are only starting values: ShowWeight and SetAnimStats replace
    /// them with ones that suit the size of the weight.
    /// </summary>
    private Node Template() =>
        Build(
            "upgrade_lure_title",
            Node.Of(out _lureCard),
            Kit.Column(
                Kit.Well(
                    Kit.Stat(
                        Icons.Weight,
                        "cards_album_weight_title",
                        Weighed(Kit.Heading("{0:0.#}", out _currentWeightAmount)),
                        Gain(Weighed(Kit.Heading("+{0:0.#}", out _weightBonusAmount)))
                    ),
                    Kit.Stat(
                        Icons.Clover,
                        "cards_album_chance_title",
                        Kit.Heading(Percents.Tenths, out _currentChanceAmount),
                        Gain(Kit.Heading(Percents.TenthsGained, out _chanceBonusAmount))
                    ),
                    Kit.Stat(
                        Icons.Star,
                        "upgrade_average_stars",
                        StarsPanel.Of(out _rightStarsPanel),
                        Gain(Kit.Heading("+{0}", out _starsBonusAmount))
                    ),
                    Kit.Stat(Icons.Chart, "upgrade_experience", Gain(Kit.Heading("+{0}", out _xpBonusAmount)))
                        .As(out _xpBonusObject)
                ),
                Kit.Caption("upgrade_lure_description").As(out _defaultDescriptionSection),
                Kit.Column(
                        Kit.Row(
                            Kit.Label(out _variantProgressionTitle),
                            Gain(Kit.Label("+{0}", out _experienceAmount))
                        ),
                        Kit.Caption(out _variantProgressionDescription)
                    )
                    .Gap(4)
                    .As(out _variantProgressionDescriptionSection)
                    .Hidden()
            ),
            Kit.Well(
                Statistic(out _weightStatistic, Icons.Weight, "cards_album_weight_title", "{0:0.#}"),
                Statistic(out _chanceStatistic, Icons.Clover, "cards_album_chance_title", "{0:0.#%}"),
                Kit.Stat(Icons.Star, "upgrade_average_stars", StarsPanel.Of(out _bottomStarsPanel, concealed: true))
            )
        );

    private static Node Gain(Node label) => label.Tinted(Theme.Green);

    /// <summary>
    /// Labels with this provider are given plain kilograms by ShowWeight. The animated amounts made
    /// by Statistic go without it, so SetAnimStats multiplies their values by UnitsPerKilogram and
    /// puts the unit into their format.
    /// </summary>
    private static Node Weighed(Node label) =>
        label.Set<AmountDisplayer>(amount => amount.ValueStringProvider = new WeightValueStringProvider());

    /// <summary>
    /// The scale track finds the current amount by the name "Value", so the two strings must stay
    /// equal. The element is attached with With because the clip calls its methods: StartAddValue
    /// at 0.01 s, and EndAnim for the cue of 1.1 s, whose EndAnimAction leads to the next
    /// statistic.
    /// </summary>
    private static Node Statistic(out UpgradeStatisticElement element, Sprite icon, string name, string format) =>
        Kit.Stat(
                icon,
                name,
                Kit.Heading(format, out AnimatedAmountDisplayer current).Named("Value"),
                Gain(Kit.Heading("+" + format, out AnimatedAmountDisplayer bonus))
            )
            .With(new UpgradeStatisticElement { CurrentAmount = current, BonusAmount = bonus }, out element)
            .Animated(
                out _,
                Clips
                    .Cue("Show", 1.1f, nameof(UpgradeStatisticElement.EndAnim))
                    .Scale("Value", (0, 1), (0.9f, 1.2f), (1.1f, 1, Ease.OutBack))
                    .Event(0.01f, nameof(UpgradeStatisticElement.StartAddValue))
            );
}
