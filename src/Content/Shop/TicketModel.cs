using MessagePack;

namespace Fellbrook.Content;

/// <summary>A ticket that opens an item of content.</summary>
[MessagePackObject]
public sealed class TicketModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public AssetBundleEntryModel? Icon { get; set; }

    [Key(2)]
    public string DescriptionId { get; set; } = "";
}

/// <summary>The tickets, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<TicketsModel, TicketModel>))]
public sealed class TicketsModel : ContentModelDictionary<TicketModel>;
