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

    public GameHUDCommon Common => _common;
    public Canvas? HudCanvas { get; protected set; }

    public override bool IsFullscreen => !_windows.Ref.IsWindowOpen<DuelWindow>();
    public override LocationVisibility ShowLocation => LocationVisibility.On;

    protected VavuzezContextService Context => _vavuzezContextService.Ref;

    public virtual void ShowStartHuntUI(AnimalState? animal)
    {
        ShareCanvasScale();
        Common.ShowStartHuntUI(animal);
    }

    public abstract void OnMinigameFinished();

    public override void OnBackButtonPressed() { }

    protected override void OnFreeze() => SetVisible(false);

    protected override void OnUnfreeze() => SetVisible(true);

    // The window can be resized in mid-hunt, and what counts as a hit is measured in canvas units.
    protected override void OnUpdate() => ShareCanvasScale();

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
