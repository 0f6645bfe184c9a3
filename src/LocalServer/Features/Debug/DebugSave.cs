namespace Fellbrook.LocalServer;

/// <summary>What the cheats give that no feature of this server keeps yet, so that it survives all the same.</summary>
[SavedAs("debug.grants")]
public sealed class DebugSave
{
    public double Enp { get; set; }

    /// <summary>The player's tags, by name.</summary>
    public Dictionary<string, float> VelTags { get; init; } = [];
}
