/*
 * Fills key 5, which the inherited layout leaves free, with the countdown mode id that ModeId then
 * returns.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>An event played in countdown hunts.</summary>
[MessagePackObject]
public sealed class CountdownEventModel : PicturedModeEventModel<CountdownEventRankingModel>
{
    [Key(5)]
    public string CountdownModeId { get; set; } = "";

    [IgnoreMember]
    public override string ModeId => CountdownModeId;
}
