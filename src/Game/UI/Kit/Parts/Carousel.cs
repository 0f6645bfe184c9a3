namespace Fellbrook.UI;

/// <summary>A row that rests with one card in its middle. A drag, the wheel or its arrows choose another.</summary>
public sealed class Carousel : SceneBehaviour, IScrollHandler
{
    public event Action<int>? SelectedChanged;

    public ViewContainer Container { get; set; } = null!;
    public ViewContainerAnchor Anchor { get; set; } = null!;
    public Button Previous { get; set; } = null!;
    public Button Next { get; set; } = null!;

    /// <summary>The card that is in the middle, or on its way there.</summary>
    public int Selected { get; private set; }

    private int Count => Container.Adapter?.Count ?? 0;

    /// <summary>May follow the container's set-up at once.</summary>
    public void Select(int position, bool animated = true)
    {
        position = Maths.Clamp(position, 0, Math.Max(Count - 1, 0));
        Container.ScrollTo(position, animated);
        Report(position);
    }

    public void OnScroll(PointerEvent pointer) => Select(Selected + MathF.Sign(pointer.Scroll.X - pointer.Scroll.Y));

    protected override void OnCreated()
    {
        Previous.Clicked += () => Select(Selected - 1);
        Next.Clicked += () => Select(Selected + 1);
        Container.GetInParent<ScrollRectController>()!.OnAnchorFinished += OnRest;
    }

    protected override void OnUpdate()
    {
        if (Count > 0 && Selected >= Count)
            Select(Count - 1, animated: false);
        (Previous.Interactable, Next.Interactable) = (Selected > 0, Selected < Count - 1);
    }

    // The anchor is told too, since it returns to the last card asked for when the content changes.
    private void OnRest()
    {
        if (Anchor.GetNearestElement() is var nearest && nearest != Selected)
            Select(nearest);
    }

    private void Report(int position)
    {
        if (position == Selected)
            return;
        Selected = position;
        SelectedChanged?.Invoke(position);
    }
}

/// <summary>A row with room at its ends for the first and the last card to reach the middle.</summary>
public sealed class CarouselGenerator : HorizontalRecycleViewLayoutGenerator
{
    protected override (float Start, float End) Ends =>
        Cache.Count == 0 ? default : (RoomBeside(0), RoomBeside(Cache.Count - 1));

    private float RoomBeside(int position) => MathF.Max(0, (Rect.Parent!.Width - Cache.GetElementSize(position).X) / 2);
}
