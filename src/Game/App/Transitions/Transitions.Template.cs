/*
 * Builds the node trees of the covers whose behaviour is in the other halves of these partial
 * classes. The out arguments fill the fields that Show and Hide use, so a node that is removed
 * here leaves its field unset there. The three helpers in CustomTransitionObject give the mode
 * covers a common layout, picture and loading bar.
 */
namespace Fellbrook.App;

public sealed partial class AnimatedTransitionScene
{
    /// <summary>
    /// 100 above the tutorial layer, so that the cover is also drawn over a tutorial.
    /// </summary>
    private const int SortingOrder = (int)ESortLayer.Tutorial + 100;

    /// <summary>
    /// Used once for each side: the side sets both the anchor and the icon, antlers on the left and
    /// a paw on the right. Show then fades the glow and slides the animal.
    /// </summary>
    private static Node Flank(Alignment side, out Graphic glow, out RectTransform animal) =>
        new Node("Flank")
            .Size(560)
            .Anchor(side)
            .Add(
                new Node("Glow")
                    .With(
                        new Shape
                        {
                            Ellipse = true,
                            Color = Theme.Amber.WithAlpha(0.16f),
                            GradientTo = Theme.Amber.WithAlpha(0),
                            GradientDirection = GradientDirection.Outwards,
                        }
                    )
                    .As(out glow)
                    .Overlay(),
                Kit.Icon(side == Alignment.Left ? Icons.Antlers : Icons.Paw, 320, Theme.Line).As(out animal)
            );

    /// <summary>
    /// The cover starts hidden, so a Hide before the first Show finds it inactive and finishes at
    /// once. Its hit area takes the input meant for what lies beneath. CustomTransitions is its
    /// sibling, not its child, so a mode's cover can be seen while the shared one is faded out or
    /// inactive.
    /// </summary>
    private Node Template() =>
        new Node()
            .With(new Canvas { SortingOrder = SortingOrder })
            .Add(
                Kit.Box(Theme.Ink, 0)
                    .Named("Cover")
                    .With<HitArea>()
                    .Overlay()
                    .Group(out _canvasGroup)
                    .Hidden()
                    .Add(
                        Flank(Alignment.Left, out _leftEffect, out _leftAnimal),
                        Flank(Alignment.Right, out _rightEffect, out _rightAnimal),
                        Kit.Column(
                                new Node("Ring")
                                    .With(
                                        new Shape
                                        {
                                            Ellipse = true,
                                            Hollow = true,
                                            Border = 10,
                                            BorderColor = Theme.Amber,
                                            FillMethod = FillMethod.Clockwise,
                                        }
                                    )
                                    .As(out _loadingIcon)
                                    .Size(160)
                                    .Add(Kit.Icon(Icons.Crosshair, 88)),
                                Kit.Heading("transition_loading", out _localizer)
                            )
                            .Gap(32)
                            .Anchor(Alignment.Center)
                    ),
                new Node("CustomTransitions").Overlay().As(out _customTransitionObjectsParent)
            );
}

public abstract partial class CustomTransitionObject
{
    /// <summary>
    /// The running time of each loading bar, and so the shortest stay of the covers whose Hide
    /// waits for it. If loading takes 0.5 s, such a cover stays for about another second.
    /// </summary>
    private const float CoverSeconds = 1.5f;

    /// <summary>A centred column over the scenery, or over a picture.</summary>
    private protected static Node Cover(Node? picture, params IEnumerable<Node?> children) =>
        new Node()
            .Fill()
            .Add(Kit.Scenery(), picture, Kit.Glass(children).Padding(48).Gap(32).Width(960).Anchor(Alignment.Center));

    /// <summary>
    /// Hands out the image so that Show can set its picture, which is not known when the tree is
    /// built.
    /// </summary>
    private protected static Node Backdrop(out AssetBundleImage image) =>
        new Node("Background").With(new Image { Cover = true }).With(out image).Overlay();

    /// <summary>A bar that the animation fills.</summary>
    private protected static Node LoadingBar(out AnimationSequencer animation)
    {
        var fill = new Node("Fill")
            .With(new Shape { Color = Theme.Amber, Radius = Shape.Pill }, out var shape)
            .Overlay();
        // From turns the tween round: it starts at 0 and ends at the fill that the shape already
        // has, so the bar grows rather than empties. The sequencer is handed out for Show to play
        // and, in the exit covers, for Hide to await.
        return Kit.Box(Theme.Ink, Shape.Pill)
            .Height(20)
            .Add(fill)
            .With(new AnimationSequencer().Append(() => shape.FillTo(0, CoverSeconds).From()), out animation);
    }
}

[Spawnable("AttackModeStartingTransitionObject")]
public sealed partial class AttackModeStartingTransitionObject
{
    /// <summary>
    /// Both body texts are built in the same place in the column, and Show leaves one of them
    /// active. The button is the only way out of this cover, with Enter as its hotkey.
    /// </summary>
    private Node Template() =>
        Cover(
                null,
                Kit.Icon(Icons.Crosshair, 128, Theme.Red),
                Kit.Heading("transition_attack_title"),
                Kit.Body("transition_attack_tutorial").As(out _tutorial),
                Kit.Body("transition_attack_explanation").As(out _explanationText),
                Kit.Row(Kit.PrimaryButton("transition_start", out _startModeButton).Hotkey(Key.Enter))
            )
            .With(new AudioSource { Clip = Sounds.Whoosh }, out _loadingScreenAudio);
}

[Spawnable("AttackModeEndingTransitionObject")]
public sealed partial class AttackModeEndingTransitionObject
{
    private Node Template() =>
        Cover(null, Kit.Heading("transition_returning"), LoadingBar(out _transitionAnimation))
            .With(new AudioSource { Clip = Sounds.Whoosh }, out _loadingScreenAudio);
}

[Spawnable("ProtectModeGenericTransition")]
public sealed partial class ProtectModeGenericTransition
{
    /// <summary>
    /// The bar and the button are independent here: the button can be pressed before the bar is
    /// full, and a full bar doesn't close the cover.
    /// </summary>
    private Node Template() =>
        Cover(
            Backdrop(out _backgroundImage),
            Kit.Icon(Icons.Shield, 128, Theme.Gold),
            Kit.Heading("transition_protect_title"),
            Kit.Body("transition_protect_explanation"),
            LoadingBar(out _loadingAnimation),
            Kit.Row(Kit.PrimaryButton("transition_start", out _startButton).Hotkey(Key.Enter))
        );
}

[Spawnable("ProtectModeGenericExitTransition")]
public sealed partial class ProtectModeGenericExitTransition
{
    /// <summary>
    /// With no button, the bar's animation is what Hide waits for, so removing the bar means
    /// changing Hide as well.
    /// </summary>
    private Node Template() =>
        Cover(Backdrop(out _backgroundImage), Kit.Heading("transition_returning"), LoadingBar(out _loadingAnimation));
}
