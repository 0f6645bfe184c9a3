using MessagePack;

namespace Fellbrook.Content;

/// <summary>The player survey: when it is offered and what answering it earns.</summary>
[MessagePackObject]
public sealed class TwelveTraitsSettingsModel
{
    [Key(0)]
    public List<int> SpecificLevelsPopup { get; set; } = [];

    [Key(1)]
    public int AfterSpecificLevelsEveryXLevelPopup { get; set; }

    [Key(2)]
    public string SurveyUrl { get; set; } = "";

    /// <summary>Empty when no survey is offered.</summary>
    [Key(3)]
    public string SurveyId { get; set; } = "";

    [Key(4)]
    public ItemPackModel Reward { get; set; } = new();

    [Key(5)]
    public AssetBundleEntryModel? BackgroundImage { get; set; }

    [Key(6)]
    public string DecryptionKey { get; set; } = "";

    /// <summary>Grants the reward at once, without waiting for a completion token.</summary>
    [Key(7)]
    public bool IgnoreDeepLink { get; set; }
}
