/*
 * Fills a sponsored event's shop and inventory from one table, Items. AddTo turns each row into an
 * inventory item, adds the pin and the end reward, and gives the fox frenzy an inventory panel.
 * Bundles draws a picture for each row and Texts names it, both using the row's id, so a new item
 * usually needs only a new row. Order matters: the frenzy's panels have to be set before AddTo
 * extends them.
 */
using Fellbrook.Content;
using SkiaSharp;

namespace Fellbrook.World;

/// <summary>
/// The fox frenzy is sponsored by an outfitter: its window shows the player's branded gear, and its shop sells rifles
/// and clothing in three tiers for gems. The first cap is free. Whoever owns every item wins the outfitter's unique pin.
/// </summary>
public sealed class SponsoredEventContent : IContentSource, ITextSource, IBundleSource
{
    /// <summary>
    /// The item icons in AddTo and the definition in Bundles both use this name.
    /// </summary>
    public const string Bundle = "events/corvella-event";
    /// <summary>
    /// Also the stem of the pin's name key and the name of its scene object in the pins' art
    /// bundle.
    /// </summary>
    public const string UniquePinId = "pin_outfitter";

    // After the contracts, which set the frenzy's panels.
    public int Order => 25;

    /// <summary>
    /// Each Id serves as inventory key, picture name and, with _name added, text key, so it must be
    /// unique. Gems of 0 marks a free item. Tier runs from 1 to 3, the range that the tier texts
    /// and TierColours cover. Buying everything costs 435 gems in all, of which the end reward
    /// returns 50. The rifles alone name a gun.
    /// </summary>
    private static readonly (
        string Id,
        string English,
        string German,
        CorvellaEquipmentType Type,
        int Tier,
        int Gems,
        string Gun
    )[] Items =
    [
        ("outfitter_cap_1", "Field cap", "Feldmütze", CorvellaEquipmentType.CAP, 1, 0, ""),
        ("outfitter_cap_2", "Waxed cap", "Wachsmütze", CorvellaEquipmentType.CAP, 2, 20, ""),
        ("outfitter_cap_3", "Stalker's Cap", "Pirschmütze", CorvellaEquipmentType.CAP, 3, 45, ""),
        ("outfitter_jacket_1", "Tweed jacket", "Tweedjacke", CorvellaEquipmentType.JACKET, 1, 25, ""),
        ("outfitter_jacket_2", "Storm jacket", "Sturmjacke", CorvellaEquipmentType.JACKET, 2, 60, ""),
        ("outfitter_shirt_1", "Check shirt", "Karohemd", CorvellaEquipmentType.SHIRT, 1, 15, ""),
        ("outfitter_trousers_1", "Moleskin trousers", "Moleskinhose", CorvellaEquipmentType.TROUSERS, 1, 20, ""),
        ("outfitter_accessory_1", "Brass compass", "Messingkompass", CorvellaEquipmentType.ACCESSORY, 2, 30, ""),
        (
            "outfitter_rifle_1",
            "Outfitter Carbine",
            "Ausstatter-Karabiner",
            CorvellaEquipmentType.WEAPON,
            2,
            80,
            "gun_small_rare"
        ),
        (
            "outfitter_rifle_2",
            "Outfitter Express",
            "Ausstatter-Express",
            CorvellaEquipmentType.WEAPON,
            3,
            140,
            "gun_big_epic"
        ),
    ];

    public void AddTo(ContentModel content)
    {
        content.Settings.EnableCorvellaEvent = true;
        content.Settings.EnableInventoryExternalShopButton = true;
        content.Settings.EnableInventoryReward = true;
        // A cost of 0 becomes an empty price instead of a price of zero gems, so the first cap
        // carries no currency.
        foreach (var item in Items)
            content.CorvellaInventoryItems[item.Id] = new()
            {
                Id = item.Id,
                Name = $"{item.Id}_name",
                Gun = item.Gun,
                Icon = new(Bundle, item.Id),
                Tier = item.Tier,
                Type = item.Type,
                Price = item.Gems == 0 ? new() : new(Currencies.Gems, item.Gems),
            };
        // The scene object is looked up in the pins' own art bundle; the unique_pin picture drawn
        // in Bundles is a separate asset.
        content.Pins[UniquePinId] = new()
        {
            Id = UniquePinId,
            NameId = $"{UniquePinId}_name",
            PinRarity = PinRarity.SPECIAL_SECOND,
            AssetBundles = new() { PinSceneObject = new(PinsContent.ArtBundle, UniquePinId) },
        };
        // One copy of the pin and 50 gems. The pin is named by its id, which has to be registered
        // in Pins as above.
        content.CorvellaEndRewardModel = new()
        {
            Reward = new() { Pins = [new(UniquePinId, 1)], Currencies = { [Currencies.Gems] = 50 } },
        };
        // Without a fox frenzy in the model, the panel step is skipped silently and the shop's
        // items are registered all the same.
        if (content.Events.GetValueOrDefault(EventsContent.FoxFrenzy) is { } frenzy)
        {
            // An event with no order of its own first receives the general one; otherwise the
            // inventory would be its only panel. The spread makes a new list, so the Add below
            // leaves the general settings untouched.
            if (frenzy.EventPanelOrder.Count == 0)
                frenzy.EventPanelOrder = [.. content.Settings.EventPanelOrder];
            // After the tasks, which the window opens on.
            frenzy.EventPanelOrder.Add(EventPanelType.INVENTORY);
        }
    }

    public IEnumerable<BundleDefinition> Bundles =>
        [
            new(
                Bundle,
                bundle =>
                {
                    bundle.Picture("corvella-shop-BG", 640, 360, DrawBackground);
                    bundle.Picture("unique_pin", 160, 160, DrawPin);
                    // The picture takes the item's id as its name, which is what Icon in AddTo
                    // refers to. Type chooses the shape and tier the colour.
                    foreach (var item in Items)
                        bundle.Picture(item.Id, 200, 200, canvas => DrawItem(canvas, item.Type, item.Tier));
                }
            ),
        ];

    public TextTable Texts
    {
        get
        {
            var texts = new TextTable
            {
                { "external_store_url", "https://outfitter.example/fellbrook" },
                { "event_tab_inventory", "Outfit", "Ausrüstung" },
                { "corvella_event_external_store", "Outfitter's website", "Website des Ausstatters" },
                { "corvella_event_inventory_title", "Your outfitter gear", "Deine Ausstatter-Ausrüstung" },
                { "corvella_event_inventory_shop", "Outfitter shop", "Ausstatter-Laden" },
                { "corvella_event_shop_title", "Outfitter shop", "Ausstatter-Laden" },
                { "corvella_event_item_preview_title", "Outfitter gear", "Ausstatter-Ausrüstung" },
                { "corvella_event_item_upgrade", "Better than what you wear", "Besser als deine Ausrüstung" },
                { "corvella_event_shop_item_bought", "Owned", "Gekauft" },
                { "corvella_event_shop_item_no_currency_title", "Not bought", "Nicht gekauft" },
                {
                    "corvella_event_shop_item_no_currency_description",
                    "You need more gems for this item.",
                    "Dafür brauchst du mehr Edelsteine."
                },
                {
                    "corvella_event_shop_closed",
                    "The outfitter's shop has closed with its event. Nothing was bought, and your gems are back.",
                    "Der Ausstatter-Laden hat mit seinem Event geschlossen. Es wurde nichts gekauft, und deine Edelsteine sind zurück."
                },
                { "inventory_unique_pin_title", "Unique pin", "Einzigartiger Anstecker" },
                { "inventory_unique_pin_tooltip_title", "The outfitter's pin", "Der Anstecker des Ausstatters" },
                {
                    "inventory_unique_pin_tooltip_description",
                    "Own every outfitter item to win this unique pin.",
                    "Besitze jeden Ausstatter-Gegenstand, um diesen Anstecker zu gewinnen."
                },
                { $"{UniquePinId}_name", "Outfitter's Pin", "Anstecker des Ausstatters" },
            };
            // The upper bound is written out, so a fourth tier in Items needs a change here too.
            for (var tier = 1; tier <= 3; tier++)
                texts.Add($"corvella_event_shop_item_tier_{tier}", $"Tier {tier}", $"Stufe {tier}");
            foreach (var type in Enum.GetValues<CorvellaEquipmentType>())
                texts.Add(
                    $"corvella_event_inventory_slot_type_{type.ToString().ToLowerInvariant()}",
                    SlotName(type).English,
                    SlotName(type).German
                );
            // The key repeats the pattern that AddTo writes into Name, so change both together.
            foreach (var item in Items)
                texts.Add($"{item.Id}_name", item.English, item.German);
            return texts;
        }
    }

    /// <summary>
    /// The last arm serves SHIRT and also any value without an arm, so a new equipment type would
    /// be called a shirt until it gets its own line.
    /// </summary>
    private static (string English, string German) SlotName(CorvellaEquipmentType type) =>
        type switch
        {
            CorvellaEquipmentType.WEAPON => ("Rifle", "Gewehr"),
            CorvellaEquipmentType.CAP => ("Cap", "Mütze"),
            CorvellaEquipmentType.ACCESSORY => ("Accessory", "Zubehör"),
            CorvellaEquipmentType.JACKET => ("Jacket", "Jacke"),
            CorvellaEquipmentType.TROUSERS => ("Trousers", "Hose"),
            _ => ("Shirt", "Hemd"),
        };

    private static SKPaint Fill(uint color) => new() { Color = new(color), IsAntialias = true };

    /// <summary>
    /// Indexed by tier less one: green for 1, blue for 2, purple for 3.
    /// </summary>
    private static readonly uint[] TierColours = [0xFF7BC86C, 0xFF4FA3E0, 0xFFB57BE0];

    /// <summary>
    /// Draws in a space of 200 by 200 pixels, the size Bundles asks for. Cloth carries the tier's
    /// colour, and trim is the same brown for all tiers.
    /// </summary>
    private static void DrawItem(SKCanvas canvas, CorvellaEquipmentType type, int tier)
    {
        // Tier 3 gives index 2, and the remainder wraps tier 4 round to the first colour. Tiers
        // must start at 1, since 0 would give index -1 and throw.
        using var cloth = Fill(TierColours[(tier - 1) % TierColours.Length]);
        using var trim = Fill(0xFF5A3A1E);
        switch (type)
        {
            case CorvellaEquipmentType.CAP:
                canvas.DrawOval(new SKRect(40, 70, 160, 150), cloth);
                // The brim is drawn after the crown to cover its lower part, and juts out 10
                // pixels on the left and 20 on the right.
                canvas.DrawRect(new SKRect(30, 120, 180, 140), trim);
                break;
            // Both garments share one outline with sleeves.
            case CorvellaEquipmentType.JACKET or CorvellaEquipmentType.SHIRT:
                using (
                    var path = SKPath.ParseSvgPathData(
                        "M60 40 L140 40 L180 80 L160 100 L150 90 L150 170 L50 170 L50 90 L40 100 L20 80 Z"
                    )
                )
                    canvas.DrawPath(path, cloth);
                // The strip down the middle has to follow the cloth, which would otherwise hide
                // it.
                canvas.DrawRect(new SKRect(96, 40, 104, 170), trim);
                break;
            case CorvellaEquipmentType.TROUSERS:
                using (var path = SKPath.ParseSvgPathData("M60 30 L140 30 L150 180 L110 180 L100 80 L90 180 L50 180 Z"))
                    canvas.DrawPath(path, cloth);
                break;
            // Rifles and accessories both come here, as would any type without a case: a brown
            // ring 12 pixels wide around a dial in the tier's colour, with a red needle from the
            // centre upwards.
            default:
                canvas.DrawCircle(100, 100, 60, trim);
                canvas.DrawCircle(100, 100, 48, cloth);
                using (var needle = Fill(0xFFE8533F))
                    canvas.DrawRect(new SKRect(96, 60, 104, 100), needle);
                break;
        }
    }

    /// <summary>
    /// The gold disc shows as a ring 14 pixels wide around the green one. The star's points reach
    /// about 50 pixels from the centre, so they stay inside the green radius of 56.
    /// </summary>
    private static void DrawPin(SKCanvas canvas)
    {
        using var gold = Fill(0xFFF6C945);
        canvas.DrawCircle(80, 80, 70, gold);
        using var inner = Fill(0xFF2B4A3F);
        canvas.DrawCircle(80, 80, 56, inner);
        using var star = SKPath.ParseSvgPathData(
            "M80 36 L92 68 L126 68 L98 88 L108 122 L80 102 L52 122 L62 88 L34 68 L68 68 Z"
        );
        canvas.DrawPath(star, gold);
    }

    // A plain wall: the picture covers the window whatever its shape, so planks drawn into it could never follow the
    // shelves of cards, which scroll over it, and they ran across the cards and their prices.
    internal static void DrawBackground(SKCanvas canvas)
    {
        using var wall = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new(0, 0),
                new(0, 360),
                [new(0xFF4A3320), new(0xFF1E140C)],
                SKShaderTileMode.Clamp
            ),
        };
        // Matches the 640 by 360 that Bundles asks for and the gradient's height; change all three
        // together.
        canvas.DrawRect(new SKRect(0, 0, 640, 360), wall);
    }
}
