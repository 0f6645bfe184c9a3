namespace Fellbrook.Protocol;

/// <summary>An animal that a hunt can spawn, whichever mode's reply brought it.</summary>
public interface IPreyInfo
{
    string AnimalId { get; }
    int MaxPoints { get; }
    int MinPoints { get; }

    /// <summary>The combo points of a perfect shot.</summary>
    double MaxCombo { get; }

    /// <summary>What the animal drops, by material id; null in the modes that have no drops.</summary>
    IReadOnlyDictionary<string, int>? Materials { get; }
}

public sealed partial class PreyInfo : IPreyInfo
{
    public IReadOnlyDictionary<string, int>? Materials => null;
}

public sealed partial class BeginHuntReply
{
    public static partial class Types
    {
        public sealed partial class PreysInfo : IPreyInfo
        {
            public IReadOnlyDictionary<string, int>? Materials => null;
        }
    }
}

public sealed partial class PreyMaterialInfo : IPreyInfo
{
    public string AnimalId => Prey?.AnimalId ?? "";
    public int MaxPoints => Prey?.MaxPoints ?? 0;
    public int MinPoints => Prey?.MinPoints ?? 0;
    public double MaxCombo => Prey?.MaxCombo ?? 0;
    public IReadOnlyDictionary<string, int> Materials => DropReward?.Materials ?? [];
}
