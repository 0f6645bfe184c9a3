using Fellbrook.Meta.FortuneWheel;

namespace Fellbrook.UI.Screens.FortuneWheel;

public sealed partial class FortuneWheelSlotPresenter
{
    private const float Size = FortuneWheelMechanismView.Diameter;

    private Node Template()
    {
        var wedge = Disc(Theme.Raised, out var wedgeShape);
        var background = Kit.Picture(out AssetBundleImage backgroundImage).Size(Size);
        var foreground = Disc(Theme.Amber.WithAlpha(0.35f), out var foregroundShape);
        var label = new Node("Label")
            .Size(Size)
            .With(new ArcLabel { Radius = Size / 2 - 34, Color = Theme.Gold }, out var arc);
        var icon = Kit.Picture(out AssetBundleImage rewardIcon, 92);
        var amount = Kit.Label(out Text rewardAmount).Outlined();
        var prize = Kit.Clickable(out Button button, Kit.Column(icon, amount).Gap(2)).Anchor(Alignment.Top, 0, 58);
        return new Node("Slot")
            .Size(Size)
            .Add(wedge, background, foreground, label, prize)
            .With(new FortuneWheelButton { Button = button }, out var wheelButton)
            .With(
                new FortuneWheelSlotView
                {
                    LabelObject = label.Object,
                    Label = arc,
                    RewardIcon = rewardIcon,
                    RewardAmount = rewardAmount,
                    Wedge = wedgeShape,
                    Background = backgroundImage,
                    Foreground = foregroundShape,
                    Button = wheelButton,
                },
                out _view
            );
    }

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
    private Node Template() =>
        new Node("Separator")
            .Size(FortuneWheelMechanismView.Diameter)
            .Add(Kit.Box(Theme.Gold, 2).Size(6, FortuneWheelMechanismView.Diameter / 2).Anchor(Alignment.Top));
}
