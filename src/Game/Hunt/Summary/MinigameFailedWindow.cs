/*
 * Announces a missed shot for a given time and then closes. Setup starts the visible countdown and
 * the CloseAfter wait side by side, and WaitForClose gives the caller a task that ends with that
 * wait. The back button does nothing, so the player cannot cut the time short.
 */
using Fellbrook.UI.Screens.Duels;

namespace Fellbrook.Hunt;

/// <summary>Says that the shot has missed, over the fleeing herd, and closes by itself.</summary>
[Spawnable("Gui/Windows/MinigameFailedWindow")]
public sealed class MinigameFailedWindow : Window
{
    [Transient]
    private readonly Promise _closed = new();
    private ManagerInstance<WindowManager> _windows;
    private ManagerInstance<TimeRepository> _time;
    private CountdownTimer _timer = null!;

    public override bool IsFullscreen => !_windows.Ref.IsWindowOpen<DuelWindow>();
    public override LocationVisibility ShowLocation => LocationVisibility.On;

    public void Setup(float screenDuration)
    {
        // The clock counts the whole seconds and shows the second that is running: closes in 2sec, then 1sec.
        _timer.WritesTime = true;
        _timer.Format = Lockit.Get("minigame_failed_closes_in");
        // The cast drops the fraction: for 2.9 seconds the clock counts from 2, while CloseAfter
        // still waits the full 2.9.
        _timer.Setup(_time.Ref.PredictServerDateTime().AddSeconds((int)screenDuration));
        CloseAfter(screenDuration).Forget();
        NotifyWindowLoaded();
    }

    public Task WaitForClose() => _closed.Task;

    public override void OnBackButtonPressed() { }

    private async Task CloseAfter(float seconds)
    {
        try
        {
            // Unscaled time keeps the wait the same length when the game's time is slowed or
            // stopped.
            await Wait.UnscaledSeconds(seconds, DestroyToken);
            CloseSelf();
        }
        finally
        {
            // Runs also when DestroyToken cancels the wait; without it, a caller awaiting
            // WaitForClose would hang after the window was destroyed.
            _closed.TrySetResult();
        }
    }

    private Node Template() =>
        new Node()
            .Fill()
            .Add(
                Kit.Glass(
                        Kit.Row(
                            Kit.Picture(Art.Failed, 96).Chimes(Sounds.Defeat),
                            Kit.Display("minigame_failed_title")
                        ),
                        Kit.Body("minigame_failed_hint"),
                        Kit.Row(Kit.Timer(out _timer))
                    )
                    .Width(920)
                    .Anchor(Alignment.Top, 0, 96)
                    .PopsIn()
            );
}
