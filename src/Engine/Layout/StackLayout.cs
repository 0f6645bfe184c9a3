namespace Fellbrook.Engine;

/// <summary>Children on top of each other, each filling the group; those of a fixed size are centred.</summary>
public class StackLayout : LayoutGroup
{
    public StackLayout() => StretchChildren = true;

    protected override LayoutSize Calculate(Axis axis) => WithPadding(MeasureLargest(axis), axis);

    protected override void Arrange(Axis axis) => PlaceAcross(axis);
}
