namespace Fellbrook.Meta.Offers;

/// <summary>Fires the content's offer triggers.</summary>
// TODO(offers): build a trigger event for each of the content's triggers.
public class OfferTriggerEventsController
{
    public OfferTriggerEventsController(ContentModel contentModel) { }
}
