/*
 * Gives elements their instances and takes them back. InitializeVirtualElement takes an instance
 * from the element itself, the prefab manager or Pool, records it in _createdElements, runs the
 * setup callbacks and moves it into its box; ReleaseVirtualElement undoes this. Measuring uses the
 * same path with register false, then announces the release and gives the instance back by itself.
 */
namespace Fellbrook.UI.Core;

public sealed partial class VirtualElementGroup
{
    [Transient]
    private readonly Dictionary<VirtualElement, SceneObject> _createdElements = [];

    public OrderedDelegate<VirtualElementGroup, VirtualElement, SceneObject> OnElementCreated { get; } = new();
    public OrderedDelegate<VirtualElementGroup, VirtualElement, SceneObject> OnElementSetup { get; } = new();
    public OrderedDelegate<VirtualElementGroup, VirtualElement, SceneObject> OnElementReleased { get; } = new();

    public IReadOnlyCollection<VirtualElement> CreatedElements => _createdElements.Keys;

    /// <summary>
    /// Made at first use with this group's object as root. Assign another before instances are out,
    /// since a pool ignores a pushed instance whose template it never served.
    /// </summary>
    public TemplatePool Pool
    {
        get => field ??= new(SceneObject);
        set;
    }

    [field: Transient]
    internal PrefabManager? Prefabs => field ??= Game.TryGet<PrefabManager>();

    /// <summary>Gives the element an instance, and sets that up with its data.</summary>
    /// <param name="register">False makes a temporary instance, which is neither kept nor placed.</param>
    public SceneObject InitializeVirtualElement(VirtualElement element, bool register = true)
    {
        var wasCreated = false;
        // A temporary request skips the lookup, so a pooled element that is on show gets a second
        // instance for measuring.
        if (!register || !_createdElements.TryGetValue(element, out var instance))
        {
            instance = TakeInstance(element, out wasCreated);
            // Runs before the instance is parented and bound, whereas the element's own OnCreated
            // runs after its OnSetup.
            if (wasCreated)
                OnElementCreated.Invoke(this, element, instance);
            // Recorded before the setup callbacks, so that one of them can already find or release
            // the instance through the group.
            if (register)
                _createdElements.Add(element, instance);
        }

        element.SceneObject = instance;
        instance.SetParent(SceneObject);
        (instance.LocalScale, instance.LocalRotation) = (new(element.Scale), Quaternion.Identity);
        element.NotifySetup(instance, wasCreated);
        OnElementSetup.Invoke(this, element, instance);
        if (register && Layout is not null)
            RevalidateElement(element);
        return instance;
    }

    public void ReleaseVirtualElement(VirtualElement element)
    {
        // Removing the entry first makes a second release do nothing, also when a release listener
        // asks for it.
        if (!_createdElements.Remove(element, out var instance))
            return;

        element.SceneObject = null;
        AnnounceRelease(element, instance);
        if (ClearReleasedElementGroups)
            instance.GetInChildren<VirtualElementGroup>()?.Clear();
        if (element.UseOriginalObject)
            instance.SetActive(false);
        else
            GiveBack(element, instance);
    }

    /// <summary>Puts the element's instance into its box.</summary>
    public void RevalidateElement(VirtualElement element)
    {
        // An element added since the last layout has no box yet, and one without an instance has
        // no rect.
        if (Layout?.Elements.GetValueOrDefault(element) is not { } box || element.RectTransform is not { } rect)
        {
            Log.Warning("element not yet added: " + (element.SceneObject?.Name ?? "null"));
            return;
        }

        // The box decides the size now. It includes the element's scale, which the instance applies by itself.
        rect.Get<ContentSizeFitter>()?.Enabled = false;
        // With scale 2, a box 200 wide gives a rect of 100, which the local scale shows as 200.
        // Scale 0 keeps the box size to avoid dividing by zero.
        rect.Set(
            Rect.Pivot,
            Rect.Pivot,
            box.Pivot,
            box.LocalPosition.XY,
            element.Scale == 0 ? box.Size : box.Size / element.Scale
        );
        rect.SceneObject.LocalPosition = box.LocalPosition;
    }

    private SceneObject TakeInstance(VirtualElement element, out bool wasCreated)
    {
        wasCreated = false;
        if (element.UseOriginalObject)
        {
            element.Prefab.SetActive(true);
            return element.Prefab;
        }
        if (!element.IsSpawnable)
            return Pool.Pop(element.Prefab, out wasCreated);

        // Asked before instantiating, because taking the instance can empty the pool and change
        // the answer.
        wasCreated = !Prefabs!.HasPoolableObjectInstance(element.PrefabType!);
        return Prefabs.InstantiatePrefab(element.PrefabType!, SceneObject);
    }

    private void AnnounceRelease(VirtualElement element, SceneObject instance)
    {
        element.NotifyReleased(instance);
        OnElementReleased.Invoke(this, element, instance);
    }

    private void GiveBack(VirtualElement element, SceneObject instance)
    {
        // A destroyed instance must not reach a pool; its listeners have been told by now.
        if (instance.DestroyToken.IsCancellationRequested)
            return;

        // Undoes what RevalidateElement switched off, so the next user does not inherit a disabled
        // fitter.
        instance.Get<ContentSizeFitter>()?.Enabled = true;
        // Repeats the choice made in TakeInstance, so PrefabType must not change while an instance
        // is out, or it returns to the wrong pool.
        if (element.IsSpawnable)
            Prefabs!.ReleasePrefab(instance, element.PrefabType!);
        else
            Pool.Push(element.Prefab, instance);
    }
}
