/*
 * Tracks one selected element and the one nearest to the anchor, and tells listeners when either
 * changes. Clicks, the start of a glide, the wheel and calls from code all end in
 * DoChangeSelection, which deselects the old element, raises the events and moves the view if
 * allowed. Selections from clicks and code first wait for the constraint to have positions. An
 * element may be selected while it has no instance; OnElementSetup then completes the
 * notification.
 */
namespace Fellbrook.UI.Core;

/// <summary>Makes a list a picker: an element is selected by a click, by coming to rest on the anchor, or from code.</summary>
public sealed class VirtualElementScrollSelection : SceneBehaviour
{
    public const string IgnoreTag = "selectionIgnore";

    /// <summary>
    /// Instances are reused for other elements, so this keeps each from getting a second click
    /// handler.
    /// </summary>
    [Transient]
    private readonly HashSet<SceneObject> _listenedTo = [];

    [Transient]
    private VirtualElement? _selected;

    private CounterLock _counterLock;
    /// <summary>
    /// True from the selection of an element without an instance until that element is set up.
    /// </summary>
    private bool _waitToNotifyElementSelected;

    public VirtualElementGroup VirtualGroup { get; set; } = null!;
    public bool SetInitialSelection { get; set; } = true;
    public object? Selected => _selected?.Data;

    [field: Transient]
    public VirtualElement? NearestElement { get; private set; }

    /// <summary>
    /// Raised while Selected still returns the old data, and only if the old element has an
    /// instance.
    /// </summary>
    public OrderedDelegate<VirtualElementScrollSelection, VirtualElement, SceneObject> OnElementDeselected { get; } =
        new();

    /// <summary>Raised when the selected element has an instance: at once, or when it is set up.</summary>
    public OrderedDelegate<VirtualElementScrollSelection, VirtualElement, SceneObject> OnElementSelected { get; } =
        new();

    public OrderedDelegate<VirtualElementScrollSelection, object?> OnNearestElementChanged { get; } = new();
    public OrderedDelegate<VirtualElementScrollSelection, object?> OnSelectionChanged { get; } = new();
    public OrderedDelegate<object?> OnSelectionDataChanged { get; } = new();

    private VirtualElementAnchorConstraint? Constraint => Get<VirtualElementAnchorConstraint>();
    private AnchoringScrollRect? Scroll => Get<AnchoringScrollRect>();

    public void Setup<TElement, TData>(
        IEnumerable<TData> data,
        Action<TData, VirtualElement>? initialize = null,
        Action? beforeCommitChanges = null
    )
        where TElement : Component, ISetupable<TData> =>
        Setup(PrefabManager.StaticGetPrefab<TElement>(), data, initialize, beforeCommitChanges);

    /// <summary>Replaces the list's elements.</summary>
    public void Setup<TElement, TData>(
        TElement template,
        IEnumerable<TData> data,
        Action<TData, VirtualElement>? initialize = null,
        Action? beforeCommitChanges = null
    )
        where TElement : Component, ISetupable<TData>
    {
        VirtualGroup.Elements.Clear();
        Add(template, data, initialize);
        // Picked before the callback runs, so what the callback does to the list does not change
        // which element is selected initially.
        var first = VirtualGroup.Elements.Find(IsSelectable);
        beforeCommitChanges?.Invoke();
        VirtualGroup.NotifyElementListChanged();
        if (SetInitialSelection)
            SetSelection(first, animate: false);
    }

    public void Add<TElement, TData>(
        TElement template,
        IEnumerable<TData> data,
        Action<TData, VirtualElement>? initialize = null
    )
        where TElement : Component, ISetupable<TData> => VirtualGroup.AddWithSetupable(template, data, initialize);

    public void Clear() => VirtualGroup.Clear();

    /// <summary>
    /// The lock and the other checks apply when the action runs, which may be later than this call.
    /// </summary>
    public void SetSelection(VirtualElement? element, bool animate) =>
        DoAfterInitialize(() => DoChangeSelection(element, animate, allowMove: true));

    public void SetSelection(object data, bool animate) => SetSelection<object>(data.Equals, animate);

    /// <summary>
    /// The search is made now, even if the selection then waits. Elements whose data is not a T are
    /// passed over.
    /// </summary>
    public void SetSelection<T>(Func<T, bool> predicate, bool animate) =>
        SetSelection(
            VirtualGroup.FindVirtualElement(element =>
                IsSelectable(element) && element.Data is T data && predicate(data)
            ),
            animate
        );

    public void ClearSelection()
    {
        if (_selected?.SceneObject is { } instance)
            OnElementDeselected.Invoke(this, _selected, instance);
        _selected = null;
    }

    public void LockSelection() => _counterLock.Lock();

    public void UnlockSelection() => _counterLock.Unlock();

    /// <summary>
    /// The element is looked up at the click, because a reused instance may by then show a
    /// different one.
    /// </summary>
    public void NotifyClicked(SceneObject instance)
    {
        if (VirtualGroup.GetVirtualElement(instance) is { } element && IsSelectable(element))
            SetSelection(element, animate: true);
    }

    public void DoAfterInitialize(Action action)
    {
        if (Constraint is { } constraint)
            constraint.AfterInitialize(action);
        else
            action();
    }

    public void OnMouseScrollUsed()
    {
        // Refreshed first, so that the selection below uses the view's present position.
        CheckNearestElement();
        DoChangeSelection(NearestElement, animate: false, allowMove: false);
    }

    public TElement? GetCreatedElement<TElement, TData>(TData data)
        where TElement : class =>
        VirtualGroup
            .CreatedElements.FirstOrDefault(element => Equals(element.Data, data))
            ?.SceneObject?.Get<TElement>();

    protected override void OnCreated()
    {
        VirtualGroup.OnElementSetup.Add(OnElementSetup);
        // Selects as the glide begins, not when it ends. Moving is not allowed here, since the
        // view is already on its way and a second move would replace the first.
        Scroll?.AnchorStarted += target =>
            DoChangeSelection(Constraint?.GetNearestElement(target), animate: false, allowMove: false);
        Scroll?.PositionChanged += _ => CheckNearestElement();
    }

    private static bool IsSelectable(VirtualElement element) =>
        (element.Data is not null || element.UseOriginalObject) && !element.CustomData.ContainsKey(IgnoreTag);

    private void OnElementSetup(VirtualElementGroup group, VirtualElement element, SceneObject instance)
    {
        // An instance from its class's pool may have been made for another list.
        if (_listenedTo.Add(instance))
            instance.GetInChildren<Button>()?.Clicked += () => NotifyClicked(instance);

        // A setup made only for measuring does not count; the notification waits for the next one.
        if (_waitToNotifyElementSelected && element == _selected && !element.IsDuringMeasure)
        {
            // Cleared before the event, so a listener that causes another setup does not get it
            // twice.
            _waitToNotifyElementSelected = false;
            OnElementSelected.Invoke(this, element, instance);
        }
    }

    private void DoChangeSelection(VirtualElement? element, bool animate, bool allowMove)
    {
        // Selecting the selected element again ends here too, so it neither raises events nor
        // moves the view. A request made under the lock is dropped, not kept for later.
        if (_counterLock.IsLocked || element is null || element == _selected || !IsSelectable(element))
            return;

        ClearSelection();
        (_selected, _waitToNotifyElementSelected) = (element, false);
        // Null means that the view stays put: moving is not allowed, or the element has no resting
        // place.
        var scroll = allowMove && Constraint?.HasElement(element) == true ? Scroll : null;
        if (scroll is not null && element.SceneObject is null)
        {
            // Jumps there first, so that the element can get its instance before the events below
            // look for it. The view has then arrived, so there is nothing left to animate.
            scroll.MoveToAnchor(element, immediate: true);
            if (VirtualGroup.RevalidateOnUpdate)
                VirtualGroup.UpdateVirtualElements();
            animate = false;
        }

        // Comes before the selection events, so their listeners see the nearest element as it is
        // after a jump.
        CheckNearestElement();
        OnSelectionChanged.Invoke(this, element.Data);
        OnSelectionDataChanged.Invoke(element.Data);
        if (element.SceneObject is { } instance)
            OnElementSelected.Invoke(this, element, instance);
        else
            _waitToNotifyElementSelected = true;

        // Asked again because the listeners above may have rebuilt the list, and MoveToAnchor
        // throws for an element without a place. A glide raises AnchorStarted, which finds this
        // element already selected and stops.
        if (scroll?.HasElement(element) == true)
            scroll.MoveToAnchor(element, immediate: !animate);
    }

    private void CheckNearestElement()
    {
        if (
            Scroll is not { } scroll
            || Constraint?.GetNearestElement(scroll.Position) is not { } nearest
            || nearest == NearestElement
        )
            return;

        // Stored before the event, so a nested check that finds the same element returns without
        // raising it again.
        NearestElement = nearest;
        OnNearestElementChanged.Invoke(this, nearest.Data);
    }
}
