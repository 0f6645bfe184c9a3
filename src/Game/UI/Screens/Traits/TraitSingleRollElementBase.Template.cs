/*
 * Supplies the pieces from which a subclass assembles a trait's element, and the clips that pace
 * its rolls. Gauge and SingleButton assign fields that the rolling code uses without a null check,
 * while those of Info and Glow may stay null. Build adds the sound and the animator. A roll's
 * outcome triggers a clip, and the clip's end calls ShowNextRoll, which plays the next queued roll
 * or resets the element.
 */
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Traits;

// A subclass's template is Build(root), where the root holds Gauge() and SingleButton(), and perhaps Info() and Glow().
public abstract partial class TraitSingleRollElementBase<T, TD>
{
    private Animator _animator = null!;
    private AudioComponent _audio = null!;
    private Text _minValueText = null!;
    private Text _maxValueText = null!;
    private Shape _fillBar = null!;
    private AnimatedAmountDisplayer _currentValueDisplayer = null!;
    private Text _currentValueUp = null!;
    private Text _currentValueDown = null!;
    private ButtonBase _singleRerollButton = null!;
    private Tooltip _singleMaxedTooltip = null!;
    private Tooltip? _tooltip;
    private SceneObject? _glow;

    /// <summary>
    /// The names "Value", "Up" and "Down" are what the clips in Build animate, so they have to
    /// change together. The two side labels start hidden; a clip shows one for its length, and
    /// ResetState hides both.
    /// </summary>
    protected Node Gauge() =>
        Kit.Column(
                Kit.Stack(
                        Kit.Heading("{0}", out _currentValueDisplayer).Named("Value"),
                        Kit.Label(out _currentValueUp).Tinted(Theme.Green).Named("Up").Anchor(Alignment.Right).Hidden(),
                        Kit.Label(out _currentValueDown)
                            .Tinted(Theme.Red)
                            .Named("Down")
                            .Anchor(Alignment.Right)
                            .Hidden()
                    )
                    .Height(44),
                Kit.Row(End(out _minValueText), Kit.Bar(out _fillBar).Flex(), End(out _maxValueText)).Gap(8)
            )
            .Gap(0);

    protected Node SingleButton() =>
        Kit.PriceButton(out _singleRerollButton)
            .Small()
            .WithTooltip(out _singleMaxedTooltip, MaxedTooltip(), TooltipDirection.Bottom);

    /// <summary>What a roll button says when it is pressed on a trait at its best.</summary>
    protected static Node MaxedTooltip() => Kit.TooltipText("trait_roll_maxed_title", "trait_roll_maxed");

    /// <summary>
    /// Opens downwards at first; a list may turn it through ChangeTooltipPosition.
    /// </summary>
    protected Node Info() =>
        Kit.InfoButton(out Button _).Named("TraitInfo").OpensTooltip(out _tooltip, direction: TooltipDirection.Bottom);

    protected Node Glow() => Kit.Highlight().As(out _glow).Hidden();

    /// <summary>
    /// "idle", triggered by ResetState, puts the number back to scale 1, in case a roll was cut
    /// short while it was enlarged. On success the number grows to 1.35 at 0.15 seconds and is back
    /// at 1 by 0.5.
    /// </summary>
    protected Node Build(Node root) =>
        root.With(new AudioComponent { AudioClips = [new(Sounds.Count)] }, out _audio)
            .Animated(
                out _animator,
                Clips.Cue("idle").Scale("Value", (0, 1)),
                Outcome("rollSuccess", "Up", 0.5f)
                    .Scale("Value", (0, 1), (0.15f, 1.35f, Ease.OutQuad), (0.5f, 1, Ease.OutBack)),
                Outcome("rollFailed", "Down", 0.35f)
            );

    // As wide as "25 %" or "100 %" at either end, so that the bars of a list's rows begin and end together.
    private static Node End(out Text text) =>
        Kit.Label(out text)
            .FontSize(Theme.SmallSize)
            .Tinted(Theme.Dim)
            .MinWidth(64)
            .Set<Text>(label => label.Alignment = Alignment.Center);

    /// <summary>
    /// Shows the label at once, shrinks it from 1.4 to 1 within 0.15 seconds and hides it at the
    /// end. The call to ShowNextRoll keeps the sequence going: without it, queued rolls would wait
    /// and IsAnimating would stay true, with the buttons locked.
    /// </summary>
    private static AnimationClip Outcome(string trigger, string label, float seconds) =>
        Clips
            .Cue(trigger, seconds, nameof(ShowNextRoll))
            .Active(label, (0, true), (seconds, false))
            .Scale(label, (0, 1.4f), (0.15f, 1));
}
