using MessagePack;

namespace Fellbrook.Content;

/// <summary>A tip on the loading screen, for players of certain levels.</summary>
[MessagePackObject]
public sealed class LoadingTooltipModel
{
    [Key(0)]
    public string LockitId { get; set; } = "";

    [Key(1)]
    public RangeModel LevelCondition { get; set; } = new();
}
