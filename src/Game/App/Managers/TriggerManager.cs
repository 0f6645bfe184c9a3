using Fellbrook.Meta.Offers;

namespace Fellbrook.App;

/// <summary>Keeps the offer triggers alive.</summary>
public interface ITriggerManager : IManager;

/// <inheritdoc cref="ITriggerManager"/>
public sealed class TriggerManager : SceneBehaviourManager, ITriggerManager
{
    private OfferTriggerEventsController? _triggerEventsController;

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel) =>
        _triggerEventsController = new(contentModel);

    protected override void OnDestroyed()
    {
        (_triggerEventsController as IDisposable)?.Dispose();
        base.OnDestroyed();
    }
}

/// <summary>Stands in while triggers are switched off.</summary>
public sealed class NullTriggerManager : SceneBehaviourManager, ITriggerManager;
