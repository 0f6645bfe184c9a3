/*
 * Fills a preview of a pack's contents: up to two pictures or a pin model on top, and beneath them
 * a scrolling list in two parts, totals first and guaranteed contents after. PackContents turns
 * the pack into lines, and a SingleItemRow is created for each of them in the part that its
 * IsGuaranteed flag names. Setup must run first, since it resets the pictures and the pin's place,
 * and SetupPermanentPin then replaces the main picture if the pack has a permanent pin.
 */
using Fellbrook.Meta.Pins;

namespace Fellbrook.UI.Screens.Rewards;

/// <summary>Lists what a pack holds, beneath up to two pictures.</summary>
[Spawnable("Gui/Windows/ItemPackPreview")]
public sealed class ItemPackPreview : SceneBehaviour
{
    private AssetBundleImage _rewardMainImage = null!;
    private AssetBundleImage _rewardSecondaryImage = null!;
    private AssetBundleSceneObject _rewardPrefabPlace = null!;
    private SceneObject _totals = null!;
    private SceneObject _guaranteedText = null!;
    private SceneObject _guaranteed = null!;
    private ScrollView _list = null!;

    /// <summary>
    /// The caller's pictures stand unless the pack has one distinct kind of item and that kind is
    /// skins or coupons. Skins are tried first: of three skins the first and the last are pictured,
    /// and a single skin leaves the second picture null.
    /// </summary>
    public void Setup(
        IItemPack reward,
        AssetBundleEntryModel? mainRewardImage = null,
        AssetBundleEntryModel? secondaryRewardImage = null
    )
    {
        // A pack of nothing but skins, or of one coupon, is pictured by them.
        if (reward.DistinctItemCount(false, false) == 1)
            (mainRewardImage, secondaryRewardImage) = reward switch
            {
                { GunSkinsCollection: [var first, ..] skins } => (
                    SkinPicture(first),
                    skins.Count > 1 ? SkinPicture(skins[^1]) : null
                ),
                { CouponsCollection: { Count: > 0 } coupons } => (CouponPicture(coupons.Keys.First()), null),
                _ => (mainRewardImage, secondaryRewardImage),
            };
        _rewardMainImage.Set(mainRewardImage);
        _rewardSecondaryImage.Set(secondaryRewardImage);
        // A pin from an earlier set-up must not stay beside the new pictures.
        _rewardPrefabPlace.SceneObject.SetActive(false);

        var lines = PackContents.Of(reward);
        // The rows of an earlier set-up go first, or a second call would list both packs.
        _totals.DestroyChildren();
        _guaranteed.DestroyChildren();
        foreach (var line in lines)
            PrefabManager.StaticCreatePrefab<SingleItemRow>(line.IsGuaranteed ? _guaranteed : _totals).Setup(line);
        // Without a guaranteed line the section's heading would stand over nothing.
        _guaranteedText.SetActive(lines.Exists(line => line.IsGuaranteed));
        _list.FitHeight(ListHeight);
    }

    /// <summary>Shows the first permanent pin of the pack's boosters in place of the main picture.</summary>
    public void SetupPermanentPin(IItemPack itemPack)
    {
        // A pack without boosters counts as an empty list. The query is lazy, so pin models are
        // looked up only until the first permanent one is found; if there is none, the pictures
        // stay as Setup left them.
        var pins = (itemPack.BoostersCollection ?? [])
            .SelectMany(booster => booster.GuaranteedPins.Keys)
            .Select(Game.Get<IPinsManager>().GetPinModel);
        if (pins.FirstOrDefault(pin => pin.PinRarity == PinRarity.PERMANENT) is not { } permanent)
            return;

        _rewardMainImage.Set(null);
        _rewardPrefabPlace.Set(permanent.AssetBundles.PinSceneObject);
    }

    private static AssetBundleEntryModel? SkinPicture(string skinId) =>
        ContentModel.Current.GunSkins[skinId].OfferWeaponInSkin;

    private static AssetBundleEntryModel CouponPicture(ICouponData coupon) =>
        coupon.GraphicsModel?.CouponAsItem ?? KitAssets.Entry("coupon");

    /// <summary>
    /// Shared by the layout and the fitting in Setup, so that the two cannot drift apart.
    /// </summary>
    private const float ListHeight = 400;

    // Two abreast; a line left alone in the last row stands in the middle, not under the left one.
    private static Node Lines() => Kit.Grid(2).Gap(8).Set<GridLayout>(grid => grid.CenterLastRow = true);

    private Node Template() =>
        Kit.Column(
            Kit.Row(
                Kit.Picture(out _rewardMainImage, 200),
                Kit.Picture(out _rewardSecondaryImage, 200),
                new Node("Pin").Size(200).With(out _rewardPrefabPlace)
            ),
            Kit.ScrollList(
                    Lines().As(out _totals),
                    Kit.Section("reward_guaranteed").As(out _guaranteedText),
                    Lines().As(out _guaranteed)
                )
                .Height(ListHeight)
                .As(out _list)
        );
}

/// <summary>A picture, a name and an amount in a list of contents.</summary>
[Spawnable]
public sealed class SingleItemRow : SceneBehaviour
{
    private const string CouponBonusTextId = "reward_coupon_bonus";

    private AssetBundleImage _icon = null!;
    private Localizer _name = null!;
    private Localizer _description = null!;
    private Text _amount = null!;

    /// <summary>
    /// For callers with loose values. Most and Bonus keep their default of 0, so the amount is a
    /// plain count, never a range.
    /// </summary>
    public void Setup(
        AssetBundleEntryModel? icon,
        int amount,
        string nameLockitId,
        string? descriptionLockitId = null
    ) => Setup(new PackLine(icon, nameLockitId, amount, Description: descriptionLockitId));

    internal void Setup(PackLine line)
    {
        _icon.AssetBundleEntry = line.Icon;
        (_name.Id, _name.Color) = (line.Name, line.Color ?? Theme.Text);
        // A range shows only if its upper end is higher: 100 and 250 give "100 - 250", while 100
        // with a Most of 0 or 100 gives "x 100".
        _amount.Content =
            line.Most > line.Amount
                ? Lockit.Format("{0:N0} - {1:N0}", line.Amount, line.Most)
                : Lockit.Format("x {0:N0}", line.Amount);
        // A bonus wins over a description, since both use the same caption.
        if (line.Bonus > 0)
            _description.SetText(CouponBonusTextId, line.Bonus);
        else
            _description.Id = line.Description ?? "";
        // The caption is switched on again as well as off, so that a row can be set up anew with
        // another line.
        _description.SceneObject.SetActive(line.Bonus > 0 || !string.IsNullOrWhiteSpace(line.Description));
    }

    private Node Template() =>
        Kit.ListRow(
            Kit.Picture(out _icon, 56),
            Kit.Lines(Kit.Label(out _name), Kit.Caption(out _description)),
            Kit.Label(out _amount)
        );
}
