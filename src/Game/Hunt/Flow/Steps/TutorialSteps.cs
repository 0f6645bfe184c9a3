/*
 * Holds two independent steps. One keeps a count in the device's preferences and opens the
 * tutorial window until the count reaches its limit, lasting until that window closes; the other
 * sets a flag on the manager and ends at once.
 */
using Fellbrook.UI.Screens.Popups;

namespace Fellbrook.Hunt;

/// <summary>Shows a picture tutorial the first few times that it runs on this device.</summary>
public sealed record OpenTutorialStepData(
    AssetBundleEntryModel? TutorialAssetBundleEntry,
    int TutorialDisplaysNumber = 1,
    float TutorialDurationTime = 5,
    string TutorialDisplaysNumberKey = "RushHuntTutorialDisplaysNumber"
) : BaseGameplayFlowStepData<OpenTutorialStepData, OpenTutorialStep>;

public sealed class OpenTutorialStep : BaseGameplayFlowStep<OpenTutorialStepData>
{
    private ManagerInstance<WindowManager> _windowManager;

    protected override Task BeginFlowStepInternal(
        VavuzezContextService context,
        SharedData shared,
        CancellationToken token
    )
    {
        var shown = Preferences.GetInt(Data.TutorialDisplaysNumberKey, 0);
        // With a limit of 1, the first run reads 0, stores 1 and shows the window; the second
        // reads 1 and ends here. A limit of 0 shows nothing.
        if (shown >= Data.TutorialDisplaysNumber)
            return Task.CompletedTask;

        // Counted before the window opens, so a tutorial broken off halfway has used up one
        // showing. Steps with the same key share one count.
        Preferences.SetInt(Data.TutorialDisplaysNumberKey, shown + 1);
        var window = _windowManager.Ref.Push<GraphicTutorialBaseWindow>();
        window.Setup(Data.TutorialAssetBundleEntry, false, Data.TutorialDurationTime);
        return window.WaitForClose();
    }
}

/// <summary>Switches the help of a player's first hunts on or off.</summary>
public sealed record ToggleFtueTutorialStepData(bool Enabled = true)
    : BaseGameplayFlowStepData<ToggleFtueTutorialStepData, ToggleFtueTutorialStep>;

public sealed class ToggleFtueTutorialStep : BaseGameplayFlowStep<ToggleFtueTutorialStepData>
{
    private ManagerInstance<VavuzezManager> _vavuzezManager;

    protected override Task BeginFlowStepInternal(
        VavuzezContextService context,
        SharedData shared,
        CancellationToken token
    )
    {
        _vavuzezManager.Ref.ActivateFirstTimeUserExperienceTutorial = Data.Enabled;
        return Task.CompletedTask;
    }
}
