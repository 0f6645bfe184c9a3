using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// A box a day that fills as the player hunts: three thresholds, each richer than the one before. A box token opens a
/// box as a premium one, which holds three times as much; the tokens are sold where a box is claimed.
/// </summary>
public sealed class HuntBoxContent : IContentSource
{
    public const string SegmentId = "daily";
    public const string TokenCurrency = "box_token";
    public const int PremiumMultiplier = 3;

    public static Currency Token { get; } = new(TokenCurrency, "token_silver", "Box tokens", "Kistenmarken");

    /// <summary>Three tokens for gems, offered only where a box is claimed.</summary>
    public static Ware TokenOffer { get; } =
        new(
            "hunt_box_tokens",
            ShopItemCategory.OFFERS,
            Currencies.Gems,
            30,
            new() { Currencies = { [TokenCurrency] = 3 } }
        )
        {
            HideInShop = true,
            Picture = KitPicture.Named("token_silver"),
        };

    public void AddTo(ContentModel content)
    {
        content.Settings.EnableHuntBox = true;
        var box = content.HuntBox;
        box.NormalHuntBoxClaimableIcon = KitPicture.Named("crate_open");
        box.PremiumTokenCurrency = TokenCurrency;
        box.PremiumHuntBoxLockedIcon = KitPicture.Named("crate_legendary");
        box.PremiumHuntBoxClaimableIcon = KitPicture.Named("crate_legendary");
        box.PremiumHuntBoxAllClaimedIcon = KitPicture.Named("crate_open");
        box.Segments[SegmentId] = new()
        {
            Id = SegmentId,
            CooldownBoxIcon = KitPicture.Named("crate_open"),
            HuntBoxPremiumOfferId = TokenOffer.Id,
            PremiumHuntBoxRewardMultiplier = PremiumMultiplier,
            Thresholds =
            {
                ["wooden"] = Threshold("wooden", 3, "crate", coins: 400, food: 10),
                ["silver"] = Threshold("silver", 5, "crate_silver", coins: 800, gems: 5, food: 20),
                ["golden"] = Threshold("golden", 8, "crate_epic", coins: 1500, gems: 15, food: 30),
            },
        };
    }

    private static HuntBoxThresholdModel Threshold(
        string id,
        int hunts,
        string picture,
        int coins,
        int gems = 0,
        int food = 0
    ) =>
        new()
        {
            Id = id,
            Target = hunts,
            LockedBoxIcon = KitPicture.Named(picture),
            ReadyBoxIcon = KitPicture.Named(picture),
            Reward = new()
            {
                Currencies =
                    gems > 0
                        ? new() { [Currencies.Coins] = coins, [Currencies.Gems] = gems }
                        : new() { [Currencies.Coins] = coins },
                DogFood = food,
            },
        };
}
