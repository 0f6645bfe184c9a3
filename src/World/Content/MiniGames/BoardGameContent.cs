/*
 * Defines a dice board and attaches it to the fox frenzy event. AddTo registers the roll currency,
 * then the board that spends it, and last links the board to the event with a panel and two extra
 * tasks. That last step happens only if the event is already in content.Events. RollId, RollsOffer
 * and BoardId tie the parts together, since currency, price, offer, board and event refer to each
 * other by id. Tiles and BoardTasks are static, so each model filled by AddTo shares the same tile
 * and task objects.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// The fox frenzy's dice board: fourteen tiles round the track, two dice a roll, a roll every two hours up to ten, two
/// tiles whose crate pays only once a run, and two tasks of the frenzy played on it.
/// </summary>
public sealed class BoardGameContent : IContentSource, ITextSource
{
    public const string BoardId = "board_frenzy";

    // Named after its picture, which texts show inline by the currency's id.
    public const string RollId = "dice";

    /// <summary>
    /// Serves as the ware's id and as the board's RefreshOffer, which is how the board finds what
    /// to sell.
    /// </summary>
    public const string RollsOffer = "board_rolls";
    /// <summary>
    /// The shop text says "Five more rolls" in words, so a new size needs new wording in both
    /// languages too.
    /// </summary>
    public const int RollsOfferSize = 5;
    public const int RollsOfferGems = 30;

    /// <summary>
    /// AddTo attaches the board only to a fox frenzy it finds in content.Events, so check where
    /// that event is added before changing this.
    /// </summary>
    public int Order => 30;

    /// <summary>The offer of more rolls that the board opens when they have run out, for the server's shop.</summary>
    public static Ware RollsWare { get; } =
        new(
            RollsOffer,
            ShopItemCategory.OFFERS,
            Currencies.Gems,
            RollsOfferGems,
            new() { Currencies = { [RollId] = RollsOfferSize } }
        )
        {
            Card = "PreviewableOfferShopSlot",
            Picture = KitPicture.Named("dice"),
        };

    /// <summary>
    /// Position matters. Index 0 is the start, which has a flag and no reward, and the frenzy_laps
    /// task counts passes over that index. The two crates that pay once stand at 5 and 10.
    /// Inserting a tile before the start would move the lap task to the wrong tile.
    /// </summary>
    public static IReadOnlyList<BoardTileModel> Tiles { get; } =
    [
        new() { IconOverride = KitPicture.Named("icon_flag") },
        Pays(Coins(150)),
        Pays(Gems(3)),
        Pays(Coins(300)),
        Pays(Coins(350)),
        Pays(new() { Boosters = [Crates.Silver.Id] }, once: true),
        Pays(Coins(200)),
        Pays(Gems(5)),
        Pays(Coins(500)),
        Pays(Coins(400)),
        Pays(new() { Boosters = [Crates.Golden.Id] }, once: true),
        Pays(Gems(2)),
        Pays(Coins(250)),
        Pays(Coins(100)),
    ];

    public void AddTo(ContentModel content)
    {
        content.Settings.EnableBoardGame = true;
        // Rolls are an ordinary currency: the board's RollPrice takes one of RollId per roll, and
        // RollsWare pays out the same id.
        content.Currencies.Add(
            new CurrencyModel
            {
                Id = RollId,
                Name = "board_roll_name",
                IconSmall = KitPicture.Named("dice"),
                IconBig = KitPicture.Named("dice"),
            }
        );
        content.Boards[BoardId] = new()
        {
            Id = BoardId,
            NameId = "board_frenzy_name",
            BoardBackground = new("location-pictures", "meadow_background"),
            BoardTileBackupIcon = KitPicture.Named("gift"),
            PlayerPawn = Art.BoardGameArt.Truck,
            TilesList = [.. Tiles],
            RollPrice = new(RollId, 1),
            MaxRolls = 10,
            RefreshAmount = 3,
            RollRefreshTimeInSeconds = 2 * 60 * 60,
            Dices =
            [
                new()
                {
                    // The die's faces come from DieFaces, while the doubles task in BoardTasks
                    // writes its range of 1 to 6 out. A die with other faces needs both looked at.
                    MaxNumberOnDice = DieFaces.Count,
                    AmountOfDices = 2,
                    DiceObject = Art.BoardGameArt.Die,
                },
            ],
            RefreshOffer = RollsOffer,
        };
        // Without the event this block is skipped silently, and the board stays in content.Boards
        // unattached.
        if (content.Events.GetValueOrDefault(EventsContent.FoxFrenzy) is { } frenzy)
        {
            // An event with no panel order of its own first gets a copy of the settings' order;
            // adding to the empty list would leave the board as its only entry. The spread makes a
            // new list, so the shared order in the settings stays unchanged. The tasks go into the
            // first group, so the event must have at least one.
            frenzy.BoardId = BoardId;
            if (frenzy.EventPanelOrder.Count == 0)
                frenzy.EventPanelOrder = [.. content.Settings.EventPanelOrder];
            // After the tasks, which the window opens on.
            frenzy.EventPanelOrder.Add(EventPanelType.BOARD_GAME);
            // Cheap enough that a player who only rolls reaches no chest by them alone.
            frenzy.TasksGroups[0].Tasks.AddRange(BoardTasks);
        }
    }

    /// <summary>Two doubles, and three laps past the trail's start.</summary>
    public static IReadOnlyList<EventTaskModel> BoardTasks { get; } =
    [
        new BoardGameDiceRollTaskModel
        {
            // At their limits the doubles give 2 × 20 = 40 points and the laps 3 × 20 = 60, so the
            // board's tasks add at most 100 points.
            Id = "frenzy_doubles",
            NameId = "event_task_roll_double",
            NumberToRoll = new() { Min = 1, Max = 6 },
            RequireSameNumber = true,
            RequiredDices = 2,
            PointsPerCompletion = 20,
            Limit = 2,
            Cumulative = true,
            IsRuzuvEnabled = true,
        },
        new BoardGameTileTaskModel
        {
            Id = "frenzy_laps",
            NameId = "event_task_pass_start",
            TileIndex = 0,
            IsPassable = true,
            PointsPerCompletion = 20,
            Limit = 3,
            Cumulative = true,
            IsRuzuvEnabled = true,
        },
    ];

    /// <summary>
    /// In the board's patterns {0} goes inside the sprite tag and {1} is a number beside it, so
    /// translations must keep both. Rows with a single wording hold only placeholders and have no
    /// words to translate.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "board_roll_name", "Rolls", "Würfe" },
            { "board_frenzy_name", "Frenzy trail", "Fuchspfad" },
            { "event_tab_board", "Board", "Brett" },
            { "board_game_title", "Frenzy trail", "Fuchspfad" },
            { "boardgame_roll", "Roll <sprite name={0}>{1}", "Würfeln <sprite name={0}>{1}" },
            { "boardgame_refresh_button", "More rolls <sprite name={0}>{1}", "Mehr Würfe <sprite name={0}>{1}" },
            { "boardgame_timed_refresh", "+{1} <sprite name={0}> in", "+{1} <sprite name={0}> in" },
            { "boardgame_rolls_amount", "<sprite name={0}> {1}/{2}" },
            { "boardgame_rolls_amount_no_max", "<sprite name={0}> {1}" },
            { "boardgame_refused_title", "No roll", "Kein Wurf" },
            {
                "boardgame_roll_refused",
                "The event had ended as your roll arrived, so no dice were thrown. The roll is yours again.",
                "Das Ereignis war vorbei, als dein Wurf ankam, so wurde nicht gewürfelt. Der Wurf gehört wieder dir."
            },
            { "shop_board_rolls", "Handful of rolls", "Handvoll Würfe" },
            {
                "shop_board_rolls_text",
                "Five more rolls for the frenzy trail.",
                "Fünf weitere Würfe für den Fuchspfad."
            },
        };

    /// <summary>
    /// A tile pays on each landing unless once is passed, so a generous reward such as a crate
    /// should set it.
    /// </summary>
    private static BoardTileModel Pays(ItemPackModel reward, bool once = false) =>
        new() { RewardList = reward, Onetime = once };

    private static ItemPackModel Coins(int amount) => new() { Currencies = { [Currencies.Coins] = amount } };

    private static ItemPackModel Gems(int amount) => new() { Currencies = { [Currencies.Gems] = amount } };
}
