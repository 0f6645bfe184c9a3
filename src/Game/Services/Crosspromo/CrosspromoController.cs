/*
 * Keeps one icon instance and one fetched campaign, so an icon can appear without waiting for the
 * server. TryToShowIcon replaces the running instance, then draws at once if a campaign is held;
 * otherwise the instance waits without an icon until Download finishes and draws it. A click or
 * the end of the duration goes through DisposeRunningInstance, which drops the used campaign and
 * asks for the next.
 */
namespace Fellbrook.Services;

/// <summary>Shows one icon at a time that advertises another of the maker's games, and fetches the next campaign ahead.</summary>
public sealed class CrosspromoController(ICrosspromoConnection connection)
{
    private CrosspromoDefinition? _definition;
    private RunningCrosspromoInstance? _runningInstance;
    private Task _download = Task.CompletedTask;
    private Task _click = Task.CompletedTask;

    public void TryToShowIcon(SceneObject? pivot, string headerText, Action? onShown = null, Action? onClicked = null)
    {
        if (pivot?.GetInParent<Canvas>() is { } canvas)
            TryToShowIcon(canvas, Canvas.ScreenRect(pivot).Center / Screen.Size, headerText, onShown, onClicked);
        else
            Log.Warning("Tried to show crosspromo on null pivot transform!");
    }

    /// <summary>Shows the icon once there is a campaign, at a place given in shares of the screen.</summary>
    public void TryToShowIcon(
        Canvas canvas,
        Vector2 place,
        string headerText,
        Action? onShown = null,
        Action? onClicked = null
    )
    {
        DisposeRunningInstance();
        _runningInstance = new(canvas, place, headerText, onShown, onClicked);
        if (_definition is null)
            AskServerForDefinition();
        else
            StartWithDefinition(_runningInstance, _definition);
    }

    public void DisposeRunningInstance()
    {
        if (_runningInstance is null)
            return;
        // The icon is null while its instance still waits for a campaign, and it may already have
        // gone with its canvas.
        _runningInstance.Icon.OrNull()?.SceneObject.Destroy();
        (_runningInstance, _definition) = (null, null);
        AskServerForDefinition();
    }

    public void AskServerForDefinition()
    {
        // One download runs at a time. A request made meanwhile needs no second one, as Download
        // looks at the instance that is current when it ends.
        if (_download.IsCompleted)
            (_download = Download()).Forget();
    }

    private async Task Download()
    {
        if (await connection.Download() is not { } definition)
            return;
        _definition = definition;
        if (_runningInstance is { Icon: null } waiting)
            StartWithDefinition(waiting, definition);
    }

    private void StartWithDefinition(RunningCrosspromoInstance instance, CrosspromoDefinition definition)
    {
        // The canvas may have been destroyed during the download.
        if (!instance.Canvas.IsAlive())
            return;
        instance.Icon = Templates.Get<CrosspromoIconDragger>().Instantiate(instance.Canvas.SceneObject);
        instance.Icon.Setup(
            instance.Place,
            instance.HeaderText,
            new(definition.Texture!),
            () => OnCrosspromoClick(instance, definition)
        );
        Expire(instance.Icon, definition.Duration).Forget();
        instance.OnShown?.Invoke();
    }

    private async Task Expire(CrosspromoIconDragger icon, float seconds)
    {
        await Wait.RealSeconds(seconds);
        // Another icon may have taken over during the wait, and this older timer must not remove
        // it.
        if (_runningInstance?.Icon == icon)
            DisposeRunningInstance();
    }

    private void OnCrosspromoClick(RunningCrosspromoInstance instance, CrosspromoDefinition definition)
    {
        if (_click.IsCompleted)
            (_click = connection.Click()).Forget();
        // Disposed before the callback, so an icon that the callback shows is not removed here.
        // The field is cleared by this, hence the link comes from the parameter.
        DisposeRunningInstance();
        instance.OnClicked?.Invoke();
        Links.Open(definition.Link);
    }

    private sealed record RunningCrosspromoInstance(
        Canvas Canvas,
        Vector2 Place,
        string HeaderText,
        Action? OnShown,
        Action? OnClicked
    )
    {
        public CrosspromoIconDragger? Icon { get; set; }
    }
}
