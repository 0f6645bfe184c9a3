/*
 * Builds the VIP settings and their texts from one table of bonuses, whose ids join three things:
 * the reward definitions, the amounts that each level grants, and the texts in both languages.
 * AddTo sets the settings, with Benefit making the definitions and Level the steps above zero. The
 * data is static, so separate instances for content and for texts agree.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The VIP programme. Its points come in packs, and its benefits add to what the shop sells.</summary>
public sealed class VipContent : IContentSource, ITextSource
{
    /// <summary>
    /// A row added here gets its definition, its text and its amount at each level from 1 up; ids
    /// must differ, as Level makes them dictionary keys.
    /// </summary>
    private static readonly (
        string Id,
        VipRewardType Type,
        int PercentPerLevel,
        string English,
        string German
    )[] Bonuses =
    [
        ("vip_coins", VipRewardType.ADDITIONAL_SOFT_CURRENCY, 5, "Extra coins in the shop", "Mehr Münzen im Laden"),
        ("vip_gems", VipRewardType.ADDITIONAL_HARD_CURRENCY, 2, "Extra gems in the shop", "Mehr Edelsteine im Laden"),
        ("vip_buffs", VipRewardType.ADDITIONAL_BUFFS, 10, "Extra buffs in the shop", "Mehr Stärkungen im Laden"),
        (
            "vip_tokens",
            VipRewardType.ADDITIONAL_TOKENS,
            5,
            "Extra skill tokens in the shop",
            "Mehr Talentmarken im Laden"
        ),
    ];

    private const string ChatId = "vip_chat_benefit";
    /// <summary>
    /// Both the locked chat's text and the check in Level read this, so the level told is the level
    /// that opens the chat.
    /// </summary>
    private const int ChatLevel = 2;

    // What each level takes, counted from the one before.
    private static readonly int[] Points = [0, 100, 200, 400, 800, 1500, 3000];

    public TextTable Texts
    {
        get
        {
            var texts = new TextTable
            {
                { ChatId, "Chat with the lodge steward", "Chat mit dem Verwalter" },
                {
                    "vip_chat_locked",
                    $"The chat with the lodge steward opens at VIP {ChatLevel}.",
                    $"Der Chat mit dem Verwalter öffnet sich ab VIP {ChatLevel}."
                },
            };
            foreach (var bonus in Bonuses)
                texts.Add(bonus.Id, bonus.English, bonus.German);
            return texts;
        }
    }

    /// <summary>
    /// Replaces the whole VIP model. The blank first entry stands for level 0, so that an index in
    /// Levels is the level: seven entries in Points give levels 0 to 6.
    /// </summary>
    public void AddTo(ContentModel content) =>
        content.Vip = new()
        {
            Enabled = true,
            NumberOfNextLevelsShown = 3,
            ShowNextLevelUnchangedBonuses = true,
            VipLevelToShowCollectedBenefits = 1,
            VipChatMessageLimit = 300,
            // The sample world has no web store.
            MinLevelToShowWebStoreButton = int.MaxValue,
            VipRewards =
            [
                .. Bonuses.Select(bonus => Benefit(bonus.Id, bonus.Type, VipValueType.PERCENTAGE)),
                Benefit(ChatId, VipRewardType.VIP_CHAT, VipValueType.BOOL),
            ],
            Levels = [new(), .. Enumerable.Range(1, Points.Length - 1).Select(Level)],
        };

    private static VipRewardDefinitionModel Benefit(string id, VipRewardType type, VipValueType valueType) =>
        new()
        {
            Id = id,
            Type = type,
            ValueType = valueType,
            Description = id,
        };

    private static VipLevelModel Level(int level)
    {
        // Amounts grow in a straight line: level 3 gives 15 percent more coins, 6 more gems, 30
        // more buffs and 15 more tokens.
        var benefits = Bonuses.ToDictionary(bonus => bonus.Id, bonus => bonus.PercentPerLevel * level);
        // Below ChatLevel the key is left out, not set to 0.
        if (level >= ChatLevel)
            benefits[ChatId] = 1;
        return new()
        {
            Points = Points[level],
            PermanentRewards = benefits,
            Reward = new()
            {
                Currencies = { [Currencies.Gems] = 20 * level },
                Boosters = [(level < 4 ? Crates.Silver : Crates.Golden).Id],
            },
        };
    }
}
