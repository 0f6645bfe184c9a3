/*
 * Holds two content-loading flags, both false until set, each tied to its exact C# name in JSON
 * and to an array position in MessagePack.
 */
using System.Text.Json.Serialization;
using MessagePack;

namespace Fellbrook.Content;

/// <summary>Switches for content that is fetched after start-up.</summary>
[MessagePackObject]
public sealed class PartialLoadingSettingsModel
{
    [Key(0)]
    [JsonPropertyName(nameof(EnableGunTraitsPartialLoading))]
    public bool EnableGunTraitsPartialLoading { get; set; }

    [Key(1)]
    [JsonPropertyName(nameof(EnableFilteringOrphanBoosters))]
    public bool EnableFilteringOrphanBoosters { get; set; }
}
