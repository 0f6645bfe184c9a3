using Fellbrook.UI.Screens.Duels;

namespace Fellbrook.Hunt;

/// <summary>Opens the heads-up display of one game mode.</summary>
public interface IGameHUDFactory
{
    AGameHUD CreateHUD(GameplaySettings settings);
}

/// <summary>The window that lies over a hunt, as the hunt's flow knows it.</summary>
public abstract class AGameHUD : Window
{
    protected GameHUDCommon _common = null!;
    private Service<VavuzezContextService> _vavuzezContextService;
    private ManagerInstance<WindowManager> _windows;

    // From the shot on, the hunt's view holds nothing for the pointer to press until a window comes over it (the
    // summary, a fail window): the system's arrow would stand over the bullet's flight and the animal's fall.
    [Transient]
    private bool _aimIsOver;

    [Transient]
    private bool _hidesPointer;

    public GameHUDCommon Common => _common;
    public Canvas? HudCanvas { get; protected set; }

    public override bool IsFullscreen => !_windows.Ref.IsWindowOpen<DuelWindow>();
    public override LocationVisibility ShowLocation => LocationVisibility.On;

    protected VavuzezContextService Context => _vavuzezContextService.Ref;

    /// <summary>The shot is taken or the time is up, until the next aim begins.</summary>
    protected bool IsAimOver => _aimIsOver;

    public virtual void ShowStartHuntUI(AnimalState? animal)
    {
        ShareCanvasScale();
        Common.ShowStartHuntUI(animal);
    }

    public abstract void OnMinigameFinished();

    /// <summary>The aim begins, and the mouse is the hunt's again.</summary>
    public void StartAim(AnimalState? animal)
    {
        _aimIsOver = false;
        ShowStartHuntUI(animal);
    }

    /// <summary>The shot is taken or the time is up: what follows is watched, and wants no pointer over it.</summary>
    public void FinishAim()
    {
        _aimIsOver = true;
        OnMinigameFinished();
    }

    public override void OnBackButtonPressed() { }

    protected override void OnFreeze() => SetVisible(false);

    protected override void OnUnfreeze() => SetVisible(true);

    protected override void OnUpdate()
    {
        // The window can be resized in mid-hunt, and what counts as a hit is measured in canvas units.
        ShareCanvasScale();
        HidePointer(_aimIsOver && HuntInput.Reaches(this));
    }

    protected override void OnDisabled()
    {
        HidePointer(false);
        base.OnDisabled();
    }

    private void HidePointer(bool hide)
    {
        if (hide != _hidesPointer)
            Cursor.IsVisible = !(_hidesPointer = hide);
    }

    private void ShareCanvasScale()
    {
        if (HudCanvas is not null)
            Context.CanvasScale = Canvas.ScaleFactor;
    }

    private void SetVisible(bool isVisible)
    {
        var group = this.GetOrAddComponent<CanvasGroup>();
        (group.Alpha, group.BlocksRaycasts) = (isVisible ? 1 : 0, isVisible);
        Common.SceneObject.SetActive(isVisible);
    }
}

/// <summary>A heads-up display with its own kind of settings.</summary>
public abstract class AGameHUD<T> : AGameHUD
    where T : GameplaySettings
{
    public void Setup(T settings, bool enableBuffsHUD)
    {
        HudCanvas = Get<Canvas>();
        Common.Setup(this, enableBuffsHUD);
        OnSetup(settings);
        NotifyWindowLoaded();
    }

    protected virtual void OnSetup(T settings) { }
}
