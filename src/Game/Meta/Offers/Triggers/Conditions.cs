/*
 * Decides whether a trigger event may go ahead, judging by elapsed time, earlier uses, the state
 * of the player and session, or spending in a window. Reading IsConditionMet uses nothing up: the
 * caller reports a use through OnMetConditionUsed, which only the cooldown and the repeat count
 * act on. The read-only conditions look up the current value at each check and keep no result. The
 * no-spending ones follow window signals from construction on, so they need Destroy to let go of
 * their listeners.
 */
using System.Globalization;
using Fellbrook.Hunt;
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.Meta.Offers;

/// <summary>Met until it is used, and then once more than its cooldown of real time has passed.</summary>
public sealed class CooldownCondition(float cooldown) : ICondition
{
    // Never used yet: met even in the first instant after the start.
    private float? _lastTriggerTime;
    private readonly float _cooldown = cooldown;

    /// <summary>
    /// Null counts as met. Otherwise the comparison is strict: used at 100 with a cooldown of 30,
    /// it is still unmet at 130 and met just after.
    /// </summary>
    public bool IsConditionMet => _lastTriggerTime is not { } last || last + _cooldown < Now;

    private static float Now => (float)Time.RealNow;

    /// <summary>
    /// Restarts the cooldown from this moment, even if the previous one has not run out.
    /// </summary>
    public void OnMetConditionUsed() => _lastTriggerTime = Now;

    public void Destroy() { }

    public override string ToString() =>
        $"<b>[{nameof(CooldownCondition)}] is met? {IsConditionMet}</b>\n\tLast time triggered: {_lastTriggerTime} + cooldown: {_cooldown} < {Now}";
}

/// <summary>Met a number of times per login.</summary>
public sealed class RepeatCountCondition(int maxRepeats) : ICondition
{
    /// <summary>
    /// Lives in this object only, so a newly built condition starts again from zero.
    /// </summary>
    private int _repeatCount;
    private readonly int _maxRepeats = maxRepeats;

    /// <summary>
    /// With a maximum of 2 it is met at counts 0 and 1 and unmet from 2 on; a maximum of zero or
    /// less is never met.
    /// </summary>
    public bool IsConditionMet => _repeatCount < _maxRepeats;

    public void OnMetConditionUsed() => _repeatCount++;

    public void Destroy() { }

    public override string ToString() =>
        $"<b>[{nameof(RepeatCountCondition)}] is met? {IsConditionMet}</b>\n\tRepeat Count: {_repeatCount} < Max Repeats: {_maxRepeats}";
}

/// <summary>A condition that only reads the game's state.</summary>
public abstract class ReadOnlyCondition : ICondition
{
    /// <summary>
    /// Derived conditions compute this at each read, so it can change between two checks without
    /// any signal.
    /// </summary>
    public abstract bool IsConditionMet { get; }

    public void OnMetConditionUsed() { }

    public void Destroy() { }

    /// <summary>
    /// GetType gives the name of the derived condition, so the log line names the real one.
    /// </summary>
    protected string Describe(string detail) => $"<b>[{GetType().Name}] is met? {IsConditionMet}</b>{detail}";
}

/// <summary>
/// Reads the level afresh at each check, so a level-up counts at once; the bounds are judged by
/// RangeModel.
/// </summary>
public sealed class LevelRangeCondition(RangeModel levelRange) : ReadOnlyCondition
{
    private readonly RangeModel _levelRange = levelRange;
    private ManagerInstance<PlayerManager> _playerManager;

    private int Level => _playerManager.Ref.State.PlayerPublicInfoState.Level.Value;

    public override bool IsConditionMet => _levelRange.IsInRange(Level);

    public override string ToString() =>
        Describe($"\n\tLevel {Level} for Range min={_levelRange.Min}, max={_levelRange.Max}");
}

/// <summary>
/// Compares the wallet's present balance of one currency, so both earning and spending can switch
/// it on or off.
/// </summary>
public sealed class CurrencyRangeCondition(string currencyId, RangeModel currencyRange) : ReadOnlyCondition
{
    private readonly string _currencyId = currencyId;
    private readonly RangeModel _currencyRange = currencyRange;
    private DIInstance<IWallet> _wallet;

    private int Balance => _wallet.Ref.GetBalance(_currencyId).Value;

    public override bool IsConditionMet => _currencyRange.IsInRange(Balance);

    public override string ToString() =>
        Describe(
            $"\n\tCurrency {_currencyId} = {Balance} for Range min={_currencyRange.Min}, max={_currencyRange.Max}"
        );
}

/// <summary>
/// Compares location ids without regard to case. While there is no current location the id is null,
/// which does not match a required id.
/// </summary>
public sealed class LocationCondition(string locationId) : ReadOnlyCondition
{
    private readonly string _locationId = locationId;
    private ManagerInstance<LocationManager> _locationManager;

    private string? Current => _locationManager.Ref.CurrentLocationState?.Id;

    public override bool IsConditionMet =>
        string.Equals(Current, _locationId, StringComparison.InvariantCultureIgnoreCase);

    public override string ToString() => Describe($"\n\tCurrent Location: {Current}, required: {_locationId}");
}

/// <summary>
/// Takes the session number from the connection manager and counts nothing itself.
/// </summary>
public sealed class SessionRangeCondition(RangeModel sessionRange) : ReadOnlyCondition
{
    private readonly RangeModel _sessionRange = sessionRange;
    private ManagerInstance<ConnectionManager> _connectionManager;

    private int Sessions => _connectionManager.Ref.SessionCounter;

    public override bool IsConditionMet => _sessionRange.IsInRange(Sessions);

    public override string ToString() =>
        Describe($"\n\tSession counts {Sessions} for Range min={_sessionRange.Min}, max={_sessionRange.Max}");
}

/// <summary>Never met: nothing counts hunts for it. It keeps its range for the content that names it.</summary>
public sealed class HuntRangeCondition(RangeModel huntRange) : ReadOnlyCondition
{
    private readonly RangeModel _huntRange = huntRange;

    public override bool IsConditionMet => false;

    public override string ToString() => $"{nameof(HuntRangeCondition)} {_huntRange}";
}

/// <summary>Met unless the player spent something during the last visit of one window.</summary>
public abstract class NoSpendingCondition : ICondition
{
    /// <summary>
    /// Compared with a window's exact type, so a window of a derived class does not count as a
    /// visit.
    /// </summary>
    private readonly Type _windowType;
    private Service<WindowSignalChannel> _windowSignalService;

    // A window of the class may open over another, as the shop over the one beneath: the visit lasts until the last closes.
    private int _openWindows;

    /// <summary>
    /// Listens from construction until Destroy. A window that was already open is not counted, so a
    /// visit is noticed only if it begins after this.
    /// </summary>
    protected NoSpendingCondition(Type windowType)
    {
        _windowType = windowType;
        var channel = _windowSignalService.Ref;
        channel.Get<WindowOpenSignal>().AddListener(OnWindowOpened);
        channel.Get<WindowCloseSignal>().AddListener(OnWindowClosed);
    }

    public bool AnySpendingMade { get; protected set; }

    public bool IsConditionMet => !AnySpendingMade;

    public void OnMetConditionUsed() { }

    public void Destroy()
    {
        // The channel may be gone by the time of teardown, in which case there is nothing left to
        // remove the listeners from.
        if (_windowSignalService.RefOrNull is { } channel)
        {
            channel.Get<WindowOpenSignal>().RemoveListener(OnWindowOpened);
            channel.Get<WindowCloseSignal>().RemoveListener(OnWindowClosed);
        }
        // Destroyed in the middle of a visit, the spending listener is still attached and has to
        // go too; with no window open it was already removed.
        if (_openWindows > 0)
            UnsubscribeSpendingCheck();
    }

    public override string ToString() =>
        $"<b>[{GetType().Name}] is met? {IsConditionMet}</b>\n\tAny Spending made: {AnySpendingMade}";

    /// <summary>
    /// Called when the first window of a visit opens, and paired with one UnsubscribeSpendingCheck
    /// when the visit ends or the condition is destroyed during it.
    /// </summary>
    protected abstract void SubscribeSpendingCheck();

    protected abstract void UnsubscribeSpendingCheck();

    private void OnWindowOpened(Window window)
    {
        // The count rises only for a matching window, since the type is tested first. Two windows
        // take it from 0 to 1, which subscribes, and from 1 to 2, which does not, so a purchase is
        // heard once.
        if (window.GetType() == _windowType && _openWindows++ == 0)
            SubscribeSpendingCheck();
    }

    private void OnWindowClosed(Window window)
    {
        // The test for zero comes before the decrement, so closing a window that was never counted
        // cannot push the count below zero. With two open, the first close goes from 2 to 1 and
        // returns; the second reaches 0 and ends the visit.
        if (window.GetType() != _windowType || _openWindows == 0 || --_openWindows > 0)
            return;
        UnsubscribeSpendingCheck();
        // Each visit starts with a clean flag, so spending in one does not count against the next.
        AnySpendingMade = false;
    }
}

/// <summary>Met unless something with a price was bought during the last visit of the shop.</summary>
public sealed class ShopNoSpendingCondition() : NoSpendingCondition(typeof(ShopWindow))
{
    private Service<ShopSignalChannel> _shopSignalChannel;

    protected override void SubscribeSpendingCheck() =>
        _shopSignalChannel.Ref.Get<ShopItemBoughtSignal>().AddListener(OnItemBought);

    /// <summary>
    /// Also runs from Destroy, when the shop's channel may no longer exist; then there is nothing
    /// to remove.
    /// </summary>
    protected override void UnsubscribeSpendingCheck() =>
        _shopSignalChannel.RefOrNull?.Get<ShopItemBoughtSignal>().RemoveListener(OnItemBought);

    private void OnItemBought(ShopItemInfoState item)
    {
        // An item with neither an in-game nor an in-app price, such as a free one, is no spending.
        // The flag is only ever raised here, so a free item taken after a paid one does not clear
        // it.
        if (item.Price.HasInGamePrice() || item.Price.HasInAppPrice)
            AnySpendingMade = true;
    }
}
