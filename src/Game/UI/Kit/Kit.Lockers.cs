using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.UI;

public static partial class Kit
{
    private const float LockInset = 2;

    /// <summary>Covers a button or a panel with a padlock until the player has unlocked its feature. Add its badges first.</summary>
    /// <param name="inView">The strip that stays uncovered, so that the player sees what is to come: by default a
    /// tile's caption.</param>
    public static Node Locked(this Node view, FeatureType feature, (Edge Edge, float Size)? inView = null) =>
        new FeatureLocker().Cover(view, feature, inView ?? TileCaption);

    /// <summary>The strip along a tile's bottom edge that names it, which a lock leaves in view.</summary>
    public static (Edge Edge, float Size) TileCaption => (Edge.Bottom, 38);

    /// <summary>
    /// How anything locked looks: the view dimmed, and an opaque plate with a padlock over all of it but the strip that
    /// names it. <paramref name="below"/> stands under the padlock, where a lock says what opens it.
    /// </summary>
    public static Node LockCover(out RectTransform plate, Node? below = null) =>
        Box(Theme.Ink.WithAlpha(0.4f))
            .Add(
                Box(Theme.Ink, 14)
                    .Overlay(LockInset)
                    .As(out plate)
                    // What opens it keeps clear of the plate's sides, and shrinks before it would touch them.
                    .Padding(10, 0)
                    .Gap(0)
                    .Align(Alignment.Center)
                    .Column(Icon(Art.Lock, 34), below)
            );

    /// <summary>Moves a lock's plate off a strip along one edge of the view, which names what is locked.</summary>
    public static void LeaveInView(this RectTransform plate, Edge edge, float size) =>
        plate.SetOffsets(
            new(edge == Edge.Left ? size : LockInset, edge == Edge.Bottom ? size : LockInset),
            new(edge == Edge.Right ? -size : -LockInset, edge == Edge.Top ? -size : -LockInset)
        );
}
