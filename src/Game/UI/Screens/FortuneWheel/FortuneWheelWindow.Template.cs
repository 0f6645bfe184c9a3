/*
 * Builds the node tree of the fortune wheel window and fills the fields through which the rest of
 * the class drives it. Template assembles the layered wheel, hands its pieces to the mechanism
 * view, highlighter, sound controller and spinner, and places the result above the bar that
 * BottomBar makes. Pieces travel through out parameters, so each must be built before the
 * component that takes it. Setup and the click handlers read these fields without null checks and
 * rely on Template having run.
 */
using Fellbrook.Meta.FortuneWheel;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.FortuneWheel;

public sealed partial class FortuneWheelWindow
{
    /// <summary>
    /// The wheel's layers take their size from this one diameter, some with a margin such as Size +
    /// 40 for the rim. Small parts like the 84 pointer and the 80 hub are fixed and do not follow
    /// it.
    /// </summary>
    private const float Size = FortuneWheelMechanismView.Diameter;

    /// <summary>
    /// Shares its role with _oneSpinButton: UpdateBottomBar shows this one while FreeSpins is above
    /// 0 and the other below 1, so one of the two is visible at a time.
    /// </summary>
    private Button _freeSpinButton = null!;
    private ButtonBase _oneSpinButton = null!;
    private ButtonBase _bulkSpinButton = null!;
    private AmountDisplayer _spinsLeft = null!;
    private AmountDisplayer _bulkSize = null!;
    private FortuneWheelSpecialRewardsPanel _specialRewardsPanel = null!;
    private FortuneWheelSpinner _spinner = null!;
    private FortuneWheelPrizeHighlighter _highlighter = null!;
    private FortuneWheelSpinnerIdleAnimator _animator = null!;
    private FortuneWheelSoundController _soundController = null!;
    /// <summary>
    /// Its InputsBlocked flag is what the window reads to hold notices, ignore Back and delay
    /// closing a finished wheel, so it matters beyond the three buttons it is given.
    /// </summary>
    private FortuneWheelInputBlocker _inputBlocker = null!;
    private FortuneWheelMechanismPresenter _presenter = null!;
    /// <summary>
    /// ActivateWheelMechanism shows either this or _loadingObject. IsTurning also checks that this
    /// is active, so inputs blocked during loading do not count as a turning wheel and Back still
    /// works.
    /// </summary>
    private SceneObject _mechanismObject = null!;
    private SceneObject _loadingObject = null!;

    private Node Template()
    {
        // SetupTopBar later looks up the timer element and gives it the wheel's end time. That
        // lookup tolerates a missing element, so losing this tag would raise no error there.
        TopBarElements = [TopBarElementTag.Timer];
        // Left empty here, like the separators: both are handed to the mechanism view as parents.
        var slots = new Node("Slots").Size(Size);
        var separators = new Node("Separators").Size(Size);
        // The spinner and the idle animator both target this node, so slots, separators and hub
        // move together while the rim, pointer and highlight, being siblings, stay put. Because
        // the two share a target, Spin disables the animator before it starts the spinner.
        var disc = new Node("Disc")
            .Size(Size)
            .Add(slots, separators, Kit.Box(Theme.Gold, 40).Size(80), Kit.Icon(Art.Wheel, 56));
        var highlight = new Node("Highlight")
            .Size(Size)
            .Add(
                Shade(FillMethod.Clockwise, out var clockwise),
                Shade(FillMethod.Anticlockwise, out var anticlockwise)
            );
        var ticks = new Node("Ticks")
            .With(new AudioSource { Clip = Sounds.Tick }, out var tick1)
            .With(new AudioSource { Clip = Sounds.Tick, Pitch = 1.06f }, out var tick2);
        // Added to the area rather than to the wheel, so it is not hidden along with the mechanism
        // while the window loads.
        var background = Kit.Picture(out AssetBundleImage backgroundImage).Overlay().Alpha(0.35f);
        // Captured as _mechanismObject at the end of the chain, so one SetActive call covers the
        // layers, the pointer and the tick sources. The glow, at Size + 160, is 80 wider than this
        // node.
        var wheel = new Node("Wheel")
            .Size(Size + 80)
            .Add(
                Kit.Picture(out AssetBundleImage fx, Size + 160).Alpha(0.7f),
                Kit.Picture(out AssetBundleImage shadow, Size + 60),
                new Node("Rim")
                    .Size(Size + 40)
                    .With(
                        new Shape
                        {
                            Ellipse = true,
                            Color = Theme.Gold.Darker(0.35f),
                            RaycastTarget = false,
                        }
                    ),
                Kit.Picture(out AssetBundleImage rim, Size + 40),
                Kit.Picture(out AssetBundleImage wheelBackground, Size),
                disc,
                Kit.Picture(out AssetBundleImage inside, Size),
                Kit.Picture(out AssetBundleImage dirt, Size),
                highlight,
                Kit.Picture(out AssetBundleImage midground, Size + 80),
                Kit.Icon(Icons.Down, 84, Theme.Amber).Anchor(Alignment.Top, 0, -8),
                Kit.Picture(out AssetBundleImage pointer, 84).Anchor(Alignment.Top, 0, -8),
                Kit.Picture(out AssetBundleImage footer, 160).Anchor(Alignment.Bottom, 0, -40),
                ticks
            )
            .As(out _mechanismObject);
        // A sibling of the wheel, not a child, so its position does not depend on the wheel's own.
        var hidePoint = new Node("HidePoint").Size(10).Offset(0, -1400);
        var view = new FortuneWheelMechanismView
        {
            SlotParent = slots,
            SeparatorParent = separators,
            WheelSceneObject = wheel,
            AnimationHidePoint = hidePoint,
            Background = backgroundImage,
            WheelBackground = wheelBackground,
            Midground = midground,
            Footer = footer,
            Pointer = pointer,
            Shadow = shadow,
            Rim = rim,
            DirtTexture = dirt,
            Inside = inside,
            FxEffectImage = fx,
        };
        var sound = new FortuneWheelSoundController { TickSources = [tick1, tick2] };
        var highlighter = new FortuneWheelPrizeHighlighter
        {
            Clockwise = clockwise,
            AntiClockwise = anticlockwise,
            Group = highlight,
        };
        // The order of these calls matters. The presenter needs the mechanismView from the call
        // before it, and the spinner's initializer reads _highlighter and _soundController, which
        // would still be null if it were attached ahead of them.
        var area = new Node("WheelArea")
            .Flex()
            .Add(background, wheel, hidePoint, Kit.Spinner().As(out _loadingObject))
            .With(view, out var mechanismView)
            .With(new FortuneWheelMechanismPresenter { View = mechanismView }, out _presenter)
            .With(sound, out _soundController)
            .With(highlighter, out _highlighter)
            .With(
                new FortuneWheelSpinner
                {
                    Highlighter = _highlighter,
                    SoundController = _soundController,
                    Target = disc,
                },
                out _spinner
            )
            .With(new FortuneWheelSpinnerIdleAnimator { Target = disc }, out _animator);

        // BottomBar runs as an argument of Column, before the argument of With is evaluated, so
        // free, single and bulk are already assigned when the input blocker takes them.
        return Kit.Screen(this, "fortune_wheel_title")
            .Column(
                // The special reward's panel keeps its own height at the top, rather than an empty plate down the side.
                Kit.Row(Kit.Column(Node.Of(out _specialRewardsPanel)).Named("SpecialReward"), area).Stretch().Flex(),
                BottomBar(out var free, out var single, out var bulk)
            )
            .With(
                new FortuneWheelInputBlocker
                {
                    FreeSpinButton = free,
                    SingleSpinButton = single,
                    BulkSpinButton = bulk,
                },
                out _inputBlocker
            );
    }

    /// <summary>
    /// Wraps each spin button in a FortuneWheelButton and returns the wrappers for the input
    /// blocker, while the raw buttons go to fields for SetupBottomBar to fill with listeners and
    /// prices. The single and bulk wrappers also carry a tooltip for their disabled state; the free
    /// one has none. PriceButton yields a ButtonBase, so As fetches the Button the wrapper needs. A
    /// bulk size of 10 reads as ×10 in the tag.
    /// </summary>
    private Node BottomBar(out FortuneWheelButton free, out FortuneWheelButton single, out FortuneWheelButton bulk) =>
        Kit.Glass(
                Kit.Row(
                        Kit.Label("fortune_wheel_spins_left", out _spinsLeft),
                        Kit.ConfirmButton("fortune_wheel_free_spin", out _freeSpinButton)
                            .Large()
                            .With(
                                new FortuneWheelButton
                                {
                                    Button = _freeSpinButton,
                                    Look = _freeSpinButton.Get<ControlLook>(),
                                },
                                out free
                            ),
                        Kit.PriceButton(out _oneSpinButton)
                            .Large()
                            .As(out Button singleButton)
                            .WithTooltip(
                                out Tooltip singleTooltip,
                                Kit.TooltipText("fortune_wheel_no_spins_title", "fortune_wheel_no_spins_description")
                            )
                            .With(
                                new FortuneWheelButton
                                {
                                    Button = singleButton,
                                    DisabledButtonTooltip = singleTooltip,
                                    Look = singleButton.Get<ControlLook>(),
                                },
                                out single
                            ),
                        Kit.Row(
                                Kit.PriceButton(out _bulkSpinButton)
                                    .As(out Button bulkButton)
                                    .WithTooltip(
                                        out Tooltip bulkTooltip,
                                        Kit.TooltipText(
                                            "fortune_wheel_bulk_locked_title",
                                            "fortune_wheel_bulk_locked_description"
                                        )
                                    )
                                    .With(
                                        new FortuneWheelButton
                                        {
                                            Button = bulkButton,
                                            DisabledButtonTooltip = bulkTooltip,
                                            Look = bulkButton.Get<ControlLook>(),
                                        },
                                        out bulk
                                    ),
                                Kit.Tag(Kit.Label("×{0}", out _bulkSize))
                            )
                            .Gap(8)
                    )
                    .Gap(48)
            )
            .Padding(24, 12);

    /// <summary>
    /// Makes one dark fill that starts at 180 degrees and starts out disabled. Template makes a
    /// pair running in opposite directions from that same angle: if each covered 160 degrees, a 40
    /// degree gap would stay clear opposite the start. It is no raycast target, so it takes no
    /// clicks meant for what lies beneath.
    /// </summary>
    private static Node Shade(FillMethod direction, out Shape shape) =>
        new Node("Shade")
            .Size(Size)
            .With(
                new Shape
                {
                    Ellipse = true,
                    Color = Theme.Ink.WithAlpha(0.6f),
                    FillMethod = direction,
                    FillStartAngle = 180,
                    RaycastTarget = false,
                    Enabled = false,
                },
                out shape
            );
}
