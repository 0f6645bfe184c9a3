using System.Text.Json;

namespace Fellbrook.Meta.Buildings;

/// <summary>
/// What the player has done in a lab: its level, each trait's level, the trees opened beyond the first and the research
/// that runs. The server keeps none of it, so it is kept in the device's preferences.
/// </summary>
public sealed class ResearchBuildingPlayerData
{
    public int Level { get; set; }
    public Dictionary<string, int> TraitLevels { get; set; } = [];
    public HashSet<string> UnlockedTrees { get; set; } = [];
    public string Researching { get; set; } = "";

    /// <summary>When the running research ends, in server time.</summary>
    public DateTime ResearchEndsAt { get; set; }

    private static string Key(string labId) => $"research_lab_{labId}";

    public static ResearchBuildingPlayerData Load(string labId)
    {
        var json = Preferences.GetString(Key(labId), "");
        if (json.Length == 0)
            return new();
        try
        {
            return JsonSerializer.Deserialize<ResearchBuildingPlayerData>(json) ?? new();
        }
        catch (JsonException exception)
        {
            Log.Warning($"The research of {labId} could not be read, and starts again: {exception.Message}");
            return new();
        }
    }

    public void Save(string labId) => Preferences.SetString(Key(labId), JsonSerializer.Serialize(this));
}
