/*
 * Plays a show animation element by element. BeforeAnimation takes a sorted snapshot of the
 * group's created elements, Animate runs AnimateElement over it, overlapping or one at a time, and
 * AfterAnimation settles the same snapshot. Instances may be pooled and reused meanwhile, so each
 * record keeps the instance it began with, and the move-in variant checks IsShown before it
 * touches one.
 */
namespace Fellbrook.UI.Core;

/// <summary>An element with the instance that it had when an animation began.</summary>
public sealed record VirtualElementCreatedElement(
    VirtualElementGroup Group,
    VirtualElement Element,
    SceneObject SceneObject
)
{
    /// <summary>False once the instance has gone back to its pool, or on to another element.</summary>
    public bool IsShown => Element.SceneObject == SceneObject;
}

/// <summary>The stagger of a list's elements, which may tighten from one index to another.</summary>
public sealed record TimeDelayBetweenElements(
    float Time = 0.2f,
    bool ChangeTimeOnIndex = false,
    int MinimalIndexToChangeTime = -1,
    int MaximalIndexToChangeTime = -1,
    float TargetTime = 0.03f
)
{
    /// <summary>
    /// The lower bound is tested first, so the interpolation is reached only when the maximal index
    /// is above the minimal one. With bounds 2 and 6 and the default times, index 2 gives 0.2,
    /// index 4 gives 0.115 and index 6 gives 0.03.
    /// </summary>
    public float GetTime(int index) =>
        !ChangeTimeOnIndex || index <= MinimalIndexToChangeTime ? Time
        : index >= MaximalIndexToChangeTime ? TargetTime
        : Maths.Lerp(Time, TargetTime, Maths.InverseLerp(MinimalIndexToChangeTime, MaximalIndexToChangeTime, index));
}

/// <summary>Animates the elements in an order: staggered, or each after the one before.</summary>
public abstract class VirtualElementOrderedShowAnimation : VirtualElementShowAnimation
{
    [Transient]
    private List<VirtualElementCreatedElement> _elementsToAnimate = [];

    public enum OrderType
    {
        PositionX,
        PositionY,
        Index,
        Custom,
    }

    public OrderType Order { get; set; } = OrderType.PositionY;
    public bool FlipOrder { get; set; }
    public TimeDelayBetweenElements TimeBetweenElements { get; set; } = new();
    public bool WaitForPreviousElement { get; set; }
    public Comparison<VirtualElementCreatedElement>? CustomComparison { get; set; }

    protected abstract Task AnimateElement(VirtualElementCreatedElement element, CancellationToken token);

    protected virtual void BeforeAnimation(VirtualElementCreatedElement element) { }

    protected virtual void AfterAnimation(VirtualElementCreatedElement element) { }

    protected override void BeforeAnimation()
    {
        _elementsToAnimate =
        [
            .. VirtualGroup.CreatedElements.Select(element => new VirtualElementCreatedElement(
                VirtualGroup,
                element,
                element.SceneObject!
            )),
        ];
        // Swapping the arguments reverses the order. The sort is not stable, so elements that
        // compare as equal, such as those of one row under PositionY, may come out in any order.
        _elementsToAnimate.Sort((a, b) => FlipOrder ? Compare(b, a) : Compare(a, b));
        _elementsToAnimate.ForEach(BeforeAnimation);
    }

    protected override void AfterAnimation() => _elementsToAnimate.ForEach(AfterAnimation);

    protected override async Task Animate(CancellationToken token)
    {
        if (!WaitForPreviousElement)
        {
            // The index is the place in the sorted order, not Element.Index. At the default
            // constant 0.2 the fourth element starts after 0.6 seconds, whether or not the third
            // has finished.
            await Task.WhenAll(
                _elementsToAnimate.Select(
                    (element, index) => ScheduleAnimation(TimeBetweenElements.GetTime(index) * index, element, token)
                )
            );
            return;
        }

        foreach (var element in _elementsToAnimate)
            await AnimateElement(element, token);
    }

    private async Task ScheduleAnimation(float delay, VirtualElementCreatedElement element, CancellationToken token)
    {
        if (delay > 0)
            await Wait.Seconds(delay, token);
        await AnimateElement(element, token);
    }

    /// <summary>
    /// Positions compare in ascending order, so the lowest element leads under PositionY unless
    /// FlipOrder is set. Custom without a comparison falls through to the element's index.
    /// </summary>
    private int Compare(VirtualElementCreatedElement a, VirtualElementCreatedElement b) =>
        Order switch
        {
            OrderType.PositionX => a.SceneObject.LocalPosition.X.CompareTo(b.SceneObject.LocalPosition.X),
            OrderType.PositionY => a.SceneObject.LocalPosition.Y.CompareTo(b.SceneObject.LocalPosition.Y),
            OrderType.Custom when CustomComparison is { } compare => compare(a, b),
            _ => a.Element.Index.CompareTo(b.Element.Index),
        };
}

/// <summary>Slides each element into its place from an offset.</summary>
public sealed class VirtualElementOrderedMoveInShowAnimation : VirtualElementOrderedShowAnimation
{
    /// <summary>The tag under which an element carries an offset of its own.</summary>
    public const string DeltaReplaceParameter = "VirtualElementOrderedMoveInShowAnimation_DeltaReplacement";

    public Vector3 Delta { get; set; }
    public float MoveInTime { get; set; } = 0.2f;
    public Curve MoveInDynamic { get; set; } = Curve.Linear();

    protected override void BeforeAnimation(VirtualElementCreatedElement element) => Place(element, progress: 0);

    /// <summary>
    /// Puts elements in their final place even when the run was cut short in the middle of a slide.
    /// </summary>
    protected override void AfterAnimation(VirtualElementCreatedElement element) => Place(element, progress: 1);

    protected override async Task AnimateElement(VirtualElementCreatedElement element, CancellationToken token)
    {
        // A MoveInTime of zero skips the loop, and with it the division, and the element goes
        // straight to its place.
        for (var elapsed = 0f; elapsed < MoveInTime; elapsed += Time.Delta)
        {
            Place(element, Maths.Clamp01(MoveInDynamic.Evaluate(elapsed / MoveInTime)));
            await Wait.NextFrame(token);
        }
        // The loop ends before progress reaches 1, so the last step is made here.
        Place(element, progress: 1);
    }

    private void Place(VirtualElementCreatedElement created, float progress)
    {
        // The box is looked up at each step, so a layout that changes during the slide is
        // followed. An instance that now serves another element is left alone.
        if (!created.IsShown || VirtualGroup.Layout?.Elements.GetValueOrDefault(created.Element) is not { } box)
            return;

        // A tagged value that is not a Vector3 is ignored in favour of Delta.
        var offset = created.Element.CustomData.GetValueOrDefault(DeltaReplaceParameter) as Vector3? ?? Delta;
        // The offset shrinks as progress grows: with an offset of 100 to the right, progress 0.25
        // leaves the element 75 to the right of its place.
        created.SceneObject.LocalPosition = box.LocalPosition + offset * (1 - progress);
    }
}
