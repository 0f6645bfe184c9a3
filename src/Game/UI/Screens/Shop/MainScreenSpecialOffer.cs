namespace Fellbrook.UI.Screens.Shop;

// TODO(shop): only the members that other features call stand here.
public sealed class MainScreenSpecialOffer : SceneBehaviour
{
    public void Setup() { }
}
