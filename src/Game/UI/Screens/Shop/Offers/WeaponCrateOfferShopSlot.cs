/*
 * Shows an offer that holds exactly one booster with exactly one weapon crate. Setup runs
 * FindCrate before anything else, because FillCard and PreviewBehaviour read the booster and the
 * crate state that it stores. If FindCrate returns an error, the card is logged and hidden, and
 * the base setup is skipped. Otherwise the base setup runs, the odds button is bound to the
 * preview, and the guaranteed reward is shown if there is one.
 */
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>The offer of a crate of weapon parts. Its button buys, and its picture shows the odds.</summary>
[Spawnable("Gui/Elements/Shop/WeaponCrateOfferShopSlot")]
public sealed class WeaponCrateOfferShopSlot : OfferShopSlot
{
    private SceneObject _guaranteedRewardParent = null!;
    private WeaponPartsRewardItem _weaponPartsRewardItem = null!;
    private AmountDisplayer _partsCount = null!;
    private Button _oddsButton = null!;
    /// <summary>
    /// Assigned at the end of FindCrate, after its checks have passed. The readers use it with "!",
    /// so they may run only after that.
    /// </summary>
    private WeaponCrateViewState? _crateViewState;

    [Transient]
    private BoosterModel? _crateBooster;

    [Transient]
    private GuaranteedRewardElementPresenter? _guaranteedRewardPresenter;

    /// <summary>
    /// Each read makes a new behaviour around the crate state of that moment, which is why Setup
    /// binds the odds button again for each item.
    /// </summary>
    protected override IShopSlotBehaviour PreviewBehaviour =>
        new OpenWeaponCratePreviewBehaviour(_crateViewState!, DestroyToken);

    public override void Setup(ShopSlotData data)
    {
        if (FindCrate(data) is { } error)
        {
            ShopLog.Error(error, ErrorSeverity.High, LogCategory.Weapons);
            this.SetActive(false);
            return;
        }

        base.Setup(data);
        _oddsButton.SetListener(PreviewBehaviour.Action);
        SetupGuaranteedReward(_crateViewState!.GuaranteedReward);
    }

    protected override void FillCard()
    {
        base.FillCard();
        // Two offers of the same crate differ in how many they hold, and their titles say so.
        var crate = _crateViewState!;
        // A multiplier of 3 gives the text with the count 3 and the crate's name, and a multiplier
        // of 1 gives the name alone.
        if (crate.CrateMultiplier > 1)
            OfferTitle.SetText("shop_crate_count", crate.CrateMultiplier, crate.Model.CrateName);
        else
            OfferTitle.SetText(crate.Model.CrateName);
        _weaponPartsRewardItem.Setup(
            crate,
            _crateBooster!.UseDefaultWeaponCrateImage,
            _crateBooster.ShowCrossedOutWeaponParts
        );
        _partsCount.SetValue(crate.PartsCount);
        // The count of parts is shown only beside the crate's own picture, and hidden when the
        // default one is used.
        _partsCount.SetActive(!_crateBooster.UseDefaultWeaponCrateImage);
    }

    /// <summary>Gives what is wrong, if the item is no crate.</summary>
    private string? FindCrate(ShopSlotData data)
    {
        var item = data.ShopItemInfoState;
        // The pattern matches a list of exactly one, so both an empty offer and one with two
        // boosters end here.
        if (item.Reward.Boosters is not [var offered])
            return $"Weapon Crate has to contain exactly 1 booster, {item.Id} contains {item.Reward.Boosters.Count}";
        if (!ContentModel.Current.Boosters.TryGetValue(offered.Id, out _crateBooster))
            return $"Booster {offered.Id} not found";
        if (_crateBooster.WeaponPartsCrates.Count != 1)
            return $"Booster has to contain exactly 1 weapon crate, {offered.Id} contains {_crateBooster.WeaponPartsCrates.Count}";
        if (!_crateBooster.HasWeaponCrate(out var crate))
            return $"Booster {offered.Id} not found";

        // A missing guaranteed reward is logged but is no error to return: the card stays on sale,
        // and SetupGuaranteedReward hides the place for it. Nothing is logged if the booster names
        // no reward or the feature is off.
        if (
            crate.GuaranteedReward is null
            && _crateBooster.GuaranteedReward != ""
            && Game.Get<IFeatureManager>().IsEnabled(Feature.EnableGuaranteedReward)
        )
            ShopLog.Error($"Guaranteed reward {_crateBooster.GuaranteedReward} not found", ErrorSeverity.High);
        // Makes a copy with what only this offer knows: how many crates it holds, the item, and
        // how to buy it. The preview is given this copy, so it can buy the same item.
        _crateViewState = crate with
        {
            CrateMultiplier = offered.Multiplier,
            Info = item,
            ButtonBehaviour = new BuyBehaviour(Game.Get<ShopManager>(), data.BuyPlace, item),
        };
        return null;
    }

    // A card is set up again for each item that it shows, and keeps one element at most.
    private void SetupGuaranteedReward(GuaranteedRewardState? reward)
    {
        // The old presenter is closed before the check for null, so that a card that goes from a
        // crate with a reward to one without does not keep the old element.
        _guaranteedRewardPresenter?.Close();
        _guaranteedRewardPresenter = null;
        _guaranteedRewardParent.SetActive(reward is not null);
        if (reward is null)
            return;

        _guaranteedRewardPresenter = Game.ManagersContainer.Container.Instantiate<GuaranteedRewardElementPresenter>();
        _guaranteedRewardPresenter.Present(reward, _guaranteedRewardParent, DestroyToken);
    }

    private Node Template() =>
        Build(
            new Node()
                .Overlay()
                .Add(
                    new Node().Size(220).Add(Node.Of(out _weaponPartsRewardItem)),
                    ShopKit.PartsCount(out _partsCount).Anchor(Alignment.Right, 16),
                    Kit.InfoButton(out _oddsButton).Anchor(Alignment.TopRight)
                ),
            Kit.Row().As(out _guaranteedRewardParent)
        );
}
