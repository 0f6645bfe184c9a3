namespace Fellbrook.UI.Core;

/// <summary>Shows a state in a view through a presenter.</summary>
public delegate void PresentDelegate<in TPresenter, in TView, in TState>(
    TPresenter presenter,
    TView view,
    TState state
);

/// <summary>Shows states in a view container, with a new presenter for each element for as long as that is in view.</summary>
public abstract class PresenterAdapter<TPresenter, TView, TState>(
    Container container,
    IEnumerable<TState> states,
    PresentDelegate<TPresenter, TView, TState> present
) : BaseAdapter
    where TPresenter : Presenter<TView>
    where TView : Component
{
    // A template's type number is its index here, and so outlasts any reorder.
    private readonly List<RectTransform> _prefabs = [];
    private readonly Dictionary<RectTransform, TPresenter> _presenters = [];
    private List<TState> _states = [.. states];
    private List<int>? _types;

    public override int Count => _states.Count;

    public override int GetType(int position) => AssignTypes()[position];

    public override RectTransform GetPrefabForType(int type)
    {
        AssignTypes();
        return _prefabs[type];
    }

    public override void Setup(RectTransform element, int position)
    {
        Release(element, position);
        var presenter = _presenters[element] = container.Instantiate<TPresenter>();
        present(presenter, element.SceneObject.Require<TView>(), _states[position]);
    }

    public override void Release(RectTransform element, int position)
    {
        if (_presenters.Remove(element, out var presenter))
            presenter.Close();
    }

    /// <summary>Position i takes the state that was at position <c>newOrder[i]</c>.</summary>
    public virtual void Reorder(List<int> newOrder) => Replace(newOrder.ConvertAll(old => _states[old]), newOrder);

    /// <summary>Moves to a new list of states, which may also add and drop some.</summary>
    public virtual void Reorder(IEnumerable<TState> newModels)
    {
        List<TState> states = [.. newModels];
        List<int> order = [];
        ListReorderHelper.CreateReorderList(_states, states, order);
        Replace(states, order);
    }

    protected abstract RectTransform GetPrefab(TState state);

    private void Replace(List<TState> states, List<int> order)
    {
        (_states, _types) = (states, null);
        NotifyReordered(order);
    }

    private List<int> AssignTypes() =>
        _types ??= _states.ConvertAll(state =>
        {
            var prefab = GetPrefab(state);
            if (!_prefabs.Contains(prefab))
                _prefabs.Add(prefab);
            return _prefabs.IndexOf(prefab);
        });
}

/// <summary>Every state is shown with the same template.</summary>
public sealed class UniformPresenterAdapter<TPresenter, TView, TState>(
    Container container,
    TView prefab,
    IEnumerable<TState> states,
    PresentDelegate<TPresenter, TView, TState> present
) : PresenterAdapter<TPresenter, TView, TState>(container, states, present)
    where TPresenter : Presenter<TView>
    where TView : Component
{
    protected override RectTransform GetPrefab(TState state) => prefab.Rect;
}

/// <summary>Each state names its template in a bundle that is loaded already.</summary>
public sealed class AssetBundlePresenterAdapter<TPresenter, TView, TState>(
    Container container,
    IAssetBundleSource assetBundleSource,
    IEnumerable<TState> states,
    Func<TState, AssetBundleEntryModel> getAssetBundle,
    PresentDelegate<TPresenter, TView, TState> present
) : PresenterAdapter<TPresenter, TView, TState>(container, states, present)
    where TPresenter : Presenter<TView>
    where TView : Component
{
    protected override RectTransform GetPrefab(TState state) =>
        (
            assetBundleSource.GetComponent<TView>(getAssetBundle(state))
            ?? throw new InvalidOperationException($"No {typeof(TView).Name} is loaded for {state}.")
        ).Rect;
}
