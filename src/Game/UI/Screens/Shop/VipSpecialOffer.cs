namespace Fellbrook.UI.Screens.Shop;

/// <summary>The offer on the profile's VIP panel.</summary>
// TODO(shop): only the members that other features call stand here.
public sealed class VipSpecialOffer : SceneBehaviour
{
    public void Setup() { }
}
