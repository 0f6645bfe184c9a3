namespace Fellbrook.UI.Core;

/// <summary>A screen or popup: the root of its template, kept on the stack of <see cref="WindowManager"/>.</summary>
public abstract class Window : SceneBehaviourSubscriptionsContainer
{
    /// <summary>The animator trigger of a window that has an exit animation.</summary>
    public const string HideTrigger = "HideAnim";

    private Service<WindowSignalChannel> _windowSignalChannel;

    /// <summary>The text id of the title that the top bar shows.</summary>
    public string WindowNameLocalizerId { get; set; } = "";
    public TopBarVisibility TopBarVisibility { get; set; }
    public List<TopBarElementTag> TopBarElements { get; set; } = [];
    public List<TopBarElementTag> TopBarExcludedElements { get; set; } = [];
    public Dictionary<TopBarCondition, TopBarElementTag[]> ConditionalElements { get; set; } = [];
    public string TooltipTitle { get; set; } = "";
    public string TooltipDescription { get; set; } = "";

    /// <summary>Another window covers this one, or it has been closed.</summary>
    public bool IsFrozen { get; private set; }

    public Canvas Canvas => field ??= this.GetOrAddComponent<Canvas>();

    public string WindowName => SceneObject.Name.Replace("(Clone)", "");

    /// <summary>A fullscreen window hides the windows below it.</summary>
    public virtual bool IsFullscreen => true;

    /// <summary>Whether the window dims what lies beneath it, as a popup's veil does; a top bar over it is then solid.</summary>
    public virtual bool VeilsWhatIsBeneath => !IsFullscreen;

    /// <summary>A pop fires <see cref="HideTrigger"/>, whose clip must end with the event <see cref="FinishHiding"/>.</summary>
    public virtual bool HasExitAnimation => false;
    public virtual LocationVisibility ShowLocation => LocationVisibility.Off;
    public virtual Blend.Type BlendType => Blend.Type.None;
    public virtual ESortLayer SortLayer => ESortLayer.Main;
    public virtual bool MeasureTime => true;
    public virtual bool IsTrackedByTracewell => true;

    /// <summary>
    /// Whether a popup, once first seen, swallows the clicks that reach it for a moment, as aimed at what stood there
    /// before (see <see cref="SettlingShield"/>). Until it is first seen, clicks pass through it either way.
    /// </summary>
    public virtual bool SwallowsClicksAsItSettles => true;

    public virtual void OnBackButtonPressed() => CloseSelf();

    /// <summary>Esc, the back key: it goes back as the back button does, unless the window has something to put away
    /// first.</summary>
    public virtual void OnBackKeyPressed() => OnBackButtonPressed();

    /// <summary>Called by the top bar for a window whose visibility is <see cref="TopBarVisibility.EnabledWithContext"/>.</summary>
    public virtual void TryActivateTopBar() { }

    /// <summary>Closes this very window, wherever it stands in the stack. Does nothing once it is closed.</summary>
    public void CloseSelf() => Game.TryGet<WindowManager>()?.Close(this);

    public void FinishHiding() => SceneObject.Destroy();

    public void Freeze()
    {
        IsFrozen = true;
        OnFreeze();
    }

    public void Unfreeze()
    {
        IsFrozen = false;
        OnUnfreeze();
    }

    public void Finish() => OnFinish();

    public void NotifyWindowLoaded() => _windowSignalChannel.RefOrNull?.Get<WindowLoadFinishedSignal>().Dispatch(this);

    public void NotifyWindowLoadCancelled() =>
        _windowSignalChannel.RefOrNull?.Get<WindowLoadCancelledSignal>().Dispatch(this);

    internal void PrepareTopBarSetting() => OverrideTopBarSetting();

    /// <summary>The last chance to change the top bar properties before a push reads them.</summary>
    protected virtual void OverrideTopBarSetting() { }

    /// <summary>
    /// A popup that asks nothing of the top bar leaves the screen beneath it its bar, under the veil with the rest of it: a
    /// bar that vanished took the screen's title, balances and way back with it.
    /// </summary>
    protected void KeepTopBarBeneath()
    {
        if (!IsFullscreen && TopBarVisibility == TopBarVisibility.Disabled)
            TopBarVisibility = TopBarVisibility.Inherit;
    }

    protected virtual void OnFreeze() { }

    protected virtual void OnUnfreeze() { }

    /// <summary>The window has left the stack.</summary>
    protected virtual void OnFinish() { }
}
