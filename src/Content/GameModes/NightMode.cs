using MessagePack;

namespace Fellbrook.Content;

/// <summary>What a night hunt reads of its mode.</summary>
public interface INightGameModeModel : ILocatedGameModeModel
{
    AssetBundleEntryModel? LocationAsset { get; }
    IReadOnlyList<NightModeTimeScoreModel> TimeScores { get; }
    int TimeBonusInSec { get; }
    float StunBonusInSec { get; }
}

/// <summary>A hunt in the dark, scored by speed.</summary>
[MessagePackObject]
public sealed class NightModeModel() : GameModeModel(GameModeType.NIGHT), INightGameModeModel
{
    [Key(5)]
    public string LocationId { get; set; } = "";

    [Key(6)]
    public AssetBundleEntryModel? LocationAsset { get; set; }

    [Key(7)]
    public string Gun { get; set; } = "";

    [Key(9)]
    public double ComboFactor { get; set; }

    [Key(10)]
    public int HuntLengthInSec { get; set; }

    [Key(12)]
    public NightModeBuffSettingsModel BuffSettings { get; set; } = new();

    [Key(13)]
    public List<NightModeTimeScoreModel> TimeScores { get; set; } = [];

    [IgnoreMember]
    public string WeaponId => Gun;

    [IgnoreMember]
    public int TimeBonusInSec => BuffSettings.TimeBonusLengthInSec;

    [IgnoreMember]
    public float StunBonusInSec => BuffSettings.StunLengthInSec;

    IReadOnlyList<NightModeTimeScoreModel> INightGameModeModel.TimeScores => TimeScores;
}

/// <summary>The effects of the night buffs.</summary>
[MessagePackObject]
public sealed class NightModeBuffSettingsModel
{
    [Key(0)]
    public int TimeBonusLengthInSec { get; set; }

    [Key(1)]
    public int StunLengthInSec { get; set; }
}

/// <summary>The score for a hit made after the previous time point and by this one.</summary>
[MessagePackObject]
public sealed class NightModeTimeScoreModel
{
    [Key(0)]
    public int SecondsToHunt { get; set; }

    [Key(1)]
    public int Score { get; set; }
}
