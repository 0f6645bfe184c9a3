using MessagePack;

namespace Fellbrook.Content;

/// <summary>A location's missions, in chapters.</summary>
[MessagePackObject]
public sealed class MissionLineModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string Location { get; set; } = "";

    [Key(2)]
    public List<MissionChapterModel> Chapters { get; set; } = [];

    [Key(3)]
    public AssetBundleEntryModel? BackgroundImage { get; set; }

    [Key(5)]
    public AssetBundleEntryModel? WindowParticleEffect { get; set; }

    [Key(6)]
    public AssetBundleEntryModel? InfoButtonImage { get; set; }

    [Key(7)]
    public AssetBundleEntryModel? CloseButtonImage { get; set; }

    [Key(8)]
    public EquipmentPanelVisualsModel EquipmentPanelVisuals { get; set; } = new();

    [Key(9)]
    public AssetBundleEntryModel? MainScreenButtonImage { get; set; }
}

/// <summary>The mission lines, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<MissionLinesModel, MissionLineModel>))]
public sealed class MissionLinesModel : ContentModelDictionary<MissionLineModel>;

/// <summary>The core and side missions of one chapter.</summary>
[MessagePackObject]
public sealed class MissionChapterModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public List<string> CoreMissions { get; set; } = [];

    [Key(2)]
    public List<SideMissionModel> SideMissions { get; set; } = [];
}

/// <summary>A mission drawn beside a core mission.</summary>
[MessagePackObject]
public sealed class SideMissionModel
{
    [Key(0)]
    public string Mission { get; set; } = "";

    [Key(1)]
    public string ConnectedMission { get; set; } = "";

    [Key(2)]
    public SideMissionPosition Position { get; set; }
}

/// <summary>On which side of its core mission a side mission is drawn.</summary>
public enum SideMissionPosition
{
    TOP = 0,
    BOTTOM = 1,
}
