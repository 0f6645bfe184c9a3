namespace Fellbrook.UI.Lib;

/// <summary>A marker over a scroll view. It brings a container's elements to its own centre, and can keep one resting there.</summary>
public sealed class ViewContainerAnchor : ViewContainerExtension
{
    [Transient]
    private ViewContainerAnchorAlgorithm? _algorithm;

    [Transient]
    private bool _isApplying;

    // Waits at the end of every frame for as long as its container is hidden, as a list on a tab not yet chosen is.
    [Transient]
    private Alarm? _applied;

    // The first content starts at its first element.
    private (int Position, bool Animated)? _moveToAfterApply = (0, false);

    /// <summary>The point of an element that is brought to the marker; y is up.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>Whether the view snaps to elements.</summary>
    public bool ConstrainAnchoring
    {
        get;
        set
        {
            field = value;
            _algorithm?.OnParametersChanged();
        }
    }

    // Made late: while a template is being built, the scroll view may not be around the container yet.
    private ViewContainerAnchorAlgorithm Algorithm =>
        _algorithm ??= ViewContainerAnchorAlgorithmLibrary.CreateAlgorithm(Container!, this);

    public void MoveToElement(int position) => Request(position, animated: true, force: false);

    /// <param name="forceSameFrame">Does not wait for the end of the frame in which an adapter was applied.</param>
    public void MoveToElementImmediately(int position, bool forceSameFrame = false) =>
        Request(position, animated: false, forceSameFrame);

    public int GetNearestElement(bool takeMovingIntoAccount = false) =>
        IsAttached ? Algorithm.GetNearestElement(takeMovingIntoAccount) : 0;

    public void MoveAnchorToElementImmediately(int position)
    {
        if (IsLaidOut(position))
            Algorithm.MoveAnchorToElementImmediately(position);
    }

    public override void OnAttach(ViewContainer container)
    {
        base.OnAttach(container);
        if (IsActiveAndEnabled)
            Algorithm.OnAttach();
    }

    public override void OnDetach(ViewContainer container)
    {
        base.OnDetach(container);
        _algorithm?.OnDetach();
    }

    public override void OnAdapterApplied(Adapter? adapter)
    {
        if (adapter is { Count: > 0 } && !_isApplying)
            MoveAfterApply().Forget();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (IsAttached)
            Algorithm.OnAttach();
    }

    private async Task MoveAfterApply()
    {
        _isApplying = true;
        _applied ??= new();
        do await _applied.EndOfFrame(DestroyToken);
        while (Container is { IsActiveAndEnabled: false, IsDestroyed: false });
        _isApplying = false;
        if (_moveToAfterApply is var (position, animated))
            Move(position, animated);
        _moveToAfterApply = null;
    }

    private void Request(int position, bool animated, bool force)
    {
        if (!IsAttached || position < 0 || position >= (Container?.Adapter?.Count ?? 0))
            return;
        if (!_isApplying || force)
            Move(position, animated);
        _moveToAfterApply = (position, animated);
    }

    private void Move(int position, bool animated)
    {
        if (!IsLaidOut(position))
            return;
        if (animated)
            Algorithm.MoveToElement(position);
        else
            Algorithm.MoveToElementImmediately(position);
    }

    private bool IsLaidOut(int position) => IsAttached && position >= 0 && position < Container?.ElementsCount;
}
