/*
 * Sets up a lottery: its ticket currency, its prizes, its texts and a bundle of pictures drawn in
 * code. AddTo registers the currency and the lottery, whose asset references name entries that
 * Bundles must produce under the same strings. Bundles hands drawing callbacks to the bundle
 * builder, and Texts joins fixed entries with those of the tutorial. Both walk Steps, so a step's
 * position links its picture to its sentence. The drawing methods keep no state and use fixed
 * coordinates, so each fits only the canvas size that Bundles gives it.
 */
using Fellbrook.Content;
using SkiaSharp;

namespace Fellbrook.World;

/// <summary>
/// The lodge's lottery: a week's tickets from hunts, and three prizes drawn among the players. Its bundle holds the
/// machine, drawn here, and the pictures of its tutorial.
/// </summary>
public sealed class LotteryContent : IContentSource, ITextSource, IBundleSource
{
    public const string LotteryId = "lottery_of_the_lodge";
    /// <summary>
    /// The currency's Id and the lottery's entry currency both use this constant, so that they name
    /// the same thing.
    /// </summary>
    public const string TicketId = "lottery_ticket";
    private const string Bundle = "lottery";

    /// <summary>
    /// Drawing is SVG path data on a grid of 24 units, which DrawStep enlarges tenfold. The
    /// position gives the number in both the picture and the text key, so reordering moves the two
    /// together. The clock's arc ends 0.01 beside its start because SVG leaves out an arc whose
    /// ends coincide. The third sentence speaks of three winners and has to follow RankingRewards.
    /// </summary>
    private static readonly (string Drawing, string Text, string German)[] Steps =
    [
        (
            "M3 7h18v3a2 2 0 0 0 0 4v3H3v-3a2 2 0 0 0 0-4zM9 7v10",
            "Every hunt earns tickets while the lottery runs.",
            "Solange die Lotterie läuft, bringt jede Jagd Lose."
        ),
        (
            "M4 20h16M6 20v-4M11 20v-8M16 20v-12",
            "The more tickets you hold, the better your chance.",
            "Je mehr Lose du hast, desto besser deine Chance."
        ),
        (
            "M12 3a9 9 0 1 0 0.01 0M12 7v5l3 2",
            "When the time is up, the machine draws three winners.",
            "Wenn die Zeit um ist, zieht die Maschine drei Gewinner."
        ),
        ("M5 12l4 4 10-10", "Winners receive their prize at once.", "Die Gewinner erhalten ihren Preis sofort."),
    ];

    /// <summary>
    /// The flag is given as text, so the compiler does not catch a misspelling.
    /// </summary>
    public IEnumerable<string> Flags => ["EnableLotteries"];

    /// <summary>
    /// The currency is added to a list of currencies while the lottery is assigned by key, so run
    /// this once for each model.
    /// </summary>
    public void AddTo(ContentModel content)
    {
        // The small icon comes from the shared kit, the big one from this lottery's own bundle.
        content.Currencies.Add(
            new CurrencyModel
            {
                Id = TicketId,
                Name = "lottery_ticket_name",
                IconSmall = KitPicture.Named("ticket"),
                IconBig = new(Bundle, "ticket_big"),
            }
        );
        // The names after Bundle must match those in Bundles letter for letter: background,
        // machine_image and machine_top are pictures there, while button and machine are recipes.
        content.Lotteries[LotteryId] = new()
        {
            Id = LotteryId,
            NameId = "lottery_name",
            DescriptionId = "lottery_description",
            TermsAndConditionsId = "lottery_terms",
            TermsAndConditionsUrl = "https://fellbrook.example/lottery-terms",
            BackgroundImage = new(Bundle, "background"),
            LotteryEntryCurrency = TicketId,
            MainScreenButtonPrefab = new(Bundle, "button"),
            LotteryMachinePrefab = new(Bundle, "machine"),
            LotteryMachineImage = new(Bundle, "machine_image"),
            LotteryMachineTopLayer = new(Bundle, "machine_top"),
            // The lodge stands between the meadow and the marsh.
            ButtonActiveLocations = [Grounds.Meadow.Id, Grounds.Marsh.Id],
            RankingRewards =
            [
                new()
                {
                    // Places are written out, not taken from the order of the list. They run from
                    // 1 to 3, and Texts has a lottery_winner_place key for each, so a fourth prize
                    // needs a fourth text as well.
                    Place = 1,
                    Reward = new()
                    {
                        Currencies = { [Currencies.Gems] = 150, [Currencies.Coins] = 5000 },
                        Boosters = [Crates.Golden.Id],
                    },
                },
                new()
                {
                    Place = 2,
                    Reward = new() { Currencies = { [Currencies.Gems] = 60 } },
                },
                new()
                {
                    Place = 3,
                    Reward = new() { Currencies = { [Currencies.Coins] = 2500 } },
                },
            ],
        };
    }

    /// <summary>
    /// Each read makes a new definition. The sizes given here are the pixel spaces that the drawing
    /// methods assume.
    /// </summary>
    public IEnumerable<BundleDefinition> Bundles =>
        [
            new(
                Bundle,
                bundle =>
                {
                    // The complete machine, glass included, in one picture for the two recipes
                    // below.
                    bundle.Picture("machine_picture", 320, 320, canvas => DrawMachine(canvas, withGlass: true));
                    // The same machine without its glass, because machine_top supplies that as a
                    // separate layer.
                    bundle.Picture("machine_image", 320, 320, canvas => DrawMachine(canvas, withGlass: false));
                    // Uses the same 320 by 320 space as machine_image, so that the glass lies
                    // exactly over the globe when the two are stacked.
                    bundle.Picture("machine_top", 320, 320, DrawGlass);
                    bundle.Picture("background", 640, 360, DrawBackground);
                    bundle.Picture("ticket_big", 240, 240, DrawTicket);
                    // Both recipes share one picture and differ only in size, 240 for the window's
                    // machine and 72 for the button.
                    bundle.Recipe("machine", "lottery-machine", new { Picture = "machine_picture", Size = 240 });
                    bundle.Recipe("button", "lottery-machine", new { Picture = "machine_picture", Size = 72 });
                    // Index counts from zero, giving tutorial0 to tutorial3. Each pass has its own
                    // step variable, so a callback that runs later still draws its own step.
                    foreach (var (index, step) in Steps.Index())
                        bundle.Picture($"tutorial{index}", 240, 240, canvas => DrawStep(canvas, step.Drawing));
                }
            ),
        ];

    public TextTable Texts
    {
        get
        {
            var texts = new TextTable
            {
                { "lottery_ticket_name", "Lottery tickets", "Lose" },
                { "lottery_name", "The Lodge Lottery: {0} prizes", "Die Hüttenlotterie: {0} Preise" },
                { "lottery_name_one", "The Lodge Lottery: {0} prize", "Die Hüttenlotterie: {0} Preis" },
                {
                    "lottery_description",
                    "Hunt to collect tickets. {0} winners are drawn when the week's lottery closes.",
                    "Jage, um Lose zu sammeln. {0} Gewinner werden gezogen, wenn die Lotterie der Woche schließt."
                },
                {
                    "lottery_description_one",
                    "Hunt to collect tickets. {0} winner is drawn when the week's lottery closes.",
                    "Jage, um Lose zu sammeln. {0} Gewinner wird gezogen, wenn die Lotterie der Woche schließt."
                },
                {
                    "lottery_terms",
                    "Prizes are drawn at random among all tickets.",
                    "Die Preise werden unter allen Losen verlost."
                },
                { "lottery_terms_open", "Terms", "Bedingungen" },
                { "lottery_window_title", "Lottery", "Lotterie" },
                { "lottery_tab_active", "This week", "Diese Woche" },
                { "lottery_tab_finished", "Results", "Ergebnisse" },
                { "lottery_draw_in", "Draw in", "Ziehung in" },
                { "lottery_results_in", "Results in", "Ergebnisse in" },
                { "lottery_results_soon", "The draw is under way.", "Die Ziehung läuft." },
                { "lottery_tickets_hint", "Your tickets", "Deine Lose" },
                { "lottery_first_prize", "First prize", "Hauptpreis" },
                { "lottery_all_prizes", "Click to see the prizes", "Klicke für die Preise" },
                { "lottery_rewards_title", "First prize", "Hauptpreis" },
                { "lottery_rewards_text", "The first winner receives:", "Der erste Gewinner erhält:" },
                { "lottery_winners_title", "The winners", "Die Gewinner" },
                { "lottery_winner_place_1", "1st", "1." },
                { "lottery_winner_place_2", "2nd", "2." },
                { "lottery_winner_place_3", "3rd", "3." },
                { "lottery_tickets_earned_title", "Lottery tickets!", "Lose!" },
                {
                    "lottery_tickets_earned_text",
                    "Your hunts have earned you tickets for this week's lottery.",
                    "Deine Jagden haben dir Lose für die Lotterie dieser Woche eingebracht."
                },
                { "lottery_tutorial_header", "The Lodge Lottery", "Die Hüttenlotterie" },
                { "lottery_tutorial_description", "Hunt, collect tickets, and win.", "Jage, sammle Lose und gewinne." },
            };
            // Gives lottery_tutorial0 to lottery_tutorial3, with the same numbers as the tutorial
            // pictures in Bundles.
            foreach (var (index, step) in Steps.Index())
                texts.Add($"lottery_tutorial{index}", step.Text, step.German);
            return texts;
        }
    }

    /// <summary>
    /// The colour is ARGB with alpha in the top byte: 0xFF is opaque, 0x40 about a quarter. The
    /// caller owns the paint and disposes of it, hence the using at each call.
    /// </summary>
    private static SKPaint Fill(uint color) => new() { Color = new(color), IsAntialias = true };

    /// <summary>
    /// Paints from back to front, since later shapes cover earlier ones: stand, rim, dark inside,
    /// balls and, if wanted, glass.
    /// </summary>
    private static void DrawMachine(SKCanvas canvas, bool withGlass)
    {
        using var stand = Fill(0xFF8A5A2B);
        canvas.DrawRoundRect(new SKRect(90, 230, 230, 300), 14, 14, stand);
        // The neck reaches up to 200, behind the globe, whose lower edge is at 130 + 104 = 234, so
        // no gap shows between them.
        canvas.DrawRect(new SKRect(150, 200, 170, 240), stand);
        using var rim = Fill(0xFFF6C945);
        canvas.DrawCircle(160, 130, 104, rim);
        using var inside = Fill(0xFF1F3B34);
        // The radius is 10 less than the rim's, which leaves a golden ring 10 pixels wide.
        canvas.DrawCircle(160, 130, 94, inside);
        uint[] balls = [0xFFE8533F, 0xFF4FA3E0, 0xFFF6C945, 0xFF7BC86C, 0xFFF2F2F2];
        for (var i = 0; i < 9; i++)
        {
            using var ball = Fill(balls[i % balls.Length]);
            // Three columns by three rows, with odd balls raised by 12 to look tumbled. Ball 5 has
            // column 2 and row 1, so it sits at x 210 and y 150 - 12 = 138. The outermost balls
            // reach about 87 pixels from the centre, within the inside's 94.
            canvas.DrawCircle(110 + i % 3 * 50, 120 + i / 3 * 30 - (i % 2) * 12, 16, ball);
        }
        if (withGlass)
            DrawGlass(canvas);
    }

    /// <summary>
    /// Centre and radius repeat those of the inside in DrawMachine and must change with them. Both
    /// paints are translucent, so the balls stay visible beneath.
    /// </summary>
    private static void DrawGlass(SKCanvas canvas)
    {
        using var glass = Fill(0x40FFFFFF);
        canvas.DrawCircle(160, 130, 94, glass);
        using var shine = Fill(0x70FFFFFF);
        canvas.DrawOval(new SKRect(100, 60, 150, 90), shine);
    }

    private static void DrawBackground(SKCanvas canvas)
    {
        using var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new(0, 0),
                new(0, 360),
                [new(0xFF2B4A3F), new(0xFF12221D)],
                SKShaderTileMode.Clamp
            ),
        };
        canvas.DrawRect(new SKRect(0, 0, 640, 360), sky);
        using var star = Fill(0x60F6C945);
        // The remainders scatter the stars in a fixed pattern, the same on each run. Star 13 lands
        // at 689 % 640 = 49 and 481 % 200 = 81 with radius 4. Heights stay below 200, in the upper
        // part of the picture.
        for (var i = 0; i < 24; i++)
            canvas.DrawCircle(i * 53 % 640, i * 37 % 200, 3 + i % 3, star);
    }

    private static void DrawTicket(SKCanvas canvas)
    {
        using var paper = Fill(0xFFF6C945);
        canvas.DrawRoundRect(new SKRect(20, 70, 220, 170), 16, 16, paper);
        using var cut = Fill(0xFF8A5A2B);
        // The notches are brown discs painted over the paper's short edges, not holes; this one
        // spans x 2 to 38.
        canvas.DrawCircle(20, 120, 18, cut);
        canvas.DrawCircle(220, 120, 18, cut);
        using var ink = Fill(0xFF8A5A2B);
        canvas.DrawRect(new SKRect(70, 100, 170, 110), ink);
        canvas.DrawRect(new SKRect(70, 130, 140, 140), ink);
    }

    private static void DrawStep(SKCanvas canvas, string drawing)
    {
        // Text that is not valid path data parses to null, which DrawPath does not accept, so
        // check a changed Steps entry by drawing it.
        using var path = SKPath.ParseSvgPathData(drawing);
        using var paint = new SKPaint
        {
            Color = new(0xFFF6C945),
            IsAntialias = true,
            IsStroke = true,
            StrokeWidth = 1.4f,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };
        // Must come before DrawPath. It turns 24 units into 240 pixels and widens the stroke with
        // them, from 1.4 to 14 pixels.
        canvas.Scale(10);
        canvas.DrawPath(path, paint);
    }
}
