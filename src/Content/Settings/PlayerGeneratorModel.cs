using MessagePack;

namespace Fellbrook.Content;

/// <summary>What a new player is made from.</summary>
[MessagePackObject]
public sealed class PlayerGeneratorModel
{
    [Key(2)]
    public List<AssetBundleEntryModel> StartingAvatars { get; set; } = [];
}
