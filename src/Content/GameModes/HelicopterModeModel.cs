/*
 * Carries the settings of a helicopter hunt as plain data, fixing its type through the base
 * constructor and numbering its keys from 5, after the base class's 0 to 4.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>A timed hunt from the air.</summary>
[MessagePackObject]
public sealed class HelicopterModeModel() : GameModeModel(GameModeType.HELICOPTER)
{
    [Key(5)]
    public string Gun { get; set; } = "";

    [Key(6)]
    public string Animal { get; set; } = "";

    [Key(7)]
    public AssetBundleEntryModel? LocationAsset { get; set; }

    [Key(8)]
    public int HuntDurationSeconds { get; set; }

    [Key(9)]
    public int PointsPerKill { get; set; }

    [Key(10)]
    public int SoftCurrencyPerKill { get; set; }
}
