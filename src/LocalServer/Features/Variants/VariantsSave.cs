namespace Fellbrook.LocalServer;

/// <summary>The player's best stars on each variant, the variants met, and each location's variant experience.</summary>
[SavedAs("variants")]
public sealed class VariantsSave
{
    public Dictionary<string, int> Stars { get; set; } = [];
    public HashSet<string> Seen { get; set; } = [];
    public Dictionary<string, int> Xp { get; set; } = [];
}
