using MessagePack;

namespace Fellbrook.Content;

/// <summary>The records that a hunt can set.</summary>
public enum BadgeType
{
    PLAYER_RECORD = 0,
    PLAYER_ANIMAL_RECORD = 1,
    WORLD_ANIMAL_RECORD = 2,
    WORLD_RECORD = 3,
    NEW_ANIMAL = 4,
    PLAYER_LOCATION_RECORD = 5,
}

/// <summary>The look of one kind of record badge.</summary>
[MessagePackObject]
public sealed class BadgeInfoModel
{
    [Key(0)]
    public AssetBundleEntryModel? Asset { get; set; }

    /// <summary>Summaries show the highest first.</summary>
    [Key(1)]
    public int Priority { get; set; }
}
