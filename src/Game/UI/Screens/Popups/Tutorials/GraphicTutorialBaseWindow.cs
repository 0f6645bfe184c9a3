/*
 * Shows one graphic from an asset bundle and lets callers await its end. Setup fills the slot and
 * arms the button and the timer, which both leave through OnBackButtonPressed. OnFinish then
 * completes the task that WaitForClose hands out.
 */
namespace Fellbrook.UI.Screens.Popups;

/// <summary>Shows an explaining graphic from a bundle, for a time or until it is closed.</summary>
[Spawnable("GraphicTutorialBaseWindow")]
public sealed class GraphicTutorialBaseWindow : Window
{
    [Transient]
    private readonly Promise _closed = new();
    private Button _closeButton = null!;
    private AssetBundleSceneObject _tutorialPrefab = null!;

    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    public void Setup(AssetBundleEntryModel? tutorialPrefabEntry, bool enableCloseButton, float displayTimeInSec)
    {
        _tutorialPrefab.AssetBundleEntry = tutorialPrefabEntry;
        _closeButton.SetActive(enableCloseButton);
        _closeButton.SetListener(OnBackButtonPressed);
        // Zero or less starts no timer, so the window then stays until something else closes it.
        if (displayTimeInSec > 0)
            CloseAfterTime(displayTimeInSec).Forget();
        NotifyWindowLoaded();
    }

    public Task WaitForClose() => _closed.Task;

    protected override void OnFinish()
    {
        base.OnFinish();
        _closed.TrySetResult();
    }

    private async Task CloseAfterTime(float seconds)
    {
        // DestroyToken ends the wait with the window, so a timer outlived by the button does not
        // press back later.
        await Wait.Seconds(seconds, DestroyToken);
        OnBackButtonPressed();
    }

    private Node Template() =>
        Kit.Screen()
            .Column(
                Kit.Slot(out _tutorialPrefab).Fill(),
                Kit.Row(Kit.PrimaryButton("common_continue", out _closeButton).Hotkey(Key.Enter))
            );
}
