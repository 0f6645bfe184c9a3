/*
 * Ties an animation run to the changes of the neighbouring group's list. A change finishes the
 * open run, prepares a new one, which blocks input and sets the starting state, and then starts it
 * or leaves it for ReleaseAnimation. A run is open from Prepare to Finish, and _run is non-null
 * for just that time. Finish is reached from the end of Run, from a new change or from disabling.
 */
namespace Fellbrook.UI.Core;

/// <summary>Animates the instances of the group beside it whenever its list changes. However a run ends, it gives input back.</summary>
public abstract class VirtualElementShowAnimation : SceneBehaviour
{
    private CancellationTokenSource? _run;
    /// <summary>
    /// Remembers what Prepare blocked, so Finish unlocks the same manager even if BlockInput has
    /// changed since.
    /// </summary>
    private InputManager? _blocked;
    private bool _waitingForRelease;

    public bool BlockInput { get; set; }
    public List<Graphic> ElementsToBlock { get; init; } = [];
    public float TimeToWaitBeforeAnimation { get; set; }

    /// <summary>A run is prepared at once, and moves only at <see cref="ReleaseAnimation"/>.</summary>
    public bool WaitForRelease { get; set; }

    public OrderedDelegate<VirtualElementShowAnimation> OnAnimationStarted { get; } = new();
    public OrderedDelegate<VirtualElementShowAnimation> OnAnimationFinished { get; } = new();

    protected VirtualElementGroup VirtualGroup => Require<VirtualElementGroup>();

    public void StartAnimation()
    {
        _waitingForRelease = false;
        Run((_run ?? Prepare()).Token).Forget();
    }

    public void ReleaseAnimation()
    {
        if (Enabled && _waitingForRelease)
            StartAnimation();
    }

    protected abstract Task Animate(CancellationToken token);

    protected virtual void BeforeAnimation() { }

    /// <summary>Also runs when the run is cut short.</summary>
    protected virtual void AfterAnimation() { }

    protected override void OnCreated() => VirtualGroup.OnElementListChanged.Add(_ => OnElementListChanged());

    protected override void OnDisabled() => Finish();

    private void OnElementListChanged()
    {
        if (!IsActiveAndEnabled)
            return;

        // Must come before Prepare, which overwrites _run and _blocked; the old run could then no
        // longer be cancelled or its input block lifted.
        Finish();
        Prepare();
        _waitingForRelease = WaitForRelease;
        if (!WaitForRelease)
            StartAnimation();
    }

    private CancellationTokenSource Prepare()
    {
        OnAnimationFinished.ClearValue();
        _blocked = BlockInput ? Game.TryGet<InputManager>() : null;
        _blocked?.BlockInput();
        ElementsToBlock.ForEach(graphic => graphic.RaycastTarget = false);
        _run = new();
        BeforeAnimation();
        return _run;
    }

    private async Task Run(CancellationToken token)
    {
        try
        {
            await Wait.Seconds(TimeToWaitBeforeAnimation, token);
            OnAnimationStarted.Invoke(this);
            await Animate(token);
        }
        finally
        {
            // A cancelled token means that Finish has already closed this run. By now _run may
            // hold the next one, which a second call would end.
            if (!token.IsCancellationRequested)
                Finish();
        }
    }

    private void Finish()
    {
        if (_run is not { } run)
            return;

        (_run, _waitingForRelease) = (null, false);
        run.Cancel();
        _blocked?.UnlockInput();
        ElementsToBlock.ForEach(graphic => graphic.RaycastTarget = true);
        // Comes before the event, so listeners find the elements already settled.
        AfterAnimation();
        OnAnimationFinished.Invoke(this);
    }
}
