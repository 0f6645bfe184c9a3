namespace Fellbrook.UI.Lib;

/// <summary>Adds to a container's behaviour by following the life of its elements.</summary>
public interface IViewContainerExtension
{
    /// <summary>Whether it wants <see cref="OnElementUpdate"/> for every element in every frame.</summary>
    bool SupportElementUpdate { get; }

    void OnAttach(ViewContainer container);
    void OnDetach(ViewContainer container);
    void OnAdapterApplied(Adapter? adapter);
    void BeforeElementSetup(int position, RectTransform element);
    void OnElementEnabled(int position, RectTransform element);
    void OnElementUpdate(int position, RectTransform element);
    void BeforeElementRelease(int position, RectTransform element);
    void OnElementDisabled(int position, RectTransform element);
}

/// <summary>An extension that is attached to its container from when it is given one, except while it is disabled.</summary>
public class ViewContainerExtension : SceneBehaviour, IViewContainerExtension
{
    public bool IsAttached { get; private set; }
    public virtual bool SupportElementUpdate => false;

    public ViewContainer? Container
    {
        get;
        set
        {
            if (field == value)
                return;
            field?.RemoveExtension(this);
            field = value;
            field?.AddExtension(this);
        }
    }

    public virtual void OnAttach(ViewContainer container) => IsAttached = true;

    public virtual void OnDetach(ViewContainer container) => IsAttached = false;

    public virtual void OnAdapterApplied(Adapter? adapter) { }

    public virtual void BeforeElementSetup(int position, RectTransform element) { }

    public virtual void OnElementEnabled(int position, RectTransform element) { }

    public virtual void OnElementUpdate(int position, RectTransform element) { }

    public virtual void BeforeElementRelease(int position, RectTransform element) { }

    public virtual void OnElementDisabled(int position, RectTransform element) { }

    protected void MarkForRebuild() => Container?.MarkForRebuild();

    /// <summary>Whether a position has the element value that a tag names. An empty tag takes all.</summary>
    protected bool Matches(int position, string? tag) =>
        string.IsNullOrWhiteSpace(tag) || Container?.Adapter?.HasElementValue(position, tag) == true;

    protected override void OnEnabled() => Container?.AddExtension(this);

    protected override void OnDisabled()
    {
        // Hidden together with its container it stays, so that it misses nothing of a set-up made meanwhile.
        if (!Enabled || DestroyToken.IsCancellationRequested || Container is { SceneObject.ActiveInHierarchy: true })
            Container?.RemoveExtension(this);
    }
}
