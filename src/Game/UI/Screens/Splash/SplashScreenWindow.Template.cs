/*
 * Builds the node trees of the splash window and of the presenters and bar it holds, each in its
 * class's Template. The trees hand their parts back through out arguments, which fill the private
 * fields that the other halves of these partial classes use, so a part dropped here leaves a null
 * field there. The window's tree creates the four components; Setup then presents the picture and
 * the tip, while the bar stays invisible until its own Present is called.
 */
namespace Fellbrook.UI.Screens.Splash;

public sealed partial class SplashScreenWindow
{
    /// <summary>
    /// Tip and bar share one bottom column, so the tip's place depends on the bar's height below
    /// it.
    /// </summary>
    private Node Template() =>
        new Node()
            .Fill()
            .Add(
                Kit.Scenery(),
                Node.Of(out _splashScreenPresenter).Overlay(),
                Kit.Column(
                        Kit.Icon(Icons.Antlers, 176, Theme.Amber),
                        Kit.Display()
                            .Literal("FELLBROOK")
                            .FontSize(152)
                            .Outlined(6)
                            .Set<Text>(text => text.LetterSpacing = 0.08f)
                    )
                    .Gap(0)
                    .Anchor(Alignment.Center, 0, 190),
                Kit.Column(Node.Of(out _splashScreenTooltipPresenter), Node.Of(out _progressBar))
                    .Gap(32)
                    .Width(1040)
                    .Anchor(Alignment.Bottom, 0, 96),
                Node.Of(out _playerIdentityPresenter).Anchor(Alignment.TopLeft, Theme.Margin, Theme.Margin)
            );
}

public sealed partial class SplashScreenPresenter
{
    /// <summary>
    /// With RaycastTarget off the picture takes no pointer input, though it covers the window.
    /// </summary>
    private Node Template() => new Node().With(new Image { Cover = true, RaycastTarget = false }, out _background);
}

public sealed partial class SplashScreenTooltipPresenter
{
    /// <summary>
    /// The text is a child of the presenter's node, which gives two separate switches: the
    /// presenter hides the text while there is no tip, and the window switches the whole presenter
    /// on freeze and unfreeze. Unfreezing therefore doesn't bring up a text without a tip.
    /// </summary>
    private Node Template() => new Node().Column(Kit.Body(out _tooltip).Outlined(2));
}

public sealed partial class SplashScreenProgressBar
{
    /// <summary>
    /// Starts at alpha 0 and fill 0, and the first Present raises both. The three dots sit in their
    /// own row because the feedback component collects every graphic beneath its object: placed
    /// higher, it would pulse the label and the track too. With its constants each dot peaks a
    /// quarter of a second after the one before.
    /// </summary>
    private Node Template() =>
        new Node()
            .Group(out _group)
            .Alpha(0)
            .Column(
                Kit.Row(
                    Kit.Label(out _content).Left().Outlined(2).Flex(),
                    Kit.Row(Enumerable.Range(0, 3).Select(_ => Kit.Box(Theme.Text, Shape.Pill).Size(14)))
                        .Gap(10)
                        .With<SplashScreenNonStuckFeedback>()
                ),
                new Node("Track")
                    .With(
                        new Shape
                        {
                            Color = Theme.Ink,
                            Radius = Shape.Pill,
                            Border = 2,
                            BorderColor = Theme.Line,
                        }
                    )
                    .Height(32)
                    .Add(
                        new Node("Fill")
                            .With(
                                new Shape
                                {
                                    Color = Theme.Amber,
                                    Radius = Shape.Pill,
                                    FillAmount = 0,
                                },
                                out _fill
                            )
                            .Overlay(6)
                    )
            );
}

public sealed partial class PlayerIdentityPresenter
{
    /// <summary>
    /// The row starts hidden and the copied tag transparent, so the two are revealed separately:
    /// the row through _group, the tag through its group's alpha.
    /// </summary>
    private Node Template() =>
        new Node().Row(
            Kit.Row(
                    Kit.IconButton(Icons.Copy, out _button),
                    Kit.Label("player_identity_label", out _label).Outlined(2),
                    Kit.Tag("player_identity_copied", Theme.Green).Group(out _identityCopiedMessageGroup).Alpha(0)
                )
                .As(out _group)
                .Hidden()
        );
}
