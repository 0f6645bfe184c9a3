using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Shop;

// TODO(shop): only the members that other features call stand here.
public sealed class WeaponCratePreviewPresenter
{
    public void Present(WeaponCrateViewState crate, CancellationToken token) { }
}
