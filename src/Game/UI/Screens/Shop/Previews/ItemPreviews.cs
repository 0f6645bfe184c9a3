/*
 * Holds the shop previews for goods other than boosters, each filling its widgets from the item's
 * state in SetupInternal. The base class calls that method while the preview is hidden, and
 * afterwards sets the price and the listeners. Some previews can also be opened for a thing that
 * is not on sale, through a Setup of their own that ends in ShowWithoutItem. The offer previews
 * differ from the rest: they create a card at run time and borrow its button, where the others use
 * the popup's.
 */
using Fellbrook.Meta.Shop;
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Cards;
using Fellbrook.UI.Screens.Displays;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>The preview of currencies, buffs, tokens and dog food.</summary>
[Spawnable("Gui/Elements/Shop/Previews/GeneralShopSlotPreview")]
public sealed class GeneralShopSlotPreview : ShopPreview
{
    private Localizer _title = null!;
    private Localizer _description = null!;
    private GeneralShopCard _generalCard = null!;
    private ShopSlotAdditionalBonus _additionalBonus = null!;

    /// <summary>
    /// Shows tokens outside the shop: no description and, by ShowWithoutItem's default, no buy
    /// button.
    /// </summary>
    public void Setup(SkillTreeTokenState token, int amount)
    {
        _title.Id = "reward_preview";
        _generalCard.FillCard(token, amount);
        _description.SetActive(false);
        ShowWithoutItem();
    }

    protected override Task SetupInternal(ShopItemInfoState info, BuyPlace place)
    {
        (_title.Id, _description.Id) = (info.Layout.TitleId, info.Layout.DescriptionId);
        _generalCard.Named = false;
        // The first drawing uses the same path as a later change of number. The base set-up has
        // already put the amount back to 1, so card and bonus start at a single item.
        SetAmountOfMultiBuy(info);
        return Task.CompletedTask;
    }

    /// <summary>
    /// The chooser needs a reward to multiply and an in-game price. Otherwise the base class hides
    /// it and shows the plain price.
    /// </summary>
    protected override bool ShowMultiBuyButtons(ShopItemInfoState info) =>
        !info.Reward.IsEmpty() && info.Price.HasInGamePrice();

    /// <summary>
    /// Runs at set-up and again from the chooser's callback. The bonus line multiplies by the
    /// item's amount: a bonus of 50 with 3 chosen reads 150.
    /// </summary>
    protected override void SetAmountOfMultiBuy(ShopItemInfoState info)
    {
        _generalCard.FillCard(info);
        _additionalBonus.Setup(info);
    }

    private Node Template() =>
        Popup(
            out _title,
            800,
            Node.Of(out _generalCard).Height(320),
            Kit.Body(out _description),
            Node.Of(out _additionalBonus)
        );
}

/// <summary>The preview of a dog's premium training.</summary>
[Spawnable("Gui/Elements/Shop/Previews/DogShopSlotPreview")]
public sealed class DogShopSlotPreview : ShopPreview
{
    private Localizer _title = null!;
    private Localizer _description = null!;
    private Localizer _locationText = null!;
    private AssetBundleImage _image = null!;

    protected override Task SetupInternal(ShopItemInfoState info, BuyPlace place)
    {
        (_title.Id, _description.Id) = (info.Layout.TitleId, info.Layout.DescriptionId);
        // The location comes from the first training in the reward, so the reward must hold one
        // whose id the content model knows.
        _locationText.Id = ContentModel.Current.Locations[info.Reward.DogPremiumTrainings[0]].TitleId;
        _image.AssetBundleEntry = info.Asset.ToAssetBundleEntryModel();
        return Task.CompletedTask;
    }

    private Node Template() =>
        Popup(
            out _title,
            800,
            Kit.Showcase(Kit.Picture(out _image, 300), size: 300),
            Kit.Heading(out _locationText),
            Kit.Body(out _description)
        );
}

/// <summary>The preview of some cards of one lure.</summary>
[Spawnable("Gui/Elements/Shop/Previews/LurePreview")]
public sealed class LurePreview : ShopPreview
{
    private Localizer _title = null!;
    private LureCard _lureCard = null!;
    private AmountDisplayer _amountRibbon = null!;
    private AmountDisplayer _limit = null!;

    public void Setup(LureState lure, int amount)
    {
        Show("reward_lure_cards", lure, amount, limit: 0);
        ShowWithoutItem();
    }

    protected override Task SetupInternal(ShopItemInfoState info, BuyPlace place)
    {
        // Shows the first card entry of the reward only; its animal must have a state, since the
        // result is used without a null check.
        var cards = info.Reward.Cards[0];
        Show(info.Layout.TitleId, AnimalModelUtility.GetState(cards.PreyId)!, cards.Amount, info.Limit);
        return Task.CompletedTask;
    }

    private void Show(string title, LureState lure, int amount, int limit)
    {
        _title.Id = title;
        _lureCard.Setup(lure);
        _lureCard.SetLock(false);
        _amountRibbon.SetValue(amount);
        _limit.SetValue(limit);
        // A limit of 0 means there is none to tell of, and hides the caption. Lures shown without
        // a shop item pass 0 for this.
        _limit.SetActive(limit > 0);
    }

    private Node Template() =>
        Popup(
            out _title,
            720,
            Kit.Row(Node.Of(out _lureCard), Kit.Display("x{0}", out _amountRibbon)).Gap(32),
            Kit.Caption("shop_limit", out _limit)
        );
}

/// <summary>The preview of a weapon in the skin that is offered.</summary>
[Spawnable("Gui/Elements/Shop/Previews/WeaponSkinPreview")]
public sealed class WeaponSkinPreview : ShopPreview
{
    private Localizer _title = null!;
    private WeaponSceneDisplayer _weaponSceneDisplayer = null!;
    private Localizer _skinName = null!;
    private Localizer _weaponName = null!;

    protected override Task SetupInternal(ShopItemInfoState info, BuyPlace place)
    {
        var content = ContentModel.Current;
        var skin = content.GunSkins[info.Reward.GunSkins[0]];
        (_title.Id, _skinName.Id) = (info.Layout.TitleId, skin.TitleId);
        // Every weapon has a finish of each name: the weapon's own name says which the player would buy.
        var known = content.Guns.TryGetValue(skin.GunId, out var gun);
        // Hides the whole label when the skin's weapon is not in the content model, so that no
        // stale or blank name is left under the skin's.
        _weaponName.SceneObject.SetActive(known);
        if (known)
            _weaponName.Id = gun!.TitleId;
        // The scene displayer is filled only for a skin that the map ties to a weapon; without an
        // entry the names still show.
        if (Game.Get<WeaponSkinsManager>().Storage.SkinToWeaponMap.TryGetValue(skin.Id, out var weaponId))
        {
            // The skin is handed over before the weapon's state, so it is already set when the
            // weapon is assigned.
            _weaponSceneDisplayer.SetSkinForPreview(skin.Id);
            _weaponSceneDisplayer.WeaponState = WeaponStateUtility.GetState(weaponId)!;
        }

        return Task.CompletedTask;
    }

    private Node Template() =>
        Popup(
            out _title,
            1100,
            new Node().Height(460).Add(Node.Of(out _weaponSceneDisplayer)),
            Kit.Column(Kit.Heading(out _skinName), Kit.Caption(out _weaponName)).Gap(8)
        );
}

/// <summary>An offer's own card, enlarged.</summary>
[Spawnable("Gui/Elements/Shop/Previews/OfferPreview")]
public class OfferPreview : ShopPreview
{
    /// <summary>
    /// Enlarges both the card's holder and the frame around it. The two must use the same factor,
    /// or the close button leaves the card's corner: a card of 300 by 400 needs a frame of 360 by
    /// 480.
    /// </summary>
    private const float Scale = 1.2f;

    private DIInstance<IOfferFactory> _offerFactory;
    private SceneObject _offerPosition = null!;
    private SceneObject _frame = null!;

    public override ESortLayer SortLayer => ESortLayer.TopBar;

    protected override async Task SetupInternal(ShopItemInfoState info, BuyPlace place)
    {
        var template = await _offerFactory.Ref.CreateOffer(info, CancellationToken);
        // The card may arrive after the caller has cancelled or the window is gone. Throwing here
        // keeps it from being instantiated, and the base set-up reports the load as cancelled.
        CancellationToken.ThrowIfCancellationRequested();
        // An offer without a card fails the set-up, because there would be neither a picture nor a
        // button to buy with.
        var card =
            template?.Instantiate(_offerPosition)
            ?? throw new InvalidOperationException($"Offer {info.Id} has no card.");
        card.Setup(new(null, info, place));
        // The close button stands at the frame's corner, so the frame takes the card's size: a ticket's is taller.
        if (card.Rect.SizeDelta is { X: > 0, Y: > 0 } size)
            _frame.Rect.SizeDelta = size * Scale;
        // An offer that ends while its window is open can no longer be bought: the window goes with it.
        card.OnTimeEnded(ClosePreview);
        // The spotlight layout has no buy button of its own, so BuyButton throws until this is
        // set. The base class puts its purchase listener on it right after SetupInternal, and the
        // setter adds the Enter key if the card's button lacks it.
        BuyButton = card.Button;
    }

    /// <summary>
    /// Shared with the subclass, whose own Template calls it to get the same layout.
    /// </summary>
    protected Node Build() =>
        Spotlight(
            new Node()
                .Size(ShopKit.OfferWidth * Scale, ShopKit.OfferHeight * Scale)
                .Add(Kit.Rays(size: 1000), new Node("Offer").Scaled(Scale).As(out _offerPosition))
                .As(out _frame)
        );

    private Node Template() => Build();
}

/// <summary>The preview of an offer whose card keeps its own button, which lets the player pick.</summary>
[Spawnable("Gui/Elements/Shop/Previews/PickNPurchaseOfferPreview")]
public sealed class PickNPurchaseOfferPreview : OfferPreview
{
    /// <summary>
    /// Left empty on purpose: the base version would replace the listener that the card put on its
    /// button during its own set-up.
    /// </summary>
    protected override void SetListeners(ShopItemInfoState info) { }

    private Node Template() => Build();
}
