/*
 * Defines the shop's grid cards for general goods, boosters, lure cards and dog training. Each
 * class builds its layout through GridCard and overrides FillCard to copy the item in Info onto
 * its controls. The cards sold in numbers also drive a multi-buy control tied to the buy button,
 * and reset it when the view is refreshed. The lure card adds a face-down state for when its stock
 * is gone.
 */
using Fellbrook.UI.Screens.Cards;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>The card of currencies, buffs, tokens and dog food.</summary>
[Spawnable("Gui/Elements/Shop/GeneralShopSlot")]
public sealed class GeneralShopSlot : ShopSlot
{
    private GeneralShopCard _generalCard = null!;
    private ShopSlotMultiBuy _multiBuy = null!;
    private SceneObject _buffShopSlotInfoGo = null!;
    private BuffShopSlotInfo _buffShopSlotInfo = null!;
    private FirstTimeDealHardCurrencyBonusWidget _bonusWidget = null!;

    /// <summary>
    /// Shows or hides each optional part on every fill, so a card that is filled with another item
    /// keeps nothing from the last one.
    /// </summary>
    protected override void FillCard()
    {
        var reward = Info.Reward;
        var hasBuffs = reward.Buffs.Count > 0;
        _generalCard.FillCard(Info);
        _buffShopSlotInfoGo.SetActive(hasBuffs);
        if (hasBuffs)
            _buffShopSlotInfo.Setup(Info);
        _bonusWidget.Setup(Info.ShopItemInfo);

        // Only these kinds offer a choice of number; a pack that holds just HC, for one, is bought
        // singly.
        var comesInBulk =
            hasBuffs
            || reward.Currencies.GetValueOrDefault(WalletMainCurrency.SC) > 0
            || reward.SkillTreeTokens.Count > 0
            || reward.DogFood > 0;
        // Both conditions are needed: the goods come in bulk and the price is an in-game one.
        // ShowAmounts is handed over so that the card's figures can follow the chosen number.
        if (comesInBulk && Info.Price.HasInGamePrice())
            _multiBuy.Setup(Info, BottomInfo.BuyButton, ShowAmounts);
        else
            _multiBuy.Hide();
    }

    // The VIP line of a buff's tooltip counts the chosen number of packs, as the card does.
    private void ShowAmounts()
    {
        // Redraws only what depends on the number and leaves the multi-buy control alone, since
        // that control is the one given this method.
        _generalCard.FillCard(Info);
        if (Info.Reward.Buffs.Count > 0)
            _buffShopSlotInfo.Setup(Info);
    }

    protected override void RefreshView(bool refreshTime)
    {
        base.RefreshView(refreshTime);
        // Done after the base refresh, so the choice of number starts over on the refreshed card.
        _multiBuy.Reset();
    }

    private Node Template() =>
        GridCard(
            Node.Of(out _generalCard).Flex(),
            Node.Of(out _multiBuy),
            Node.Of(out _bonusWidget).Anchor(Alignment.Right, 40, 64),
            ShopKit.InfoCorner(out _buffShopSlotInfoGo, Node.Of(out _buffShopSlotInfo))
        );
}

/// <summary>The card of a booster, or of a crate of weapon parts.</summary>
[Spawnable("Gui/Elements/Shop/BoosterShopSlot")]
public sealed class BoosterShopSlot : ShopSlot
{
    private DIInstance<IBoosterViewFactory> _boosterViewFactory;
    private Localizer _title = null!;
    private SceneObject _boosterRoot = null!;
    private SceneObject _infoButton = null!;
    private ShopSlotInfo _shopSlotInfo = null!;
    private ShopSlotMultiBuy _multiBuy = null!;
    private WeaponPartsRewardItem _weaponPartsRewardItem = null!;
    private AmountDisplayer _partsCount = null!;

    protected override void FillCard()
    {
        // The card shows the first booster alone, so the reward must hold at least one.
        var booster = Info.Reward.BoostersCollection![0];
        _title.Id = booster.NameLockitId;
        // The view below is created anew on each fill; without this, the old one would remain
        // under the root beside it.
        _boosterRoot.DestroyChildren();
        // Whether there is a crate decides the whole card: a crate shows the weapon parts item,
        // and its absence the booster's view with an info button.
        _weaponPartsRewardItem.SetActive(booster.HasWeaponCrate(out var crate));
        _infoButton.SetActive(crate is null);
        // The count shows only for a crate with a picture of its own, not for one that uses the
        // default image.
        _partsCount.SetActive(crate is not null && !booster.UseDefaultWeaponCrateImage);
        if (crate is null)
        {
            _boosterViewFactory
                .Ref.Create(booster.GetBoosterType(), _boosterRoot)
                .Setup(booster.IconAssetBundle, booster.GetBoosterMultiplier(), isOpen: false);
            _shopSlotInfo.Setup(ShopSlotInfoData.CreateFromBooster(booster));
        }
        else
        {
            // The with expression makes a copy that carries this slot's item and button behaviour,
            // so the booster's own crate data is not altered.
            _weaponPartsRewardItem.Setup(
                crate with
                {
                    Info = Info,
                    ButtonBehaviour = ButtonBehaviour,
                },
                booster.UseDefaultWeaponCrateImage,
                booster.ShowCrossedOutWeaponParts
            );
            _partsCount.SetValue(crate.PartsCount);
        }

        // An item with an in-app price is sold one at a time; any other may be bought in numbers.
        if (Info.Price.HasInAppPrice)
            _multiBuy.Hide();
        else
            _multiBuy.Setup(Info, BottomInfo.BuyButton);
    }

    protected override void RefreshView(bool refreshTime)
    {
        base.RefreshView(refreshTime);
        // As on the general card, the chosen number is dropped once the base class has refreshed
        // the view.
        _multiBuy.Reset();
    }

    private Node Template() =>
        GridCard(
            Kit.Heading(out _title),
            ShopKit.Stage(
                new Node("Booster").Scaled(0.85f).As(out _boosterRoot),
                // A row, which keeps the case and its count apart on the narrowest of cards.
                Kit.Row(
                        new Node().Size(150).Add(Node.Of(out _weaponPartsRewardItem)),
                        ShopKit.PartsCount(out _partsCount)
                    )
                    .Gap(0)
            ),
            Node.Of(out _multiBuy),
            ShopKit.InfoCorner(out _infoButton, Node.Of(out _shopSlotInfo))
        );
}

/// <summary>The card of some lure cards. Sold out, it lies face down until the next stock.</summary>
[Spawnable("Gui/Elements/Shop/LureShopSlot")]
public sealed class LureShopSlot : ShopSlot
{
    private SceneObject _lureCardPosition = null!;
    private LureCard _lureCard = null!;
    private AmountDisplayer _cardAmount = null!;
    private SceneObject _reverseCard = null!;
    private Timer _timer = null!;

    // Its back says so, above the countdown to the new stock.
    protected override bool MarksSoldOutItself => true;

    /// <summary>
    /// The stock is checked after the base setup because Info is read here and FillCard turns the
    /// card face up. With a limit of 0 the card must end face down, so EndLimit comes last.
    /// </summary>
    public override void Setup(ShopSlotData data)
    {
        BuyPlace = data.BuyPlace;
        base.Setup(data);
        if (Info.Limit < 1)
            EndLimit();
    }

    protected override void FillCard()
    {
        var cards = Info.Reward.Cards[0];
        // Turns the card face up again in case it lay sold out before this fill.
        ShowFront(true);
        // The prey must have a state: the result is taken as not null.
        _lureCard.Setup(AnimalModelUtility.GetState(cards.PreyId)!);
        _lureCard.SetLock(false);
        _cardAmount.SetValue(cards.Amount);
    }

    /// <summary>
    /// Blocks the purchase, turns the card over and starts the countdown on its back. Setup also
    /// calls it for a card that is sold out from the start.
    /// </summary>
    protected override void EndLimit()
    {
        BottomInfo.Disable();
        ShowFront(false);
        _timer.CountFor(Info.TimeUntilEnd);
    }

    /// <summary>
    /// One flag sets both sides, so front and back never show together.
    /// </summary>
    private void ShowFront(bool isFront)
    {
        _lureCardPosition.SetActive(isFront);
        _reverseCard.SetActive(!isFront);
    }

    /// <summary>
    /// The timer sits on the back, so the countdown is seen only while the card lies face down.
    /// </summary>
    private Node Template() =>
        GridCard(
            new Node("Stage")
                .Flex()
                .Add(
                    new Node()
                        .Overlay()
                        .Add(
                            Node.Of(out _lureCard).Anchor(Alignment.Center).Scaled(0.8f),
                            Kit.Heading("x{0}", out _cardAmount).Outlined().Anchor(Alignment.Right, 16)
                        )
                        .As(out _lureCardPosition)
                ),
            Kit.CardBack(out _)
                .Add(
                    Kit.Column(Kit.Heading("shop_sold_out"), Kit.Timer(out _timer, "shop_restock_in"))
                        .Gap(8)
                        .Dock(Edge.Bottom, 32)
                )
                .As(out _reverseCard)
        );
}

/// <summary>The card of a dog's premium training.</summary>
[Spawnable("Gui/Elements/Shop/DogPremiumShopSlot")]
public sealed class DogPremiumShopSlot : ShopSlot
{
    private Localizer _title = null!;
    private AssetBundleImage _cardImage = null!;
    private Localizer _locationText = null!;

    protected override void FillCard()
    {
        _title.Id = Info.Layout.TitleId;
        // The reward names a location by its id, and the caption takes that location's title. Only
        // the first training is read, so the list must not be empty.
        _locationText.Id = ContentModel.Current.Locations[Info.Reward.DogPremiumTrainings[0]].TitleId;
        _cardImage.AssetBundleEntry = Info.Asset.ToAssetBundleEntryModel();
    }

    private Node Template() =>
        GridCard(
            ShopKit.CardName(out _title),
            ShopKit.Stage(Kit.Picture(out _cardImage).Overlay()),
            Kit.Caption(out _locationText)
        );
}
