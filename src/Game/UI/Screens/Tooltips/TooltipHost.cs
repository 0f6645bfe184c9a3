namespace Fellbrook.UI.Screens.Tooltips;

/// <summary>
/// What both kinds of tooltip share: an arrow, a body, and the rules by which they hide. One that a click anywhere
/// closes also closes, as a desktop's do, on Escape and when the pointer leaves what it explains: its target, or the
/// control that opened it. The body lets the pointer through, so the pointer over it is over what lies beneath.
/// </summary>
public abstract class TooltipHost : SceneBehaviour
{
    public const string VisibleParameter = "Visible";

    private static readonly List<TooltipHost> OpenToAClick = [];

    private ManagerInstance<InputManager> _inputManager;

    [Transient]
    private Tween? _timedHide;

    // What the pointer was over when the tooltip opened; none when code opened it with the pointer elsewhere.
    [Transient]
    private SceneObject? _explained;

    [Transient]
    private bool _pointerCame;

    // Opened by itself, then hidden beneath a window pushed over its own: it comes back once that window has gone.
    [Transient]
    private bool _waitsBeneath;

    [Transient]
    private Window? _window;

    [Transient]
    private bool _windowSought;

    public TooltipDirection Direction { get; set; }
    public HideType HideType { get; set; } = HideType.Blend;
    public float TimeToHide { get; set; } = 1;
    public Vector2 AllTooltipOffset { get; set; }

    /// <summary>Where the arrow stands along the target's edge, from 0 to 1.</summary>
    public float ArrowOffset { get; set; } = 0.5f;

    /// <summary>Which point of the body's edge meets the arrow, from 0 to 1.</summary>
    public float TooltipPrefabOffset { get; set; } = 0.5f;
    public float DistanceBetweenArrowAndTooltip { get; set; } = -2;
    public Animator Animator { get; set; } = null!;
    public SceneObject TooltipParent { get; set; } = null!;
    public RectTransform InstantiateArrow { get; set; } = null!;
    public RectTransform InstantiateTooltip { get; set; } = null!;
    public bool IsShown { get; private set; }

    /// <summary>True shows it. False hides only a tooltip that is <see cref="HideType.Manual"/>.</summary>
    public bool Active
    {
        set
        {
            if (value)
                Show();
            else if (HideType.HasFlag(HideType.Manual))
                Hide();
        }
    }

    protected bool IsAnimating { get; private set; }
    protected virtual bool HidesOnRelease => HideType.HasFlag(HideType.Blend);

    public virtual void SetupTooltip<T>(T data, params object[] parameters) =>
        InstantiateTooltip.SceneObject.Require<TooltipBase<T>>().Setup(data, parameters);

    public T? GetInstantiateTooltip<T>()
        where T : class => InstantiateTooltip.SceneObject.Get<T>();

    /// <summary>Closes the tooltips that the next click would close, as Escape does. False if none was open.</summary>
    public static bool CloseOpen()
    {
        if (OpenToAClick.Count == 0)
            return false;
        foreach (var tooltip in OpenToAClick.ToArray())
            tooltip.Hide();
        return true;
    }

    public void AnimationStarted() => IsAnimating = true;

    public void AnimationStopped() => IsAnimating = false;

    public void Show()
    {
        if (IsShown || !IsActiveAndEnabled)
            return;
        IsShown = true;
        TooltipParent.SetActive(true);
        TooltipParent.Require<Canvas>().ReceivesInput = true;
        Place();
        Animator.SetBool(VisibleParameter, true);
        if (HidesOnRelease)
        {
            _inputManager.Ref.AddOnReleaseEvent(Hide);
            OpenToAClick.Add(this);
            _explained = Explained();
            _pointerCame = false;
        }
        if (HideType.HasFlag(HideType.Time))
            _timedHide = Tween.DelayedCall(TimeToHide, Hide);
    }

    /// <summary>Arranges arrow and body as the tooltip appears.</summary>
    protected abstract void Place();

    protected void Hide()
    {
        if (!IsShown)
            return;
        IsShown = false;
        _timedHide?.Kill();
        _inputManager.RefOrNull?.RemoveOnReleaseEvent(Hide);
        OpenToAClick.Remove(this);
        _explained = null;
        TooltipParent.Require<Canvas>().ReceivesInput = false;
        Animator.SetBool(VisibleParameter, false);
    }

    protected override void OnUpdate()
    {
        if (KeepsBeneathACoveringWindow())
            return;
        if (!IsShown || _explained is null || !EventSystem.Enabled)
            return;
        var isOver =
            EventSystem.IsHovered(SceneObject.Parent!) || _explained.IsAlive() && EventSystem.IsHovered(_explained);
        if (isOver)
            _pointerCame = true;
        else if (_pointerCame)
            Hide();
    }

    /// <summary>
    /// A tooltip draws above every window, so one whose own window another has covered would stand over that one: it
    /// hides, and one that opened by itself comes back as its window is uncovered. True while its window is covered.
    /// </summary>
    private bool KeepsBeneathACoveringWindow()
    {
        if (!_windowSought)
            (_window, _windowSought) = (GetInParent<Window>(), true);
        var covered = _window is { IsFrozen: true };
        if (covered && IsShown)
        {
            _waitsBeneath = _explained is null;
            Hide();
        }
        // The click that closed the window above would close it again at once: it comes back at the next frame.
        else if (
            !covered
            && _waitsBeneath
            && !Input.WasReleased(MouseButton.Left)
            && !Input.WasPressed(MouseButton.Left)
        )
        {
            _waitsBeneath = false;
            Show();
        }
        return covered;
    }

    // The target, or the control whose click has just opened the tooltip. A tooltip that opens by itself, with the
    // pointer elsewhere, stays until the next click.
    private SceneObject? Explained()
    {
        var target = SceneObject.Parent!;
        if (EventSystem.IsHovered(target))
            return target;
        var clicked = Input.WasReleased(MouseButton.Left) || Input.WasPressed(MouseButton.Left);
        return clicked ? EventSystem.FindHandler<IClickHandler>(EventSystem.HoveredObject) : null;
    }

    protected override void OnDisabled()
    {
        _waitsBeneath = false;
        Hide();
        IsAnimating = false;
        TooltipParent.SetActive(false);
    }
}
