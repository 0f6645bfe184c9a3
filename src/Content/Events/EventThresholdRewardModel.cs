using MessagePack;

namespace Fellbrook.Content;

/// <summary>A reward for reaching a score in an event.</summary>
[MessagePackObject]
public sealed class EventThresholdRewardModel
{
    /// <summary>Its place on the progress bar, from 0 to 1.</summary>
    [Key(0)]
    public float Position { get; set; }

    [Key(1)]
    public AssetBundleEntryModel? IconClosed { get; set; }

    [Key(2)]
    public AssetBundleEntryModel? IconOpened { get; set; }

    [Key(3)]
    public string Id { get; set; } = "";

    [Key(4)]
    public string NameId { get; set; } = "";

    [Key(5)]
    public bool ChatNotification { get; set; }

    [Key(6)]
    public int Score { get; set; }

    [Key(7)]
    public ItemPackModel Reward { get; set; } = new();

    [Key(8)]
    public bool IsSpecialThreshold { get; set; }
}
