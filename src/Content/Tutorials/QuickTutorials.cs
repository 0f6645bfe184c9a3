using MessagePack;

namespace Fellbrook.Content;

/// <summary>A short walkthrough that starts when its window opens.</summary>
[MessagePackObject]
public sealed class QuickTutorialModel : IHasId
{
    /// <summary>Also the name of the feature flag that enables it.</summary>
    [Key(0)]
    public string Id { get; set; } = "";

    /// <summary>The type name of the window.</summary>
    [Key(1)]
    public string TriggerWindow { get; set; } = "";

    [Key(2)]
    public string RequiredTutorial { get; set; } = "";

    [Key(3)]
    public QuickTutorialGraphicSettingsModel GraphicSettings { get; set; } = new();

    [Key(4)]
    public AssetBundleEntryModel? TutorialSettings { get; set; }

    /// <summary>By id, in playing order.</summary>
    [Key(5)]
    public Dictionary<string, QuickTutorialStepModel> Steps { get; set; } = [];
}

/// <summary>The quick tutorials, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<QuickTutorialsModel, QuickTutorialModel>))]
public sealed class QuickTutorialsModel : ContentModelDictionary<QuickTutorialModel>;

/// <summary>The pictures of a quick tutorial's overlay.</summary>
[MessagePackObject]
public sealed class QuickTutorialGraphicSettingsModel
{
    [Key(0)]
    public AssetBundleEntryModel? AvatarImage { get; set; }

    [Key(1)]
    public AssetBundleEntryModel? TargetArrowImage { get; set; }

    [Key(2)]
    public AssetBundleEntryModel? TextBoxBackgroundImage { get; set; }
}

/// <summary>The texts of one step of a quick tutorial.</summary>
[MessagePackObject]
public sealed class QuickTutorialStepModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string TitleId { get; set; } = "";

    [Key(2)]
    public string DescriptionId { get; set; } = "";
}
