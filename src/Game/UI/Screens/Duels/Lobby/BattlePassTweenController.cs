namespace Fellbrook.UI.Screens.Duels;

/// <summary>A panel that its button expands and shrinks in turn; it starts shrunk, and waits for neither motion.</summary>
public sealed class BattlePassTweenController : SceneBehaviour
{
    public const string ExpandTrigger = "Expand";
    public const string ShrinkTrigger = "Shrink";

    [Transient]
    private bool _isExpanded;

    public event Action? OnExpand;
    public event Action? OnShrink;
    public event Action? OnInitialised;

    /// <summary>The button that toggles the panel, and the animator whose two clips move it.</summary>
    public Button AnimationButton { get; set; } = null!;
    public Animator Animator { get; set; } = null!;

    public bool IsExpanded => _isExpanded;

    public void StartAnimation()
    {
        if (_isExpanded)
            Shrink();
        else
            Expand();
    }

    /// <summary>Expands the panel; a screen that opens expanded leaves out the motion, so its controls stand still.</summary>
    public void Expand(bool animate = true)
    {
        _isExpanded = true;
        if (animate)
            Animator.SetTrigger(ExpandTrigger);
        OnExpand?.Invoke();
    }

    public void Shrink()
    {
        _isExpanded = false;
        Animator.SetTrigger(ShrinkTrigger);
        OnShrink?.Invoke();
    }

    protected override void OnStart()
    {
        AnimationButton.SetListener(StartAnimation);
        OnInitialised?.Invoke();
    }
}
