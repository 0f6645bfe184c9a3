using MessagePack;

namespace Fellbrook.Content;

/// <summary>A currency of the wallet.</summary>
[MessagePackObject]
public sealed class CurrencyModel : IHasId
{
    [SerializationConstructor]
    public CurrencyModel() { }

    /// <summary>Presents a material as a currency. A material has one picture, so it serves at both sizes.</summary>
    public CurrencyModel(MaterialModel? material)
    {
        Id = material?.Id ?? "";
        IconBig = IconSmall = material?.Icon;
        Name = material?.TitleId ?? "";
    }

    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public AssetBundleEntryModel? IconBig { get; set; }

    [Key(2)]
    public AssetBundleEntryModel? IconSmall { get; set; }

    [Key(3)]
    public string Name { get; set; } = "";

    /// <summary>Present only for a currency that expires.</summary>
    [Key(6)]
    public DateRangeModel? DateCondition { get; set; }

    [Key(8)]
    public bool ShowInTopBar { get; set; }

    [IgnoreMember]
    public bool IsExpirable => DateCondition is not null;
}

/// <summary>The currencies, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<CurrenciesModel, CurrencyModel>))]
public sealed class CurrenciesModel : ContentModelDictionary<CurrencyModel>;
