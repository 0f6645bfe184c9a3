/*
 * Stores the id of a rush mode and returns it as ModeId, which MessagePack skips.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>An event played in rush hunts.</summary>
[MessagePackObject]
public sealed class RushEventModel : PicturedModeEventModel<RushEventRankingModel>
{
    [Key(5)]
    public string RushModeId { get; set; } = "";

    [IgnoreMember]
    public override string ModeId => RushModeId;
}
