namespace Fellbrook.UI;

/// <summary>Keeps a scrolling row at least as wide as its view, so that a short row is centred and a long one starts at the left.</summary>
public sealed class SpanningViewport : SceneBehaviour
{
    public LayoutElement Row { get; init; } = null!;

    protected override void OnEnabled() => OnSizeChanged();

    protected override void OnSizeChanged() => Row.MinWidth = Rect.Width;
}
