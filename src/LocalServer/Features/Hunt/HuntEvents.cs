using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>Raised for each species of the location before prey is drawn. Listeners multiply.</summary>
public sealed record DrawingPrey(AnimalModel Animal, IReadOnlyList<Buff> Buffs)
{
    public double Odds { get; set; } = 1;
    public double WeightFactor { get; set; } = 1;

    /// <summary>Comes at least once when it is the equipped lure's, as if its lure guaranteed it.</summary>
    public bool Guaranteed { get; set; }
}

/// <summary>Raised for every score, also for the sonar's estimates, so listeners must change no save. They add fractions.</summary>
public sealed record ScoringHunt(AnimalModel Animal, WeaponModel Weapon, IReadOnlyList<Buff> Buffs)
{
    public double AnimalBonus { get; set; }
    public double WeaponBonus { get; set; }
}

/// <summary>Raised before a hunt is paid. Listeners add to the limit, the coins and the materials.</summary>
public sealed record RewardingHunt(HuntScore Score, ItemPackModel Reward)
{
    public int RewardedHuntsLimit { get; set; }

    /// <summary>How many times the hunt that this one is part of counts: 1 unless it is multiplied.</summary>
    public int HuntMultiplier { get; init; } = 1;
}

/// <summary>
/// Raised when a successful hunt has been paid and recorded. Listeners may add to the reply. A hunt of a duel's animal
/// while the duel is hunted is the duel's.
/// </summary>
public sealed record HuntFinished(
    HuntScore Score,
    double Accuracy,
    SourceInfo Source,
    MinigameResultSubmitReply Reply,
    bool InDuel = false
);

/// <summary>Raised when the player has missed. A hunt that is left raises nothing.</summary>
public sealed record HuntFailed(SourceInfo Source);
