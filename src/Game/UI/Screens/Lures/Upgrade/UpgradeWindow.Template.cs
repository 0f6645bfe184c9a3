/*
 * Lays out and animates the popup that upgrade windows share: the card, and beside it a promise
 * that gives way to the outcome. A subclass passes its nodes to Build, which fills the fields here
 * and returns the popup with three clips. ShowUpgradeAnim swaps the panels and calls the steps of
 * the show at set times, ShowXp brings in the experience, and ShowClaim the Continue button. Clips
 * find nodes by name, so a node renamed in the layout must be renamed in its clip as well.
 */
using Fellbrook.Meta.Tutorial;

namespace Fellbrook.UI.Screens.Lures;

public abstract partial class UpgradeWindow<TState>
{
    private Animator _animator = null!;
    private CanvasParticles _burst = null!;
    private SceneObject _expParticles = null!;
    private AnimatedAmountDisplayer _animatedExpText = null!;
    private AmountDisplayer _nextLevelText = null!;
    private ButtonBase _upgradeButton = null!;
    /// <summary>
    /// Enter is bound in three places: here, on the tap area and on Continue. Keeping this hotkey
    /// in a field lets it be switched apart from its button.
    /// </summary>
    private ButtonHotkey _enterUpgrades = null!;
    private ButtonBase _maxUpgradeButton = null!;
    private Button _returnButton = null!;
    private Button _returnButtonAfterUpgrade = null!;
    private Button _backgroundButton = null!;
    /// <summary>
    /// Hidden at first, as it would otherwise take the taps and the Enter meant for the offers.
    /// </summary>
    private Button _tapToSpeedButton = null!;

    /// <summary>The card, and beside it what the upgrade promises and, in its place afterwards, what it has brought.</summary>
    protected Node Build(string title, Node card, Node promise, Node outcome)
    {
        (TopBarVisibility, TopBarElements) = (
            TopBarVisibility.Enabled | TopBarVisibility.ForceOnTop,
            [TopBarElementTag.Profile]
        );
        // The sparkling copy of the icon ignores the layout, so showing it does not push the
        // amount aside.
        var experience = Kit.Row(
            Kit.Icon(Art.Experience, 56)
                .Add(
                    Kit.Icon(Art.Experience, 72)
                        .Add(Kit.Sparkles(Theme.Rare, 120))
                        .As(out _expParticles)
                        .IgnoreLayout()
                        .Hidden()
                ),
            Kit.Title("+{0:0}", out _animatedExpText)
        );
        // Offers, SkipHint and Claim lie in one stack, and only Offers starts visible.
        // ShowUpgradeAnim replaces it with SkipHint, and ShowClaim replaces that with Claim, so
        // the row keeps its place and height throughout.
        var popup = Kit.Popup(title, out _returnButton, width: 1240)
            .Backdrop(out _backgroundButton)
            .Column(
                Kit.Row(
                        Kit.Stack(
                                Kit.Glow(size: 520),
                                Kit.Row(card).Named("Shown card").Scaled(1.2f),
                                Kit.Burst(out _burst)
                            )
                            .Size(380, 480),
                        Kit.Column(
                                Kit.Row(Kit.Ribbon(Kit.Heading("upgrade_to_level", out _nextLevelText), Theme.Green)),
                                promise.Named("Promise"),
                                outcome.Named("Outcome").Hidden(),
                                experience.Named("Experience").Hidden()
                            )
                            .Flex()
                    )
                    .Gap(32),
                // The guide frames the offers or the Continue that stand here, at their own width, and not the row.
                Kit.Row(
                    Kit.Stack(
                            // Room for a word and a price of four figures, as "Ganz verbessern 2,100", at full size.
                            Kit.Row(
                                    Kit.PriceButton(out _upgradeButton)
                                        .MaxWidth(560)
                                        .With(new ButtonHotkey { Key = Key.Enter }, out _enterUpgrades),
                                    Kit.PriceButton(out _maxUpgradeButton).MaxWidth(560)
                                )
                                .Named("Offers"),
                            // Room either side, so that the frame about it stands clear of its words.
                            Kit.Row(Kit.Caption("upgrade_click_to_skip")).Padding(24, 0).Named("SkipHint").Hidden(),
                            Kit.Row(
                                    Kit.PrimaryButton("common_continue", out _returnButtonAfterUpgrade)
                                        .Hotkey(Key.Enter)
                                )
                                .Named("Claim")
                                .Hidden()
                        )
                        .Height(96)
                        .TutorialAnchor(UIObject.UPGRADE_LURE_NEXT_LEVEL_BUTTON)
                )
            );
        // Enter, which continues once the show has ended, hurries it before that, so that no press of it is lost.
        Kit.TapArea(out _tapToSpeedButton).Hotkey(Key.Space).Hotkey(Key.Enter).Hidden().Object.SetParent(popup);
        // The order of events matters: RemoveCardsAndShowGlow at 0.05 s lets a subclass refresh
        // its numbers before ShowStatistic plays them at 0.9 s. The level changes at 0.6 s, while
        // the card swells from 1.05 to 1.36, and the card settles at the 1.2 it has in the layout.
        // Two statistics of 1.1 s each, one after the other, end at about 0.9 + 2.2 = 3.1 s, which
        // leaves 0.8 s of the 3.9 for the stars; longer statistics would eat into that.
        return popup.Animated(
            out _animator,
            Clips
                .Cue("ShowUpgradeAnim", 3.9f, nameof(ShowXpStat))
                .Active("Offers", (0, false))
                .Active("Promise", (0, false))
                .Active("SkipHint", (0, true))
                .Enter("Outcome")
                .Scale(
                    "Shown card",
                    (0, 1.2f),
                    (0.55f, 1.05f, Ease.InQuad),
                    (0.7f, 1.36f, Ease.OutQuad),
                    (1, 1.2f, Ease.OutBack)
                )
                .Event(0.05f, nameof(RemoveCardsAndShowGlow))
                .Event(0.6f, nameof(ChangeCurrentLevel))
                .Event(0.9f, nameof(ShowStatistic)),
            Clips
                .Cue("ShowXp", 0.7f, nameof(AnimateExpParticles))
                .Enter("Experience")
                .Event(0.1f, nameof(AnimateExptText)),
            Clips.Show("ShowClaim", "Claim").Active("SkipHint", (0, false))
        );
    }
}
