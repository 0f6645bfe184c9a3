/*
 * Feeds a container with elements built from differing templates: a position gives a type, the
 * type gives a template, and Setup fills the element. The first adapter has no models and uses the
 * position itself as the type. The others ask a callback for the type of each model and look the
 * template up in a dictionary. The last two classes only turn their arguments into what their base
 * class takes, which then does the work. Template and model lists are copied at construction, so
 * items added to the source later do not show.
 */
namespace Fellbrook.UI.Lib;

/// <summary>One element for each of some templates.</summary>
public sealed class PrefabListAdapter(
    IEnumerable<RectTransform>? prefabs,
    bool useOriginalObject = false,
    Action<RectTransform, int>? setup = null,
    Action<RectTransform, int>? release = null
) : BaseAdapter
{
    /// <summary>
    /// A null sequence gives an empty adapter, while a null entry throws here, at construction,
    /// because the spread runs the whole query at once.
    /// </summary>
    private readonly List<RectTransform> _prefabs =
    [
        .. (prefabs ?? []).Select(prefab =>
            prefab ?? throw new ArgumentException("PrefabListAdapter doesn't support null as prefab")
        ),
    ];

    public override int Count => _prefabs.Count;

    /// <summary>
    /// Each position is a type of its own, so with three templates the types are 0, 1 and 2, and a
    /// type can index the list directly.
    /// </summary>
    public override int GetType(int position) => position;

    public override RectTransform GetPrefabForType(int type) => _prefabs[type];

    public override bool UseOriginalObject(int position) => useOriginalObject;

    public override void Setup(RectTransform element, int position) => setup?.Invoke(element, position);

    public override void Release(RectTransform element, int position) => release?.Invoke(element, position);
}

/// <summary>Shows each model with the template of its type.</summary>
public class DifferentPrefabsListAdapter<TModel>(
    IReadOnlyDictionary<int, RectTransform> prefabs,
    IEnumerable<TModel> models,
    Action<SceneObject, TModel> setup,
    Func<TModel, int> getType,
    bool allowResizeElements = false
) : BaseAdapter
{
    private readonly IReadOnlyDictionary<int, RectTransform> _prefabs =
        prefabs ?? throw new ArgumentException("Prefab cannot be null");
    private readonly Action<SceneObject, TModel> _setup = setup ?? throw new ArgumentException("Setup cannot be null");
    private readonly List<TModel> _models = [.. models];

    public override int Count => _models.Count;

    /// <summary>
    /// Asked anew at each call, so a model whose type changes gets another answer. The result must
    /// be a key of the prefabs, or the lookup of its template throws.
    /// </summary>
    public override int GetType(int position) => getType(_models[position]);

    public override RectTransform GetPrefabForType(int type) => _prefabs[type];

    /// <summary>
    /// Elements that may resize cannot share one size per type, so each item then gets its own
    /// cache entry.
    /// </summary>
    public override SizeCacheType GetSizeCache(int position) =>
        allowResizeElements ? SizeCacheType.PerItem : SizeCacheType.PerType;

    public override void Setup(RectTransform element, int position) => _setup(element.SceneObject, _models[position]);
}

/// <summary>The same, for templates that all have one kind of view.</summary>
public sealed class DifferentPrefabsListAdapter<TElement, TModel>(
    IReadOnlyDictionary<int, TElement> prefabs,
    IEnumerable<TModel> models,
    Action<TElement, TModel> setup,
    Func<TModel, int> getType,
    bool allowResizeElements = false
)
    : DifferentPrefabsListAdapter<TModel>(
        prefabs.ToDictionary(entry => entry.Key, entry => entry.Value.Rect),
        models,
        OnView(setup),
        getType,
        allowResizeElements
    )
    where TElement : Component
{
    /// <summary>
    /// The null check has to be here: the wrapping lambda is never null, so the base class's own
    /// check would pass and a null setup would fail only when the first element is filled.
    /// </summary>
    private static Action<SceneObject, TModel> OnView(Action<TElement, TModel> setup) =>
        setup is null
            ? throw new ArgumentException("Setup cannot be null")
            : (element, model) => setup(element.Require<TElement>(), model);
}

/// <summary>The same, for views that set themselves up.</summary>
public sealed class DifferentPrefabsSetupableListAdapter<TModel>(
    IReadOnlyDictionary<int, RectTransform> prefabs,
    IEnumerable<TModel> models,
    Func<TModel, int> getType,
    bool allowResizeElements = false
)
    : DifferentPrefabsListAdapter<TModel>(
        prefabs,
        models,
        (element, model) => element.Require<ISetupable<TModel>>().Setup(model),
        getType,
        allowResizeElements
    );
