using Fellbrook.Content;
using static Fellbrook.World.Currencies;

namespace Fellbrook.World;

/// <summary>
/// The Hunter's Choice: a week at a time, the player fills a pack with things of their choosing. The small pack is free,
/// twice a week; the larger ones are sold in stores, which the sample world has none of.
/// </summary>
public sealed class PickAndPurchaseContent : IContentSource, ITextSource
{
    public const string HuntersChoice = "pnp_hunters_choice";
    public const string FreePack = "pnp_free";
    public const string TrackerPack = "pnp_tracker";
    public const string OutfitterPack = "pnp_outfitter";
    private const string Segment = "pnp_everyone";

    public IEnumerable<string> Flags => [nameof(FeatureFlagId.PickNPurchasePacksFreeFirst)];

    /// <summary>What the server sells, and the shop card that opens it, which is sold for the week as the packs are.</summary>
    public static PickAndPurchaseOffer Offer { get; } =
        new(
            HuntersChoice,
            Segment,
            TimeSpan.FromDays(7),
            new("hunters_choice", ShopItemCategory.EVENT_OFFERS_1, Gems, 0, new())
            {
                Card = "PickNPurchaseOfferShopSlot",
                Picture = KitPicture.Named("satchel"),
                // Each purchase of a pack counts against the card too.
                Limit = 4,
            },
            [
                new(FreePack, "", 2, 2, 0, Choices(1)),
                new(TrackerPack, "fellbrook.pnp.tracker", 3, 1, 100, Choices(3)),
                new(OutfitterPack, "fellbrook.pnp.outfitter", 4, 1, 300, Choices(8)),
            ]
        );

    /// <summary>Seven choices, each worth about this many times the free pack's.</summary>
    private static IReadOnlyList<(string Id, ItemPackModel Item)> Choices(int scale) =>
        [
            ($"coins_x{scale}", new() { Currencies = { [Coins] = 400 * scale } }),
            ($"gems_x{scale}", new() { Currencies = { [Gems] = 5 * scale } }),
            ($"sonar_x{scale}", new() { Buffs = { [BuffType.SONAR] = 3 * scale } }),
            ($"weight_x{scale}", new() { Buffs = { [BuffType.WEIGHT] = 3 * scale } }),
            ($"tokens_x{scale}", new() { SkillTreeTokens = { [SkillTokens] = 10 * scale } }),
            ($"crate_x{scale}", new() { Boosters = [scale > 1 ? Crates.Silver.Id : Crates.Wooden.Id] }),
            ($"cards_x{scale}", new() { Cards = { ["deer"] = 3 * scale } }),
        ];

    public void AddTo(ContentModel content) =>
        content.PickAndPurchases.Add(
            new PickAndPurchaseModel
            {
                Id = HuntersChoice,
                GraphicSettings = new()
                {
                    WindowMidgroundImage = KitPicture.Named("satchel"),
                    HighlightedPricePointColorHex = "#f6c945",
                    SelectedItemsAmountColorHex = "#5fd6c8",
                },
                Segments =
                [
                    new()
                    {
                        Id = Segment,
                        Packs =
                        [
                            new() { Id = FreePack, IsFree = true },
                            new() { Id = TrackerPack },
                            new() { Id = OutfitterPack, IsPriceHighlighted = true },
                        ],
                    },
                ],
            }
        );

    public TextTable Texts =>
        new()
        {
            { "pick_and_purchase_title", "Hunter's choice", "Jägers Wahl" },
            { "pick_and_purchase_ends_in", "Ends in {0}", "Endet in {0}" },
            { "pick_and_purchase_pack", "Pack {0}", "Paket {0}" },
            {
                "pick_and_purchase_choose",
                "Pick what goes into your pack. Click a pick again to put it back.",
                "Wähle, was in dein Paket kommt. Klicke eine Wahl erneut an, um sie zurückzulegen."
            },
            { "pick_and_purchase_your_picks", "Your pack", "Dein Paket" },
            // The pack's own count, where the offer's card counts the purchases of all its packs. It names purchases:
            // beside the pack's empty slots, a bare count read as the picks still to make.
            { "pick_and_purchase_left", "Purchases left in this pack: {0}", "Verbleibende Käufe dieses Pakets: {0}" },
            {
                "pick_and_purchase_refused",
                "This pack has no purchases left, and nothing was taken for it.",
                "Dieses Paket ist ausverkauft, und dafür wurde nichts abgezogen."
            },
            {
                "pick_and_purchase_ended",
                "This offer has ended, and nothing was taken for it.",
                "Dieses Angebot ist abgelaufen, und dafür wurde nichts abgezogen."
            },
            {
                "pick_and_purchase_paid_refused",
                "The store has your payment, but the game could not give this pack: the payment has not reached it yet, the pack is sold out, or the offer has ended.",
                "Der Store hat deine Zahlung, aber das Spiel konnte dieses Paket nicht vergeben: Die Zahlung ist noch nicht angekommen, das Paket ist ausverkauft, oder das Angebot ist abgelaufen."
            },
            { "shop_hunters_choice", "Hunter's choice", "Jägers Wahl" },
            {
                "shop_hunters_choice_text",
                "Fill a pack with what you need.",
                "Fülle ein Paket mit dem, was du brauchst."
            },
        };
}
