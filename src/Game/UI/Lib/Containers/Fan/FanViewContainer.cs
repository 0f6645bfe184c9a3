/*
 * Derives every pose in a deck from the distance between an element's position and SelectedNumber,
 * so turning the deck means changing that number and posing the elements again. Move does this
 * either at once or through a FanLayoutAnimation, and SlotOf computes the poses for both, asking
 * the FanViewContainerParameters on the object. An animated turn holds _move until it ends, which
 * blocks further turns; a change of adapter cancels it before the elements go back to the cache.
 */
namespace Fellbrook.UI.Lib;

/// <summary>Shows all elements as a deck: the selected one in front, and the others fanned out behind it.</summary>
public sealed class FanViewContainer : ViewContainer
{
    [Transient]
    private CancellationTokenSource? _move;

    public event Action<int>? SelectedChanged;

    /// <summary>Outlasts a change of adapter, and is taken modulo the count.</summary>
    public int SelectedNumber { get; set; }

    [field: Transient]
    public override List<ViewContainerCreatedElement> CreatedElements { get; } = [];
    public override int ElementsCount => CreatedElements.Count;

    public override Rect GetRectForElement(int position) => Rect.LocalRect;

    /// <summary>An element's place in the deck, where the selected one has 0.</summary>
    public int ToInnerPosition(int position) => NonNegativeModulo(position - SelectedNumber, ElementsCount);

    public int ToPosition(int innerPosition) => NonNegativeModulo(innerPosition + SelectedNumber, ElementsCount);

    public int GetNextSelected() => SelectedNumber + 1 < ElementsCount ? SelectedNumber + 1 : 0;

    public int GetPreviousSelected() => SelectedNumber > 0 ? SelectedNumber - 1 : Math.Max(0, ElementsCount - 1);

    /// <param name="silent">Holds only for a move that is not animated.</param>
    public void MoveToNext(bool immediately = false, bool silent = false) => Move(forward: true, immediately, silent);

    public void MoveToPrevious(bool immediately = false) => Move(forward: false, immediately, silent: false);

    public void UpdateElementsPositionsImmediately()
    {
        // Runs from back to front, since each element becomes the last sibling in turn and the
        // selected one must end up last. With three elements and 1 selected, the order is 0, 2, 1.
        for (var inner = ElementsCount - 1; inner >= 0; inner--)
        {
            var slot = SlotOf(ToPosition(inner));
            slot.Apply();
            slot.RectTransform.SceneObject.SetAsLastSibling();
        }
    }

    protected override void BeforeAdapterChanged()
    {
        // Cancelled before the elements are handed back, or the animation would go on posing
        // elements that are no longer in this deck.
        _move?.Cancel();
        _move = null;
        CreatedElements.ForEach(created => Cache.Push(created.RectTransform));
        CreatedElements.Clear();
    }

    protected override void OnAdapterChanged()
    {
        for (var position = 0; position < Cache.Count; position++)
            CreatedElements.Add(new(position, Cache.Pop(position)));
        UpdateElementsPositionsImmediately();
    }

    private void Move(bool forward, bool immediately, bool silent)
    {
        // A turn requested while another is animating is dropped, not queued.
        if (ElementsCount < 2 || _move is not null)
            return;
        var oldFront = ToPosition(0);
        // Must change before any pose is computed, because SlotOf measures from the new selection.
        SelectedNumber = forward ? GetNextSelected() : GetPreviousSelected();
        var animation = immediately ? null : Get<FanLayoutAnimation>();
        if (animation is null)
            UpdateElementsPositionsImmediately();
        else
            AnimateMove(animation, forward ? oldFront : ToPosition(0), forward).Forget();
        // Raised as an animated turn starts, not when it ends.
        if (animation is not null || !silent)
            SelectedChanged?.Invoke(SelectedNumber);
    }

    private async Task AnimateMove(FanLayoutAnimation animation, int flying, bool forward)
    {
        var sliding = Enumerable.Range(0, ElementsCount).Where(position => position != flying).Select(SlotOf).ToList();
        var move = _move = new CancellationTokenSource();
        try
        {
            await animation.Animate(
                forward ? new(sliding, ToHide: SlotOf(flying)) : new(sliding, ToShow: SlotOf(flying)),
                move.Token
            );
        }
        finally
        {
            // After a change of adapter a newer turn may already own the field, and this one must
            // not clear it.
            if (_move == move)
                _move = null;
        }
    }

    private FanLayoutAnimationElementData SlotOf(int position)
    {
        var (element, inner) = (CreatedElements[position].RectTransform, ToInnerPosition(position));
        // Without parameters all elements lie unturned at the same spot in full size.
        return Get<FanViewContainerParameters>() is { } slots
            ? new(
                element,
                slots.GetAnchoredPosition(inner),
                slots.GetLocalEulerAngles(inner),
                slots.GetLocalScale(inner)
            )
            : new(element, Vector2.Zero, Vector3.Zero, Vector3.One);
    }

    /// <summary>
    /// The remainder of a negative value is negative in C#, hence the second step: -1 of 5 gives
    /// -1, then 4. Counts below 2 give 0, which also avoids dividing by zero.
    /// </summary>
    private static int NonNegativeModulo(int value, int denominator) =>
        denominator < 2 ? 0 : (value % denominator + denominator) % denominator;
}

/// <summary>Where each place in a fan lies, counted from the front.</summary>
public abstract class FanViewContainerParameters : SceneBehaviour
{
    public abstract Vector2 GetAnchoredPosition(int innerPosition);
    public abstract Vector3 GetLocalEulerAngles(int innerPosition);
    public abstract Vector3 GetLocalScale(int innerPosition);
}

/// <summary>Each place is shifted, turned and scaled one step more than the one before it.</summary>
public sealed class DefaultFanViewContainerParameters : FanViewContainerParameters
{
    public Vector2 ElementShift { get; set; }
    public float ElementRotation { get; set; }
    public float ElementScale { get; set; } = 1;

    public override Vector2 GetAnchoredPosition(int innerPosition) => ElementShift * innerPosition;

    public override Vector3 GetLocalEulerAngles(int innerPosition) => new(0, 0, ElementRotation * innerPosition);

    /// <summary>
    /// The factor compounds: at 0.9 the places get 1, 0.9 and 0.81.
    /// </summary>
    public override Vector3 GetLocalScale(int innerPosition) => new(MathF.Pow(ElementScale, innerPosition));
}
