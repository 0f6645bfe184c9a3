using MessagePack;

namespace Fellbrook.Content;

/// <summary>Marks an ordinary event as one that is played in gatherer hunts.</summary>
[MessagePackObject]
public sealed class GathererEventModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string GathererModeId { get; set; } = "";

    [Key(2)]
    public string EventId { get; set; } = "";

    [Key(3)]
    public AssetBundleEntryModel? FirstEventTutorial { get; set; }
}

/// <summary>The gatherer events, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<GathererEventsModel, GathererEventModel>))]
public sealed class GathererEventsModel : ContentModelDictionary<GathererEventModel>;
