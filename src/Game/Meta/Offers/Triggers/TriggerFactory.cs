/*
 * Turns the trigger records of content into live triggers. CreateTrigger looks up a factory by the
 * record's Type, and the generic base casts the record to the model class which that factory
 * expects. The factory for any-of triggers calls back into CreateTrigger for each nested record,
 * so triggers can be nested to any depth. Window and signal triggers register their listeners
 * while being constructed, which is why a partly built group has to be destroyed on failure.
 */
using Fellbrook.Meta.Duels;

namespace Fellbrook.Meta.Offers;

/// <summary>Builds the live trigger that a content record names.</summary>
public static class TriggerFactory
{
    public static ITrigger CreateTrigger(TriggerModel model) =>
        TriggerFactoryMapping.GetModelType(model.Type).CreateTrigger(model);
}

/// <summary>The factory for each kind of trigger.</summary>
public static class TriggerFactoryMapping
{
    private static readonly Dictionary<TriggerType, AbstractTriggerFactory> _triggerTypeToFactory = new()
    {
        [TriggerType.WINDOW_CLOSE] = new WindowClosedTriggerFactory(),
        [TriggerType.DUEL_FINISH] = new DuelFinishTriggerFactory(),
        [TriggerType.WHEN_ANY_TRIGGER] = new WhenAnyTriggerFactory(),
        [TriggerType.WINDOW_OPEN] = new WindowOpenTriggerFactory(),
    };

    /// <summary>
    /// Throws for a kind with no entry in the dictionary, so a null factory never reaches the
    /// caller.
    /// </summary>
    public static AbstractTriggerFactory GetModelType(TriggerType type) =>
        _triggerTypeToFactory.GetValueOrDefault(type) ?? throw new ArgumentException($"Unknown trigger type: {type}");
}

public abstract class AbstractTriggerFactory
{
    public abstract ITrigger CreateTrigger(TriggerModel model);
}

public abstract class AbstractTriggerFactory<TModel, TTrigger> : AbstractTriggerFactory
    where TModel : TriggerModel
    where TTrigger : ITrigger
{
    /// <summary>
    /// The cast also selects the overload: with a TModel argument the call binds to the protected
    /// method below. Without it the call would dispatch back to this override and recurse without
    /// end.
    /// </summary>
    public sealed override ITrigger CreateTrigger(TriggerModel model) => CreateTrigger((TModel)model);

    protected abstract TTrigger CreateTrigger(TModel model);
}

public sealed class WindowClosedTriggerFactory : AbstractTriggerFactory<WindowCloseTriggerModel, WindowCloseTrigger>
{
    /// <summary>
    /// The window type can be null when content names a window with no class; the trigger is still
    /// built, but it never fires.
    /// </summary>
    protected override WindowCloseTrigger CreateTrigger(WindowCloseTriggerModel model) =>
        new(WindowHelper.GetWindowType(model.WindowType));
}

public sealed class WindowOpenTriggerFactory : AbstractTriggerFactory<WindowOpenTriggerModel, WindowOpenTrigger>
{
    protected override WindowOpenTrigger CreateTrigger(WindowOpenTriggerModel model) =>
        new(WindowHelper.GetWindowType(model.WindowType));
}

public sealed class DuelFinishTriggerFactory
    : AbstractTriggerFactory<
        DuelFinishTriggerModel,
        SignalListenerTrigger<DuelSignalChannel, DuelRewardCollectedSignal>
    >
{
    /// <summary>
    /// The channel is resolved once, at build time, and the trigger keeps that instance for adding
    /// and removing its listener.
    /// </summary>
    protected override SignalListenerTrigger<DuelSignalChannel, DuelRewardCollectedSignal> CreateTrigger(
        DuelFinishTriggerModel model
    ) => new(new Service<DuelSignalChannel>().Ref);
}

public sealed class WhenAnyTriggerFactory : AbstractTriggerFactory<WhenAnyTriggerModel, WhenAnyTrigger>
{
    protected override WhenAnyTrigger CreateTrigger(WhenAnyTriggerModel model)
    {
        var built = new List<ITrigger>();
        try
        {
            // A nested record that fails, at whatever position, ends the loop; the catch then
            // destroys the triggers already built, which would otherwise go on listening with no
            // owner.
            foreach (var nested in model.NestedTriggers)
                built.Add(TriggerFactory.CreateTrigger(nested));
        }
        catch
        {
            built.ForEach(trigger => trigger.Destroy());
            throw;
        }
        return new(built);
    }
}
