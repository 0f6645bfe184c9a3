/*
 * Ends a hunt and gives the lobby its state back. Finish serves a flow that ran out, failed or was
 * left: it stops the shooting if needed, returns to a window or lets the caller's function do so,
 * and then cleans up. Abandon serves a cancelled flow and removes only the HUD from the windows.
 * Both reach CleanupFlow in a finally block, so the scene is reset even when an earlier step
 * throws.
 */
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Hunt;

public sealed partial class BaseGameplayFlow
{
    private async Task Finish(Func<Task>? beforeCleanupFunc)
    {
        try
        {
            // While the HUD, which is told of it, still stands.
            if (_minigameStarted)
            {
                StopMinigame();
                HuntLog.Error(
                    "Minigame was not stopped in flow but on cleanup. Something wrong in flow.",
                    ErrorSeverity.High
                );
            }

            if (beforeCleanupFunc is null)
                ReturnToStartWindow(Context.MinigameResult);
            else
                await beforeCleanupFunc();
        }
        catch
        {
            // The player must not be stranded in the hunt when leaving it fails. NONE keeps the
            // tutorial that follows a win from opening, and the error still goes on to the caller.
            ReturnToStartWindow(AMinigame.Result.NONE);
            throw;
        }
        finally
        {
            CleanupFlow();
        }
    }

    /// <summary>Takes the hunt down without going back to the lobby, and leaves the other windows as they are.</summary>
    private void Abandon()
    {
        try
        {
            if (_minigameStarted)
                StopMinigame();
            // The HUD may lie under other windows, such as an error notice, so it is taken out
            // from wherever it stands.
            if (_gameHUD is not null)
                _windowManager.Ref.PopInMiddle(_gameHUD);
        }
        finally
        {
            CleanupFlow();
        }
    }

    private void ReturnToStartWindow(AMinigame.Result result)
    {
        var windows = _windowManager.Ref;
        // A hunt in a duel goes back to the duel's window, and the lobby's tutorial is passed
        // over.
        if (windows.IsWindowOpen<DuelWindow>())
        {
            windows.PopUntil<DuelWindow>();
            return;
        }

        windows.PopUntil<MainWindow>();
        // If the main window has not come to the top, what remains there is replaced with a new
        // one.
        if (!windows.IsCurrentWindow<MainWindow>())
        {
            windows.Pop();
            windows.Push<MainWindow>().Setup();
        }
        if (result == AMinigame.Result.SUCCESS)
            windows.GetWindow<MainWindow>()!.TryOpenLuresPanelTutorial();
    }

    /// <summary>
    /// Must also cope with a hunt that failed while it was being set up, so _minigame may be null
    /// and _animals empty. The order matters: the minigame ends and the subscriptions go before the
    /// animals do, and the context is emptied only after that.
    /// </summary>
    private void CleanupFlow()
    {
        HuntLog.Info("<color='lime'>Cleanup Flow</color>");
        Time.Scale = 1;
        TrySetMainScreenWindowAlpha(1);
        // The context and the end request use this same list, so the server must have been asked
        // for the result before this point.
        _huntedAnimals.Clear();
        _minigame?.EndGameplay();
        _subscriptions.Dispose();
        Signals.Get<MinigameActivatedSignal>().Reset();

        var result = Context.MinigameResult;
        ResetCamera(result);
        ResetLocation();
        // Only a won or lost hunt counts as played to its end; CANCEL and NONE pass false.
        _equipmentFacade.Ref.OnGameplayEnded(result is AMinigame.Result.SUCCESS or AMinigame.Result.FAIL);
        _equipmentFacade.Ref.ResetEquipment();
        _handSystem.Ref.EnableWeapon(true);

        if (_minigame is not null)
            _prefabManager.Ref.ReleasePrefab(_minigame);
        // Works on a copy, because DespawnAnimal removes each animal from _animals during the
        // loop.
        foreach (var animal in _animals.ToArray())
            DespawnAnimal(animal);
        ResetContext();
        foreach (var module in _defaultModules)
            module.CleanUp();
        Signals.Get<GameplayFlowEndedSignal>().Dispatch();
    }

    private void ResetCamera(AMinigame.Result result)
    {
        var cameras = _cameraManager.Ref;
        cameras.CameraLean.Activate(_locationManager.Ref.CurrentLocation!.LobbyLeanSettings);
        // Only a win moves the camera to its default position.
        cameras.ResetLocationCamera(goToDefaultPosition: result == AMinigame.Result.SUCCESS);
        // A hunt left before its shot leaves nothing to look at: the lobby comes back as it was left.
        if (result == AMinigame.Result.CANCEL)
            cameras.ReturnToLobbyView();
    }

    private void ResetLocation()
    {
        // Not the hunt's own: a mode's finishing may have travelled on.
        var location = _locationManager.Ref.CurrentLocation!;
        if (location.VegetationBatcher is { } batcher)
            (batcher.Enabled, batcher.Zoomed, batcher.InSummary) = (true, false, false);
        location.BlurCube?.SceneObject.SetActive(true);
        location.BlurCube?.Enabled = true;
    }

    /// <summary>
    /// Drops the references to this flow's collections. MinigameResult is kept, and the next flow
    /// sets it back to NONE.
    /// </summary>
    private void ResetContext()
    {
        Context.Animals = null;
        Context.HuntedAnimals = null;
        Context.AnimalToAnimalDatas = null;
        Context.SummaryWindowFactory = null;
    }
}
