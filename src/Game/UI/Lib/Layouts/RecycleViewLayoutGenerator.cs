namespace Fellbrook.UI.Lib;

/// <summary>Hears that a setting of the generator on its object has changed.</summary>
public interface IRecycleViewLayoutGeneratorListener
{
    void OnLayoutGeneratorChanged();
}

/// <summary>A rectangle for each position, from the top left corner to the right and down, and the size of the whole.</summary>
public sealed class RecycleViewLayoutGeneratorData
{
    public float Width { get; set; }
    public bool OverrideWidth { get; set; }
    public float Height { get; set; }
    public bool OverrideHeight { get; set; }
    public Dictionary<int, Rect> Elements { get; } = [];

    /// <summary>Says that the content decides the container's size along an axis.</summary>
    public void Override(Axis axis, float size)
    {
        if (axis == Axis.Horizontal)
            (Width, OverrideWidth) = (size, true);
        else
            (Height, OverrideHeight) = (size, true);
    }

    public void Clear()
    {
        (Width, OverrideWidth, Height, OverrideHeight) = (0, false, 0, false);
        Elements.Clear();
    }

    public void CopyFrom(RecycleViewLayoutGeneratorData other)
    {
        Clear();
        (Width, OverrideWidth, Height, OverrideHeight) = (
            other.Width,
            other.OverrideWidth,
            other.Height,
            other.OverrideHeight
        );
        foreach (var (position, rect) in other.Elements)
            Elements.Add(position, rect);
    }

    public override string ToString() =>
        $"Width: {Width}, override={OverrideWidth}\nHeight: {Height}, override={OverrideHeight}\n\n"
        + string.Concat(Elements.OrderBy(entry => entry.Key).Select(entry => $"{entry.Key, 5} --> {entry.Value}\n"));
}

/// <summary>Works out where elements go from their sizes alone, for the container or group on its object.</summary>
public abstract class RecycleViewLayoutGenerator : SceneBehaviour
{
    [field: Transient]
    protected ViewContainerItemsSource Cache { get; private set; } = null!;
    protected Vector2 LayoutSize { get; private set; }

    public static Rect Move(Rect rect, Vector2 shift) => new(rect.Min + shift, rect.Size);

    /// <param name="generatorData">Must be empty.</param>
    public void Generate(
        Vector2 layoutSize,
        ViewContainerItemsSource cache,
        RecycleViewLayoutGeneratorData generatorData
    )
    {
        (LayoutSize, Cache) = (layoutSize, cache);
        GenerateLayoutData(generatorData);
    }

    public void MarkForRebuild() => SceneObject?.Get<IRecycleViewLayoutGeneratorListener>()?.OnLayoutGeneratorChanged();

    protected abstract void GenerateLayoutData(RecycleViewLayoutGeneratorData data);

    protected void UpdateValue<T>(ref T storage, T newValue)
    {
        storage = newValue;
        if (IsActiveAndEnabled || Cache is not null)
            MarkForRebuild();
    }
}

/// <summary>Takes each rectangle from the adapter.</summary>
public sealed class ManualViewLayoutGenerator : RecycleViewLayoutGenerator
{
    /// <summary>The element value that holds a position's rectangle.</summary>
    public const string RectKey = "Manual_ElementRect";

    protected override void GenerateLayoutData(RecycleViewLayoutGeneratorData data)
    {
        var bounds = default(Rect);
        for (var position = 0; position < Cache.Count; position++)
            bounds = bounds.Union(
                data.Elements[position] = Cache.HasElementValue(position, RectKey)
                    ? (Rect)Cache.GetElementValue(position, RectKey)!
                    : new(Vector2.Zero, Cache.GetElementSize(position))
            );
        data.Override(Axis.Horizontal, bounds.Width);
        data.Override(Axis.Vertical, bounds.Height);
    }
}

/// <summary>Lets a layout be written once for both directions.</summary>
internal static class AxisGeometry
{
    extension(Axis axis)
    {
        public Axis Other => axis == Axis.Horizontal ? Axis.Vertical : Axis.Horizontal;

        /// <summary>Turns (x, y) into (along, across), and back again.</summary>
        public Vector2 Orient(Vector2 vector) => axis == Axis.Horizontal ? vector : new(vector.Y, vector.X);

        public Rect Orient(Rect rect) => new(axis.Orient(rect.Min), axis.Orient(rect.Size));
    }
}
