namespace Fellbrook.UI.Lib;

/// <summary>The usual things to ask of a container, in one call.</summary>
public static class ViewContainerShortcuts
{
    /// <summary>Shows each model in a copy of the view's own template. The adapter that it answers animates later changes.</summary>
    public static UniformListAdapter<TModel> Show<TView, TModel>(
        this ViewContainer container,
        IEnumerable<TModel> models,
        Action<TView, TModel> setup,
        SizeCacheType sizes = SizeCacheType.PerType
    )
        where TView : Component => container.Show(Templates.Get<TView>(), models, setup, sizes);

    /// <summary>Shows each model in a copy of the given view.</summary>
    public static UniformListAdapter<TModel> Show<TView, TModel>(
        this ViewContainer container,
        TView prefab,
        IEnumerable<TModel> models,
        Action<TView, TModel> setup,
        SizeCacheType sizes = SizeCacheType.PerType
    )
        where TView : Component
    {
        var adapter = new CallbackAdapter<TView, TModel>(prefab, models, setup, sizes);
        container.Setup(adapter);
        return adapter;
    }

    /// <summary>Brings an element to the container's anchor, if it has one. May follow the set-up at once.</summary>
    public static void ScrollTo(this ViewContainer container, int position, bool animated = false)
    {
        var anchor = container.Extensions.OfType<ViewContainerAnchor>().FirstOrDefault();
        if (animated)
            anchor?.MoveToElement(position);
        else
            anchor?.MoveToElementImmediately(position);
    }

    /// <summary>Brings an element to the container's anchor, unless the element already stands whole in view.</summary>
    public static void ScrollIntoView(this ViewContainer container, int position, bool animated = false)
    {
        if (!container.StandsWhole(position))
            container.ScrollTo(position, animated);
    }

    private static bool StandsWhole(this ViewContainer container, int position)
    {
        if (
            container.GetInParent<ScrollView>() is not { } scroll
            || !container.TryGetCreateElement(position, out var element)
        )
            return false;
        var view = scroll.Viewport.LocalRect.Inflate(0.5f);
        return view.Union(element.RectTransform.BoundsIn(scroll.Viewport.SceneObject)) == view;
    }

    /// <summary>The view that shows a position just now, if one does.</summary>
    public static TView? ViewAt<TView>(this ViewContainer container, int position)
        where TView : class =>
        container.TryGetCreateElement(position, out var element) ? element.RectTransform.Get<TView>() : null;

    private sealed class CallbackAdapter<TView, TModel>(
        TView prefab,
        IEnumerable<TModel> models,
        Action<TView, TModel> setup,
        SizeCacheType sizes
    ) : UniformListAdapter<TModel>(prefab, models, sizes)
        where TView : Component
    {
        public override void Setup(RectTransform element, int position) =>
            setup(element.Require<TView>(), Models[position]);
    }
}
