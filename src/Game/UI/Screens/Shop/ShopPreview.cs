namespace Fellbrook.UI.Screens.Shop;

// TODO(shop): only the members that other features call stand here.
public class ShopPreview : Window
{
    public string PurchaseUrl => "";
}

public sealed class BoosterPreview : ShopPreview
{
    public ButtonBase BuyButton { get; set; } = null!;

    public void Setup(IBoosterContentProvider booster, bool showBuyButton = false) { }

    public void SetupCta(string headerLockit, string descriptionLockit, params object[] parameters) { }

    /// <summary>Opens the booster in the preview, and calls back at the end.</summary>
    public void PlayOpening(Action ended) => ended();
}

public sealed class GeneralShopSlotPreview : ShopPreview
{
    public void Setup(SkillTreeTokenState token, int amount) { }
}

public sealed class LurePreview : ShopPreview
{
    public void Setup(LureState lure, int amount) { }
}
