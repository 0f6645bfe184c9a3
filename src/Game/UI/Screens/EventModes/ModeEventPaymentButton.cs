using Fellbrook.Hunt;
using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.Shop;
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
        var fee = state.HuntEntrySettings.EntryFee;
        if (state.FreeEntries.Value < 1)
            SetupPaymentEntry(() => PlayPaid(Payment, fee, () => Play(state)).Forget(), fee);
        else
            SetupFreeEntry(() => StartGameMode(state), state.FreeEntries.Value);
    }

    public void StartGameMode(IModeEventState state) => Play(state).Forget();

    /// <summary>Plays the hunt for the fee just spent, which comes back if the hunt ends before its kind's begin goes.</summary>
    protected abstract Task PlayPaid(PaymentService payment, PriceModel fee, Func<Task> play);

    private Task Play(IModeEventState state) => _gameModeManager.Ref.StartGameModeAsync(state.ModeId, state.HuntData);

    private Node Template() => ButtonTemplate(Theme.Amber).Named("EntryButton");
}

/// <summary>The entry button of a countdown event.</summary>
[Spawnable("Gui/EventModes/CountdownModeEventPaymentButton")]
public sealed class CountdownModeEventPaymentButton : ModeEventPaymentButton
{
    protected override string PayLockitId => "countdown_mode_event_payment_text";
    protected override string FreeLockitId => "countdown_mode_event_free_text";

    protected override Task PlayPaid(PaymentService payment, PriceModel fee, Func<Task> play) =>
        payment.PlayPaid<BeginCountdownHuntRequest>(fee, play);
}

/// <summary>The entry button of a rush event.</summary>
[Spawnable("Gui/EventModes/RushModeEventPaymentButton")]
public sealed class RushModeEventPaymentButton : ModeEventPaymentButton
{
    protected override string PayLockitId => "rush_mode_event_payment_text";
    protected override string FreeLockitId => "rush_mode_event_free_text";

    protected override Task PlayPaid(PaymentService payment, PriceModel fee, Func<Task> play) =>
        payment.PlayPaid<BeginRushHuntRequest>(fee, play);
}

/// <summary>The entry button of a night event, with the rush event's texts.</summary>
[Spawnable("Gui/EventModes/NightModeEventPaymentButton")]
public sealed class NightModeEventPaymentButton : ModeEventPaymentButton
{
    protected override string PayLockitId => "rush_mode_event_payment_text";
    protected override string FreeLockitId => "rush_mode_event_free_text";

    protected override Task PlayPaid(PaymentService payment, PriceModel fee, Func<Task> play) =>
        payment.PlayPaid<BeginNightHuntRequest>(fee, play);
}
