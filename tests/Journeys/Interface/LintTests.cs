using System.Text.RegularExpressions;
using Fellbrook.Assets;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.UI;
using Fellbrook.UI.Core;

namespace Fellbrook.Journeys;

public sealed class LintTests : LoopTest
{
    [Theory]
    [InlineData(typeof(Bare), "has no template")]
    [InlineData(typeof(Deaf), "Nobody")]
    [InlineData(
        typeof(Careless),
        "Careless.Forgotten is not set",
        "no asset pictures/lost",
        "no text \"unknown_id\"",
        "no text \"unknown_format\""
    )]
    public void FindsTheFaultsOfATemplateAndNoOthers(Type view, params string[] faults)
    {
        var lint = new TemplateLint(id => id == "known_id", _ => false);
        lint.Check(view);
        AssertAre(faults, lint.Problems);
    }

    [Fact]
    public void FindsTheFaultsOfAScreenAndNoOthers()
    {
        var window = Kit.Popup()
            .Column(
                Kit.Label("raw_id"),
                Kit.Label("Win {0} coins"),
                Kit.Label("Won 1500 coins"),
                Kit.Label("Won 1,500 coins, #1500 at 12:30, x20, 0.1234"),
                Kit.Label("Far too long a name for its place").Width(80),
                Kit.Label("<sprite name=nothing>"),
                Kit.Stack(
                    Kit.QuietButton("Under", out Button _, name: "Under"),
                    new Node("Lid").With<HitArea>().Overlay()
                ),
                Kit.IconButton(Icons.Plus, out Button _, name: "Away").Anchor(Alignment.Top, 0, -2000),
                Kit.Row(Kit.PrimaryButton("Go", out Button _), Kit.PrimaryButton("Do", out Button _)),
                Kit.ScrollList(Enumerable.Range(0, 40).Select(_ => Kit.QuietButton("Fine", out Button _))),
                Kit.Row(Kit.Tile(Kit.Body("Short")), Kit.Tile(Kit.Body("Tall"), Kit.Body("Tall"))).Named("Ragged"),
                Kit.Row(Kit.Tile(Kit.Body("Short")), Kit.Tile(Kit.Body("Tall"), Kit.Body("Tall"))).Stretch()
            )
            .Object.Instantiate(Canvas.Create().SceneObject);
        Loop.Run(1);

        AssertAre(
            [
                "raw id",
                "placeholder",
                "writes 1500 without the thousands separator",
                "too little room",
                "unknown picture",
                "Under is covered",
                "Away is off screen",
                "Ragged holds tiles of ragged heights",
                "shows 2 amber buttons",
            ],
            [.. ScreenLint.Check(window)]
        );
    }

    // Tiles side by side, each under a heading of its own, as the two accounts of a conflict stand, read as one set too;
    // columns as high as their row, with tiles that take what the heading leaves, are even.
    [Fact]
    public void FindsTilesOfRaggedHeightsUnderHeadings()
    {
        Node Under(string heading, Node tile) => Kit.Column(Kit.Section(heading), tile);
        var window = Kit.Popup()
            .Column(
                Kit.Row(
                        Under("Left", Kit.Tile(Kit.Body("Short"))),
                        Under("Right", Kit.Tile(Kit.Body("Tall"), Kit.Body("Tall")))
                    )
                    .Named("Ragged"),
                Kit.Row(
                        Under("Left", Kit.Tile(Kit.Body("Short")).Flex()),
                        Under("Right", Kit.Tile(Kit.Body("Tall"), Kit.Body("Tall")).Flex())
                    )
                    .Stretch()
                    .Named("Even")
            )
            .Object.Instantiate(Canvas.Create().SceneObject);
        Loop.Run(1);

        AssertAre(["Ragged holds tiles of ragged heights"], [.. ScreenLint.Check(window)]);
    }

    // A word wider than its line, as a German size class in a narrow caption, is broken inside it; short words that
    // take two lines are fine.
    [Fact]
    public void FindsAWordBrokenAcrossLines()
    {
        var window = Kit.Popup()
            .Column(Kit.Caption("Mittelwild").Width(60), Kit.Caption("Two short lines").Width(100))
            .Object.Instantiate(Canvas.Create().SceneObject);
        Loop.Run(1);

        AssertAre(["breaks a word of \"Mittelwild\" across lines"], [.. ScreenLint.Check(window)]);
    }

    // A button pushed onto the window's rim, a popup whose title bar holds no title, and one too short for its rows.
    [Fact]
    public void FindsAControlOnTheRimAndAnEmptyTitleBar()
    {
        var window = new Node("Window")
            .Fill()
            .Add(
                Kit.QuietButton("Rim", out Button _, name: "Rim").Anchor(Alignment.BottomLeft, 0, 0),
                Kit.QuietButton("Inset", out Button _, name: "Inset").Anchor(Alignment.BottomRight, 32, 32),
                Kit.Popup("", out Button _).Backdrop(out _).Column(Kit.Title("Untitled")),
                // Too short for what it holds, so its last row lies on its bottom edge.
                Kit.Popup("Short", out Button _, height: 240)
                    .Backdrop(out _)
                    .Column(Node.Spacer(200), Kit.QuietButton("Squeezed", out Button _, name: "Squeezed")),
                // The window's panel over the world keeps the kit's margin around its controls, as a popup does.
                Kit.Glass(Kit.QuietButton("Thin", out Button _, name: "Thin")).Anchor(Alignment.TopLeft, 200, 200),
                Kit.Glass(Kit.QuietButton("Roomy", out Button _, name: "Roomy"))
                    .Padding(Theme.Margin)
                    .Anchor(Alignment.TopLeft, 200, 500)
            )
            .Object.Instantiate(Canvas.Create().SceneObject);
        Loop.Run(1);

        AssertAre(
            [
                "Rim stands against the screen's edge",
                "Header shows an empty title bar",
                "Squeezed stands against its popup's edge",
                "Thin stands against its popup's edge",
            ],
            [.. ScreenLint.Check(window)]
        );
    }

    // A longer translation pushes a corner's tag over the name beside it; over a picture, or holding its own words, it is fine.
    [Fact]
    public void FindsATagThatCoversWords()
    {
        var window = Kit.Popup()
            .Column(
                Kit.Tile(Kit.Label("Covered name").Left()).Add(Kit.Tag("Einladen").Anchor(Alignment.TopLeft, 0, 0)),
                Kit.Tile(Kit.Picture(Art.Star, 96)).Add(Kit.Tag("Neu").Anchor(Alignment.TopLeft, 0, 0)),
                Kit.Tile(Kit.Label("Clear name").Left()).Add(Kit.Tag("Neu").Anchor(Alignment.TopLeft, -12, -40))
            )
            .Object.Instantiate(Canvas.Create().SceneObject);
        Loop.Run(1);

        AssertAre(["\"Covered name\" is covered by"], [.. ScreenLint.Check(window)]);
    }

    // Words keep the room of a tile's own padding from its rim: a name that fills a thinly padded tile runs into its sides,
    // and one set low runs into its foot. A tile's own padding is clear, and so is a long name that takes a second line.
    [Fact]
    public void FindsWordsAgainstTheirTilesRim()
    {
        var window = Kit.Popup()
            .Column(
                Kit.Tile(Kit.Label("Stretched across")).Padding(4, 20).Width(200),
                Kit.Tile(Kit.Label("Set low")).Padding(20, 20, 20, 2),
                Kit.Tile(Kit.Label("Clear of the rim")),
                Kit.Tile(Kit.Caption("Taken onto a second line").Width(168)).Padding(4, 20).Width(200),
                // A banner's picture fills it behind its words, which keep the same room from its rim.
                Banner("Edge to edge", padding: 4),
                Banner("Inside its banner", padding: 20)
            )
            .Object.Instantiate(Canvas.Create().SceneObject);
        Loop.Run(1);

        AssertAre(
            [
                "\"Stretched across\" runs up against the rim",
                "\"Set low\" runs up against the rim",
                "\"Edge to edge\" runs up against the rim",
            ],
            [.. ScreenLint.Check(window)]
        );
    }

    private static Node Banner(string words, float padding) =>
        Kit.Stack(
                Kit.Picture(Art.Star).Overlay().Set<Image>(image => image.Cover = true),
                Kit.Column(Kit.Label(words)).Padding(padding)
            )
            .Width(320);

    // Seven tabs shared a strip equally, so that the one long title alone shrank below its neighbours. A strip gives
    // each tab room by its title, and all its titles come down together when the room is short; a strip too narrow even
    // for the smallest size is a fault.
    [Fact]
    public void FindsTabTitlesOfOneStripAtUnlikeOrSmallSizes()
    {
        static Node Strip(float width, string name) =>
            Kit.Column(
                    Kit.Tabs(
                            Kit.Tab("Chest", out Button _),
                            Kit.Tab("Booster", out Button _),
                            Kit.Tab("Wall", out Button _),
                            Kit.Tab("Find", out Button _),
                            Kit.Tab("A much longer title", out Button _),
                            Kit.Tab("Club", out Button _)
                        )
                        .Width(width)
                )
                .Named(name);
        var window = Kit.Popup(width: 1800)
            .Column(Strip(1700, "Wide"), Strip(1150, "Short"), Strip(900, "Cramped"))
            .Object.Instantiate(Canvas.Create().SceneObject);
        Loop.Run(1);

        AssertAre(["Cramped/Tabs shows its tabs' titles at unlike or small sizes"], [.. ScreenLint.Check(window)]);
    }

    // Buttons made alike read alike: the one whose longer words shrank beside its neighbour stands out. A pair that
    // fits, and a small button beside a large one, are fine.
    [Fact]
    public void FindsAButtonLabelThatShrankBesideItsNeighbours()
    {
        var window = Kit.Popup()
            .Column(
                Kit.Column(
                        Kit.QuietButton("Collect", out Button _),
                        Kit.ConfirmButton("Upgrade the tannery to its next level", out Button _)
                    )
                    .Named("Crowded"),
                Kit.Column(Kit.QuietButton("Collect", out Button _), Kit.ConfirmButton("Upgrade", out Button _)),
                Kit.Row(Kit.QuietButton("Collect", out Button _), Kit.ConfirmButton("Upgrade", out Button _).Small())
            )
            .Object.Instantiate(Canvas.Create().SceneObject);
        Loop.Run(1);

        AssertAre(["Crowded shows its buttons' labels at unlike sizes"], [.. ScreenLint.Check(window)]);
    }

    // Two tiles side by side whose facing corners both hang a badge into the gap between them: the later one hides the
    // other. A tag over its own card's dot, or badges apart, is fine.
    [Fact]
    public void FindsABadgeThatCoversAnother()
    {
        var window = Kit.Popup()
            .Column(
                Kit.Row(
                        Kit.Tile(Kit.Picture(Art.Star, 96)).Named("Left").Corner(Kit.Badge()),
                        Kit.Tile(Kit.Picture(Art.Star, 96)).Named("Right").Corner(Kit.Tag("Neu"), Alignment.TopLeft)
                    )
                    .Gap(16),
                Kit.Row(
                        Kit.Tile(Kit.Picture(Art.Star, 96)).Corner(Kit.Badge()),
                        Kit.Tile(Kit.Picture(Art.Star, 96)).Corner(Kit.Tag("Neu"), Alignment.TopLeft)
                    )
                    .Gap(48)
            )
            .Object.Instantiate(Canvas.Create().SceneObject);
        Loop.Run(1);

        AssertAre(["Left/Badge is covered by"], [.. ScreenLint.Check(window)]);
    }

    // Words wholly beneath a solid part drawn over them, as those of a card under another, are not seen, and a tag over
    // them hides nothing; words that peek out from beneath it are still covered by its tag.
    [Fact]
    public void ATagOverWordsWhollyBeneathACardIsNoFault()
    {
        static Node Card(float x, float y, float width) =>
            Kit.Box(Theme.Raised)
                .Size(width, 100)
                .Anchor(Alignment.TopLeft, x, y)
                .Add(Kit.Tag("Neu").Anchor(Alignment.TopLeft, 0, 30));
        var window = new Node("Window")
            .Fill()
            .Add(
                Kit.Label("Hidden name").Anchor(Alignment.TopLeft, 220, 220),
                Card(200, 200, 400),
                Kit.Label("Peeking name").Anchor(Alignment.TopLeft, 120, 520),
                Card(200, 500, 400)
            )
            .Object.Instantiate(Canvas.Create().SceneObject);
        Loop.Run(1);

        AssertAre(["\"Peeking name\" is covered by"], [.. ScreenLint.Check(window)]);
    }

    // A layer of its own above the window, as a running happy hour's panel is, may not lay its controls over the
    // window's words; one below the window is hidden by it.
    [Fact]
    public void FindsAControlOfALayerAboveThatCoversWords()
    {
        var window = new Node("Window")
            .Fill()
            .Add(
                Kit.Label("Covered name").Anchor(Alignment.TopLeft, 200, 200),
                Kit.Label("Clear name").Anchor(Alignment.TopLeft, 200, 600)
            )
            .Object.Instantiate(Canvas.Create(sortingOrder: 200).SceneObject);
        Kit.IconButton(Icons.Down, out Button _, 48, name: "Above")
            .Anchor(Alignment.TopLeft, 210, 200)
            .Object.Instantiate(Canvas.Create(sortingOrder: 400).SceneObject);
        Kit.IconButton(Icons.Down, out Button _, 48, name: "Below")
            .Anchor(Alignment.TopLeft, 210, 600)
            .Object.Instantiate(Canvas.Create(sortingOrder: 100).SceneObject);
        Loop.Run(1);

        AssertAre(["\"Covered name\" is covered by Above"], [.. ScreenLint.Check(window)]);
    }

    [Fact]
    public void AControlBeneathAPopupOfItsWindowIsNoFault()
    {
        var window = new Node("Window")
            .Fill()
            .Add(
                Kit.QuietButton("Below", out Button _, name: "Below"),
                new Node("Popup")
                    .Fill()
                    .Add(
                        new Node("Veil").Fill().With<HitArea>().With<Button>(),
                        new Node("Frame").Add(new Node("Header").Add(Kit.CloseButton(out Button _)))
                    )
            )
            .Object.Instantiate(Canvas.Create().SceneObject);
        Loop.Run(1);

        Assert.Empty(ScreenLint.Check(window));
    }

    // Cards clash within a column, between columns and with the bottom row; a list that only holds cards is looked into.
    [Fact]
    public void FindsTheCardsOfTheMainScreenThatClash()
    {
        static Node Card(string name, float height = 100) => Kit.Box(Theme.Panel).Named(name).Size(200, height);
        var screen = new Node("MainWindow")
            .Fill()
            .Add(
                new Node("LeftEdge")
                    .Row(Kit.Column(Card("Friends"), Card("Spring")).Gap(0))
                    .Anchor(Alignment.TopLeft, 0, 0),
                new Node("MiddleColumn")
                    .Column(Kit.Column(Card("Helicopter"), Card("Frenzy", 800)).Gap(24), Card("Rage"))
                    .Gap(24)
                    .Anchor(Alignment.TopLeft, 150, 50),
                new Node("BottomEdge").Row(Card("Boosters"), Card("HuntBox")).Gap(24).Anchor(Alignment.BottomLeft, 0, 0)
            )
            .Object.Instantiate(Canvas.Create().SceneObject);
        Loop.Run(1);

        var pairs = MainScreenLayout
            .Clashes(screen)
            .Select(clash => Regex.Replace(clash, @"\w+/(\w+) \([^)]*\)", "$1"))
            .ToList();
        Assert.Equal(
            [
                "Friends touches Spring",
                "Friends runs over Helicopter",
                "Spring runs over Helicopter",
                "Spring runs over Frenzy",
                "Rage runs over Boosters",
                "Rage runs over HuntBox",
            ],
            pairs
        );
    }

    private static void AssertAre(string[] faults, List<string> found)
    {
        Assert.All(faults, fault => Assert.Contains(found, problem => problem.Contains(fault)));
        Assert.True(found.Count == faults.Length, string.Join('\n', found));
    }

    [Spawnable("Nowhere")]
    private sealed class Bare : Component;

    private sealed class Deaf : Component
    {
        private Node Template() => new Node().Animated(out _, Clips.Pulse("Go", then: "Nobody"));
    }

    private sealed class Careless : Component
    {
        private Button _button = null!;

        public Localizer Forgotten { get; set; } = null!;
        public Localizer? Optional { get; set; }
        public AssetBundleEntryModel Picture { get; } = new("pictures", "lost");

        private Node Template() =>
            Kit.Column(
                Kit.QuietButton("known_id", out _button),
                Kit.Body("unknown_id"),
                Kit.Label("unknown_format", out AmountDisplayer _)
            );
    }
}
