/*
 * Builds VirtualElement records from data, templates or existing objects and puts them into
 * Elements. The overloads for templates with a typed view lead to the first AddSingleWithData,
 * which binds the datum to the view through OnSetup; those for existing objects lead to
 * AddOriginalObjectAtSpecificPlace. Both ways end in Insert, which also marks the current layout
 * as out of date. No instance is made here.
 */
namespace Fellbrook.UI.Core;

// Nothing here lays the list out: call NotifyElementListChanged after adding.
public sealed partial class VirtualElementGroup
{
    private const int AtTheEnd = -1;

    /// <summary>Adds an element whose instances are set up with the datum.</summary>
    public VirtualElement AddSingleWithData<TElement, TData>(
        SceneObject template,
        TData data,
        int index = AtTheEnd,
        Action<TData, VirtualElement>? initialize = null
    )
        where TElement : Component, ISetupable<TData>
    {
        // The view type decides where instances come from: if it is spawnable, they are made by
        // type through the prefab manager, and the template serves only for the values read from
        // it, such as the pivot.
        var element = new VirtualElement(this, template, typeof(TElement)) { Data = data };
        initialize?.Invoke(data, element);
        // The datum is read from the element at each setup, not captured here, so a replaced Data
        // shows at the next binding. It must still be a TData, or the cast throws.
        element.OnSetup.Add(static (_, element, instance) => instance.Require<TElement>().Setup((TData)element.Data!));
        return Insert(element, index);
    }

    /// <summary>Adds an element that only carries the datum; a listener binds its instances.</summary>
    public VirtualElement AddSingleWithData<TData>(
        SceneObject template,
        TData data,
        int index = AtTheEnd,
        Action<TData, VirtualElement>? initialize = null
    )
    {
        // Without a view type the element is never spawnable, so its instances come from the
        // group's Pool under this template.
        var element = new VirtualElement(this, template) { Data = data };
        initialize?.Invoke(data, element);
        return Insert(element, index);
    }

    public VirtualElement AddWithSetupable<TElement, TData>(
        TData data,
        Action<TData, VirtualElement>? initialize = null
    )
        where TElement : Component, ISetupable<TData> =>
        AddWithSetupable(PrefabManager.StaticGetPrefab<TElement>(), data, initialize);

    public VirtualElement AddWithSetupable<TElement, TData>(
        TElement template,
        TData data,
        Action<TData, VirtualElement>? initialize = null
    )
        where TElement : Component, ISetupable<TData> =>
        AddSingleWithData<TElement, TData>(template.SceneObject, data, AtTheEnd, initialize);

    public void AddWithSetupable<TElement, TData>(
        IEnumerable<TData> data,
        Action<TData, VirtualElement>? initialize = null
    )
        where TElement : Component, ISetupable<TData> =>
        AddWithSetupable(PrefabManager.StaticGetPrefab<TElement>(), data, initialize);

    public void AddWithSetupable<TElement, TData>(
        TElement template,
        IEnumerable<TData> data,
        Action<TData, VirtualElement>? initialize = null
    )
        where TElement : Component, ISetupable<TData>
    {
        // The sequence is walked once and its order kept. If it throws midway, the elements added
        // before that stay in the list.
        foreach (var datum in data)
            AddSingleWithData<TElement, TData>(template.SceneObject, datum, AtTheEnd, initialize);
    }

    /// <summary>For views that take their datum together with a converter.</summary>
    public void AddWithSetupable<TElement, TData, TAdd>(
        IEnumerable<TData> data,
        Func<TData, TAdd> convert,
        Action<(TData, Func<TData, TAdd>), VirtualElement>? initialize = null,
        TElement? template = null
    )
        where TElement : Component, ISetupable<(TData, Func<TData, TAdd>)> =>
        AddWithSetupable(
            template ?? PrefabManager.StaticGetPrefab<TElement>(),
            data.Select(datum => (datum, convert)),
            initialize
        );

    /// <summary>
    /// Repeated calls reverse the order: adding A and then B gives B, A.
    /// </summary>
    public VirtualElement AddWithSetupableAtFirstPlace<TElement, TData>(
        TElement template,
        TData data,
        Action<TData, VirtualElement>? initialize = null
    )
        where TElement : Component, ISetupable<TData> =>
        AddSingleWithData<TElement, TData>(template.SceneObject, data, 0, initialize);

    /// <summary>Adds an object that exists already. It stays active whether it is in view or not.</summary>
    public VirtualElement AddOriginalObject(
        SceneObject existing,
        Action<SceneObject, VirtualElement, int>? initialize = null
    ) => AddOriginalObjectAtSpecificPlace(existing, AtTheEnd, initialize);

    public VirtualElement AddOriginalObjectAtSpecificPlace(
        SceneObject existing,
        int index,
        Action<SceneObject, VirtualElement, int>? initialize = null
    )
    {
        // The object takes the template's place, so size and pivot functions that read the prefab
        // read the object itself.
        var element = new VirtualElement(this, existing) { UseOriginalObject = true };
        initialize?.Invoke(existing, element, 0);
        return Insert(element, index);
    }

    public void AddOriginalObjects(
        IEnumerable<SceneObject> objects,
        Action<SceneObject, VirtualElement, int>? initialize = null
    )
    {
        // The inner call always passes 0 as position, so the lambda drops that and passes the
        // place in this sequence: the third object gets 2, however many elements the group already
        // holds.
        foreach (var (position, existing) in objects.Index())
            AddOriginalObject(existing, (_, element, _) => initialize?.Invoke(existing, element, position));
    }

    private VirtualElement Insert(VirtualElement element, int index)
    {
        // Only -1 means the end: in a list of three it becomes 3. Any other index must lie between
        // 0 and the count, or List.Insert throws.
        Elements.Insert(index == AtTheEnd ? Elements.Count : index, element);
        // A new version stops FindWanted from using the indexed boxes until the next layout. The
        // cleared view equals no real one, so an unmoved viewport does not keep OnLateUpdate from
        // making another pass.
        _listVersion++;
        _managedView = null;
        return element;
    }
}
