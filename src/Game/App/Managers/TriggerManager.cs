using Fellbrook.Meta.Offers;

namespace Fellbrook.App;

/// <summary>Keeps the offer triggers alive.</summary>
public interface ITriggerManager : IManager;

/// <inheritdoc cref="ITriggerManager"/>
public sealed class TriggerManager : SceneBehaviourManager, ITriggerManager
{
    private OfferTriggerEventsController? _triggerEventsController;

    // The controller of an earlier login stops listening before the new one starts.
    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        _triggerEventsController?.Dispose();
        _triggerEventsController = new(contentModel);
    }

    protected override void OnDestroyed()
    {
        _triggerEventsController?.Dispose();
        base.OnDestroyed();
    }
}

/// <summary>Stands in while triggers are switched off.</summary>
public sealed class NullTriggerManager : SceneBehaviourManager, ITriggerManager;
