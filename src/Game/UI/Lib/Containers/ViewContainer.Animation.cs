/*
 * Runs a container's hide, show and reorder animations one at a time and holds back changes that
 * arrive meanwhile. Hide leads to Apply, which may start Show; when a show or reorder ends,
 * StartQueued takes up whatever is waiting. A reorder notice passes through OnOrderedChanged and
 * ApplyNewOrder to Reorder, which applies the new content first and then animates elements from
 * their old rectangles to the new ones. Animate wraps each run, and its answer stops the chain
 * once the container is destroyed.
 */
namespace Fellbrook.UI.Lib;

public abstract partial class ViewContainer
{
    [Transient]
    private List<int>? _newOrderToAnimate;

    /// <summary>While a show, hide or reorder runs, the elements take no input and further changes wait.</summary>
    [field: Transient]
    public bool IsAnimating { get; private set; }

    private async Task Hide(ViewContainerAnimation animation)
    {
        // Apply reads the newest adapter, so one that was given during the hiding is the one
        // shown.
        if (await Animate(token => animation.Play(this, Adapter, ViewContainerAnimationMode.Hide, token)))
            Apply();
    }

    private async Task Show(ViewContainerAnimation animation)
    {
        if (await Animate(token => animation.Play(this, Adapter, ViewContainerAnimationMode.Show, token)))
            StartQueued();
    }

    /// <summary>Gives input back however the animation ends, and answers whether the container is still there.</summary>
    private async Task<bool> Animate(Func<CancellationToken, Task> play)
    {
        // This runs before the first await, so IsAnimating is already true when the caller gets
        // control back. The token is kept in a local so that the same one can be checked at the
        // end.
        var (group, token) = (SceneObject.GetOrAdd<CanvasGroup>(), DestroyToken);
        (IsAnimating, group.BlocksRaycasts) = (true, false);
        try
        {
            await play(token);
        }
        catch (OperationCanceledException) { }
        catch (Exception error)
        {
            // A failed animation is logged and then counts as finished, so that the waiting change
            // still goes ahead.
            Log.Exception(error);
        }
        (IsAnimating, group.BlocksRaycasts) = (false, true);
        return !token.IsCancellationRequested;
    }

    private void StartQueued()
    {
        // A waiting adapter goes first, since Setup replaces the whole content and drops any
        // waiting order.
        if (_hasAdapterToApply)
            Setup(_newestAdapter);
        else if (_newOrderToAnimate is { } order)
            ApplyNewOrder(order).Forget();
    }

    private void OnOrderedChanged(List<int> newOrder)
    {
        List<int> combined = [.. newOrder];
        // Orders that arrive during an animation are merged into one, so that a single reorder
        // covers them. The copy keeps the adapter's own list untouched.
        if (_newOrderToAnimate is not null)
            ListReorderHelper.CombineReorderLists(_newOrderToAnimate, newOrder, combined);
        _newOrderToAnimate = combined;
        if (!IsAnimating)
            StartQueued();
    }

    private async Task ApplyNewOrder(List<int> order)
    {
        if (Animations.ReorderAnimation is not { } animation || !IsActiveAndEnabled)
            Setup(Adapter);
        else if (await Animate(token => Reorder(animation, order, token)))
            StartQueued();
    }

    private async Task Reorder(DynamicLayoutReorderAnimation animation, List<int> order, CancellationToken token)
    {
        // Both lists are created outside the try and filled step by step, so the finally block can
        // undo whatever was done before a failure.
        List<ViewContainerReorderElement> elements = [];
        List<int> forced = [];
        try
        {
            ApplyAndCompare(order, elements, forced);
            SetManualPositioningMode(true);
            await animation.Play(this, new(elements), token);
        }
        finally
        {
            if (!token.IsCancellationRequested)
            {
                elements.ForEach(element => element.Finish());
                forced.ForEach(position => ForceElementCreated(position, false));
                SetManualPositioningMode(false);
            }
        }
    }

    private void ApplyAndCompare(List<int> order, List<ViewContainerReorderElement> elements, List<int> forced)
    {
        List<int> targets = [];
        ListReorderHelper.ReverseReorderList(order, targets);
        // Old rectangles must be read before Apply, which replaces the layout. An entry of the
        // order gives the old position for a new one: with three old elements, [2, 0, 3] moves 2
        // to 0 and 0 to 1, adds a new element at 2, and removes 1.
        var before = Enumerable.Range(0, ElementsCount).Select(GetRectForElement).ToList();
        foreach (var (position, element) in CreatedElements)
        {
            var target = position < targets.Count ? targets[position] : -1;
            // A surviving element is forced at its target, so that it exists to be animated even
            // when it moves out of view. A removed one is cloned, because Apply gives the real
            // element back to the cache.
            if (target >= 0 && target < order.Count)
                forced.Add(target);
            else
                elements.Add(
                    new(
                        ReorderType.Removed,
                        CloneRectTransformForAnimation(element),
                        position,
                        target,
                        before[position],
                        default
                    )
                );
        }

        Apply();
        // Forcing comes after Apply, which would otherwise end it, and the flush makes these
        // elements exist before they are listed below.
        forced.ForEach(position => ForceElementCreated(position, true));
        FlushChanges();

        foreach (var (target, element) in CreatedElements.Where(created => created.Position < order.Count))
        {
            var origin = order[target];
            var type =
                origin >= before.Count ? ReorderType.Added
                : origin < Cache.Count && Cache.HasElementValue(origin, ViewContainerReorderElement.ManualOrderTag)
                    ? ReorderType.Manual
                : ReorderType.Normal;
            elements.Add(
                new(type, element, origin, target, before.ElementAtOrDefault(origin), GetRectForElement(target))
            );
        }
    }

    private static RectTransform CloneRectTransformForAnimation(RectTransform element) =>
        element.Instantiate(
            element.SceneObject.Parent,
            copy =>
            {
                var settings = copy.SceneObject.GetOrAdd<LayoutElement>();
                settings.IgnoreLayout = settings.FixedWidth = settings.FixedHeight = true;
            }
        );
}
