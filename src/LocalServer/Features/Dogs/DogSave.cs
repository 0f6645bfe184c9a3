using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The player's dogs, one for each open location that has one, and a draw that waits for a choice.</summary>
[SavedAs("DogSave")]
public sealed class DogSave
{
    /// <summary>By location id, which is also the dog's id.</summary>
    public Dictionary<string, DogInfo> Dogs { get; init; } = [];

    /// <summary>What was drawn last, until the player keeps one of it or none.</summary>
    public List<DogDrawnBonusInfo> Unclaimed { get; init; } = [];
    public string UnclaimedLocationId { get; set; } = "";
}
