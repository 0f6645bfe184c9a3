namespace Fellbrook.Meta.Trophies;

// TODO(trophies): only the members that other features call stand here.
public sealed class NoMaterialsPopup : Window
{
    public void Setup(IReadOnlyList<MaterialPriceState> prices, bool showMultipleMaterials) { }
}
