namespace Fellbrook.UI.Lib;

/// <summary>Gives elements a fixed size while they are in use.</summary>
public sealed class ChangeSizeOfViewContainerElements : ViewContainerExtension
{
    [Transient]
    private readonly Dictionary<RectTransform, (Vector2 Size, bool FixedWidth, bool FixedHeight)> _originalSize = [];

    public Vector2 TargetSize { get; set; }
    public string? Tag { get; set; }

    public override void BeforeElementSetup(int position, RectTransform element)
    {
        if (!Matches(position, Tag))
            return;
        var settings = element.SceneObject.GetOrAdd<LayoutElement>();
        _originalSize[element] = (element.Size, settings.FixedWidth, settings.FixedHeight);
        (settings.FixedWidth, settings.FixedHeight, element.Size) = (true, true, TargetSize);
    }

    public override void BeforeElementRelease(int position, RectTransform element)
    {
        if (_originalSize.Remove(element, out var original) && element.Get<LayoutElement>() is { } settings)
            (element.Size, settings.FixedWidth, settings.FixedHeight) = original;
    }
}

/// <summary>Keeps elements at a share of the container's width, height or both.</summary>
public sealed class ExpandElementsToLayout : ViewContainerExtension
{
    public bool X { get; set; }
    public float XFactor { get; set; } = 1;
    public bool Y { get; set; }
    public float YFactor { get; set; } = 1;
    public string? FilterTag { get; set; }
    public override bool SupportElementUpdate => true;

    public override void OnElementEnabled(int position, RectTransform element) => OnElementUpdate(position, element);

    public override void OnElementUpdate(int position, RectTransform element)
    {
        if (Container is null || !Matches(position, FilterTag))
            return;
        // Unless its size is fixed, an element would go back to that of its own content.
        var settings = element.SceneObject.GetOrAdd<LayoutElement>();
        if (X)
            (settings.FixedWidth, element.Width) = (true, XFactor * Container.Rect.Width);
        if (Y)
            (settings.FixedHeight, element.Height) = (true, YFactor * Container.Rect.Height);
    }
}

/// <summary>Shrinks elements the further above or below this object they are, as on a picker wheel.</summary>
public sealed class DecreaseElements : ViewContainerExtension
{
    private const float FullSizeWithin = 40;
    private const float SmallestFrom = 120;

    /// <summary>The smallest scale.</summary>
    public float Size { get; set; } = 0.8f;
    public override bool SupportElementUpdate => true;

    public override void OnElementUpdate(int position, RectTransform element)
    {
        var distance = MathF.Abs(element.SceneObject.Position.Y - SceneObject.Position.Y) / Canvas.WorldScale;
        element.SceneObject.LocalScale = new(
            Maths.Lerp(1, Size, Maths.InverseLerp(FullSizeWithin, SmallestFrom, distance))
        );
    }

    public override void OnElementDisabled(int position, RectTransform element) =>
        element.SceneObject.LocalScale = Vector3.One;
}
