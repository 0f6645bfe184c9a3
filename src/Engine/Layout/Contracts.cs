namespace Fellbrook.Engine;

/// <summary>As a number, the index of that axis in a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>The room that something wants along one axis. A negative number means that it has no opinion.</summary>
/// <param name="Min">It is never made smaller.</param>
/// <param name="Preferred">What it gets when there is enough.</param>
/// <param name="Flexible">Its weight when the room that is left is shared out.</param>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible = -1)
{
    public static LayoutSize None => new(-1, -1);

    public static LayoutSize Exactly(float size) => new(size, size, 0);
}

/// <summary>A component that says how much room its object wants.</summary>
public interface ILayoutElement
{
    /// <summary>For each of the three numbers, the highest priority that has an opinion is heard.</summary>
    int LayoutPriority => 0;

    /// <summary>Widths are settled before heights are asked for, so a height may depend on the rectangle's width.</summary>
    LayoutSize Measure(Axis axis);
}

/// <summary>A component that places its object's children: first all widths, then all heights.</summary>
public interface ILayoutController
{
    void ApplyLayout(Axis axis);
}

/// <summary>A controller that sizes its own object, before the children are placed.</summary>
public interface ILayoutSelfController : ILayoutController;
