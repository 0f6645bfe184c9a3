using Fellbrook.Hunt;
using Fellbrook.Meta.EventModes;
using Fellbrook.UI.Screens.Payment;

namespace Fellbrook.UI.Screens.EventModes;

/// <summary>
/// Enters a hunt of a mode event: at once while free entries are left, otherwise for the event's fee, spent once the
/// wallet holds it. Short of it, the missing-currency popup shows and no hunt starts.
/// </summary>
public abstract class ModeEventPaymentButton : PaymentButton
{
    private ManagerInstance<IGameModeManager> _gameModeManager;

    public void Setup(IModeEventState state)
    {
        if (state.FreeEntries.Value < 1)
            SetupPaymentEntry(() => StartGameMode(state), state.HuntEntrySettings.EntryFee);
        else
            SetupFreeEntry(() => StartGameMode(state), state.FreeEntries.Value);
    }

    public void StartGameMode(IModeEventState state) =>
        _gameModeManager.Ref.StartGameMode(state.ModeId, state.HuntData);

    private Node Template() => ButtonTemplate(Theme.Amber).Named("EntryButton");
}

/// <summary>The entry button of a countdown event.</summary>
[Spawnable("Gui/EventModes/CountdownModeEventPaymentButton")]
public sealed class CountdownModeEventPaymentButton : ModeEventPaymentButton
{
    protected override string PayLockitId => "countdown_mode_event_payment_text";
    protected override string FreeLockitId => "countdown_mode_event_free_text";
}

/// <summary>The entry button of a rush event.</summary>
[Spawnable("Gui/EventModes/RushModeEventPaymentButton")]
public sealed class RushModeEventPaymentButton : ModeEventPaymentButton
{
    protected override string PayLockitId => "rush_mode_event_payment_text";
    protected override string FreeLockitId => "rush_mode_event_free_text";
}

/// <summary>The entry button of a night event, with the rush event's texts.</summary>
[Spawnable("Gui/EventModes/NightModeEventPaymentButton")]
public sealed class NightModeEventPaymentButton : ModeEventPaymentButton
{
    protected override string PayLockitId => "rush_mode_event_payment_text";
    protected override string FreeLockitId => "rush_mode_event_free_text";
}
