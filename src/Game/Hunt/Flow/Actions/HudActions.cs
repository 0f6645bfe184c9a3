/*
 * Graph steps that change what the player sees over the hunt: the sonar's buttons, the shoot
 * button, the countdown and the top window. Each action reads its settings from Data and passes
 * them on once, without waiting for an outcome. The sonar goes through the flow controller, the
 * shoot button and the countdown through signals, and the window through the window manager.
 */
namespace Fellbrook.Hunt;

/// <summary>Switches the sonar's buttons on or off.</summary>
public sealed record EnableSonarHUDButtonsActionData(bool Enable = true)
    : BaseGameplayActionData<EnableSonarHUDButtonsActionData, EnableSonarHUDButtonsAction>;

public sealed class EnableSonarHUDButtonsAction : BaseGameplayAction<EnableSonarHUDButtonsActionData>
{
    protected override void ExecuteInternal(VavuzezContextService context, IGameplayFlowController controller)
    {
        // Either call logs an error and changes nothing when the mode's settings have the sonar
        // disabled.
        if (Data.Enable)
            controller.EnableSonar();
        else
            controller.DisableSonar();
    }
}

/// <summary>Switches the sonar's buttons off.</summary>
public sealed record DisableSonarNextAnimalsActionData
    : BaseGameplayActionData<DisableSonarNextAnimalsActionData, DisableSonarNextAnimalsAction>;

public sealed class DisableSonarNextAnimalsAction : BaseGameplayAction<DisableSonarNextAnimalsActionData>
{
    /// <summary>
    /// Has the same effect as EnableSonarHUDButtonsAction with Enable set to false.
    /// </summary>
    protected override void ExecuteInternal(VavuzezContextService context, IGameplayFlowController controller) =>
        controller.DisableSonar();
}

/// <summary>Shows or hides the shoot button. It stays while shots are paid for with a currency.</summary>
public sealed record EnableShootButtonActionData(bool EnableButton)
    : BaseGameplayActionData<EnableShootButtonActionData, EnableShootButtonAction>;

public sealed class EnableShootButtonAction : BaseGameplayAction<EnableShootButtonActionData>
{
    protected override void ExecuteInternal(VavuzezContextService context, IGameplayFlowController controller)
    {
        // Only hiding can be refused; a request to show always goes out. HasCurrencyAmmo is
        // decided by SetAmmoCount, so a step that hides the button before the ammunition is set
        // goes by the earlier value.
        if (Data.EnableButton || !context.MinigameContextData.HasCurrencyAmmo)
            Signals.Get<ToggleShootButtonSignal>().Dispatch(Data.EnableButton);
    }
}

/// <summary>Starts or stops the HUD's countdown: from the mode's timer, a variable or a fixed number.</summary>
public sealed record StartMinigameHUDTimerActionData(
    int Seconds = 0,
    bool TakeTimerValueFromContext = false,
    IntVariableSO? IntVariable = null,
    bool CoverExtraSecond = false,
    bool Enable = true
) : BaseGameplayActionData<StartMinigameHUDTimerActionData, StartMinigameHUDTimerAction>;

public sealed class StartMinigameHUDTimerAction : BaseGameplayAction<StartMinigameHUDTimerActionData>
{
    protected override void ExecuteInternal(VavuzezContextService context, IGameplayFlowController controller)
    {
        // The mode's timer comes first, then the variable, then the fixed number. A variable that
        // holds 0 still wins over Seconds, since only a missing variable falls through.
        var seconds = Data.TakeTimerValueFromContext
            ? context.GameModelGameplayData.CustomTimerInSeconds
            : Data.IntVariable?.Value ?? Data.Seconds;
        // With CoverExtraSecond a countdown of 30 is sent as 31. The seconds are sent also when
        // Enable is false.
        Signals
            .Get<StartMinigameHUDTimerSignal>()
            .Dispatch(new(seconds + (Data.CoverExtraSecond ? 1 : 0), Data.Enable));
    }
}

/// <summary>Closes the top window.</summary>
public sealed record PopWindowGameplayActionData
    : BaseGameplayActionData<PopWindowGameplayActionData, PopWindowGameplayAction>;

public sealed class PopWindowGameplayAction : BaseGameplayAction<PopWindowGameplayActionData>
{
    private ManagerInstance<WindowManager> _windowManager;

    /// <summary>
    /// Takes whichever window is on top at that moment, so the graph must place this step where the
    /// right one is open.
    /// </summary>
    protected override void ExecuteInternal(VavuzezContextService context, IGameplayFlowController controller) =>
        _windowManager.Ref.Pop();
}
