/*
 * Lays out the skins window: the weapon model with its review buttons on one side, and a panel
 * with the name, count, skin list, lock note and equip button on the other. Template fills the
 * fields that the window's logic reads, so it must run before Setup. Its two animation cues swap
 * the browsing panel and the review button, and the logic fires them by the same constants that
 * name them here.
 */
using Fellbrook.UI.Screens.Displays;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Weapons;

public sealed partial class WeaponSkinsWindow
{
    private WeaponSceneDisplayer _weaponDisplayer = null!;
    private Localizer _skinNameText = null!;
    private Text _skinCountText = null!;
    private ButtonBase _equipButton = null!;
    /// <summary>
    /// Starts hidden; Refresh shows it while the chosen skin is not owned.
    /// </summary>
    private SceneObject _bottomInfo = null!;
    private Localizer _lockInfoText = null!;
    private WeaponSkinsWindowElementList _weaponSkinsList = null!;
    private Tooltip _tooltip = null!;
    private Animator _animator = null!;
    private Button _reviewButton = null!;
    private Button _backFromReviewButton = null!;

    /// <summary>
    /// The cues find their targets by the names "Browse" and "Review", so these must match the
    /// Named calls above them; the first cue hides both and the second shows both. "LeaveReview" is
    /// in neither cue, since the window's code switches that button itself. The panel is fixed at
    /// 720 wide and the model's side flexes into the rest, so it can widen once the panel is
    /// hidden.
    /// </summary>
    private Node Template() =>
        Kit.Screen(this, "skin_window_title")
            .Column(
                Kit.Panes(
                        Kit.Stack(
                                Node.Of(out _weaponDisplayer),
                                Kit.IconButton(Icons.Zoom, out _reviewButton, 72)
                                    .Named("Review")
                                    .Anchor(Alignment.TopRight, 24, 24),
                                Kit.BackButton(out _backFromReviewButton)
                                    .Named("LeaveReview")
                                    .Anchor(Alignment.TopLeft, 24, 24)
                            )
                            .Flex(),
                        Kit.Panel(
                                Kit.Line(
                                        Kit.Title(out _skinNameText).Left().Flex(),
                                        Kit.Chip(Kit.Icon(Icons.Sparkle, 28, Theme.Gold), Kit.Label(out _skinCountText))
                                            .Named("Count")
                                    )
                                    .Gap(16),
                                Node.Of(out _weaponSkinsList).Flex(),
                                Kit.Well(Kit.Row(Kit.Icon(Icons.Lock, 36, Theme.Dim), Kit.Body(out _lockInfoText)))
                                    .As(out _bottomInfo)
                                    .Hidden(),
                                Kit.PrimaryButton(EQUIP_BUTTON, out _equipButton)
                                    .WithTooltip(out _tooltip, direction: TooltipDirection.Top)
                            )
                            .Gap(16)
                            .Named("Browse")
                            .Width(720)
                    )
                    .Flex()
            )
            .Animated(
                out _animator,
                Clips.Cue(REVIEW_ANIMATION).Active("Browse", (0, false)).Active("Review", (0, false)),
                Clips.Cue(REVIEW_BACK_ANIMATION).Active("Browse", (0, true)).Active("Review", (0, true))
            );
}
