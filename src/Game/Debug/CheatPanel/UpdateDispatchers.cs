namespace Fellbrook.Debug.CheatPanel;

/// <summary>Where the panel meets the host's frame loop.</summary>
public interface IUpdateDispatcher
{
    event Action? OnUpdate;

    /// <summary>Runs once, late in this frame, after every regular update.</summary>
    void DoInLateUpdate(Action action);

    /// <summary>Ends the ticks for good.</summary>
    void Stop();
}

public abstract class BaseUpdateDispatcher : IUpdateDispatcher
{
    public event Action? OnUpdate;

    public abstract void DoInLateUpdate(Action action);

    public abstract void Stop();

    protected void DispatchUpdate() => OnUpdate?.Invoke();
}

/// <summary>Ticks on the game loop from the next frame on, until stopped.</summary>
public sealed class WeftUpdateDispatcher : BaseUpdateDispatcher
{
    private CancellationTokenSource? _cancellationTokenSource = new();

    public WeftUpdateDispatcher() => Tick(_cancellationTokenSource!.Token).Forget();

    public override void DoInLateUpdate(Action action) => Late(action).Forget();

    public override void Stop()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
    }

    private static async Task Late(Action action)
    {
        await Wait.EndOfFrame();
        action();
    }

    private async Task Tick(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            await Wait.NextFrame(CancellationToken.None);
            if (!token.IsCancellationRequested)
                DispatchUpdate();
        }
    }
}

/// <summary>Runs a button when its key goes down while its modifiers are held.</summary>
public sealed class CheatPanelHotkeyService : IDisposable
{
    private readonly List<CheatPanelContext> _registeredContexts = [];
    private IUpdateDispatcher? _updateDispatcher;

    public CheatPanelHotkeyService(IUpdateDispatcher updateDispatcher)
    {
        _updateDispatcher = updateDispatcher;
        updateDispatcher.OnUpdate += Check;
    }

    public void RegisterContext(CheatPanelContext context)
    {
        if (_updateDispatcher is null)
            throw new InvalidOperationException("CheatPanelHotkeyService was disposed and can not be used");
        _registeredContexts.Remove(context);
        _registeredContexts.Add(context);
    }

    public void UnregisterContext(CheatPanelContext context) => _registeredContexts.Remove(context);

    public void Dispose()
    {
        if (_updateDispatcher is not { } dispatcher)
            return;
        dispatcher.OnUpdate -= Check;
        dispatcher.Stop();
        _updateDispatcher = null;
    }

    private void Check()
    {
        if (_updateDispatcher is not { } dispatcher)
            return;
        foreach (var context in _registeredContexts)
        foreach (var entry in context.Entries)
        {
            if (entry is not CheatEntryButton { Hotkey: not Key.None } button || !Input.WasPressed(button.Hotkey))
                continue;
            if (button.HotkeyModifiers is { Length: > 0 } modifiers && !modifiers.All(Input.IsHeld))
                continue;
            // Late, so that an action may add or remove rows without disturbing this walk.
            dispatcher.DoInLateUpdate(button.InvokeAction);
        }
    }
}
