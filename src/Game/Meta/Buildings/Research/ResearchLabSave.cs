using System.Text.Json;

namespace Fellbrook.Meta.Buildings;

/// <summary>
/// What the player has done in a lab: its level, each trait's level, the trees opened beyond the first and the research
/// that runs. The server keeps none of it, so the device's preferences do, and a lab's states start from it after every
/// push of the base and every start of the game.
/// </summary>
public sealed class ResearchLabSave
{
    public int Level { get; set; }

    /// <summary>When the lab's running construction ends, in server time; null while none runs.</summary>
    public DateTime? LabEndsAt { get; set; }

    public Dictionary<string, int> TraitLevels { get; set; } = [];
    public HashSet<string> UnlockedTrees { get; set; } = [];

    /// <summary>When each running research ends, in server time.</summary>
    public Dictionary<string, DateTime> Research { get; set; } = [];

    /// <summary>The one research of a save written before several could run.</summary>
    public string Researching { get; set; } = "";

    public DateTime ResearchEndsAt { get; set; }

    private static string Key(string labId) => $"research_lab_{labId}";

    public static ResearchLabSave Load(string labId)
    {
        var json = Preferences.GetString(Key(labId), "");
        if (json.Length == 0)
            return new();
        try
        {
            var save = JsonSerializer.Deserialize<ResearchLabSave>(json) ?? new();
            if (save.Researching.Length > 0)
                save.Research.TryAdd(save.Researching, save.ResearchEndsAt);
            (save.Researching, save.ResearchEndsAt) = ("", default);
            return save;
        }
        catch (JsonException exception)
        {
            Log.Warning($"The research of {labId} could not be read, and starts again: {exception.Message}");
            return new();
        }
    }

    /// <summary>
    /// Written to the disk at once, as nothing else keeps it: a research begun and the game killed in the next moment
    /// would be lost.
    /// </summary>
    public void Save(string labId)
    {
        Preferences.SetString(Key(labId), JsonSerializer.Serialize(this));
        Preferences.Save();
    }

    /// <summary>The lab as it stands now: its level, and every trait and opened tree.</summary>
    public static ResearchLabSave Of(ResearchBuildingState lab, DateTime now)
    {
        var save = new ResearchLabSave
        {
            Level = lab.LevelNumber.Value,
            LabEndsAt = lab.IsUnderConstruction.Value ? now.AddSeconds(lab.SecondsLeftToUpgrade.Value) : null,
        };
        foreach (var tree in lab.TreeStates.Values)
        {
            if (tree.IsUnlocked.Value && tree != lab.MainTree)
                save.UnlockedTrees.Add(tree.Id);
            foreach (var trait in tree.TraitsStates)
            {
                if (trait.LevelNumber.Value > 0)
                    save.TraitLevels[trait.Id] = trait.LevelNumber.Value;
                if (trait.IsUnderConstruction.Value)
                    save.Research[trait.Id] = now.AddSeconds(trait.SecondsLeftToUpgrade.Value);
            }
        }
        return save;
    }

    /// <summary>The records that the lab's states are made from, with the seconds that are left of each research.</summary>
    public ResearchBuildingPlayerData ToPlayerData(ResearchBuildingModel lab, DateTime now)
    {
        var trees = new Dictionary<string, ResearchTreePlayerState>();
        for (var i = 0; i < lab.Trees.Count; i++)
        {
            var tree = lab.Trees[i];
            if (i > 0 && !UnlockedTrees.Contains(tree.Id))
                continue;
            trees[tree.Id] = new(
                tree.Traits.ToDictionary(
                    trait => trait.Id,
                    trait => new ResearchTreeTraitPlayerState(
                        Progress(trait.Id, TraitLevels.GetValueOrDefault(trait.Id), Research, now)
                    )
                )
            );
        }
        var labEnds = LabEndsAt is { } end ? new Dictionary<string, DateTime> { [lab.Id] = end } : [];
        return new(Progress(lab.Id, Level, labEnds, now), trees);
    }

    // A research whose time has passed is left with a second, so that the countdown finishes it as it would have.
    private static CommonBuildingPlayerInfo Progress(
        string id,
        int level,
        Dictionary<string, DateTime> running,
        DateTime now
    ) =>
        new()
        {
            Id = id,
            CurrentLevel = level,
            IsUnderConstruction = running.ContainsKey(id),
            SecondsLeftToUpgrade = running.TryGetValue(id, out var end)
                ? (int)Math.Max(1, Math.Ceiling((end - now).TotalSeconds))
                : 0,
        };
}
