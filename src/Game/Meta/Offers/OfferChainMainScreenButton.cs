namespace Fellbrook.Meta.Offers;

// TODO(offers): only the members that other features call stand here.
public sealed class OfferChainMainScreenButton : SceneBehaviour
{
    public void Setup() { }
}
