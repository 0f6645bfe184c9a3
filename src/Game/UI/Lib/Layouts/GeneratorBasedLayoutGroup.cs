/*
 * Runs a generator made for recycling containers over a layout group's own children. Calculate and
 * Arrange both call Generate, which refills the shared _generatorData from the present Rect.Size;
 * the first then reads the overall size from it, the second the rectangles. InnerCache presents
 * the children as an items source, along with the element values that their modifiers set. A
 * subclass passes its settings on in CopyParameters, which runs before the layout is generated.
 */
namespace Fellbrook.UI.Lib;

/// <summary>Arranges ordinary children with one of the recycling containers' generators.</summary>
public abstract class GeneratorBasedLayoutGroup<TGenerator> : FreeLayoutGroup
    where TGenerator : RecycleViewLayoutGenerator, new()
{
    [Transient]
    private readonly RecycleViewLayoutGeneratorData _generatorData = new();

    protected virtual void CopyParameters(TGenerator generator) { }

    protected override LayoutSize Calculate(Axis axis)
    {
        Generate();
        var (overrides, size) =
            axis == Axis.Horizontal
                ? (_generatorData.OverrideWidth, _generatorData.Width)
                : (_generatorData.OverrideHeight, _generatorData.Height);
        // An axis that the generator did not override has no size that follows from the content,
        // so the group asks for none there.
        return overrides ? new(size, size, size) : LayoutSize.None;
    }

    protected override void Arrange(Axis axis)
    {
        // The group may have been given another size since it was measured.
        Generate();
        foreach (var (position, rect) in _generatorData.Elements)
            Place(Items[position], axis, rect);
    }

    private void Generate()
    {
        // Not a component of the object, where its settings would ask a container for a rebuild at every layout.
        var generator = new TGenerator();
        CopyParameters(generator);
        // Data left from the last run would make a generator that adds its positions with
        // Dictionary.Add throw on the duplicate key.
        _generatorData.Clear();
        generator.Generate(Rect.Size, new InnerCache(Items), _generatorData);
    }

    private sealed class InnerCache : ViewContainerItemsSource, IViewContainerElementValueReceiver
    {
        private readonly IReadOnlyList<RectTransform> _children;
        private readonly Dictionary<(int, string), object?> _elementValues = [];

        /// <summary>
        /// Gathers the element values once, so the generator sees the modifiers as they stood when
        /// the run began. Disabled modifiers are skipped, and a later one overwrites an earlier
        /// one's value for the same key.
        /// </summary>
        public InnerCache(IReadOnlyList<RectTransform> children)
        {
            _children = children;
            foreach (var (position, child) in children.Index())
            foreach (var modifier in child.SceneObject.GetAll<LayoutModifier>().Where(modifier => modifier.IsEnabled))
                modifier.CreateElementValues(this, position);
        }

        public int Count => _children.Count;

        public Vector2 GetElementSize(int position) => SizeOf(_children[position]);

        /// <summary>
        /// Tests for the key, not the value: LayoutPutMeInNewLine stores null under its marker, and
        /// that still counts.
        /// </summary>
        public bool HasElementValue(int position, string key) => _elementValues.ContainsKey((position, key));

        public object? GetElementValue(int position, string key) => _elementValues.GetValueOrDefault((position, key));

        public void SetItemValue(int position, string key, object? value) => _elementValues[(position, key)] = value;
    }
}

/// <summary>Packs children that span whole cells into a grid.</summary>
public sealed class TightGridGeneratorBasedLayoutGroupGroup : GeneratorBasedLayoutGroup<TightGridViewLayoutGenerator>
{
    public Axis FillDirection
    {
        get;
        set => Set(ref field, value);
    }
    /// <summary>
    /// Starts at 0 and replaces the generator's own 100. While either cell side is 0, the generator
    /// places nothing.
    /// </summary>
    public float CellWidth
    {
        get;
        set => Set(ref field, value);
    }
    public float CellHeight
    {
        get;
        set => Set(ref field, value);
    }

    protected override void CopyParameters(TightGridViewLayoutGenerator generator) =>
        (generator.FillDirection, generator.CellWidth, generator.CellHeight) = (FillDirection, CellWidth, CellHeight);
}
