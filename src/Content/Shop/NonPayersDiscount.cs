using MessagePack;

namespace Fellbrook.Content;

/// <summary>The discount that the server applies for players who have not paid yet.</summary>
[MessagePackObject]
public sealed class NonPayersDiscountModel
{
    [Key(0)]
    public string NonPayerVelIndicator { get; set; } = "";

    [Key(1)]
    public List<FactorModifierModel> ShopOfferContentBonus { get; set; } = [];

    [Key(2)]
    public List<FactorModifierModel> ShopOfferPriceDiscount { get; set; } = [];

    [Key(3)]
    public AssetBundleEntryModel? DiscountRibbon { get; set; }

    [Key(4)]
    public string DiscountRibbonLocalizer { get; set; } = "";

    [Key(5)]
    public string BonusRibbonLocalizer { get; set; } = "";

    [Key(6)]
    public int RibbonRoundPrecisionUnit { get; set; }
}

/// <summary>One step of the non-payers' discount.</summary>
[MessagePackObject]
public sealed class FactorModifierModel
{
    [Key(0)]
    public int Factor { get; set; }

    [Key(1)]
    public double Modifier { get; set; }
}
