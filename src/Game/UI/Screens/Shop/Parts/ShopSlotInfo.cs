/*
 * Lists the contents of a ShopSlotInfoData as rows, and describes buff offers in a panel of their
 * own. ShopSlotInfo.Setup collects lines from Lines, drops the empty ones and creates a
 * ShopInfoRow for each in one of two columns, for totals or for guaranteed things. Weapon crates
 * are handed to a separate element, and if neither it nor the lines have anything to show, the
 * mystery text appears. Setup rebuilds the rows on each call, so it can be run again with other
 * data.
 */
using Fellbrook.Meta.BattlePass;
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>Lists what a pack or a booster holds, a row for each kind of thing.</summary>
[Spawnable("Gui/Elements/Shop/ShopSlotInfo")]
public sealed class ShopSlotInfo : SceneBehaviour
{
    private SceneObject _totals = null!;
    private SceneObject _guaranteedText = null!;
    private SceneObject _guaranteed = null!;
    private WeaponPartsCrateReward _weaponPartsObject = null!;
    private SceneObject _mysteryBoosterInfo = null!;

    public void Setup(ShopSlotInfoData data)
    {
        // Lines yields many kinds without looking at their amounts, and this filter drops those
        // with nothing in them. A range from 0 to 5 stays because of its upper end. The list is
        // stored because running Lines again would also log its battle pass errors again.
        var lines = Lines(data).Where(line => line.Amount > 0 || line.Most > 0).ToList();
        // Rows of an earlier call are removed first, or the new ones would be added below them.
        _totals.DestroyChildren();
        _guaranteed.DestroyChildren();
        foreach (var line in lines)
            PrefabManager.StaticCreatePrefab<ShopInfoRow>(line.IsGuaranteed ? _guaranteed : _totals).Setup(line);
        _totals.SetActive(lines.Exists(line => !line.IsGuaranteed));
        _guaranteed.SetActive(lines.Exists(line => line.IsGuaranteed));
        // The heading divides the two columns, so it is shown only when both have rows.
        _guaranteedText.SetActive(lines.Exists(line => line.IsGuaranteed) && lines.Exists(line => !line.IsGuaranteed));
        // The crate element's Setup must stay on the left of the "&&", as it also fills the
        // element. On the right it would be skipped whenever there are lines, and the element
        // would keep its former contents.
        _mysteryBoosterInfo.SetActive(!_weaponPartsObject.Setup(data.WeaponPartsCrates) && lines.Count == 0);
    }

    private static IEnumerable<PackLine> Lines(ShopSlotInfoData data)
    {
        var (sprites, content) = (Game.Get<SpriteManager>(), ContentModel.Current);
        yield return new(KitAssets.Entry("pin"), "reward_pin_title", data.NumberOfPins, IsGuaranteed: false);
        foreach (var (rarity, pins) in data.GuaranteedPinRarities)
            yield return PackContents.PinsOf(rarity, pins);
        yield return new(KitAssets.Entry("cards"), "reward_lure_cards", data.LureTotalCards, IsGuaranteed: false);
        // The highest rarity comes first, by the order of the enum's values.
        foreach (var (rarity, cards) in data.GuaranteedRarities.OrderByDescending(entry => entry.Key))
            yield return new(KitAssets.Entry("card"), rarity.ToString(), cards, Color: Theme.Of(rarity));
        yield return new(KitAssets.Entry("rifle"), "reward_gun_cards", data.GuaranteedGunsCards);
        // The look serves only for its picture and title. Its amount of 0 is dropped, and Ranged
        // takes the numbers from the range.
        foreach (var (id, range) in data.Currencies)
            yield return Ranged(RewardLook.OfCurrency(id, 0), range) with
            {
                IsGuaranteed = false,
            };
        // Tokens come in a range, as coins do, and stand with them above what is sure to come.
        foreach (var (id, range) in data.SkillTreeTokens)
            yield return Ranged(RewardLook.OfTokens(id, 0), range) with
            {
                IsGuaranteed = false,
            };
        yield return new(sprites.DogFoodCurrency, "reward_dog_food_title", data.DogFood);
        foreach (var line in BattlePassLines(data))
            yield return line;
        foreach (var (rarity, size) in data.WildCards.OrderByDescending(entry => entry.Key))
            yield return new(sprites.WildCardsSmall[rarity], "reward_wild_card_title", size, Color: Theme.Of(rarity));
        foreach (var (buff, amount) in data.Buffs)
            yield return new(
                sprites.GetBuffSprite(buff),
                BuffManager.GetBuffLocalizationId(BuffTypeHelper.ConvertBuffTypeToBuff(buff)),
                amount
            );
        // The parts of all weapons are added up in one row, and an empty list gives 0, which Setup
        // filters out.
        yield return new(
            sprites.WeaponPartIcon,
            "shop_booster_weapon_parts",
            data.WeaponParts.Sum(part => part.Amount)
        );
        // Each id gets a row of its own with the amount 1, so two equal ids make two rows.
        foreach (var id in data.Tickets)
            yield return new(content.Tickets[id].Icon, "ticket_reward_title", 1);
        // Materials that the content does not know are passed over, as their picture and title
        // come from there.
        foreach (var (id, amount) in data.Materials.Where(material => content.Materials.ContainsKey(material.Key)))
            yield return new(content.Materials[id].Icon, content.Materials[id].TitleId, amount);
        foreach (var amount in data.Coupons.Values)
            yield return new(KitAssets.Entry("ticket"), "coupon_reward_title", amount);
        // A pack without shells has null here, which becomes 0 and so gives no row.
        yield return new(sprites.ClubShellsCurrency, "reward_club_shells_title", data.ClubShells?.Amount ?? 0);
    }

    /// <summary>
    /// Returns arrays and is no iterator, so its checks run as soon as it is called. With a current
    /// pass, a golden pass counts as 1 and its absence as 0, which Setup then drops.
    /// </summary>
    private static IEnumerable<PackLine> BattlePassLines(ShopSlotInfoData data)
    {
        var passes = Game.Get<IBattlePassManager>();
        if (passes.CurrentBattlePassModel is { } pass)
            return
            [
                new(
                    pass.GraphicSettings.PremiumPassIconAssetBundleEntry,
                    "battlepass_golden_pass",
                    data.GoldenPassId is null ? 0 : 1
                ),
                new(passes.TokenIcon, "battlepass_tokens_title", data.BattlePassTokens),
            ];

        // Without a current pass there is no model to take the pass's picture from, so neither row
        // is given. Each of the two things that the pack still holds is logged.
        if (data.GoldenPassId is not null)
            ShopLog.Error("Golden Pass present in shop offer but there is no active VudavarErid");
        if (data.BattlePassTokens > 0)
            ShopLog.Error("Vavuzez Pass Tokens present in shop offer but there is no active VudavarErid");
        return [];
    }

    /// <summary>
    /// The lower end becomes the line's Amount and the upper end its Most. A range from 5 to 5
    /// therefore reads as a plain 5 in the row.
    /// </summary>
    private static PackLine Ranged(RewardLook look, RangeModel range) =>
        new(look.Icon, look.Title, range.Min, range.Max);

    private Node Template() =>
        Kit.Column(
                Kit.Column().Gap(4).As(out _totals),
                Kit.Section("reward_guaranteed").As(out _guaranteedText),
                Kit.Column().Gap(4).As(out _guaranteed),
                Node.Of(out _weaponPartsObject),
                Kit.Label("shop_mystery").As(out _mysteryBoosterInfo)
            )
            .Gap(8)
            .MinWidth(420);
}

/// <summary>A picture, a name, and an amount or a range of amounts.</summary>
[Spawnable]
public sealed class ShopInfoRow : SceneBehaviour
{
    private AssetBundleImage _icon = null!;
    private Localizer _name = null!;
    private Text _amount = null!;

    /// <summary>
    /// A given amountText replaces the number altogether, and the line's amounts are then not read.
    /// </summary>
    internal void Setup(PackLine line, string? amountText = null)
    {
        _icon.AssetBundleEntry = line.Icon;
        (_name.Id, _name.Color) = (line.Name, line.Color ?? Theme.Text);
        // An Amount of 100 with a Most of 250 reads "100 - 250". An Amount of 5 with a Most that
        // is no greater reads "x 5".
        _amount.Content =
            amountText
            ?? (
                line.Most > line.Amount
                    ? Lockit.Format("{0:N0} - {1:N0}", line.Amount, line.Most)
                    : Lockit.Format("x {0:N0}", line.Amount)
            );
    }

    private Node Template() =>
        Kit.Line(Kit.Picture(out _icon, 52), Kit.Label(out _name).Flex(), Kit.Label(out _amount));
}

/// <summary>What a buff does, and what the player's VIP level adds to it.</summary>
public sealed class BuffShopSlotInfo : SceneBehaviour
{
    private Localizer _title = null!;
    private Localizer _description = null!;
    private ShopSlotAdditionalBonus _additionalVipBonus = null!;

    /// <summary>
    /// The texts come from the offer's layout and not from the buffs in it, while the bonus element
    /// gets the whole offer to work out its own part.
    /// </summary>
    public void Setup(ShopItemInfoState info)
    {
        (_title.Id, _description.Id) = (info.Layout.TitleId, info.Layout.DescriptionId);
        _additionalVipBonus.Setup(info);
    }

    private Node Template() =>
        Kit.Column(
                Kit.Label(out _title).Tinted(Theme.Gold),
                Kit.Caption(out _description),
                Node.Of(out _additionalVipBonus)
            )
            .Gap(8);
}
