/*
 * Shows the UI kit's building blocks on sample sheets, so that a change to a control, colour or
 * picture can be seen in one place. A scene describes a tree of nodes with the kit's functions and
 * hands it to stage.Show, which builds it. Set adjusts a component of the built node and Do
 * receives its scene object, which is how switches, stars and bars get their sample values. The
 * private helpers at the end make the pieces that several sheets share. The buttons are mostly
 * discarded, since nothing here answers a press.
 */
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Lib;
using static Fellbrook.UI.Kit;

namespace Fellbrook.Dev;

/// <summary>The kit's sheets. They are not translated: an id with no text shows as it is written.</summary>
internal static class KitGallery
{
    /// <summary>
    /// Three panes side by side: buttons, choices and displays. Each takes an equal share through
    /// Flex, so a new control goes into the pane it belongs to and makes only that one taller.
    /// </summary>
    [Gallery]
    private static void Controls(Stage stage)
    {
        // The built sheet is kept because the price button can be filled only after it exists.
        var sheet = stage.Show(
            Screen("Controls", out Button _)
                .Column(
                    Panes(
                        Panel(
                                Section("Buttons"),
                                PrimaryButton("Hunt", out Button _).Large(),
                                Row(
                                    ConfirmButton("Claim", out Button _),
                                    QuietButton("Change", out Button _, Icons.Swap)
                                ),
                                Row(
                                    DangerButton("Leave", out Button _),
                                    ConfirmButton("Disabled", out Button _)
                                        .Set<Button>(button => button.Interactable = false)
                                ),
                                Row(PriceButton(out var price), QuietButton("Details", out Button _).Small()),
                                Row(
                                    IconButton(Icons.Plus, out Button _, color: Theme.Green),
                                    IconButton(Icons.Settings, out Button _),
                                    CloseButton(out Button _),
                                    InfoButton(out Button _),
                                    LinkButton("Terms of use", out Button _)
                                ),
                                Row(
                                    TileButton(Icons.Shop, "Shop", out Button _),
                                    TileButton(Icons.Flag, "Events", out Button _).Corner(Badge(Label().Literal("2"))),
                                    TileButton(Art.Trophy, "Trophies", out Button _).Corner(Badge())
                                ),
                                Row(KeyHint("Space", "Shoot"), KeyHint("Esc", "Leave"))
                            )
                            .Gap(28)
                            .Flex(),
                        Panel(
                                Section("Choices"),
                                Tabs(
                                    Tab("Daily", out Toggle _),
                                    Tab("Weekly", out Toggle _).Corner(Badge()),
                                    Tab("Club", out Toggle _)
                                ),
                                Setting(
                                    "Music",
                                    Switch(out Toggle _).Set<Toggle>(toggle => toggle.IsOn = true),
                                    Icons.Music
                                ),
                                Setting("Notices", Switch(out Toggle _), Icons.Bell),
                                Slider(out Slider _).Set<Slider>(slider => slider.Value = 0.6f),
                                Checkbox("Remember my choice", out Toggle _).Set<Toggle>(toggle => toggle.IsOn = true),
                                Checkbox("Ask me every time", out Toggle _),
                                Dropdown(out Dropdown _).Set<Dropdown>(list => list.Options = ["English", "Deutsch"]),
                                TextField(out TextField _, hint: "Search for a club"),
                                Row(
                                    Spinner(),
                                    Bubble(Edge.Left, Caption("Steadies your aim for three hunts.").Tinted(Theme.Text))
                                )
                            )
                            .Gap(20)
                            .Flex(),
                        Panel(
                                Section("Displays"),
                                Display("Record!"),
                                Title("Red Deer"),
                                Heading("310 - 420 points"),
                                Body("Win 250 <sprite name=coin> and 5 <sprite name=gem> for a clean shot."),
                                Caption("Rewards are sent when the event ends."),
                                Stars(out _, size: 56).Set<StarRating>(stars => stars.Value = 3),
                                Bar(out Shape _, Theme.Amber).Do(bar => Fill(bar, 0.62f)),
                                Bar(out Shape _, Label().Literal("14 / 20")).Do(bar => Fill(bar, 0.7f)),
                                Row(Tag("New"), Tag("Best offer", Theme.Gold), Timer(out Text _).Literal("1h 23min")),
                                Row(
                                    Price(Art.Coin, out Text _).Literal("12,480"),
                                    Price(Art.Gem, out Text _).Literal("135")
                                ),
                                Row(
                                    Medallion(Label().Literal("7")),
                                    Avatar(Picture(Art.Hunter)),
                                    Dial(out _)
                                        .Add(Icon(Icons.Paw))
                                        .Set<ProgressBar>(dial => dial.SetupImmediately(0.7f))
                                )
                            )
                            .Gap(20)
                            .Flex()
                    )
                )
        );

        // Single throws unless the sheet holds exactly one ButtonBase, which is the price button.
        // A second price button on this sheet would stop the scene here, and the lookup would then
        // need a name.
        var button = sheet.GetAllInChildren<ButtonBase>().Single();
        button.Setup(KitAssets.Entry("coin"), 1200);
        // Set after the price itself: 1,200 against a former 1,500 shows a discount of a fifth.
        button.SetPriceBeforeDiscountAmount(1500);
    }

    /// <summary>The engine's own controls, as the real window shows them.</summary>
    [Gallery]
    private static void Sample(Stage stage) => stage.Show(Node.Of<SampleScreen>().Fill());

    [Gallery]
    private static void Pictures(Stage stage)
    {
        // Reads the public properties of Art by reflection, so a new picture appears here without
        // being listed. GetValue(null) works for static properties only, and the cast fails on a
        // property that is not a Sprite. The list is made at once because the size of the tiles
        // depends on its count.
        var pictures = typeof(Art).GetProperties().Select(art => (art.Name, (Sprite)art.GetValue(null)!)).ToList();
        // Every feature adds pictures: the tiles shrink so that all rows fit on one screen.
        const int columns = 16;
        // Division rounded up, so a last row that is only partly filled still counts: 96 pictures
        // give 111 / 16 = 6 rows, and 97 give 112 / 16 = 7.
        var rows = (pictures.Count + columns - 1) / columns;
        // Up to six rows keep the full size of 104, as 900 / 6 - 34 is 116. Seven rows shrink the
        // tiles to about 94.6 and ten to 56. The size stays above zero up to 26 rows, which is 416
        // pictures. The 900 is a float so that the division keeps its fraction.
        stage.Show(Sheet(columns, pictures, size: Math.Min(104, 900f / rows - 34)));
    }

    /// <summary>
    /// Like Pictures, but Icons keeps its sprites in public static fields, so it is read with
    /// GetFields. The size is fixed at 72 and does not shrink as icons are added, so look at this
    /// sheet after adding a row.
    /// </summary>
    [Gallery]
    private static void LineIcons(Stage stage) =>
        stage.Show(
            Sheet(14, typeof(Icons).GetFields().Select(icon => (icon.Name, (Sprite)icon.GetValue(null)!)), size: 72)
        );

    /// <summary>
    /// One card for each of five rarities, with different shares owned. Only the rare one, at 20 of
    /// 20, has enough, so its bar turns green while the others keep their rarity's colour.
    /// </summary>
    [Gallery]
    private static void CardPopup(Stage stage) =>
        stage.Show(
            Popup("Hunter's crate", out Button _, width: 1400)
                .Column(
                    Caption("You received"),
                    Row(
                        LureCard(Theme.Common, Art.Deer, "Common", 12, 20),
                        LureCard(Theme.Rare, Art.Dog, "Rare", 20, 20).Corner(Tag("New"), Alignment.TopLeft),
                        LureCard(Theme.Epic, Art.Scope, "Epic", 3, 10),
                        LureCard(Theme.Mythic, Art.Rifle, "Mythic", 1, 4),
                        LureCard(Theme.Legendary, Art.Deer, "Legendary", 1, 2).Add(Highlight())
                    ),
                    ScrollRow(
                        136,
                        Prize(Art.Coins, "1,250"),
                        Prize(Art.Gem, "15"),
                        Prize(Art.BuffLuck, "x2"),
                        Prize(Art.Token, "8", Theme.Epic)
                    ),
                    ConfirmButton("Claim", out Button _)
                )
        );

    /// <summary>
    /// The reward moment: ribbon, showcase, prizes and one button in a single column. The coins are
    /// given no colour and the other two prizes are, so both forms of Prize can be compared side by
    /// side.
    /// </summary>
    [Gallery]
    private static void Celebration(Stage stage) =>
        stage.Show(
            Spotlight()
                .Column(
                    Row(Ribbon(Display("Level 8!"))),
                    Showcase(Picture(Art.CrateEpic, 300), size: 360),
                    Title("Gunsmith's case"),
                    Row(
                        Prize(Art.Coins, "2,400"),
                        Prize(Art.Ammo, "x12", Theme.Rare),
                        Prize(Art.WildCard, "x1", Theme.Epic)
                    ),
                    PrimaryButton("Open", out Button _).Pulses(),
                    Confetti()
                )
        );

    /// <summary>
    /// A list beside a detail pane. The left pane flexes into whatever the right one's fixed 680
    /// leaves, and the spacer there pushes the upgrade button to the bottom. The nine rows run from
    /// Mk 9 to Mk 1, and row / 2 is a whole number, so rarity and stars drop every second row: rows
    /// 0 and 1 get rarity 4 and five stars, row 8 gets rarity 0 and one star. An eleventh row would
    /// ask for rarity -1.
    /// </summary>
    [Gallery]
    private static void FullScreen(Stage stage) =>
        stage.Show(
            Screen("Armoury", out Button _)
                .Column(
                    Panes(
                        Panel(
                                Tabs(
                                    Tab("Rifles", out Toggle _, Icons.Rifle),
                                    Tab("Parts", out Toggle _, Icons.Settings),
                                    Tab("Ranking", out Toggle _, Icons.Ranking)
                                ),
                                ScrollList(
                                    Enumerable
                                        .Range(0, 9)
                                        .Select(row =>
                                            ListRow(
                                                Item(
                                                    Picture(Art.Rifle),
                                                    color: Theme.Of((Content.WeaponRarity)(4 - row / 2)),
                                                    size: 104
                                                ),
                                                Lines(
                                                    Heading($"Ranger Mk {9 - row}"),
                                                    Caption("Bolt action, for big game")
                                                ),
                                                Stars(out _, size: 32)
                                                    .Set<StarRating>(stars => stars.Value = 5 - row / 2),
                                                QuietButton("Equip", out Button _).Small()
                                            )
                                        )
                                )
                            )
                            .Flex(),
                        Panel(
                                Title("Ranger Mk 9"),
                                Row(
                                    Tag("Legendary", Theme.Legendary),
                                    Chip(Icon(Icons.Power, 28, Theme.Gold), Label().Literal("1,840"))
                                ),
                                Showcase(Picture(Art.Rifle, 260), size: 250),
                                Well(
                                        StatBar(Icons.Power, "Power", 0.86f),
                                        StatBar(Icons.Stability, "Stability", 0.55f),
                                        StatBar(Icons.Zoom, "Zoom", 0.7f),
                                        StatBar(Icons.Bullet, "Capacity", 0.35f)
                                    )
                                    .Gap(4),
                                Node.Spacer(),
                                PrimaryButton("Upgrade", out Button _, Icons.Upgrade)
                            )
                            .Width(680)
                    )
                )
        );

    /// <summary>
    /// Search, sorting, a scrolling row of cards and an empty state in one popup. Of the eight
    /// cards, index 2 is covered by a lock, index 3 shows its back, and the rest own index + 1 of
    /// 10, from 1 to 8, so none of their bars is full.
    /// </summary>
    [Gallery]
    private static void Lists(Stage stage)
    {
        stage.Show(
            Popup("Choose a lure", out Button _, width: 1200)
                .Column(
                    Row(
                        TextField(out TextField _, hint: "Search").Flex(),
                        Dropdown(out Dropdown order)
                            .Set<Dropdown>(list => list.Options = ["By rarity", "By level", "By name"])
                    ),
                    ScrollRow(
                        340,
                        Enumerable
                            .Range(0, 8)
                            .Select(index =>
                                Clickable(
                                    out Button _,
                                    index switch
                                    {
                                        2 => LureCard(Theme.Epic, Art.Deer, "Elk", 0, 2)
                                            .Add(LockCover(Label("Level 12"))),
                                        3 => LureCard(Theme.Mythic, Art.Deer, "Moose", 0, 2)
                                            .Add(CardBack(out _).Set<RarityFrame>(back => back.Color = Theme.Mythic)),
                                        _ => LureCard(Theme.Rare, Art.Deer, "Red Deer", index + 1, 10),
                                    }
                                )
                            )
                    ),
                    Well(EmptyState(Icons.Cards, "You have no wild cards yet.")),
                    Row(
                        QuietButton("Cancel", out Button _),
                        PrimaryButton("Choose", out Button choose).Hint("common_equip")
                    )
                )
        );
        // In this method the name Order appears only as the dropdown's out variable, so renaming
        // that variable may leave this press with nothing to find.
        stage.Driver.Click("Order");
        stage.Driver.Hover("By level");
        // Taken while the list is open and an option is under the pointer; the press that follows
        // picks that option, so the open list has to be pictured before it.
        stage.Shot("Dropdown");
        stage.Driver.Click("By level");
        // Leaves the pointer on the button, so that its hint is up in the last picture.
        stage.Driver.Hover("Choose");
    }

    /// <summary>
    /// Sets how much of a kit bar is filled, from 0 for empty to 1 for full; the share is not
    /// clamped here. It relies on the bar's inner path Groove/Fill and on a Shape there, so
    /// renaming either in the kit breaks the sheets that call this.
    /// </summary>
    private static void Fill(SceneObject bar, float share) =>
        bar.Find("Groove/Fill")!.Require<Shape>().FillAmount = share;

    /// <summary>
    /// A named value from 0 to 1 as a bar and a whole number: 0.86 fills 86 percent of the bar and
    /// reads 86. The fixed widths of the bar and the number keep rows stacked in a well lined up,
    /// whatever the number's length.
    /// </summary>
    private static Node StatBar(Sprite icon, string name, float share) =>
        Stat(
            icon,
            name,
            Bar(out Shape _, Theme.Amber, 20).Width(260).Do(bar => Fill(bar, share)),
            Label().Literal($"{share * 100:0}").Width(48).Right()
        );

    /// <summary>
    /// Without a colour, null is passed on and Item settles the look.
    /// </summary>
    private static Node Prize(Sprite art, string amount, Color? color = null) =>
        Item(Picture(art), Label().Literal(amount), color);

    /// <summary>
    /// The bar shows owned over needed and turns green once owned reaches needed: 3 of 10 fills 0.3
    /// in the card's colour, 20 of 20 fills it in green. The cast matters, as whole-number division
    /// would give 0 for anything short of full. needed must be above zero, and an owned count
    /// beyond it gives a share above 1.
    /// </summary>
    private static Node LureCard(Color color, Sprite art, string name, int owned, int needed) =>
        Card(color, Picture(art))
            .Column(
                Label(name),
                Bar(out Shape _, Label().Literal($"{owned} / {needed}"), owned < needed ? color : Theme.Green)
                    .Do(bar => Fill(bar, (float)owned / needed))
            );

    /// <summary>
    /// A grid of sprites, each with its name below, used by Pictures and LineIcons. size covers the
    /// icon alone and the name adds its own height, so a row is taller than size. Names start at
    /// font size 18 and may shrink to 10, which lets long ones fit a narrow column.
    /// </summary>
    private static Node Sheet(int columns, IEnumerable<(string Name, Sprite Sprite)> sprites, float size) =>
        Screen()
            .Padding(24)
            .Column(
                Panel(
                        Grid(
                                columns,
                                sprites.Select(item =>
                                    Column(
                                            Icon(item.Sprite, size),
                                            Label(item.Name)
                                                .FontSize(18)
                                                .Set<Text>(text => text.MinFontSize = 10)
                                                .Tinted(Theme.Dim)
                                        )
                                        .Gap(2)
                                )
                            )
                            .Gap(6)
                    )
                    .Fill()
            );
}
