/*
 * Sets up a ticket, the event that it opens and the ware that sells it, all tied together by the
 * ticket's id. The ware's goods grant the ticket, AddTo registers the ticket's model, and the
 * event's trigger asks for the same id, so a purchase leads to entry. AddTo puts the ticket and
 * the event into the content, while the ware stays in Wares as static data. The event's single
 * task and its reward thresholds are balanced against each other and should change together.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// The Antler Cup: an event that a player enters with a ticket, bought in its turn. It runs for two days in every
/// three, so a ticket is on sale most of the time, and each turn needs one of its own.
/// </summary>
public sealed class TicketsContent : IContentSource, ITextSource
{
    /// <summary>
    /// Used as the key in Wares, in the goods of the ware, as the ticket model's Id and in the
    /// event's trigger. The constant keeps the four equal; if one differed, a bought ticket would
    /// not match the event.
    /// </summary>
    public const string AntlerCupTicket = "ticket_antler_cup";
    /// <summary>
    /// Both the key in content.Events and the event's own Id, which have to agree.
    /// </summary>
    public const string AntlerCup = "event_antler_cup";

    /// <summary>
    /// AddTo reads nothing that another source has put into the content, so it does not depend on
    /// an earlier one having run.
    /// </summary>
    public int Order => 11;

    /// <summary>The offer of each ticket, by the ticket's id.</summary>
    public static IReadOnlyDictionary<string, Ware> Wares { get; } =
        new Dictionary<string, Ware>
        {
            [AntlerCupTicket] = new(
                "antler_cup_ticket",
                ShopItemCategory.TICKET_OFFERS,
                Currencies.Gems,
                30,
                new() { Tickets = [AntlerCupTicket] }
            )
            {
                Card = "TicketOfferShopSlot",
                Limit = 1,
                // The card pictures the event, with the ticket's own icon in its corner.
                Picture = Grounds.Marsh.CardBackground,
                // Sold from the events hub, where the event is.
                HideInShop = true,
                ShowRewardsInThresholds = true,
            },
        };

    /// <summary>
    /// Adds the ticket and its event together, since the event's trigger names a ticket that has to
    /// be known to the content.
    /// </summary>
    public void AddTo(ContentModel content)
    {
        content.Tickets.Add(
            new TicketModel
            {
                Id = AntlerCupTicket,
                Icon = KitPicture.Named("ticket"),
                DescriptionId = "ticket_antler_cup_text",
            }
        );
        // Assigned by key, so an event already stored under this id is replaced. AntlerCupEvent
        // builds a new model on each call, and two contents never share one.
        content.Events[AntlerCup] = AntlerCupEvent();
    }

    /// <summary>
    /// The date condition gives the first start, 2 January 2020 at 21:00 UTC, and no end. Two days
    /// of play (2880 minutes) and one of showing the ended event (1440) fill the three-day turn.
    /// From that start, 1268 turns of three days lead to 2 June 2030 at 21:00, so at 9:00 on 3 June
    /// a turn is twelve hours old. Moving the start by anything but whole multiples of three days
    /// shifts this.
    /// </summary>
    private static EventModel AntlerCupEvent() =>
        new()
        {
            Id = AntlerCup,
            NameId = "event_antler_cup_name",
            DescriptionId = "event_antler_cup_description",
            Order = 3,
            ShowProgressBarOnMS = true,
            EventPanelToFocusOnStart = EventPanelType.TASK_LIST,
            DurationInMinutes = 2 * 24 * 60,
            EndedDisplayDurationInMinutes = 24 * 60,
            // Turns fall so that the sample morning of 3 June 2030 is half a day into one.
            DateCondition = new(
                new DateTimeOffset(2020, 1, 2, 21, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(),
                long.MaxValue
            ),
            Triggers = [new TicketEventTriggerModel { Ticket = AntlerCupTicket }],
            MainscreenIcon = new("animal-pictures", "deer_small"),
            ListIcon = Grounds.Marsh.CardBackground,
            BackgroundImage = Grounds.Marsh.Background,
            RewardBanner = KitPicture.Named("trophy"),
            TasksGroups =
            [
                new()
                {
                    Id = "antler_cup_hunts",
                    NameId = "event_antler_cup_tab",
                    Tasks =
                    [
                        new AnimalHuntTaskModel
                        {
                            // The event's one source of points: five deer at 50 each give 250,
                            // just the last threshold. The rewards at 50, 150 and 250 thus fall on
                            // the first, third and fifth deer, and their fractions 0.2, 0.6 and 1
                            // are those points divided by 250. With a lower Limit or fewer points
                            // the golden crate would be out of reach.
                            Id = "antler_cup_deer",
                            NameId = "event_task_hunt_animal",
                            PointsPerCompletion = 50,
                            Limit = 5,
                            IsRuzuvEnabled = true,
                            Duel = DuelCondition.NOT_IN_DUEL,
                            Animal = "deer",
                        },
                    ],
                },
            ],
            ThresholdRewards =
            [
                EventsContent.Threshold("antler_cup_1", 50, 0.2f, new() { Currencies = { [Currencies.Coins] = 500 } }),
                EventsContent.Threshold("antler_cup_2", 150, 0.6f, new() { Currencies = { [Currencies.Gems] = 25 } }),
                EventsContent.Threshold(
                    "antler_cup_3",
                    250,
                    1f,
                    new() { Boosters = [Crates.Golden.Id] },
                    special: true
                ),
            ],
        };

    /// <summary>
    /// The names of the three rewards are keyed by the threshold's id and "_name", as in
    /// antler_cup_1_name, so a new threshold needs an entry here as well.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "event_antler_cup_name", "Antler Cup", "Geweih-Pokal" },
            {
                "event_antler_cup_description",
                "A contest for ticket holders: the finest stags earn the richest prizes.",
                "Ein Wettbewerb für Ticketinhaber: Die stattlichsten Hirsche bringen die reichsten Preise."
            },
            { "event_antler_cup_tab", "Stags", "Hirsche" },
            { "antler_cup_1_name", "Bronze antler", "Bronzegeweih" },
            { "antler_cup_2_name", "Silver antler", "Silbergeweih" },
            { "antler_cup_3_name", "Golden antler", "Goldgeweih" },
            {
                "ticket_antler_cup_text",
                "Enters you in this turn of the Antler Cup.",
                "Damit bist du in dieser Runde des Geweih-Pokals dabei."
            },
            { "ticket_event_locked", "Needs a ticket", "Braucht ein Ticket" },
            { "shop_antler_cup_ticket", "Antler Cup ticket", "Ticket für den Geweih-Pokal" },
            {
                "shop_antler_cup_ticket_text",
                "Enter the Antler Cup and play for its prizes.",
                "Tritt beim Geweih-Pokal an und spiele um seine Preise."
            },
        };
}
