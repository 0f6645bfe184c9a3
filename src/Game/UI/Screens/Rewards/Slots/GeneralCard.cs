/*
 * Turns a reward of almost any kind into one common picture and draws it on a card. RewardLook.Of
 * picks the icon, title, amount and frame colour by the reward's type, and GeneralCard.FillCard
 * puts them on the card's parts. The overload that takes a reward first applies the plain look and
 * then adds what depends on the reward itself: the VIP marker, the coupon label and a subtitle.
 * Lookups go to the current content and the game's managers at the time of the call, so a look is
 * a snapshot and does not follow later changes.
 */
using Fellbrook.Meta.BattlePass;
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Pins;
using Fellbrook.Meta.Skills;
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Coupons;

namespace Fellbrook.UI.Screens.Rewards;

/// <summary>How a reward is pictured on a card.</summary>
/// <param name="Title">A text id.</param>
public sealed record RewardLook(AssetBundleEntryModel? Icon, string Title, int Amount, Color? Color = null)
{
    /// <summary>
    /// The arms are tried from the top and the first matching type wins. A kind of reward without
    /// an arm ends in an ArgumentException, so a new kind that is to appear on this card needs one
    /// here. Rewards that are one thing, such as a ticket or a skin, get the fixed amount 1.
    /// </summary>
    public static RewardLook Of(Reward reward)
    {
        var (sprites, content) = (Game.Get<SpriteManager>(), ContentModel.Current);
        return reward switch
        {
            WalletCurrencyReward money => OfCurrency(money.CurrencyId, money.Amount),
            MaterialReward material => OfCurrency(material.MaterialId, material.Amount),
            BuffReward { BuffInfo: var buff } => new(
                sprites.GetBuffSprite(buff.Type),
                BuffManager.GetBuffLocalizationId(buff.Type),
                buff.Amount
            ),
            SkillTreeTokensReward { SkillTreeToken: var tokens } => OfTokens(tokens.SkillTreeTokenId, tokens.Amount),
            DogFoodReward food => new(sprites.DogFoodReward, "reward_dog_food_title", food.Amount),
            VipPointsReward points => new(sprites.VipPointsReward, "reward_vip_points_title", points.Amount),
            ClubShellsReward shells => new(sprites.ClubShellsCurrency, "reward_club_shells_title", shells.Amount),
            BattlePassTokenReward tokens => new(
                Game.Get<IBattlePassManager>().TokenIcon,
                "battlepass_tokens_title",
                tokens.Amount
            ),
            BattlePassGoldenPassReward => new(
                Game.Get<IBattlePassManager>().CurrentBattlePassModel?.GraphicSettings.PremiumPassIconAssetBundleEntry,
                "battlepass_golden_pass",
                1,
                Theme.Gold
            ),
            DogPremiumTrainingReward training => new(
                training.Image,
                content.Locations[training.Id].TitleId,
                1,
                Theme.Gold
            ),
            TicketReward ticket => new(content.Tickets[ticket.TicketId].Icon, "ticket_reward_title", 1),
            CouponReward coupon => new(
                coupon.Coupon.GraphicsModel?.CouponAsItem ?? KitAssets.Entry("coupon"),
                "coupon_reward_title",
                coupon.Amount
            ),
            WildCardStackReward stack => new(
                sprites.WildCardsBig[stack.Rarity],
                "reward_wild_card_title",
                stack.Amount,
                Theme.Of(stack.Rarity)
            ),
            PinReward pin => OfPin(Game.Get<IPinsManager>().GetPinModel(pin.PinRewardInfo.Pin.Id), pin.Amount),
            WeaponSkinReward skin => new(
                content.GunSkins[skin.SkinId].OfferWeaponInSkin,
                content.GunSkins[skin.SkinId].TitleId,
                1,
                Theme.Epic
            ),
            IWeaponPartRewardInfo<IWeaponPartState> part => OfPart(part.WeaponPart, part.Amount),
            GunCardReward { GunCardInfo: var card } => OfGunCards(card.GunId, card.Amount),
            _ => throw new ArgumentException($"{reward.GetType().Name} has no card."),
        };
    }

    /// <summary>
    /// Serves wallet currencies and materials alike, since both are found by id in the same
    /// currency lookup.
    /// </summary>
    public static RewardLook OfCurrency(string id, int amount)
    {
        var currency = Game.ManagersContainer.Resolve<IGetCurrencyModel>()!.Get(id);
        return new(currency.IconBig, currency.Name, amount);
    }

    public static RewardLook OfTokens(string id, int amount)
    {
        var token = Game.Get<SkillsManager>().Storage.SkillTreeTokens[id];
        return new(token.BigIcon, token.NameId, amount);
    }

    /// <summary>A rifle's cards on its picture, or on a rifle's when the content does not know it.</summary>
    public static RewardLook OfGunCards(string gunId, int amount) =>
        ContentModel.Current.Guns.GetValueOrDefault(gunId) is { } gun
            ? new(gun.CardAssetBundle, gun.TitleId, amount)
            : new(KitAssets.Entry("rifle"), GeneralCard.GunCardsTitleId, amount);

    /// <summary>
    /// Both rarity tables are indexed directly, so a pin whose rarity is missing from either one
    /// throws here.
    /// </summary>
    public static RewardLook OfPin(PinModel pin, int amount) =>
        new(
            Game.Get<SpriteManager>().PinRarityIcon[pin.PinRarity],
            "reward_pin_title",
            amount,
            Game.Get<SpriteManager>().PinRarityColor[pin.PinRarity]
        );

    private static RewardLook OfPart(IWeaponPartState part, int amount)
    {
        var color = Theme.Of(part.Rarity);
        if (part is WeaponUpgradePartState upgrade)
        {
            // The two enums are matched by name, not by number, so a value of the upgrade's type
            // must exist under the same name in WeaponPartType or Parse throws. The name in lower
            // case also ends the text id: a type called Barrel would give "reward_part_barrel".
            var type = Enum.Parse<WeaponPartType>(upgrade.Type.ToString());
            return new(
                Game.Get<SpriteManager>().GetWeaponPartIcon(type, part.Category),
                $"reward_part_{type.ToString().ToLowerInvariant()}",
                amount,
                color
            );
        }

        // A part that is no upgrade has to be a WeaponCraftPartState, or the cast throws. A weapon
        // that the storage does not know is tolerated: the look then has no icon and takes the
        // "coming soon" title.
        var weapon = Game
            .ManagersContainer.Resolve<IWeaponStorage>()!
            .Storage.GetValueOrDefault(((WeaponCraftPartState)part).WeaponId);
        return new(weapon?.State.Gun.CardAssetBundle, weapon?.TitleId ?? "cards_album_coming_soon", amount, color);
    }
}

/// <summary>The card of every reward that has none of its own: a picture, a title, and where it came from.</summary>
public sealed class GeneralCard : SceneBehaviour
{
    /// <summary>
    /// Shared by RewardLook.OfGunCards, which uses it as the title for an unknown rifle, and
    /// FillCard, which compares against it so that the same words do not appear again as the
    /// subtitle.
    /// </summary>
    public const string GunCardsTitleId = "reward_gun_cards";

    private RarityFrame _frame = null!;
    private AssetBundleImage _icon = null!;
    private Localizer _title = null!;
    private Localizer _subtitle = null!;
    private SceneObject _vipBonusMarker = null!;
    private CouponRewardLabel _couponLabel = null!;

    /// <summary>A line beneath the title, already translated.</summary>
    public string Subtitle
    {
        set
        {
            // The text is set as it is, so callers translate it first. Text of zero length hides
            // the line, and null is not accepted, since its length is read.
            _subtitle.SetTextDontTranslate(value);
            _subtitle.SceneObject.SetActive(value.Length > 0);
        }
    }

    public void FillCard(Reward reward)
    {
        var look = RewardLook.Of(reward);
        // This has to come first: it overwrites the subtitle and switches the marker and the label
        // off, so anything set before it would be lost.
        FillCard(look);
        _vipBonusMarker.SetActive(reward.RewardSource == RewardSource.ShopVipBonus);
        // The label needs both a coupon source and a coupon that is present; a reward that lacks
        // either keeps the label hidden.
        if (reward is IFromCouponRewardInfo { RewardSource: RewardSource.Coupon, Coupon: { } coupon })
        {
            _couponLabel.SetActive(true);
            _couponLabel.Setup(coupon);
        }
        if (reward is DogPremiumTrainingReward)
            Subtitle = Lockit.Get("reward_dog_training_title");
        // The title names the rifle, and the count above the card is of its cards, not of rifles.
        if (reward is GunCardReward && look.Title != GunCardsTitleId)
            Subtitle = Lockit.Get(GunCardsTitleId);
        // Every ticket is called a ticket, so the card says which event this one opens.
        if (reward is TicketReward { TicketId: var ticket } && EventOpenedBy(ticket) is { } opened)
            Subtitle = Lockit.Get(opened.NameId);
    }

    /// <summary>
    /// Goes through the current events on each call and returns the first one with a trigger for
    /// this ticket, or null if there is none, in which case the card gets no event name.
    /// </summary>
    private static EventModel? EventOpenedBy(string ticket) =>
        ContentModel.Current.Events.Values.FirstOrDefault(model =>
            model.Triggers.OfType<TicketEventTriggerModel>().Any(trigger => trigger.Ticket == ticket)
        );

    /// <summary>
    /// Sets each part of the card anew, so a recycled card keeps nothing of the reward it showed
    /// before. A look without a colour gets a lightened line colour for its frame.
    /// </summary>
    public void FillCard(RewardLook look)
    {
        _icon.AssetBundleEntry = look.Icon;
        _title.Id = look.Title;
        _frame.Color = look.Color ?? Theme.Line.Lighter(0.15f);
        Subtitle = "";
        _vipBonusMarker.SetActive(false);
        _couponLabel.SetActive(false);
    }

    /// <summary>
    /// The VIP marker and the coupon label share the top left corner. FillCard shows the first for
    /// the source ShopVipBonus and the second for the source Coupon.
    /// </summary>
    private Node Template() =>
        Kit.Card(out _frame, Kit.Picture(out _icon), ARewardSlot.CardWidth)
            .Height(ARewardSlot.CardHeight)
            .Column(Node.Spacer(), Kit.Label(out _title), Kit.Caption(out _subtitle), Node.Spacer())
            .Corner(Kit.Tag("reward_vip_bonus", Theme.Gold).As(out _vipBonusMarker), Alignment.TopLeft)
            .Corner(Node.Of(out _couponLabel), Alignment.TopLeft);
}
