/*
 * Builds the node tree of the tutorial window and fills the fields through which the rest of the
 * class lays out and plays a step. Four shades darken the screen around a hole, and over them an
 * overlay carries the cut-out with its arrow, the text box and the guide. Unseen markers stand
 * beside these elements: LoadConfig writes a step's places into elements and markers, and the
 * entry motion reads the guide's end from its marker. Template has to run before any step is
 * loaded, since the fields are null until then.
 */
namespace Fellbrook.UI.Screens.Tutorial;

public sealed partial class QuickTutorialWindow
{
    private const float ArrowSize = 64;
    private const float ArrowGap = 44;
    private const float AvatarSize = 140;

    private Localizer _tutorialTitle = null!;
    private Localizer _tutorialDescription = null!;
    private AssetBundleImage _avatarImage = null!;
    private AssetBundleImage _arrowIndicatorImage = null!;
    private AssetBundleImage _textBoxImage = null!;
    private AssetBundleImage _unmask = null!;
    /// <summary>
    /// Stands in the arrow's place when a step names no arrow picture; ShowImage shows one of the
    /// two and hides the other.
    /// </summary>
    private SceneObject _arrowGlyph = null!;
    private RectTransform _arrow = null!;
    private RectTransform _textBoxObject = null!;
    private StickToTarget _tutorialCutout = null!;
    private CutoutTapDetector _cutoutButton = null!;
    private FocusOnElementImage _cutOutInteractionEnabler = null!;
    private Motion _tutorialStepAnimation = null!;
    private Motion _tutorialStepLoopingAnimations = null!;
    private SceneObject _tutorialOverlayObject = null!;
    /// <summary>
    /// Starts shown, and ToggleUiInteraction(true) hides it to let taps in.
    /// </summary>
    private SceneObject _uiRaycastBlocker = null!;
    private AssetBundleQuickTutorialSettings _tutorialSettingsBundle = null!;

    /// <summary>By <see cref="ArrowPosition"/>: the places beside the cut-out from which the arrow points at it.</summary>
    private readonly RectTransform[] _arrowPositions = new RectTransform[4];

    // The places that a step's entry moves its elements between.
    private RectTransform _targetPosition = null!;
    /// <summary>
    /// A step that keeps the last look copies the guide's present place here, so the guide sets out
    /// from where it stands rather than from below.
    /// </summary>
    private RectTransform _avatarInitialPosition = null!;
    private RectTransform _avatarFinalPosition = null!;
    private RectTransform _textObjectPosition = null!;
    private RectTransform _textImagePosition = null!;
    /// <summary>
    /// Moves with the arrow: RefreshArrowIndicatorPosition puts both under the same side of the
    /// cut-out.
    /// </summary>
    private RectTransform _arrowIndicatorPosition = null!;

    /// <summary>
    /// LoadConfig puts the guide here when a step's own final place is empty, so it must hold the
    /// template's place by then.
    /// </summary>
    [Transient]
    private SerializedRectTransform _avatarRest = new();

    private Node Template()
    {
        // The screen beneath keeps its bar, under the veil.
        TopBarVisibility = TopBarVisibility.Inherit;
        // FocusOnElementImage lays the shades out only when there are exactly four, taken as
        // below, above, left and right.
        var shades = new RectTransform[4];
        (ArrowPosition Side, Alignment Place)[] sides =
        [
            (ArrowPosition.Top, Alignment.Top),
            (ArrowPosition.Bottom, Alignment.Bottom),
            (ArrowPosition.Left, Alignment.Left),
            (ArrowPosition.Right, Alignment.Right),
        ];

        // The arrow points down in its own frame, and is turned to face the cut-out; it bobs towards it.
        var bob = new Node("Bob")
            .Overlay()
            .Add(
                Kit.Icon(Icons.Down, ArrowSize, Theme.Gold).Named("Glyph").Overlay().As(out _arrowGlyph),
                Kit.Picture(out _arrowIndicatorImage).Overlay().Hidden()
            );
        // The motion slides the inner node, which leaves the arrow's own place and turn to the
        // layout. The slide of -12 follows the turn: at 0 degrees, for the top, it goes down, and
        // at 180, for the bottom, it goes up, towards the cut-out both times.
        var arrow = new Node("Arrow")
            .Size(ArrowSize)
            .Anchor(Alignment.Center)
            .Add(bob)
            .As(out _arrow)
            .Motion(
                out _tutorialStepLoopingAnimations,
                m => m.Slide(bob, Vector2.Zero, new Vector2(0, -12), 0.6f, Ease.InOutQuad).PingPong()
            );
        var arrowMarker = new Node("ArrowMarker")
            .Size(ArrowSize)
            .Anchor(Alignment.Center)
            .As(out _arrowIndicatorPosition);
        // The four sides are children of the cut-out, so the arrow travels with it when it sticks
        // to a target. Arrow and marker begin under the bottom side, and each loaded step moves
        // them to its own.
        var cutout = new Node("Cutout")
            .Anchor(Alignment.Center)
            .Size(320, 120)
            .Add(Kit.Highlight())
            .Add(
                sides.Select(side =>
                    new Node($"Arrow{side.Side}")
                        .Anchor(side.Place, 0, -ArrowGap)
                        .Size(0)
                        .As(out _arrowPositions[(int)side.Side])
                        .Add(side.Side == ArrowPosition.Bottom ? [arrowMarker, arrow] : [])
                )
            )
            // The frame keeps to what it frames: a tenth wider, the frame of a tab in a strip lay over its neighbours.
            .With(new StickToTarget { TargetSizeMultiplier = 1 }, out _tutorialCutout);

        // GuideRoom is an empty place of 116 (140 less 24) that keeps the text clear of the guide,
        // which is drawn in a layer of its own and takes no room in this line.
        var textBox = new Node("TextBox")
            .Width(760)
            .Anchor(Alignment.Bottom, 0, 96)
            .Stack(
                Kit.Picture(out _textBoxImage).Named("TextImage").Overlay().Hidden(),
                Kit.Panel(
                    Kit.Line(
                            new Node("GuideRoom").Size(AvatarSize - 24),
                            Kit.Column(Kit.Title(out _tutorialTitle), Kit.Body(out _tutorialDescription)).Gap(8).Flex()
                        )
                        .Gap(24)
                )
            )
            .ClickThrough()
            .As(out _textBoxObject);
        var avatar = Kit.Picture(out _avatarImage, AvatarSize)
            .Named("Guide")
            .Anchor(Alignment.Bottom, -286, 96)
            .ClickThrough();
        // Repeats the guide's own anchor and offsets, so the two agree until a step moves them;
        // change them together.
        var avatarEnd = Marker("GuideEnd", out _avatarFinalPosition).Anchor(Alignment.Bottom, -286, 96);
        // GuideStart lies at -200 (-140 less 60), further below the bottom edge than the guide is
        // high.
        var markers = new Node("Markers")
            .Overlay()
            .Add(
                Marker("Target", out _targetPosition),
                // The guide rises from beneath the screen.
                Marker("GuideStart", out _avatarInitialPosition).Anchor(Alignment.Bottom, -286, -AvatarSize - 60),
                avatarEnd,
                Marker("TextBoxPlace", out _textObjectPosition),
                Marker("TextImagePlace", out _textImagePosition)
            );

        // Stays hidden until a step is shown. The guide flies to the node avatarEnd, so moving
        // that marker is what changes where it lands.
        var overlay = new Node("Overlay")
            .Overlay()
            .Add(
                new Node("CutoutLayer").Overlay().Add(cutout),
                new Node("TextLayer").Overlay().Add(textBox),
                new Node("GuideLayer").Overlay().Add(avatar),
                markers
            )
            .Motion(
                out _tutorialStepAnimation,
                m =>
                    m.Fade(textBox, 0, 1, 0.25f)
                        .And.Scale(textBox, 0.94f, 1, 0.3f, Ease.OutBack)
                        .And.FlyTo(avatar, avatarEnd, 0.45f, Ease.OutBack)
                        .Fade(arrow, 0, 1, 0.2f)
            )
            .As(out _tutorialOverlayObject)
            .Hidden();

        // The root's hit area covers the screen, and FocusOnElementImage beside it decides which
        // points pass beneath. It gets no Frame, as the cut-out brings its own highlight. The tap
        // detector is given the cut-out's rectangle itself, and so follows it from step to step.
        return new Node()
            .Fill()
            .With<HitArea>()
            .Add([
                .. Enumerable
                    .Range(0, shades.Length)
                    .Select(index => Kit.Box(Theme.Ink.WithAlpha(0.7f), 0).Overlay().As(out shades[index])),
            ])
            .Add(
                Kit.Picture(out _unmask).Overlay().Set<Image>(image => image.Cover = true).ClickThrough(),
                overlay,
                new Node("Blocker").Overlay().With<HitArea>().As(out _uiRaycastBlocker)
            )
            .With(new FocusOnElementImage { Shades = shades }, out _cutOutInteractionEnabler)
            .With(new CutoutTapDetector(), out _cutoutButton)
            .With(out _tutorialSettingsBundle)
            .Set<CutoutTapDetector>(detector => detector.CutoutTransform = cutout.Object.Rect);
    }

    /// <summary>
    /// A node with a place and nothing to draw. Size and centre are only a start: Anchor may
    /// replace the latter, and loading a step overwrites the layout.
    /// </summary>
    private static Node Marker(string name, out RectTransform place) =>
        new Node(name).Size(AvatarSize).Anchor(Alignment.Center).As(out place);
}
