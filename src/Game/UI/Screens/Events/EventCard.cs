using System.Runtime.CompilerServices;

namespace Fellbrook.UI.Screens.Events;

/// <summary>
/// The card an event shows on the main screen: its picture, its name, the time left and what the caller adds below,
/// such as its progress. Every event's card is built here, so that they stand together as one family.
/// </summary>
public static class EventCard
{
    public const float Width = 360;
    public const float MinHeight = 128;

    /// <summary>The card as a button, as wide as the others and as high as what it holds needs.</summary>
    /// <param name="above">Room kept over the name, as for a tag that hangs into the card.</param>
    public static Node Of(
        out Button button,
        out AssetBundleImage picture,
        out Localizer name,
        out Timer timer,
        out SceneObject timerLine,
        out Shape frame,
        Node? below = null,
        Node? above = null,
        [CallerArgumentExpression(nameof(button))] string buttonName = ""
    ) =>
        Kit.Clickable(
                out button,
                Kit.Glass()
                    .As(out frame)
                    .Padding(12)
                    .Gap(12)
                    .Row(
                        Kit.Picture(out picture, 88),
                        Kit.Lines(
                            above,
                            Kit.Label(out name),
                            Kit.Line(
                                    Kit.Icon(Icons.Clock, 24, Theme.Gold),
                                    Kit.Label(out timer).FontSize(Theme.SmallSize).Tinted(Theme.Dim)
                                )
                                .Gap(6)
                                .As(out timerLine),
                            below
                        )
                    ),
                buttonName
            )
            .Width(Width)
            .MinHeight(MinHeight);
}
