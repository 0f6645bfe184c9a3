/*
 * Lays out the node trees of a wheel slot and of the line between two slots. Both are built at the
 * wheel's full diameter, so that turning the node about its middle is enough to place it on the
 * circle. The slot's template also collects its parts into the FortuneWheelSlotView that the
 * presenter's Fill later writes to.
 */
using Fellbrook.Meta.FortuneWheel;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.BattlePass;

namespace Fellbrook.UI.Screens.FortuneWheel;

public sealed partial class FortuneWheelSlotPresenter
{
    private const float Size = FortuneWheelMechanismView.Diameter;

    private Node Template()
    {
        // The discs start as full circles; Fill cuts them down to the slot's angle.
        var wedge = Disc(Theme.Raised, out var wedgeShape);
        var background = Kit.Picture(out AssetBundleImage backgroundImage).Size(Size);
        var foreground = Disc(Theme.Amber.WithAlpha(0.35f), out var foregroundShape);
        // The text runs on a radius of 620 / 2 - 34 = 276, just inside the rim.
        var label = new Node("Label")
            .Size(Size)
            .With(new ArcLabel { Radius = Size / 2 - 34, Color = Theme.Gold }, out var arc)
            .With(new Localizer(), out var localizer);
        // The button's face takes the press's motion, so the shrunken prize sits inside it.
        var reward = Kit.Stack(Node.Of(out CompactRewardContainer container).Scaled(0.72f)).Size(108);
        // Only the prize near the rim is clickable, and it is this Button that the
        // FortuneWheelButton below wraps.
        var prize = Kit.Clickable(out Button button, reward).Anchor(Alignment.Top, 0, 60);
        // The slot spans its parent, which is as wide as the slot's chord: the wheel turns it about the middle.
        return new Node("Slot")
            .Overlay()
            .Add(wedge, background, foreground, label, prize)
            .With(new FortuneWheelButton { Button = button }, out var wheelButton)
            .With(
                new FortuneWheelSlotView
                {
                    LabelObject = label.Object,
                    LabelLocalizer = localizer,
                    Label = arc,
                    RewardContainer = container,
                    Wedge = wedgeShape,
                    Background = backgroundImage,
                    Foreground = foregroundShape,
                    Button = wheelButton,
                },
                out _view
            );
    }

    /// <summary>
    /// Each disc covers the whole wheel, so it must not catch taps, or it would block the prizes of
    /// the other slots.
    /// </summary>
    private static Node Disc(Color color, out Shape shape) =>
        new Node("Wedge")
            .Size(Size)
            .With(
                new Shape
                {
                    Color = color,
                    Ellipse = true,
                    RaycastTarget = false,
                },
                out shape
            );
}

public sealed partial class FortuneWheelSeparator
{
    /// <summary>
    /// The bar is as long as the radius, 310, and hangs from the top of a full-size square. Its
    /// lower end thus meets the wheel's middle, and turning the square swings it round like a
    /// spoke.
    /// </summary>
    private Node Template() =>
        new Node("Separator")
            .Size(FortuneWheelMechanismView.Diameter)
            .Add(Kit.Box(Theme.Gold, 2).Size(6, FortuneWheelMechanismView.Diameter / 2).Anchor(Alignment.Top));
}
