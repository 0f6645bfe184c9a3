/*
 * Holds each inbox message as plain data looked up by id; MessagePack reads and writes the
 * properties by key number, so a number fixes the slot in which stored content keeps that value.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>The texts, link and reward of a message that the server can post to the inbox.</summary>
[MessagePackObject]
public sealed class InboxMessageModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string TitleId { get; set; } = "";

    [Key(2)]
    public string DescriptionId { get; set; } = "";

    [Key(3)]
    public bool ShowPostTime { get; set; }

    [Key(4)]
    public int Order { get; set; }

    [Key(5)]
    public DateRangeModel DateCondition { get; set; } = new();

    /// <summary>
    /// Key 6 is unused, and MessagePack writes nil in such a gap; Reward stays null for a message
    /// that gives nothing.
    /// </summary>
    [Key(7)]
    public ItemPackModel? Reward { get; set; }

    [Key(8)]
    public string Url { get; set; } = "";

    [Key(9)]
    public string ButtonLockitId { get; set; } = "";

    [Key(10)]
    public AssetBundleEntryModel? Banner { get; set; }

    [Key(11)]
    public bool ShowOnMainScreen { get; set; }

    [Key(12)]
    public List<EventTriggerModel> Triggers { get; set; } = [];
}

/// <summary>The inbox messages, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<InboxMessagesModel, InboxMessageModel>))]
public sealed class InboxMessagesModel : ContentModelDictionary<InboxMessageModel>;
