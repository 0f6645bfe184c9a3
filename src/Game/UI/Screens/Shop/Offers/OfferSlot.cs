using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>One cell of an offer's card: a few pictures and an amount. A click lists what it stands for.</summary>
[Spawnable("Gui/Elements/Shop/OfferSlots/OfferSlot")]
public sealed class OfferSlot : SceneBehaviour
{
    public const float Size = 112;

    private AssetBundleImage[] _images = [];
    private AssetBundleImage _backgroundImage = null!;
    private RarityFrame _frame = null!;
    private AmountDisplayer _amount = null!;
    private BoosterMultiplier _multiplier = null!;
    private WeaponPartsRewardItem _weaponPartsRewardItem = null!;
    private Localizer _title = null!;
    private ShopSlotInfo _shopSlotInfo = null!;

    /// <param name="amount">Hidden if it is 0.</param>
    /// <param name="title">A text id, shown above the contents.</param>
    /// <param name="amountText">A text id whose translation formats the amount, in place of a plain count.</param>
    public void Setup(
        IReadOnlyList<AssetBundleEntryModel?> pictures,
        int amount,
        ShopSlotInfoData? contents,
        string? title = null,
        Color? color = null,
        string? amountText = null
    )
    {
        foreach (var (index, image) in _images.Index())
            image.Set(pictures.ElementAtOrDefault(index));
        _amount.LocalizerId = amountText ?? "";
        _amount.SetValue(amount);
        _amount.SetActive(amount > 0);
        _frame.Color = color ?? Theme.Line.Lighter(0.1f);
        _title.Id = title ?? "shop_contains";
        _shopSlotInfo.SetActive(contents is not null);
        if (contents is not null)
            _shopSlotInfo.Setup(contents);
    }

    public void Setup(IBoosterContentProvider booster, int amount)
    {
        if (booster.HasWeaponCrate(out var crate))
        {
            // The corner counts the cases, as the other cells count theirs: "12 parts" outgrows it, and hung above the
            // cell it covered the offer's picture. A click on the case opens its preview, which gives the parts.
            Setup([], amount, null);
            _weaponPartsRewardItem.SetActive(true);
            _weaponPartsRewardItem.Setup(crate, booster.UseDefaultWeaponCrateImage, booster.ShowCrossedOutWeaponParts);
            return;
        }

        var shown = ContentModel.Current.Settings.OneBoosterGraphicInOffers ? 1 : amount;
        var color = booster.GetBoosterRarity() is { } rarity ? Theme.Of(rarity) : (Color?)null;
        Setup(
            [.. Enumerable.Repeat(booster.IconAssetBundle, shown)],
            amount,
            ShopSlotInfoData.CreateFromBoosters(booster, amount),
            booster.NameLockitId,
            color
        );
        _multiplier.Setup(booster.AppliedMultiplier);
    }

    public void SetupBackgroundImage(AssetBundleInfo? image) => _backgroundImage.Set(image.ToAssetBundleEntryModel());

    private Node Template()
    {
        _images = new AssetBundleImage[3];
        var pictures = Kit.Row(
                Enumerable.Range(0, _images.Length).Select(index => Kit.Picture(out _images[index], 76)).ToList()
            )
            .Gap(-64);
        var cell = Kit.Item(
            out _frame,
            Kit.Stack(
                Kit.Picture(out _backgroundImage).Overlay(),
                pictures,
                Node.Of(out _weaponPartsRewardItem).Hidden()
            ),
            Kit.Label("x{0:N0}", out _amount),
            Size
        );
        return Kit.Clickable(out Button _, cell.Corner(Node.Of(out _multiplier)), "OfferSlot")
            .OpensTooltip(out _, Kit.TooltipBody(Kit.Label(out _title).Tinted(Theme.Gold), Node.Of(out _shopSlotInfo)));
    }
}
