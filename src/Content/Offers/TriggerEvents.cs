using MessagePack;

namespace Fellbrook.Content;

/// <summary>The moments at which the client offers a special deal.</summary>
[MessagePackObject]
public sealed class TriggerEventSettingsModel
{
    /// <summary>How many deals one run may show; 0 switches them off.</summary>
    [Key(0)]
    public int GlobalTriggersCount { get; set; }

    [Key(1)]
    public List<TriggerEventModel> TriggersEvents { get; set; } = [];
}

/// <summary>A trigger, and the conditions that must hold when it fires.</summary>
[MessagePackObject]
public sealed class TriggerEventModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public bool IsEnabled { get; set; }

    [Key(2)]
    public TriggerModel? Trigger { get; set; }

    /// <summary>A kind that this version does not know stays as null, so that it is not taken as met.</summary>
    [Key(3)]
    public List<TriggerConditionModel?> Conditions { get; set; } = [];
}

/// <summary>The offers tied to a trigger event.</summary>
[MessagePackObject]
public sealed class TriggerEventOfferModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public List<string> Offers { get; set; } = [];

    [Key(2)]
    public bool ShowAllAtOnce { get; set; }
}

/// <summary>The trigger offers, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<TriggerEventOffersModel, TriggerEventOfferModel>))]
public sealed class TriggerEventOffersModel : ContentModelDictionary<TriggerEventOfferModel>;
