/*
 * Holds gift packs and code rewards as static data, and writes an advice letter and a guaranteed
 * crate reward into the content model. AddTo adds just the advice letter to the inbox; for the
 * welcome and welcome-back gifts this class supplies the packs, ids and wording, but puts neither
 * into the model. The codes stay out of it as well, and AddTo only switches the feature on. AddTo
 * also changes a crate it looks up in content.Boosters, so the parts crate must be there before it
 * runs.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>What a player gets for nothing: letters in the inbox, gift codes, and a reward for opening many cases.</summary>
public sealed class Gifts : IContentSource, ITextSource
{
    public const string WelcomeId = "welcome";
    /// <summary>
    /// The title and text ids below are keys of rows in Texts, so a letter that names them finds
    /// its wording there.
    /// </summary>
    public const string WelcomeTitleId = "inbox_welcome_title";
    public const string WelcomeTextId = "inbox_welcome_text";
    public const string GuaranteeId = "gunsmith";
    public const string WelcomeBackId = "welcome_back";
    public const string WelcomeBackTitleId = "inbox_welcome_back_title";
    public const string WelcomeBackTextId = "inbox_welcome_back_text";

    /// <summary>
    /// Built anew on each read, so a caller that changes the pack it got does not change the next
    /// one handed out.
    /// </summary>
    public static ItemPackModel Welcome =>
        new()
        {
            Currencies = { [Currencies.Coins] = 250, [Currencies.Gems] = 25 },
            Boosters = [Crates.Wooden.Id],
            VipPoints = 20,
        };

    /// <summary>For a player back after a long time away.</summary>
    public static ItemPackModel WelcomeBack =>
        new() { Currencies = { [Currencies.Coins] = 500 }, Buffs = { [BuffType.SONAR] = 2 } };

    /// <summary>The codes are no part of the content, which every client can read.</summary>
    public static IReadOnlyDictionary<string, ItemPackModel> Codes =>
        new Dictionary<string, ItemPackModel>
        {
            ["FELLBROOK"] = new()
            {
                Currencies = { [Currencies.Gems] = 50 },
                SkillTreeTokens = { [Currencies.SkillTokens] = 10 },
                Buffs = { [BuffType.SONAR] = 3 },
                VipPoints = 50,
            },
            [CouponsContent.GiftCode] = new() { Coupons = { [CouponsContent.CoinsBonus] = 1 } },
            [CouponsContent.SuppliesGiftCode] = new() { Coupons = { [CouponsContent.SuppliesBonus] = 1 } },
        };

    /// <summary>
    /// Each row is an id, the English and the German. Amounts and codes are written out in the
    /// wording: the two sonar pings repeat the number in WelcomeBack, and the advice letter spells
    /// out its codes as literals. A change to a pack or a code therefore needs the same change
    /// here, in both languages.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { WelcomeTitleId, "Welcome to Fellbrook", "Willkommen in Fellbrook" },
            {
                WelcomeTextId,
                "The lodge is glad to have you. Here is a little something for your first days in the meadow.",
                "Schön, dass du da bist. Hier ist eine Kleinigkeit für deine ersten Tage auf der Wiese."
            },
            { WelcomeBackTitleId, "Welcome back, hunter", "Willkommen zurück" },
            {
                WelcomeBackTextId,
                "The meadow has missed you. Here are some coins and two sonar pings to pick up the trail again.",
                "Die Wiese hat dich vermisst. Hier sind Münzen und zwei Sonarimpulse, um die Fährte wieder aufzunehmen."
            },
            { "inbox_advice_title", "A word from the gamekeeper", "Ein Wort vom Wildhüter" },
            {
                "inbox_advice_text",
                "Better lures draw heavier game, so open your satchels often. And try the gift codes in the settings: FELLBROOK for a start, GOLDRUSH and TRAILHEAD for coupons that add to the shop's packs.",
                "Bessere Köder locken schwereres Wild an, also öffne deine Taschen oft. Und probiere in den Einstellungen die Geschenkcodes: FELLBROOK für den Anfang, GOLDRUSH und TRAILHEAD für Gutscheine, die die Pakete im Laden aufstocken."
            },
        };

    public void AddTo(ContentModel content)
    {
        content.Settings.EnableGiftCodes = true;
        // The title and description ids are literals that must match the advice rows in Texts.
        // Only an end is set, in Unix milliseconds: the start of the year 2200 in UTC, or
        // 7258118400000.
        content.InboxMessages.Add(
            new InboxMessageModel
            {
                Id = "advice",
                TitleId = "inbox_advice_title",
                DescriptionId = "inbox_advice_text",
                DateCondition = new()
                {
                    End = new DateTimeOffset(2200, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(),
                },
            }
        );

        content.Settings.EnableGuaranteedReward = true;
        // The crate refers to its reward by id, so this value and the Id of the entry added below
        // must stay the same; both take GuaranteeId. The entry has a threshold of 10 and pays one
        // fine parts crate, whose own picture and name it borrows.
        content.Boosters[Crates.Parts.Id].GuaranteedReward = GuaranteeId;
        content.GuaranteedRewards.Add(
            new GuaranteedRewardModel
            {
                Id = GuaranteeId,
                RewardThreshold = 10,
                Reward = new() { Boosters = [Crates.FineParts.Id] },
                RewardIcon = Crates.FineParts.Picture,
                RewardLockit = Crates.FineParts.NameId,
            }
        );
    }
}
